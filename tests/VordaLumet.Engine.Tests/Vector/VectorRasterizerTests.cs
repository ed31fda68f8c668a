/*
 * Checks the pixels VectorRasterizer makes from shapes, the SVG path parser that feeds it, and the
 * atlas that packs many drawings into one image. Most tests build a shape with Square or from path
 * data, rasterize it at a chosen resolution and read single pixels through At. Art space has y up
 * while image rows run down, so a high y means a low row. Without an explicit frame the image is
 * sized from the shapes' own bounds.
 */
using System.Numerics;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Rendering.Vector;

namespace VordaLumet.Engine.Tests.Vector;

public class VectorRasterizerTests
{
    private static readonly Color Red = new(1f, 0f, 0f);
    private static readonly Color Blue = new(0f, 0f, 1f);

    private static VectorShape Square(float min, float max, VectorFill fill) =>
        new(VectorPath.FromPoints([new(min, min), new(max, min), new(max, max), new(min, max)]), fill);

    /// <summary>
    /// Reads four bytes in the order red, green, blue, alpha; the colours are already multiplied by
    /// alpha.
    /// </summary>
    private static (byte R, byte G, byte B, byte A) At(RasterImage image, int x, int y)
    {
        var i = (y * image.Width + x) * 4;
        return (image.Pixels[i], image.Pixels[i + 1], image.Pixels[i + 2], image.Pixels[i + 3]);
    }

    [Fact]
    public void FilledSquareIsOpaqueInsideTransparentOutsideAndSoftOnItsEdge()
    {
        // A 2x2 unit square drawn over 3x3 units at 10 px per unit; its edges fall mid-pixel (x = 2.5 px from the frame's left).
        var square = Square(-0.75f, 1.25f, new SolidFill(Red));
        var image = VectorRasterizer.Rasterize([square], new Rect(-1f, -1f, 3f, 3f), 10f);

        Assert.Equal((30, 30), (image.Width, image.Height));
        Assert.Equal((255, 0, 0, 255), At(image, 15, 15));
        Assert.Equal((0, 0, 0, 0), At(image, 0, 0));
        Assert.Equal((0, 0, 0, 0), At(image, 29, 29));
        var edge = At(image, 2, 15).A;
        Assert.InRange(edge, 64, 192);
    }

