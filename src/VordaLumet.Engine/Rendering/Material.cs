namespace VordaLumet.Engine.Rendering;

/// <summary>
/// How a mesh is filled: a texture (or none, for plain colour) tinted by a colour. Renderers
/// share a material by reference; copy it to colour one piece alone.
/// </summary>
public sealed class Material
{
    public Material(ITexture? texture = null, Color? color = null)
    {
        Texture = texture;
        Color = color ?? Color.White;
    }

    /// <summary>An independent copy: changing one never changes the other.</summary>
    public Material(Material other)
    {
        Texture = other.Texture;
        Color = other.Color;
        MidTone = other.MidTone;
    }

    public ITexture? Texture { get; set; }
    public Color Color { get; set; }

    /// <summary>The mid-tone of the picture the texture shows, when it takes paint (<see cref="Sprite.MidTone"/>).</summary>
    public float? MidTone { get; set; }
}
