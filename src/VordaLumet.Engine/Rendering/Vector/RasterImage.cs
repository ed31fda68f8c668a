using System.Numerics;

namespace VordaLumet.Engine.Rendering.Vector;

/// <summary>
/// Premultiplied RGBA8 pixels, rows top to bottom. <see cref="Pivot"/> is where the art origin
/// lies (0..1 from the left and from the bottom), as a <see cref="Sprite"/> takes it.
/// </summary>
public sealed record RasterImage(int Width, int Height, byte[] Pixels, Vector2 Pivot, float PixelsPerUnit)
{
    public Sprite ToSprite(ITexture texture) =>
        new(texture, new Rect(0, 0, Width, Height), Pivot, PixelsPerUnit);
}
