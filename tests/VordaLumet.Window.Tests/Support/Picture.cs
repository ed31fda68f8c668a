/*
 * Wraps a decoded Skia bitmap that the instance owns and frees on Dispose; a screen capture is
 * first written as a PNG through SystemTool, then decoded by the same Load as a picture already on
 * disk.
 */
using SkiaSharp;

namespace VordaLumet.Window.Tests.Support;

/// <summary>A decoded PNG to read pixels from (RGB, alpha dropped).</summary>
internal sealed class Picture(SKBitmap bitmap) : IDisposable
{
    public int Width => bitmap.Width;
    public int Height => bitmap.Height;

    public static Picture Load(string path) =>
        new(SKBitmap.Decode(path) ?? throw new InvalidOperationException($"{path} is not a picture Skia can decode"));

    /// <summary>The whole X screen, through ImageMagick's import.</summary>
    public static Picture OfScreen(string folder)
    {
        // The capture stays in the caller's folder afterwards, and the random name keeps
        // successive ones apart.
        var path = Path.Combine(folder, "screen-" + Guid.NewGuid().ToString("N") + ".png");
        SystemTool.RunOk("import", "-window", "root", path);
        return Load(path);
    }

    public (byte R, byte G, byte B) At(int x, int y)
    {
        var c = bitmap.GetPixel(x, y);
        return (c.Red, c.Green, c.Blue);
    }

    public void Dispose() => bitmap.Dispose();
}
