namespace VordaLumet.Engine.Rendering;

/// <summary>Creates the GPU-side resources the renderer draws with.</summary>
public interface IGraphicsDevice
{
    /// <summary>
    /// Creates a texture from tightly packed RGBA8 pixels, rows top to bottom, alpha premultiplied
    /// (what a vector rasteriser produces), so edges blend without dark fringes.
    /// </summary>
    ITexture CreateTexture(int width, int height, ReadOnlySpan<byte> premultipliedRgba);

    /// <summary>
    /// Creates a texture whose pixels come later, a band of rows at a time through
    /// <see cref="UpdateRows"/>, so a large picture need not be uploaded in one frame.
    /// </summary>
    ITexture CreateTexture(int width, int height);

    /// <summary>
    /// Replaces whole rows of <paramref name="texture"/> from <paramref name="top"/> down with
    /// <paramref name="premultipliedRgbaRows"/> (as many rows as it holds, in the same layout as
    /// <see cref="CreateTexture(int, int, ReadOnlySpan{byte})"/> takes).
    /// </summary>
    void UpdateRows(ITexture texture, int top, ReadOnlySpan<byte> premultipliedRgbaRows);

    void DestroyTexture(ITexture texture);

    /// <summary>Loads a TrueType font holding at least <paramref name="codepoints"/>.</summary>
    IFont LoadFont(byte[] ttf, IReadOnlyCollection<int> codepoints);
}
