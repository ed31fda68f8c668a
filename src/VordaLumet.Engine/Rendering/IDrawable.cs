using VordaLumet.Engine.Scenes;

namespace VordaLumet.Engine.Rendering;

/// <summary>
/// One entry of the draw list: a world renderer or a whole UI canvas. The render pass sorts
/// entries by sorting order (lower first), then by depth (larger z first, so nearer draws later),
/// then by hierarchy order (earlier first), and calls <see cref="Draw"/> back to front.
/// </summary>
public interface IDrawable : ISortingOrder
{
    SceneObject Owner { get; }

    /// <summary>World z of the entry; smaller is nearer the viewer.</summary>
    float Depth { get; }

    bool IsVisible { get; }

    void Draw(DrawContext context);
}
