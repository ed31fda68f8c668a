using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Scenes;

namespace VordaLumet.Engine.UI;

/// <summary>
/// Something a canvas draws in its element's rectangle, and what UI raycasts hit. The drawn colour
/// is <see cref="Color"/> times the tint a control's state transition sets, so a tween on the
/// colour and a pressed look combine.
/// </summary>
public abstract class Graphic : Component, ITintable
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Pointer raycasts hit this graphic (and so the controls above it).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The tint a <see cref="Selectable"/> sets for its state (normal, pressed, disabled).</summary>
    public Color TransitionTint { get; internal set; } = Color.White;

    /// <summary>Set by a <see cref="Selectable"/> for its state: a disabled control is drawn in its own greys.</summary>
    public Shading TransitionShading { get; internal set; }

    public Color DrawColor => Color * TransitionTint;

    public RectTransform RectTransform =>
        SceneObject.RectTransform ?? throw new InvalidOperationException($"{SceneObject.Name} has a {GetType().Name} but no rect transform");

    /// <summary>Every pixel this graphic draws in its rectangle is opaque: nothing drawn under it there can show.</summary>
    internal virtual bool DrawsOpaque => false;

    /// <summary>The texture this graphic's quads sample; null draws their colour alone.</summary>
    protected internal virtual ITexture? MainTexture => null;

    /// <summary>Adds this graphic's quads or text to the painter, in its element's local canvas pixels.</summary>
    protected internal abstract void Populate(UiPainter painter);
}
