using System.Numerics;
using VordaLumet.Engine.Rendering;

namespace VordaLumet.Engine.Raylib;

/// <summary>
/// Where the 1920x1080 game view sits in a window of any size: as large as fits, centred, black
/// bars on the other axis. The rectangle is snapped to whole window pixels so the scaled view is
/// not smeared over a half pixel; the pointer mapping uses the same rectangle, in floats.
/// </summary>
public readonly record struct Letterbox(float X, float Y, float Width, float Height)
{
    public static Letterbox For(int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0)
            return new Letterbox(0, 0, ViewSpace.Width, ViewSpace.Height);
        var scale = MathF.Min(windowWidth / (float)ViewSpace.Width, windowHeight / (float)ViewSpace.Height);
        var width = MathF.Min(windowWidth, MathF.Round(ViewSpace.Width * scale));
        var height = MathF.Min(windowHeight, MathF.Round(ViewSpace.Height * scale));
        return new Letterbox(MathF.Floor((windowWidth - width) / 2), MathF.Floor((windowHeight - height) / 2), width, height);
    }

    /// <summary>A window pixel to screen pixels of the game view (origin bottom left, y up).</summary>
    public Vector2 WindowToScreen(Vector2 window) => new(
        (window.X - X) * ViewSpace.Width / Width,
        ViewSpace.Height - (window.Y - Y) * ViewSpace.Height / Height);

    /// <summary>Screen pixels of the game view to a window pixel; the inverse of <see cref="WindowToScreen"/>.</summary>
    public Vector2 ScreenToWindow(Vector2 screen) => new(
        X + screen.X * Width / ViewSpace.Width,
        Y + (ViewSpace.Height - screen.Y) * Height / ViewSpace.Height);
}
