using System.Numerics;

namespace VordaLumet.Engine.Rendering;

/// <summary>
/// A region of a texture drawn as a picture. <see cref="Region"/> is in texture pixels (origin top
/// left); <see cref="Pivot"/> is 0..1 within the region, (0.5, 0.5) the centre, y up.
/// </summary>
public sealed class Sprite(ITexture texture, Rect region, Vector2 pivot, float pixelsPerUnit)
{
    public ITexture Texture { get; } = texture;
    public Rect Region { get; } = region;
    public Vector2 Pivot { get; } = pivot;
    public float PixelsPerUnit { get; } = pixelsPerUnit;

    /// <summary>
    /// Nine-slice border in sprite pixels: left, bottom, right, top (x, y, z, w). The corners keep
    /// their size when a sliced UI image stretches; zero means no slicing.
    /// </summary>
    public Vector4 Border { get; init; }

    /// <summary>
    /// The luminance (0..1) of the picture's own colour, when the picture takes paint: a renderer
    /// tinting it with a colour other than white draws it <see cref="Shading.Painted"/> around
    /// this mid-tone. Null: a tint multiplies, as for every other picture.
    /// </summary>
    public float? MidTone { get; init; }

    /// <summary>Size in world units when drawn at scale 1.</summary>
    public Vector2 WorldSize => Region.Size / PixelsPerUnit;

    public static Sprite Whole(ITexture texture, float pixelsPerUnit) =>
        new(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), pixelsPerUnit);
}
