/*
 * Checks the drawing front end: VectorCanvas with its transform, clip and blur, and the path
 * operations of VectorPath and VectorPathBuilder. Canvas tests record shapes, rasterize them
 * through Draw and read the alpha of single pixels; path tests compare bounds and need no image.
 * Pixel (px, py) has its centre at art point ((px + 0.5) / 10 - 2, 2 - (py + 0.5) / 10).
 */
using System.Numerics;
using VordaLumet.Engine.Rendering.Vector;

namespace VordaLumet.Engine.Tests.Vector;

public class VectorCanvasTests
{
    private static readonly Color Red = new(1f, 0f, 0f);

    /// <summary>
    /// Four bytes per pixel, rows from the top, alpha last.
    /// </summary>
    private static byte Alpha(RasterImage image, int x, int y) => image.Pixels[(y * image.Width + x) * 4 + 3];

    /// <summary>Art space (-2, -2) to (2, 2) at 10 px per unit: pixel (20, 20) is the origin, y up.</summary>
    private static RasterImage Draw(VectorCanvas canvas) => VectorRasterizer.Rasterize(canvas.Shapes, new Rect(-2f, -2f, 4f, 4f), 10f);

    [Fact]
    public void TransformsApplyToWhatIsDrawnNextAndSaveBringsThemBack()
    {
        var canvas = new VectorCanvas();
        var unit = VectorPath.Rectangle(new Rect(0f, 0f, 1f, 1f));
        using (canvas.Save())
        {
            canvas.Translate(new Vector2(-1f, 0f));
            // The newest transform acts on the points first: x = 1 is halved to 0.5, then moved to
            // -0.5.
            canvas.Scale(new Vector2(0.5f, 1f));
            canvas.Fill(unit, Red);
        }
        // Starts from the identity again because leaving the using block restored the transform;
        // otherwise the final Transform would not be a bare rotation.
        canvas.Rotate(90f);
        canvas.Fill(unit, Red);
        var image = Draw(canvas);

        // The first square spans x -1..-0.5, y 0..1; the second, turned a quarter about the origin, x -1..0, y 0..1.
        Assert.Equal(255, Alpha(image, 13, 15));
        Assert.Equal(255, Alpha(image, 17, 15));
        Assert.Equal(0, Alpha(image, 23, 15));
        Assert.Equal(0, Alpha(image, 15, 25));
        Assert.Equal(Matrix3x2.CreateRotation(MathF.PI / 2f), canvas.Transform);
    }

    [Fact]
    public void ClipLimitsLaterShapesUntilRestoredAndKeepsItsPlaceWhenTheTransformMoves()
    {
        var canvas = new VectorCanvas();
        var big = VectorPath.Rectangle(new Rect(-2f, -2f, 4f, 4f));
        using (canvas.Save())
        {
            canvas.Clip(VectorPath.Rectangle(new Rect(0f, 0f, 2f, 2f)), sharp: true);
            // Moves the fill to -3..1 on both axes while the clip stays at 0..2, so paint is left
            // in 0..1.
            canvas.Translate(new Vector2(-1f, -1f));
            canvas.Fill(big, Red);
        }
        canvas.Fill(VectorPath.Circle(new Vector2(-1.5f, -1.5f), 0.2f), Red);
        var image = Draw(canvas);

        Assert.Equal(255, Alpha(image, 25, 15));
        // Art point (-0.95, 0.95) is inside the moved fill, and would show if the clip had moved
        // along with it.
        Assert.Equal(0, Alpha(image, 10, 10));
        Assert.Equal(0, Alpha(image, 30, 30));
        Assert.Equal(255, Alpha(image, 5, 35));
    }

