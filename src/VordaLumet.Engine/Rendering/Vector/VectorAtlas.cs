namespace VordaLumet.Engine.Rendering.Vector;

/// <summary>
/// Several drawings rasterised into one premultiplied RGBA8 image, so the renderer draws them
/// all from one texture. <see cref="Regions"/> follow the order the drawings were given in.
/// </summary>
public sealed record VectorAtlas(int Width, int Height, byte[] Pixels, IReadOnlyList<AtlasRegion> Regions, float PixelsPerUnit)
{
    private const int Levels = 256;

    /// <summary>
    /// A sprite of drawing <paramref name="index"/> over <paramref name="texture"/> (this atlas
    /// uploaded); with <paramref name="midTone"/> it takes paint (<see cref="Sprite.MidTone"/>).
    /// </summary>
    public Sprite CreateSprite(ITexture texture, int index, float? midTone = null)
    {
        var region = Regions[index];
        return new Sprite(texture, region.Pixels, region.Pivot, PixelsPerUnit) { MidTone = midTone };
    }

    /// <summary>
    /// The luminance of drawing <paramref name="index"/>'s own colour: the median over its texels,
    /// each counted by its coverage, so the soft rim and the thin lines weigh little and the body
    /// colour decides. 1 for a drawing with nothing in it.
    /// </summary>
    public float MidToneOf(int index)
    {
        var r = Regions[index].Pixels;
        var x0 = Math.Clamp((int)r.X, 0, Width);
        var x1 = Math.Clamp((int)MathF.Ceiling(r.Max.X), x0, Width);
        var y0 = Math.Clamp((int)r.Y, 0, Height);
        var y1 = Math.Clamp((int)MathF.Ceiling(r.Max.Y), y0, Height);
        Span<long> weight = stackalloc long[Levels];
        long total = 0;
        for (var y = y0; y < y1; y++)
        {
            var row = Pixels.AsSpan(y * Width * 4, Width * 4);
            for (var x = x0; x < x1; x++)
            {
                var a = row[x * 4 + 3];
                if (a == 0)
                    continue;
                // Premultiplied: the straight luminance is the premultiplied one over alpha.
                var luminance = (row[x * 4] * Color.LumaRed + row[x * 4 + 1] * Color.LumaGreen + row[x * 4 + 2] * Color.LumaBlue) / a;
                weight[Math.Clamp((int)(luminance * (Levels - 1) + 0.5f), 0, Levels - 1)] += a;
                total += a;
            }
        }
        if (total == 0)
            return 1f;
        long below = 0;
        for (var level = 0; level < Levels; level++)
        {
            below += weight[level];
            if (2 * below >= total)
                return level / (float)(Levels - 1);
        }
        return 1f;
    }
}
