using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace VordaLumet.Engine.Raylib;

/// <summary>
/// A render texture the size of the letterbox that keeps a picture between frames (the kept frame,
/// the layer). Sampled texel for pixel: its size is the window's view in pixels and its filter is
/// nearest, so a copy is exact. Made again, empty, when the letterbox changes size.
/// </summary>
internal sealed class KeptTexture : IDisposable
{
    private RenderTexture2D texture;

    /// <summary>The texture holds the picture last drawn into it whole.</summary>
    public bool Holds { get; set; }

    public Texture2D Texture => texture.Texture;

    /// <summary>The framebuffer that draws into the texture, to copy from.</summary>
    public uint Framebuffer => texture.Id;

    public bool Fits(Letterbox box) => texture.Id != 0 && texture.Texture.Width == (int)box.Width && texture.Texture.Height == (int)box.Height;

    /// <summary>Starts drawing into the texture, made anew (holding nothing) when <paramref name="box"/> changed size.</summary>
    public void Begin(Letterbox box)
    {
        if (!Fits(box))
        {
            Dispose();
            texture = RL.LoadRenderTexture((int)box.Width, (int)box.Height);
            RL.SetTextureFilter(texture.Texture, TextureFilter.Point);
            RL.SetTextureWrap(texture.Texture, TextureWrap.Clamp);
        }
        RL.BeginTextureMode(texture);
    }

    public void Dispose()
    {
        Holds = false;
        if (texture.Id == 0)
            return;
        RL.UnloadRenderTexture(texture);
        texture = default;
    }
}
