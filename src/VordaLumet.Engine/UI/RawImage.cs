using System.Numerics;
using VordaLumet.Engine.Rendering;

namespace VordaLumet.Engine.UI;

/// <summary>A texture (a photo, a render) in the element's rectangle, without sprite data.</summary>
public sealed class RawImage : Graphic
{
    public ITexture? Texture { get; set; }

    /// <summary>The part of the texture shown, as fractions 0..1 from its top-left corner.</summary>
    public Rect UvRect { get; set; } = new(0, 0, 1, 1);

    /// <summary>Every texel of <see cref="Texture"/> is opaque (a photo), as whoever made it knows.</summary>
    public bool TextureOpaque { get; set; }

    // Without a texture it is its colour alone; a grey or painted look is left out of the reckoning.
    internal override bool DrawsOpaque => DrawColor.A >= 1f && TransitionShading == Shading.Normal && (Texture is null || TextureOpaque);

    protected internal override ITexture? MainTexture => Texture;

    protected internal override void Populate(UiPainter painter)
    {
        var rect = RectTransform.LocalRect;
        var uv = UvRect;
        painter.AddQuad(rect.Min, rect.Max, new Vector2(uv.X, uv.Y + uv.Height), new Vector2(uv.X + uv.Width, uv.Y), DrawColor);
    }
}
