/*
 * Checks the pixels of a known scene that a probe child process draws in a real window. The tests
 * steer the probe with text commands and wait for its reply lines, then compare colours at the
 * points listed in ProbeScene.Expected. Photos written by the probe are checked in view pixels,
 * 1920 by 1080. Screen pictures need each point mapped through the letterbox and shifted by the
 * window's place on the screen.
 */
using System.Globalization;
using System.Numerics;
using VordaLumet.Engine.Rendering;
using VordaLumet.Window.Tests.Probe;
using VordaLumet.Window.Tests.Support;

namespace VordaLumet.Window.Tests;

/// <summary>
/// The probe scene drawn by the real renderer: read back from the render texture (the photo path)
/// and from the X screen, where the game view must sit letterboxed at any window size.
/// </summary>
[Collection(ToolsDisplay.Name)]
public sealed class GameViewRenderingTests(OwnDisplay display) : OnOwnDisplay(display)
{
    [Fact]
    public void PhotoOfTheGameViewShowsEveryProbeColourWhileFramesKeepComing()
    {
        using var folder = new TempFolder();
        using var window = ProbeWindowSession.Open(1280, 720);
        var first = Capture(window, folder.File("first.png"));
        // Two in a row: a photo must leave the window ready for the next one.
        var second = Capture(window, folder.File("second.png"));

        var check = SystemTool.Run("pngcheck", second.Path);
        Assert.True(check.ExitCode == 0, check.Output + check.Error);
        Assert.Contains("1920x1080", check.Output);
        using var photo = Picture.Load(second.Path);
        Assert.Equal((ViewSpace.Width, ViewSpace.Height), (photo.Width, photo.Height));
        foreach (var (name, view, r, g, b) in ProbeScene.Expected)
            AssertColour(photo.At((int)view.X, (int)view.Y), (r, g, b), 2, name);
        Assert.True(DarkPixels(photo, ProbeScene.TextBox) > 2000, "the probe text left too few dark pixels");
        // A strip starting 20 pixels below the text box must hold no dark pixel at all, which
        // shows that the dark pixels counted above come from the text and not from the background.
        Assert.Equal(0, DarkPixels(photo, new Engine.Rect(ProbeScene.TextBox.X, ProbeScene.TextBox.Max.Y + 20, 500, 60)));
        Assert.True(DarkPixels(photo, ProbeScene.DamagedFontBox) > 200, "text in the stand-in for a damaged font is missing");
        Assert.Contains("log font of 7 bytes could not be read; text uses the built-in font", window.Child.Transcript);

        // Each count comes from the probe's reply to one capture. Fewer than two frames would mean
        // the write held up the frame loop.
        Assert.True(first.Frames >= 2 && second.Frames >= 2, $"frames kept coming during the write: {first.Frames}, {second.Frames}");
    }

    /// <summary>
    /// The probe takes the whole run of photos on one command, so no round trip to the test falls
    /// between two of them. Photo k is held against the colour for index k, and one served from a
    /// neighbouring frame would show that frame's colour instead.
    /// </summary>
    [Fact]
    public void PhotosOnConsecutiveFramesEachShowTheFrameThatServedThem()
    {
        const int count = 4;
        using var folder = new TempFolder();
        using var window = ProbeWindowSession.Open(1280, 720);
        window.Child.Send($"capture-run {folder.Path} {count}");
        Assert.Equal("captured-run True", window.Child.WaitFor("captured-run "));
        for (var k = 0; k < count; k++)
        {
            using var photo = Picture.Load(CaptureRun.PhotoOf(folder.Path, k));
            AssertColour(photo.At(960, 700), CaptureRun.ColourOf(k), 1, $"photo {k}");
        }
    }

