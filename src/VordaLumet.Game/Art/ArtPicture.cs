using System.Numerics;

namespace VordaLumet.Game.Art;

/// <summary>
/// A picture to rasterise: its source size in texture pixels, how to draw it, and how it is shown.
/// </summary>
internal sealed record ArtPicture(string Name, int Width, int Height, Action<Painter> Draw)
{
    /// <summary>Nine-slice border in source pixels (left, bottom, right, top); zero when not stretched.</summary>
    public Vector4 Border { get; init; }

    /// <summary>Canvas pixels per source pixel: 2 for the backdrop drawn at half size.</summary>
    public float Upscale { get; init; } = 1f;

    /// <summary>Size on the 1080p canvas; the source size times the upscale unless stretched.</summary>
    public Vector2? Display { get; init; }

    public Vector2 DisplaySize => Display ?? new Vector2(Width, Height) * Upscale;
}
