/*
 * Checks how the 1920 x 1080 view is fitted into a window and how points map between window pixels
 * and y-up screen coordinates.
 */
using System.Numerics;
using VordaLumet.Engine.Raylib;
using VordaLumet.Tests.Shared;

namespace VordaLumet.Window.Tests;

public sealed class LetterboxTests
{
    /// <summary>
    /// At 1000 x 700 the width limits: 1000 * 1080 / 1920 = 562.5 becomes 562, leaving 69 above and
    /// below. An empty window gets the full-size view.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0, 0, 1920, 1080)]
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    [InlineData(1000, 700, 0, 69, 1000, 562)]
    [InlineData(1280, 560, 142, 0, 996, 560)]
    [InlineData(3440, 1440, 440, 0, 2560, 1440)]
    [InlineData(0, 0, 0, 0, 1920, 1080)]
    public void ViewFitsTheWindowCentredOnWholePixels(int windowWidth, int windowHeight, float x, float y, float width, float height) =>
        Assert.Equal(new Letterbox(x, y, width, height), Letterbox.For(windowWidth, windowHeight));

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1000, 700)]
    [InlineData(1280, 560)]
    public void WindowCornersOfTheViewAreScreenCornersWithYUp(int windowWidth, int windowHeight)
    {
        var box = Letterbox.For(windowWidth, windowHeight);
        Close.Near(new Vector2(0, 1080), box.WindowToScreen(new Vector2(box.X, box.Y)));
        Close.Near(new Vector2(1920, 0), box.WindowToScreen(new Vector2(box.X + box.Width, box.Y + box.Height)));
        // The last point lies outside the view, so neither mapping may clamp.
        foreach (var p in new[] { new Vector2(0, 0), new Vector2(960, 540), new Vector2(1919, 1079), new Vector2(-50, 2000) })
            Close.Near(p, box.WindowToScreen(box.ScreenToWindow(p)));
    }
}
