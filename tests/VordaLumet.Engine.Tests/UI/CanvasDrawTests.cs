/*
 * Checks what a canvas sends to the renderer: the order of the calls, their rectangles, clips,
 * colours and text. Each test builds elements through UiHarness, draws the canvas and compares the
 * recorded calls, using distinct colours to tell the pictures apart. Elements are placed from the
 * centre with y upwards, while the expected bounds are in view pixels from the top left of a 1920
 * by 1080 view with y downwards. The last test counts calls and checks that repeated drawing
 * allocates nothing.
 */
using System.Numerics;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.UI;

namespace VordaLumet.Engine.Tests.UI;

public class CanvasDrawTests
{
    private const float Tolerance = 0.01f;

    private static readonly Color Red = new(1, 0, 0);
    private static readonly Color Green = new(0, 1, 0);
    private static readonly Color Blue = new(0, 0, 1);

    /// <summary>
    /// A parent is drawn before its children and a whole branch before the next sibling, so later
    /// calls lie on top. Moving A to the end therefore puts red after both B and its child.
    /// </summary>
    [Fact]
    public void DrawOrderFollowsSiblingOrderAndSkipsHiddenAndNestedCanvases()
    {
        SceneObject a = null!;
        Canvas nested = null!;
        using var ui = new UiHarness(h =>
        {
            a = h.ImageElement("A", null, 0, 0, 100, 100, Red).Obj;
            var b = h.ImageElement("B", null, 0, 0, 100, 100, Green).Obj;
            h.ImageElement("Inactive", null, 0, 0, 100, 100).Obj.SetActive(false);
            h.ImageElement("Disabled", null, 0, 0, 100, 100).Image.Enabled = false;
            h.ImageElement("Under B", b, 0, 0, 50, 50, Blue);
            var inner = h.Element("Nested", null, 0, 0, 100, 100);
            nested = inner.AddComponent<Canvas>();
            h.ImageElement("In nested", inner, 0, 0, 10, 10, Color.Black);
        });

        Assert.Equal([Red, Green, Blue], ui.Draw().Calls.Select(c => c.Color));
        a.Transform.SetAsLastSibling();
        Assert.Equal([Green, Blue, Red], ui.Draw().Calls.Select(c => c.Color));
        // The nested canvas is left out of the outer one's calls and draws its own content when
        // asked to.
        Assert.Equal([Color.Black], ui.Draw(nested).Calls.Select(c => c.Color));
    }

    /// <summary>
    /// In the first row the element hangs from the bottom right corner: left is 1920 - 20 - 100 =
    /// 1800 and top is 1080 - 20 - 100 = 960. The pivot equals the anchor in each row, so the
    /// offset is measured from the matching corner or centre.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, -20f, 20f, 100f, 100f, 1800f, 960f)]
    [InlineData(0f, 1f, 20f, -20f, 100f, 50f, 20f, 20f)]
    [InlineData(0.5f, 0.5f, 0f, 0f, 200f, 100f, 860f, 490f)]
    [InlineData(1f, 1f, 0f, 0f, 300f, 40f, 1620f, 0f)]
    public void AnchorPivotAndPositionPlaceTheElementOnScreenWhereverTheCameraIs(
        float anchorX, float anchorY, float x, float y, float width, float height, float viewLeft, float viewTop)
    {
        RectTransform rect = null!;
        using var ui = new UiHarness(h =>
        {
            rect = h.ImageElement("Corner", null, x, y, width, height).Obj.RectTransform!;
            rect.Anchor = new Vector2(anchorX, anchorY);
            rect.Pivot = new Vector2(anchorX, anchorY);
        });
        var expected = new Rect(viewLeft, viewTop, width, height);

        AssertRect(expected, ui.Draw().Calls.Single().Bounds);
        // The canvas stays fixed to the view, so moving the camera must not change the bounds.
        ui.Camera.Transform.Position = new Vector3(3, -2, -10);
        AssertRect(expected, ui.Draw().Calls.Single().Bounds);
        var pivotWorld = ui.Camera.WorldToView(rect.Position);
        Assert.Equal(viewLeft + width * anchorX, pivotWorld.X, Tolerance);
        // Pivot y counts upwards and view y downwards, hence 1 - anchorY. In the first row the
        // pivot lands at 960 + 100 = 1060, 20 pixels above the bottom edge.
        Assert.Equal(viewTop + height * (1 - anchorY), pivotWorld.Y, Tolerance);
    }

