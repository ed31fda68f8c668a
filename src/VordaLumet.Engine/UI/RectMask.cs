using System.Numerics;
using VordaLumet.Engine.Scenes;

namespace VordaLumet.Engine.UI;

/// <summary>
/// Clips this element and everything under it to its rectangle, for drawing and for pointer
/// raycasts alike. A rotated mask clips to its bounding box on screen, as the renderer's clip does.
/// </summary>
public sealed class RectMask : Component
{
    internal bool IsClipping => IsActiveAndEnabled && SceneObject.RectTransform is not null;

    /// <summary>True when the world point lies inside the mask's bounds (in x and y).</summary>
    internal bool Contains(Vector3 world)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        SceneObject.RectTransform!.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            min = Vector2.Min(min, new Vector2(c.X, c.Y));
            max = Vector2.Max(max, new Vector2(c.X, c.Y));
        }
        return world.X >= min.X && world.X <= max.X && world.Y >= min.Y && world.Y <= max.Y;
    }
}
