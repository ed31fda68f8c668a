using System.Numerics;

namespace VordaLumet.Engine.Rendering.Vector;

/// <summary>
/// The whole-pixel rectangle that covers art-space bounds at a resolution. Snapping outwards keeps
/// one art unit exactly <c>pixelsPerUnit</c> pixels, so the pivot places the origin exactly.
/// </summary>
internal readonly record struct PixelFrame(int Left, int Top, int Width, int Height)
{
    public static PixelFrame Cover(Rect bounds, float pixelsPerUnit)
    {
        var left = (int)MathF.Floor(bounds.X * pixelsPerUnit);
        var top = (int)MathF.Floor(-(bounds.Y + bounds.Height) * pixelsPerUnit);
        var right = (int)MathF.Ceiling((bounds.X + bounds.Width) * pixelsPerUnit);
        var bottom = (int)MathF.Ceiling(-bounds.Y * pixelsPerUnit);
        return new PixelFrame(left, top, Math.Max(1, right - left), Math.Max(1, bottom - top));
    }

    /// <summary>Where the art origin lies in the frame: 0..1 from the left and from the bottom.</summary>
    public Vector2 Pivot => new(-Left / (float)Width, 1f + Top / (float)Height);
}