    [Fact]
    public void RotationAndScaleOfElementsAndTheirParentsAreDrawn()
    {
        SceneObject box = null!;
        using var ui = new UiHarness(h =>
        {
            var holder = h.Element("Holder", null, 100, 0, 10, 10);
            holder.Transform.LocalScale = new Vector3(2, 2, 1);
            box = h.ImageElement("Box", holder, 0, 0, 100, 50).Obj;
        });

        // The holder sits 100 right of the centre, at 1060, and doubles the box from 100 by 50 to
        // 200 by 100. After the quarter turn width and height change places around the same
        // centre.
        AssertRect(new Rect(1060 - 100, 540 - 50, 200, 100), ui.Draw().Calls.Single().Bounds);
        box.Transform.LocalRotation = Rotations.AboutZ(90);
        AssertRect(new Rect(1060 - 50, 540 - 100, 100, 200), ui.Draw().Calls.Single().Bounds);
    }

    /// <summary>
    /// The mask covers 200 by 200 around the centre, so the clip starts at 960 - 100 = 860 and 540
    /// - 100 = 440. It applies to the mask's own picture, to the child that reaches beyond it and
    /// to the grandchild; the sibling has no clip.
    /// </summary>
    [Fact]
    public void MaskClipsItselfAndItsDescendantsOnly()
    {
        using var ui = new UiHarness(h =>
        {
            var (mask, _) = h.ImageElement("Mask", null, 0, 0, 200, 200, Red);
            mask.AddComponent<RectMask>();
            var child = h.ImageElement("Child", mask, 150, 0, 200, 50, Green).Obj;
            h.ImageElement("Grandchild", child, -60, 0, 20, 20, Blue);
            h.ImageElement("Sibling", null, 300, 0, 50, 50, Color.Black);
        });
        var clip = new Rect(860, 440, 200, 200);

        var calls = ui.Draw().Calls;

        Assert.Equal([clip, clip, clip, null], calls.Select(c => c.Clip));
        Assert.Equal(Color.Black, calls[3].Color);
    }

    [Fact]
    public void PicturesWhollyOutsideTheMasksAroundThemAreNotDrawnTextAlwaysIs()
    {
        using var ui = new UiHarness(h =>
        {
            var (mask, _) = h.ImageElement("Mask", null, 0, 0, 200, 200, Red);
            mask.AddComponent<RectMask>();
            // Measured from the screen centre, this mask spans x from 0 to 200 and the outer one
            // from -100 to 100, so pictures inside it show between 0 and 100.
            var inner = h.Element("Inner mask", mask, 100, 0, 200, 200);
            inner.AddComponent<RectMask>();
            h.ImageElement("Partly in", mask, 150, 0, 200, 50, Green);
            h.ImageElement("Far below", mask, 0, -400, 50, 50, Color.Black);
            // Lies around x = -50, within the outer mask but left of the inner one, so it must be
            // skipped. The next picture is at x = 50, inside both.
            h.ImageElement("Inside the outer mask only", inner, -150, 0, 20, 20, Color.Black);
            h.ImageElement("Inside both", inner, -50, 0, 20, 20, Blue);
            var text = h.Element("Label", mask, 0, -400, 50, 50).AddComponent<Text>();
            text.Font = new HeadlessGraphicsDevice.HeadlessFont();
            text.Value = "a";
        });

        var calls = ui.Draw().Calls;

        // The black pictures are missing. Blue comes before green because the inner mask's branch
        // was added before the picture that is partly in.
        Assert.Equal([Red, Blue, Green], calls.Where(c => c.Text is null).Select(c => c.Color));
        // The label is as far below as the skipped picture, yet its call is still made.
        Assert.Single(calls, c => c.Text == "a");
    }

