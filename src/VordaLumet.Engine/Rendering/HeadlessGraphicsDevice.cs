using System.Numerics;

namespace VordaLumet.Engine.Rendering;

/// <summary>
/// A graphics device without a GPU: textures keep their size (and pixels, for tests that look at
/// generated art); fonts measure with a fixed advance.
/// </summary>
public sealed class HeadlessGraphicsDevice : IGraphicsDevice
{
    public int LiveTextures { get; private set; }

    public ITexture CreateTexture(int width, int height, ReadOnlySpan<byte> premultipliedRgba)
    {
        if (premultipliedRgba.Length != width * height * 4)
            throw new ArgumentException($"expected {width * height * 4} bytes for {width}x{height}, got {premultipliedRgba.Length}");
        LiveTextures++;
        return new HeadlessTexture(width, height, premultipliedRgba.ToArray());
    }

    public void DestroyTexture(ITexture texture) => LiveTextures--;

    public IFont LoadFont(byte[] ttf, IReadOnlyCollection<int> codepoints) => new HeadlessFont();

    /// <summary>A texture kept in memory, premultiplied RGBA rows top to bottom.</summary>
    public sealed record HeadlessTexture(int Width, int Height, byte[] Pixels) : ITexture;

    /// <summary>Every glyph is half as wide as the font size.</summary>
    public sealed class HeadlessFont : IFont
    {
        public Vector2 Measure(string text, float size) => new(text.Length * size * 0.5f, size);
    }
}
