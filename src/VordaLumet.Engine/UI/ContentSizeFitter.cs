using System.Numerics;
using VordaLumet.Engine.Scenes;

namespace VordaLumet.Engine.UI;

/// <summary>
/// Sizes its element to what the <see cref="LayoutGroup"/> on the same object needs for its
/// children, so a scroll list's content grows with its items. Without a layout group it does nothing.
/// </summary>
public sealed class ContentSizeFitter : Component
{
    public bool FitWidth { get; set; }
    public bool FitHeight { get; set; } = true;

    internal void Fit()
    {
        if (SceneObject.RectTransform is not { } rect || GetComponent<LayoutGroup>() is not { IsActiveAndEnabled: true } group)
            return;
        var preferred = group.PreferredSize;
        var size = rect.Size;
        rect.SetSize(new Vector2(FitWidth ? preferred.X : size.X, FitHeight ? preferred.Y : size.Y));
    }
}
