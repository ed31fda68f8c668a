/*
 * Checks how a disabled control looks by starting a probe window in a child process, then reading
 * pixels back and comparing them with ProbeScene's known colours. Pixels come from a grab of the
 * display or from a photo the probe writes on command; both are addressed in view coordinates.
 * Commands go to the child as text lines, and each reply is awaited before its result is used.
 * Grey computes the expected disabled colour, while Grid supplies points across the whole control.
 */
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.UI;
using VordaLumet.Window.Tests.Probe;
using VordaLumet.Window.Tests.Support;
using EngineColor = VordaLumet.Engine.Color;
using Rect = VordaLumet.Engine.Rect;

namespace VordaLumet.Window.Tests;

/// <summary>
/// One four-colour control, usable and disabled, as the real window shows it: disabled it is its
/// own greys all over and opaque over the probe's blue background; usable, its colours. When the
/// grey shader cannot be compiled the window goes on, with one log line and a grey tint.
/// </summary>
[Collection(FrontDoorDisplay.Name)]
public sealed class DisabledControlWindowTests(OwnDisplay display) : OnOwnDisplay(display)
{
    /// <summary>
    /// Levels per channel, out of 255, that a pixel may differ by and still match.
    /// </summary>
    private const int Tolerance = 4;

    [Fact]
    public void ADisabledControlIsItsOwnGreysOpaqueAndTheUsableOneItsColoursOnScreenAndInThePhoto()
    {
        using var folder = new TempFolder();
        using var window = ProbeWindowSession.Open(1280, 720);
        var (_, _, box) = window.Size();
        var origin = Xdo.Geometry(window.WindowId);
        using var screen = Picture.OfScreen(folder.Path);
        (byte, byte, byte) OnScreen(System.Numerics.Vector2 view)
        {
            // The grab covers the whole display, so a view point is mapped into the window and
            // then shifted by the window's origin.
            var at = box.ScreenToWindow(Camera.ViewToScreen(view));
            return screen.At(origin.X + (int)at.X, origin.Y + (int)at.Y);
        }
        using var photo = Photo(window, folder.File("photo.png"));

        foreach (var (where, pixel) in new (string, Func<System.Numerics.Vector2, (byte R, byte G, byte B)>)[]
                 { ("screen", OnScreen), ("photo", v => photo.At((int)v.X, (int)v.Y)) })
        {
            for (var q = 0; q < 4; q++)
            {
                var colour = ProbeScene.ControlColours[q];
                AssertNear(colour, pixel(ProbeScene.Quarter(ProbeScene.UsableControl, q)), $"{where}: usable quarter {q}");
                AssertNear(Grey(colour), pixel(ProbeScene.Quarter(ProbeScene.DisabledControl, q)), $"{where}: disabled quarter {q}");
            }
            // Grey all over, edges between the quarters included: nothing of the blue behind shows through.
            foreach (var view in Grid(ProbeScene.DisabledControl))
            {
                var (r, g, b) = pixel(view);
                // Neighbouring channels are compared, not the shade: (100, 104, 108) passes, (100,
                // 105, 105) does not.
                Assert.True(Math.Abs(r - g) <= Tolerance && Math.Abs(g - b) <= Tolerance, $"{where}: not grey at {view}: {(r, g, b)}");
            }
        }
        // The compile failure's log line contains these words, so their absence shows the greys
        // did not come from the fallback tint.
        Assert.DoesNotContain("grey shader", window.Child.Transcript);
    }

    [Fact]
    public void AGreyShaderThatDoesNotCompileLeavesOneLogLineAndATintedControlInAWindowThatGoesOn()
    {
        using var folder = new TempFolder();
        using var window = ProbeWindowSession.Open(1280, 720);
        window.Child.Send("break-grey-shader");
        // Waiting for the reply ensures the photo below is requested after the shader has been
        // broken.
        Assert.Equal("grey-shader False", window.Child.WaitFor("grey-shader "));

        using var photo = Photo(window, folder.File("photo.png"));
        var red = photo.At((int)ProbeScene.Quarter(ProbeScene.DisabledControl, 0).X, (int)ProbeScene.Quarter(ProbeScene.DisabledControl, 0).Y);
        var usable = photo.At((int)ProbeScene.Quarter(ProbeScene.UsableControl, 0).X, (int)ProbeScene.Quarter(ProbeScene.UsableControl, 0).Y);
        // A tint darkens but keeps the hue: red must drop by more than 60 while green and blue
        // stay near zero, which a mid grey such as (54, 54, 54) would fail.
        Assert.True(red.R < usable.R - 60 && red.G < 10 && red.B < 10, $"the disabled red quarter without the shader: {red}");
        Assert.Single(window.Child.Transcript.Split('\n'), l => l.Contains("grey shader did not compile"));
    }

    /// <summary>A quarter's colour as a disabled control shows it: its luminance under the disabled tint.</summary>
    private static (byte R, byte G, byte B) Grey((byte R, byte G, byte B) c)
    {
        // Uses a default Button's tint and only its red channel, so the expectation holds for a
        // neutral tint.
        var y = new EngineColor(c.R / 255f, c.G / 255f, c.B / 255f).Luminance * new Button().DisabledColor.R;
        var v = (byte)MathF.Round(y * 255);
        return (v, v, v);
    }

    private static IEnumerable<System.Numerics.Vector2> Grid(Rect r)
    {
        // Stays 6 units inside the edges; a height of 100 gives rows at offsets 6, 19, 32, 45, 58,
        // 71 and 84.
        for (var y = r.Y + 6; y < r.Max.Y - 6; y += 13)
        {
            for (var x = r.X + 6; x < r.Max.X - 6; x += 13)
                yield return new System.Numerics.Vector2(x, y);
        }
    }

    private static Picture Photo(ProbeWindowSession window, string path)
    {
        window.Child.Send("capture " + path);
        // The reply's second word is the success flag, checked before the file is loaded.
        var f = window.Child.WaitFor("captured ").Split(' ');
        Assert.True(f[1] == "True", $"capture failed; transcript:\n{window.Child.Transcript}");
        return Picture.Load(path);
    }

    private static void AssertNear((byte R, byte G, byte B) expected, (byte R, byte G, byte B) actual, string what)
    {
        var ok = Math.Abs(actual.R - expected.R) <= Tolerance && Math.Abs(actual.G - expected.G) <= Tolerance && Math.Abs(actual.B - expected.B) <= Tolerance;
        Assert.True(ok, $"{what}: expected {expected}, got {actual}");
    }
}
