using VordaLumet.Engine.Rendering;

namespace VordaLumet.Engine.Raylib;

/// <summary>A GPU texture holding premultiplied RGBA, sampled bilinearly and clamped at its edges.</summary>
internal sealed class RaylibTexture(Raylib_cs.Texture2D texture) : ITexture
{
    public Raylib_cs.Texture2D Texture { get; } = texture;
    public int Width => Texture.Width;
    public int Height => Texture.Height;
    public uint Id => Texture.Id;

    /// <summary>False once destroyed; drawing it then is dropped instead of sampling a freed texture.</summary>
    public bool IsLoaded { get; set; } = true;
}