    /// <summary>
    /// The label covers 400 by 100 view pixels, from (760, 490) to (1160, 590). At size 40 the
    /// headless font makes four letters 80 wide and 40 high, so centred text starts at 960 - 40 =
    /// 920 and 540 - 20 = 520.
    /// </summary>
    [Theory]
    [InlineData(HorizontalAlignment.Left, VerticalAlignment.Top, 1f, 760f, 490f)]
    [InlineData(HorizontalAlignment.Center, VerticalAlignment.Middle, 1f, 920f, 520f)]
    [InlineData(HorizontalAlignment.Right, VerticalAlignment.Bottom, 1f, 1080f, 550f)]
    [InlineData(HorizontalAlignment.Center, VerticalAlignment.Middle, 2f, 880f, 500f)]
    public void TextIsAlignedInItsRectangleAndSizedInViewPixels(
        HorizontalAlignment horizontal, VerticalAlignment vertical, float scale, float viewX, float viewY)
    {
        using var ui = new UiHarness(h =>
        {
            // Dividing by the scale keeps the rectangle the same on screen, so the scaled case
            // changes the text alone: 160 by 80, starting at (880, 500).
            var obj = h.Element("Label", null, 0, 0, 400 / scale, 100 / scale);
            obj.Transform.LocalScale = new Vector3(scale, scale, 1);
            var text = obj.AddComponent<Text>();
            text.Font = new HeadlessGraphicsDevice.HeadlessFont();
            text.FontSize = 40;
            text.Value = "abcd";
            text.HorizontalAlignment = horizontal;
            text.VerticalAlignment = vertical;
        });

        var call = ui.Draw().Calls.Single();

        Assert.Equal("abcd", call.Text);
        AssertRect(new Rect(viewX, viewY, 80 * scale, 40 * scale), call.Bounds);
    }

    [Fact]
    public void TextDrawsOneCallPerLineAndLongOrFontlessTextIsHarmless()
    {
        Text text = null!;
        using var ui = new UiHarness(h =>
        {
            text = h.Element("Label", null, 0, 0, 400, 100).AddComponent<Text>();
            text.FontSize = 40;
            text.Value = "ab\ncd";
        });
        // Text without a font draws nothing and does not throw.
        Assert.Empty(ui.Draw().Calls);
        text.Font = new HeadlessGraphicsDevice.HeadlessFont();

        // Kept and compared after the next draw, so the test relies on a draw result staying valid
        // when the canvas is drawn again.
        var lines = ui.Draw().Calls;
        text.Value = new string('x', 20_000);
        var longLine = ui.Draw().Calls.Single();

        Assert.Equal(["ab", "cd"], lines.Select(c => c.Text));
        Assert.Equal(40, lines[1].Bounds.Y - lines[0].Bounds.Y, Tolerance);
        // 20,000 letters of 20 pixels each make a single call. The tolerance is wider because
        // floats are coarser at this size.
        Assert.Equal(400_000, longLine.Bounds.Width, 1f);
    }

    [Fact]
    public void SteadyCanvasDrawsWithoutAllocating()
    {
        using var ui = new UiHarness(h =>
        {
            var (list, _) = h.ImageElement("List", null, 0, 0, 600, 800);
            list.AddComponent<RectMask>();
            list.AddComponent<LayoutGroup>().Kind = LayoutKind.Grid;
            for (var i = 0; i < 50; i++)
                h.ImageElement($"Item {i}", list, 0, 0, 100, 100);
            var text = h.Element("Label", null, 0, 400, 400, 100).AddComponent<Text>();
            text.Font = new HeadlessGraphicsDevice.HeadlessFont();
            text.Value = "Hello";
        });
        var renderer = new CountingRenderer();
        // Created once outside the measured action, so that its own allocation does not count.
        var context = new DrawContext(renderer, ui.Camera);
        SteadyState.AssertAllocatesNothing(() => ui.Canvas.Draw(context), warmup: 2, measured: 10);
        // A draw makes 52 calls: the list, its 50 items and the one-line label. Both the 2 warm-up
        // and the 10 measured draws are counted, which gives 12.
        Assert.Equal(12 * 52, renderer.Calls);
    }

    /// <summary>
    /// Compares each side on its own, so a failure shows which one is off. The tolerance of a
    /// hundredth of a pixel absorbs rounding from the transforms.
    /// </summary>
    internal static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, Tolerance);
        Assert.Equal(expected.Y, actual.Y, Tolerance);
        Assert.Equal(expected.Width, actual.Width, Tolerance);
        Assert.Equal(expected.Height, actual.Height, Tolerance);
    }
}
