namespace VordaLumet.Engine.Rendering;

/// <summary>Creates the GPU-side resources the renderer draws with.</summary>
public interface IGraphicsDevice
{
    /// <summary>
    /// Creates a texture from tightly packed RGBA8 pixels, rows top to bottom, alpha premultiplied
    /// (what a vector rasteriser produces), so edges blend without dark fringes.
    /// </summary>
    ITexture CreateTexture(int width, int height, ReadOnlySpan<byte> premultipliedRgba);

    void DestroyTexture(ITexture texture);

    /// <summary>Loads a TrueType font holding at least <paramref name="codepoints"/>.</summary>
    IFont LoadFont(byte[] ttf, IReadOnlyCollection<int> codepoints);
}
