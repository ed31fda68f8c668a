namespace VordaLumet.Engine.Rendering.Vector;

/// <summary>
/// Several drawings rasterised into one premultiplied RGBA8 image, so the renderer draws them
/// all from one texture. <see cref="Regions"/> follow the order the drawings were given in.
/// </summary>
public sealed record VectorAtlas(int Width, int Height, byte[] Pixels, IReadOnlyList<AtlasRegion> Regions, float PixelsPerUnit)
{
    /// <summary>A sprite of drawing <paramref name="index"/> over <paramref name="texture"/> (this atlas uploaded).</summary>
    public Sprite CreateSprite(ITexture texture, int index)
    {
        var region = Regions[index];
        return new Sprite(texture, region.Pixels, region.Pivot, PixelsPerUnit);
    }
}