    [Fact]
    public void YPointsUpAndThePivotIsTheArtOrigin()
    {
        // Paint only the upper-right quadrant of art space.
        var quadrant = Square(0f, 1f, new SolidFill(Red));
        var image = VectorRasterizer.Rasterize([quadrant], new Rect(-1f, -1f, 2f, 2f), 8f);

        // The frame runs from -1 to 1 on both axes, so the origin is at its middle.
        Assert.Equal(new Vector2(0.5f, 0.5f), image.Pivot);
        // Column 12, row 3 is art point (0.5625, 0.5625), inside the painted quadrant; the two
        // pixels checked next are lower left and upper left.
        Assert.Equal(255, At(image, 12, 3).A);
        Assert.Equal(0, At(image, 3, 12).A);
        Assert.Equal(0, At(image, 3, 3).A);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void GradientsReachTheirEndColours(bool radial)
    {
        var stops = new[] { new GradientStop(0f, Red), new GradientStop(1f, Blue) };
        VectorFill fill = radial
            ? new RadialGradientFill(new Vector2(0f, 0f), 1f, stops)
            : new LinearGradientFill(new Vector2(-1f, 0f), new Vector2(1f, 0f), stops);
        var image = VectorRasterizer.Rasterize([Square(-1f, 1f, fill)], 20f);

        // The radial gradient starts at the centre pixel and the linear one at the left edge. The
        // corner (0, 0) is about 1.38 units from the centre, past the radius of 1, so it also
        // shows that the last colour carries on outwards.
        var start = radial ? At(image, 20, 20) : At(image, 0, 20);
        var end = radial ? At(image, 0, 0) : At(image, 39, 20);
        Assert.True(start.R > 230 && start.B < 25, $"start {start}");
        Assert.True(end.B > 230 && end.R < 25, $"end {end}");
    }

    [Fact]
    public void OutputIsPremultiplied()
    {
        var translucent = new SolidFill(new Color(1f, 0.5f, 0.25f, 0.5f));
        var image = VectorRasterizer.Rasterize([Square(-1f, 1f, translucent)], 16f);

        // Premultiplied colour can't exceed its alpha, on soft edge pixels as well.
        for (var i = 0; i < image.Pixels.Length; i += 4)
        {
            var a = image.Pixels[i + 3];
            Assert.True(image.Pixels[i] <= a && image.Pixels[i + 1] <= a && image.Pixels[i + 2] <= a, $"pixel {i / 4}");
        }
        var (r, g, b, alpha) = At(image, 16, 16);
        // Half alpha gives 0.5 * 255 = 127.5; green is 0.5 * 0.5 * 255 = 63.75 and blue 0.25 * 0.5
        // * 255 = 31.9, with some room for rounding.
        Assert.InRange(alpha, 126, 129);
        Assert.InRange(r, 126, 129);
        Assert.InRange(g, 62, 66);
        Assert.InRange(b, 30, 34);
    }

    [Fact]
    public void StrokeClippedToItsPathShowsOnlyTheInnerHalf()
    {
        var path = VectorPath.FromPoints([new(-1f, -1f), new(1f, -1f), new(1f, 1f), new(-1f, 1f)]);
        // The stroke covers x from -1.25 to -0.75 on the left side, and the clip keeps -1 to
        // -0.75. Pixel 6 (x = -0.85) is in that strip, pixel 3 (x = -1.15) is cut off, and pixel
        // 15 is the unfilled middle.
        var stroke = new VectorShape(path, Stroke: new VectorStroke(Blue, 0.5f), Clip: path);
        var image = VectorRasterizer.Rasterize([stroke], new Rect(-1.5f, -1.5f, 3f, 3f), 10f);

        Assert.Equal(255, At(image, 6, 15).A);
        Assert.Equal(0, At(image, 3, 15).A);
        Assert.Equal(0, At(image, 15, 15).A);
    }

    [Fact]
    public void DashedStrokeLeavesGaps()
    {
        var line = VectorPath.FromSvg("M -2 0 L 2 0");
        var dashed = new VectorShape(line, Stroke: new VectorStroke(Red, 0.2f, DashOn: 0.4f, DashOff: 0.4f));
        var image = VectorRasterizer.Rasterize([dashed], 10f);

        // The line lies at y = 0, the middle of the image's height.
        var row = image.Height / 2;
        var alphas = Enumerable.Range(0, image.Width).Select(x => At(image, x, row).A).ToArray();
        Assert.Contains(alphas, a => a == 255);
        // Five pixels are left out at each end, so a blank end of the row can't pass for a gap;
        // dashes and gaps are 4 pixels long each.
        Assert.Contains(alphas[5..^5], a => a == 0);
    }

    /// <summary>
    /// The valid rows cover packed numbers without spaces, relative commands, curves and arcs. The
    /// rejected ones have a coordinate missing, an unknown command, or no data.
    /// </summary>
    [Theory]
    [InlineData("M 0 0 L 1 0 L 1 1 Z", true)]
    [InlineData("M0,0 H2 V1 C 2 2 1 2 0 1 Q -1 0 0 0 z", true)]
    [InlineData("M 1 0 A 1 1 0 1 0 -1 0 A 1 1 0 1 0 1 0 Z", true)]
    [InlineData("m 0 0 l 1 0 l 0 1 z", true)]
    [InlineData("M 0 0 L 1", false)]
    [InlineData("M 0 0 X 3 3", false)]
    [InlineData("", false)]
    public void SvgPathDataParsesOrIsRejected(string data, bool valid)
    {
        Assert.Equal(valid, VectorPath.TryFromSvg(data, out var path));
        // The path is null exactly when parsing fails.
        Assert.Equal(valid, path is not null);
    }

    [Fact]
    public void ArcsFollowTheirRadius()
    {
        // Two half circles with the same flags, drawn there and back, fall on opposite sides and
        // close into a full circle.
        var circle = VectorPath.FromSvg("M 1 0 A 1 1 0 1 0 -1 0 A 1 1 0 1 0 1 0 Z");
        Assert.Equal(-1f, circle.Bounds.X, 0.01f);
        Assert.Equal(-1f, circle.Bounds.Y, 0.01f);
        Assert.Equal(2f, circle.Bounds.Width, 0.01f);
        Assert.Equal(2f, circle.Bounds.Height, 0.01f);
    }

    [Fact]
    public void AtlasHoldsEachDrawingAsDrawnAloneWithoutOverlap()
    {
        var drawings = new List<VectorDrawing>();
        for (var i = 0; i < 12; i++)
        {
            // Sizes run from 0.3 to 1.4 units, so the packer gets regions of different widths and
            // heights.
            var size = 0.3f + 0.1f * i;
            var fill = new LinearGradientFill(new Vector2(0f, 0f), new Vector2(size, size), [new(0f, Red), new(1f, Blue)]);
            drawings.Add(new VectorDrawing([Square(0f, size, fill), new VectorShape(VectorPath.FromSvg("M 0 0 L 0.2 0.3"), Stroke: new VectorStroke(Color.Black, 0.05f))]));
        }
        // Large enough to be drawn in bands of rows on several threads; a soft shadow crosses every band edge.
        var big = VectorPath.Circle(new Vector2(5f, 5f), 4.5f);
        drawings.Add(new VectorDrawing([new VectorShape(big, new SolidFill(Blue)) { Blur = 0.3f }, new VectorShape(big, Stroke: new VectorStroke(Red, 0.2f))]));
        const int padding = 3;
        var atlas = VectorRasterizer.RasterizeAtlas(drawings, 32f, padding);

        for (var i = 0; i < drawings.Count; i++)
        {
            // Uses the same 32 pixels per unit as the atlas; otherwise sizes and bytes could not
            // be compared.
            var alone = VectorRasterizer.Rasterize(drawings[i].Shapes, 32f);
            var region = atlas.Regions[i].Pixels;
            Assert.Equal((alone.Width, alone.Height), ((int)region.Width, (int)region.Height));
            Assert.Equal(alone.Pivot, atlas.Regions[i].Pivot);
            // The padding is also kept between a region and the atlas border.
            Assert.True(region.X >= padding && region.Y >= padding && region.Max.X + padding <= atlas.Width && region.Max.Y + padding <= atlas.Height);
            for (var y = 0; y < alone.Height; y++)
            {
                // Skips the full atlas rows above, then the columns left of the region, at four
                // bytes per pixel.
                var atlasRow = atlas.Pixels.AsSpan((((int)region.Y + y) * atlas.Width + (int)region.X) * 4, alone.Width * 4);
                // Within one level: a band blurs and anti-aliases on its own, so its edge rows may round apart.
                var aloneRow = alone.Pixels.AsSpan(y * alone.Width * 4, alone.Width * 4);
                for (var k = 0; k < aloneRow.Length; k++)
                    Assert.True(Math.Abs(aloneRow[k] - atlasRow[k]) <= 1, $"drawing {i} row {y} byte {k}: {atlasRow[k]} drawn alone {aloneRow[k]}");
            }
            for (var j = 0; j < i; j++)
            {
                var other = atlas.Regions[j].Pixels;
                // Grown by the padding on each side: a drawing ending at x = 100 reaches 103, so a
                // neighbour may start at 103 but not before.
                var inflated = new Rect(other.X - padding, other.Y - padding, other.Width + 2 * padding, other.Height + 2 * padding);
                Assert.False(region.Intersect(inflated) is { Width: > 0, Height: > 0 }, $"drawings {j} and {i} touch");
            }
        }
    }

    [Fact]
    public void AnAtlasNobodyWaitsForAnyMoreIsNotDrawn()
    {
        VectorDrawing[] drawings = [new([Square(0f, 1f, new SolidFill(Red))])];
        using var cancel = new CancellationTokenSource();
        cancel.Cancel();

        // ThrowsAny also accepts types derived from OperationCanceledException, such as
        // TaskCanceledException.
        Assert.ThrowsAny<OperationCanceledException>(() => VectorRasterizer.RasterizeAtlas(drawings, 20f, cancel: cancel.Token));
    }

    [Fact]
    public void SpriteUvOfTheArtOriginHitsThePivotPixel()
    {
        // The second square starts at 0.2, so the art origin, its pivot, lies outside its own
        // region.
        VectorDrawing[] drawings = [new([Square(-1f, 0.5f, new SolidFill(Red))]), new([Square(0.2f, 2f, new SolidFill(Blue))])];
        var atlas = VectorRasterizer.RasterizeAtlas(drawings, 20f);
        var texture = new HeadlessGraphicsDevice().CreateTexture(atlas.Width, atlas.Height, atlas.Pixels);

        var sprite = atlas.CreateSprite(texture, 1);
        // Local (0.2, 2) is the square's top left corner and must land on the region's first
        // column and row.
        var uv = SpriteUv.FromLocal(sprite, new Vector2(0.2f, 2f));
        var region = atlas.Regions[1].Pixels;
        Assert.Equal(region.X, uv.X * atlas.Width, 0.01f);
        Assert.Equal(region.Y, uv.Y * atlas.Height, 0.01f);
        var inside = SpriteUv.FromLocal(sprite, new Vector2(1f, 1f));
        var px = (int)(inside.X * atlas.Width);
        var py = (int)(inside.Y * atlas.Height);
        // Offset 2 is the blue byte; the first drawing is red, so a sprite pointing at the wrong
        // region would fail here.
        Assert.Equal(255, atlas.Pixels[(py * atlas.Width + px) * 4 + 2]);
    }
}
