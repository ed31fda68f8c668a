using VordaLumet.Engine.Scenes;

namespace VordaLumet.Engine.Rendering;

/// <summary>
/// A component that draws its object in the world. It joins the draw list while enabled on an
/// active object; its depth is the object's world z.
/// </summary>
public abstract class Renderer : Component, IDrawable, ITintable
{
    private int sortingOrder;

    /// <summary>Higher draws later (in front) and is hit first by point casts.</summary>
    public virtual int SortingOrder
    {
        get => sortingOrder;
        set => sortingOrder = value;
    }

    /// <summary>Tint multiplied into whatever the renderer draws.</summary>
    public Color Color { get; set; } = Color.White;

    public SceneObject Owner => SceneObject;

    public float Depth => Transform.Position.Z;

    public bool IsVisible => IsActiveAndEnabled && HasContent;

    /// <summary>False while there is nothing to draw (no sprite, no mesh, hidden).</summary>
    protected abstract bool HasContent { get; }

    public abstract void Draw(DrawContext context);

    protected internal sealed override void OnEnable() => App.Rendering.Register(this);

    protected internal sealed override void OnDisable() => App.Rendering.Unregister(this);
}