    /// <summary>
    /// The three sizes cover no bars, bars above and below, and bars at the sides. At 1000x700 the
    /// 16:9 view is 1000 by 562.5, leaving about 69 pixels above and below; at 1280x560 it is about
    /// 996 wide, leaving about 142 on each side.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1000, 700)]
    [InlineData(1280, 560)]
    public void WindowShowsTheGameViewLetterboxedWithBlackBars(int width, int height)
    {
        using var folder = new TempFolder();
        using var window = ProbeWindowSession.Open(1280, 720);
        var (_, _, box) = window.ResizeTo(width, height);
        // The picture taken below is of the whole screen, so every window position has to be
        // shifted by this origin.
        var origin = Xdo.Geometry(window.WindowId);
        Assert.Equal((width, height), (origin.Width, origin.Height));
        using var screen = Picture.OfScreen(folder.Path);

        foreach (var (name, view, r, g, b) in ProbeScene.Expected)
        {
            var at = box.ScreenToWindow(Engine.Rendering.Camera.ViewToScreen(view));
            // The tolerance is wider than the 2 used for photos, because here the view has been
            // scaled to the window.
            AssertColour(screen.At(origin.X + (int)at.X, origin.Y + (int)at.Y), (r, g, b), 6, $"{name} at {width}x{height}");
        }
        // Samples the middle of each bar. With box.Y at 68.75 in a window 700 high, the rows are
        // 34 and 665. Bars thinner than 2 pixels are passed over, as their middle would round to
        // the window's very edge.
        if (box.Y >= 2)
        {
            AssertColour(screen.At(origin.X + width / 2, origin.Y + (int)box.Y / 2), (0, 0, 0), 0, "top bar");
            AssertColour(screen.At(origin.X + width / 2, origin.Y + height - 1 - (int)box.Y / 2), (0, 0, 0), 0, "bottom bar");
        }
        if (box.X >= 2)
        {
            AssertColour(screen.At(origin.X + (int)box.X / 2, origin.Y + height / 2), (0, 0, 0), 0, "left bar");
            AssertColour(screen.At(origin.X + width - 1 - (int)box.X / 2, origin.Y + height / 2), (0, 0, 0), 0, "right bar");
        }
        // Without this, a missing letterbox would skip both blocks above and go unnoticed.
        // 1280x720 is excused because 1280 * 9 equals 720 * 16.
        Assert.True(box.X >= 2 || box.Y >= 2 || (width * 9 == height * 16), "a window off 16:9 must show bars");
    }

    /// <summary>
    /// Blocks until the probe answers, so captures never overlap. The reply is split at spaces,
    /// with success in word 1 and the frame count in word 3, so nothing before the count may
    /// contain a space.
    /// </summary>
    private static (string Path, int Frames) Capture(ProbeWindowSession window, string path)
    {
        window.Child.Send("capture " + path);
        var f = window.Child.WaitFor("captured ").Split(' ');
        Assert.True(f[1] == "True", $"capture failed; transcript:\n{window.Child.Transcript}");
        return (path, int.Parse(f[3], CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// A pixel counts as dark when its channels add up to less than 60: (19, 20, 20) counts, (20,
    /// 20, 20) does not. The right and bottom edges are left out, and the area must lie inside the
    /// picture.
    /// </summary>
    private static int DarkPixels(Picture picture, Engine.Rect area)
    {
        var count = 0;
        for (var y = (int)area.Y; y < (int)area.Max.Y; y++)
        {
            for (var x = (int)area.X; x < (int)area.Max.X; x++)
            {
                var (r, g, b) = picture.At(x, y);
                if (r + g + b < 60)
                    count++;
            }
        }
        return count;
    }

    /// <summary>
    /// Each channel must be within the tolerance by itself, so a large error in one is not evened
    /// out by the others. A tolerance of 0 asks for the exact colour.
    /// </summary>
    private static void AssertColour((byte R, byte G, byte B) actual, (byte R, byte G, byte B) expected, int tolerance, string what)
    {
        var ok = Math.Abs(actual.R - expected.R) <= tolerance && Math.Abs(actual.G - expected.G) <= tolerance && Math.Abs(actual.B - expected.B) <= tolerance;
        Assert.True(ok, $"{what}: expected {expected}, got {actual}");
    }
}
