using System.Numerics;

namespace VordaLumet.Window.Tests.Support;

/// <summary>
/// The game's window at its first size, 1280x720: two thirds of the 1920x1080 canvas, no bars.
/// Points are canvas pixels from the centre, y up, as the scenes lay their controls out.
/// </summary>
internal static class MenuWindow
{
    public const float Scale = 1280f / 1920f;

    public static Vector2 ToWindow(Vector2 canvas) => new((960 + canvas.X) * Scale, (540 - canvas.Y) * Scale);

    /// <summary>Presses at a canvas point about 100 ms after the pointer arrives, holds for <paramref name="time"/>, releases.</summary>
    public static void Hold(string window, Vector2 canvas, TimeSpan time)
    {
        var at = ToWindow(canvas);
        Xdo.MoveTo(window, (int)at.X, (int)at.Y);
        Thread.Sleep(100);
        Xdo.Press();
        // How long the press is held is the caller's subject (a click, the parent gate's holds).
        Thread.Sleep(time);
        Xdo.Release();
    }

    public static (byte R, byte G, byte B) Sample(TempFolder folder, string window, Vector2 canvas)
    {
        var (x, y, _, _) = Xdo.Geometry(window);
        var at = ToWindow(canvas);
        using var screen = Picture.OfScreen(folder.Path);
        return screen.At(x + (int)at.X, y + (int)at.Y);
    }

    /// <summary>Waits up to 15 s until the colour at <paramref name="canvas"/> is <paramref name="wanted"/>.</summary>
    public static void WaitForColour(TempFolder folder, string window, Vector2 canvas, Func<(byte R, byte G, byte B), bool> wanted, string what, ChildProcess game)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(15);
        (byte R, byte G, byte B) seen = default;
        while (DateTime.UtcNow < deadline)
        {
            seen = Sample(folder, window, canvas);
            if (wanted(seen))
                return;
            Thread.Sleep(100);
        }
        throw new Xunit.Sdk.XunitException($"{what} never showed at {canvas} (last {seen}); transcript:\n{game.Transcript}");
    }

    /// <summary>Within a few levels of <paramref name="colour"/> on each channel.</summary>
    public static Func<(byte R, byte G, byte B), bool> Near((byte R, byte G, byte B) colour) =>
        c => Math.Abs(c.R - colour.R) <= 12 && Math.Abs(c.G - colour.G) <= 12 && Math.Abs(c.B - colour.B) <= 12;
}
