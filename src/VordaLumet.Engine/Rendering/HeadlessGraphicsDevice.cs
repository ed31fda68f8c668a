using System.Numerics;

namespace VordaLumet.Engine.Rendering;

/// <summary>
/// A graphics device without a GPU: textures keep their size (and pixels, for tests that look at
/// generated art); fonts measure with a fixed advance. Like the window's device it knows which
/// textures are alive, so a texture given back twice (or one from another device) cannot hide
/// one that was never given back.
/// </summary>
public sealed class HeadlessGraphicsDevice : IGraphicsDevice
{
    private readonly HashSet<HeadlessTexture> live = new(ReferenceEqualityComparer.Instance);

    public int LiveTextures => live.Count;

    /// <summary>The pixel memory of the live textures, what a GPU would hold for them.</summary>
    public long LiveTextureBytes { get; private set; }

    public ITexture CreateTexture(int width, int height, ReadOnlySpan<byte> premultipliedRgba)
    {
        if (premultipliedRgba.Length != width * height * 4)
            throw new ArgumentException($"expected {width * height * 4} bytes for {width}x{height}, got {premultipliedRgba.Length}");
        var texture = new HeadlessTexture(width, height, premultipliedRgba.ToArray());
        live.Add(texture);
        LiveTextureBytes += texture.Pixels.Length;
        return texture;
    }

    public ITexture CreateTexture(int width, int height) => CreateTexture(width, height, new byte[width * height * 4]);

    public void UpdateRows(ITexture texture, int top, ReadOnlySpan<byte> premultipliedRgbaRows)
    {
        if (texture is not HeadlessTexture t || !live.Contains(t))
            throw new ArgumentException("the texture is not a live texture of this device", nameof(texture));
        var row = t.Width * 4;
        if (top < 0 || premultipliedRgbaRows.Length % row != 0 || top * row + premultipliedRgbaRows.Length > t.Pixels.Length)
            throw new ArgumentException($"{premultipliedRgbaRows.Length} bytes from row {top} are not whole rows of a {t.Width}x{t.Height} texture");
        premultipliedRgbaRows.CopyTo(t.Pixels.AsSpan(top * row));
    }

    public void DestroyTexture(ITexture texture)
    {
        if (texture is HeadlessTexture t && live.Remove(t))
            LiveTextureBytes -= t.Pixels.Length;
    }

    public IFont LoadFont(byte[] ttf, IReadOnlyCollection<int> codepoints) => new HeadlessFont();

    /// <summary>A texture kept in memory, premultiplied RGBA rows top to bottom.</summary>
    public sealed record HeadlessTexture(int Width, int Height, byte[] Pixels) : ITexture;

    /// <summary>Every glyph is half as wide as the font size.</summary>
    public sealed class HeadlessFont : IFont
    {
        public Vector2 Measure(string text, float size) => new(text.Length * size * 0.5f, size);
    }
}
