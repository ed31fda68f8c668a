/*
 * Checks the vertices that images send to the renderer: positions in screen pixels, texture
 * coordinates and colour. DrawOne builds one image at the canvas centre, draws the canvas into a
 * CountingRenderer and returns the vertices of the last triangle call. The centre is (960, 540) on
 * screen with y downwards, so an element's bottom edge has the larger y. In each quad, vertex 0 is
 * the bottom left and vertex 2 the top right, which together fix the rectangle.
 */
using System.Numerics;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.UI;

namespace VordaLumet.Engine.Tests.UI;

public class ImageTests
{
    private const float Tolerance = 0.01f;

    /// <summary>
    /// The sprite is the right half of a texture twice its width, so its U runs from 0.5 to 1.
    /// Coordinates worked out from the whole texture would start at 0 and fail.
    /// </summary>
    private static Sprite Panel(int width, int height, float border) =>
        new(new HeadlessGraphicsDevice.HeadlessTexture(width * 2, height, new byte[width * 2 * height * 4]),
            new Rect(width, 0, width, height), new Vector2(0.5f, 0.5f), 100)
        { Border = new Vector4(border) };

    private static Vertex[] DrawOne(Action<Image> setUp, float width, float height)
    {
        var renderer = new CountingRenderer { KeepVertices = true };
        using var ui = new UiHarness(h => setUp(h.ImageElement("Image", null, 0, 0, width, height).Image));
        ui.Canvas.Draw(new DrawContext(renderer, ui.Camera));
        return renderer.LastVertices;
    }

    /// <summary>
    /// Two borders of 16 fit into 200, giving nine quads or 36 vertices. They do not fit into 20,
    /// so each shrinks to 10 and two columns by three rows leave 24 vertices. The height of 100 has
    /// room for both, so corners stay 16 high.
    /// </summary>
    [Theory]
    [InlineData(200f, 100f, 16f, 16f, 36)]
    [InlineData(20f, 100f, 10f, 16f, 24)]
    public void SlicedImageKeepsItsCornersAndShrinksThemWhenTheRectangleIsTooSmall(
        float width, float height, float cornerWidth, float cornerHeight, int vertexCount)
    {
        var vertices = DrawOne(image =>
        {
            image.Sprite = Panel(64, 64, 16);
            image.Type = ImageType.Sliced;
        }, width, height);

        // A rectangle narrower than both borders has no middle column left to draw.
        Assert.Equal(vertexCount, vertices.Length);
        // The first quad is the bottom-left corner: bottom left, top left, top right, bottom right.
        var left = 960 - width / 2;
        var bottom = 540 + height / 2;
        AssertPoint(new Vector2(left, bottom), vertices[0].Position);
        AssertPoint(new Vector2(left + cornerWidth, bottom - cornerHeight), vertices[2].Position);
        // The sprite is the right half of its texture; its bottom-left 16 texels are the corner.
        AssertPoint(new Vector2(0.5f, 1f), vertices[0].Uv);
        // The corner still shows its full 16 texels when it is drawn only 10 pixels wide: it is
        // squeezed, not cropped.
        AssertPoint(new Vector2(0.5f + 16f / 128f, 1 - 16f / 64f), vertices[2].Uv);
    }

    [Fact]
    public void PreserveAspectFitsTheSpriteInsideTheRectangle()
    {
        var vertices = DrawOne(image =>
        {
            image.Sprite = Panel(64, 32, 0);
            image.PreserveAspect = true;
        }, 200, 200);

        Assert.Equal(4, vertices.Length);
        // A 2:1 sprite in a 200x200 rectangle becomes 200x100, centred: x 860 to 1060 and y 490 to
        // 590.
        AssertPoint(new Vector2(860, 590), vertices[0].Position);
        AssertPoint(new Vector2(1060, 490), vertices[2].Position);
    }

    /// <summary>
    /// A width of 400 is cut to the rectangle's 200, leaving the middle half of the sprite: U 0.625
    /// to 0.875 of a range from 0.5 to 1. Both sizes are used as given, even 400x50, although
    /// PreserveAspect is on and the sprite is 2:1.
    /// </summary>
    [Theory]
    [InlineData(100f, 50f, 910f, 565f, 1010f, 515f, 0.5f, 1f)]
    [InlineData(400f, 50f, 860f, 565f, 1060f, 515f, 0.625f, 0.875f)]
    public void DrawSizeDrawsTheSpriteAtThatSizeAndCutsOffWhatPassesTheRectangle(
        float width, float height, float left, float bottom, float right, float top, float uLeft, float uRight)
    {
        var vertices = DrawOne(image =>
        {
            image.Sprite = Panel(64, 32, 0);
            image.PreserveAspect = true;
            image.DrawSize = new Vector2(width, height);
        }, 200, 100);

        Assert.Equal(4, vertices.Length);
        AssertPoint(new Vector2(left, bottom), vertices[0].Position);
        AssertPoint(new Vector2(right, top), vertices[2].Position);
        AssertPoint(new Vector2(uLeft, 1f), vertices[0].Uv);
        AssertPoint(new Vector2(uRight, 0f), vertices[2].Uv);
    }

    [Fact]
    public void RawImageShowsItsUvRectAndTintCombinesColourWithTheControlState()
    {
        var renderer = new CountingRenderer { KeepVertices = true };
        using var ui = new UiHarness(h =>
        {
            var raw = h.Element("Photo", null, 0, 0, 100, 100).AddComponent<RawImage>();
            raw.Texture = new HeadlessGraphicsDevice.HeadlessTexture(4, 4, new byte[64]);
            raw.UvRect = new Rect(0.25f, 0.5f, 0.5f, 0.5f);
            raw.Color = new Color(1, 1, 1, 0.5f);
            raw.SceneObject.AddComponent<Button>();
        });
        // The button is held down while the canvas is drawn, so its pressed tint applies.
        ui.Press(UiHarness.Screen(0, 0));
        ui.Canvas.Draw(new DrawContext(renderer, ui.Camera));

        var v = renderer.LastVertices;
        // The lower edge takes V from the far end of UvRect, 0.5 + 0.5 = 1, and the upper edge
        // from its start, 0.5.
        AssertPoint(new Vector2(0.25f, 1f), v[0].Uv);
        AssertPoint(new Vector2(0.75f, 0.5f), v[2].Uv);
        // The pressed tint of 0.78 multiplies the white colour channels, while the image's own
        // alpha of 0.5 comes through unchanged.
        Assert.Equal(new Color(0.78f, 0.78f, 0.78f, 0.5f), v[0].Color);
    }

    private static void AssertPoint(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, Tolerance);
        Assert.Equal(expected.Y, actual.Y, Tolerance);
    }
}