    [Fact]
    public void BlurSpreadsPaintPastTheEdgeAndSoftensIt()
    {
        var square = VectorPath.Rectangle(new Rect(-1f, -1f, 2f, 2f));
        var sharp = new VectorCanvas();
        sharp.Fill(square, Red);
        var soft = new VectorCanvas();
        soft.Fill(square, Red, blur: 0.2f);
        var (s, b) = (Draw(sharp), Draw(soft));

        Assert.Equal((0, 255), (Alpha(s, 8, 20), Alpha(s, 12, 20)));
        // Pixel 8 lies 0.15 units outside the square, where the sharp version has no paint; pixel
        // 10 sits just inside the edge and gets about half.
        Assert.InRange(Alpha(b, 8, 20), 20, 128);
        Assert.InRange(Alpha(b, 10, 20), 100, 160);
        Assert.Equal(255, Alpha(b, 20, 20));
        Assert.True(soft.Shapes[0].Bounds.Width > 2.5f, "the blurred shape's bounds leave room for its spread");
    }

    /// <summary>
    /// The line is 2 long and 0.4 wide; round and square caps add half the width at each end, 2 + 2
    /// * 0.2 = 2.4.
    /// </summary>
    [Theory]
    [InlineData(LineCap.Butt, 2f)]
    [InlineData(LineCap.Round, 2.4f)]
    [InlineData(LineCap.Square, 2.4f)]
    public void OutlineOfALineCoversItsWidthAndCaps(LineCap cap, float length)
    {
        var line = VectorPath.FromPoints([new(-1f, 0f), new(1f, 0f)], closed: false);
        var area = line.Outline(0.4f, cap);
        Assert.Equal(length, area.Bounds.Width, 0.01f);
        Assert.Equal(0.4f, area.Bounds.Height, 0.01f);
    }

    [Fact]
    public void BooleanOperationsCombineAreas()
    {
        // Rect takes x, y, width and height, so the two overlap from x = 1 to 2.
        var left = VectorPath.Rectangle(new Rect(0f, 0f, 2f, 1f));
        var right = VectorPath.Rectangle(new Rect(1f, 0f, 2f, 1f));

        Assert.Equal(new Rect(0f, 0f, 3f, 1f), left.Union(right).Bounds);
        Assert.Equal(new Rect(1f, 0f, 1f, 1f), left.Intersect(right).Bounds);
        Assert.Equal(new Rect(0f, 0f, 1f, 1f), left.Subtract(right).Bounds);
        var both = new VectorPathBuilder().AddRectangle(new Rect(0f, 0f, 2f, 1f)).AddRectangle(new Rect(1f, 0f, 2f, 1f)).Build();
        Assert.Equal(new Rect(0f, 0f, 3f, 1f), both.Merged().Bounds);
    }

    [Fact]
    public void RoundedCornersStayInsideTheSharpOutline()
    {
        var triangle = VectorPath.FromPoints([new(0f, 0f), new(4f, 0f), new(2f, 3f)]);
        // Cutting the corners pulls in the extreme points, so the bounds shrink on both axes.
        var rounded = triangle.RoundCorners(0.5f);

        Assert.True(rounded.Bounds.Width < 4f && rounded.Bounds.Height < 3f);
    }

    [Fact]
    public void BuilderMakesOnePathOfItsContoursAndIsUsedOnce()
    {
        // The control point (1, 3) sets the top of ControlBounds although the curve itself peaks
        // at y = 2.5; the arc about (2, 1) sets the right side at x = 3.
        var builder = new VectorPathBuilder()
            .MoveTo(new(0f, 0f)).LineTo(new(1f, 0f))
            .MoveTo(new(0f, 2f)).QuadTo(new(1f, 3f), new(2f, 2f))
            .ArcTo(new(2f, 1f), new(1f), 90f, -90f)
            .Close();
        var path = builder.Build();

        Assert.Equal(new Rect(0f, 0f, 3f, 3f), path.ControlBounds);
        // Build uses the builder up, so a second call throws, as does building with no contour at
        // all.
        Assert.Throws<InvalidOperationException>(builder.Build);
        Assert.Throws<InvalidOperationException>(() => new VectorPathBuilder().Build());
    }
}
