using VordaLumet.Engine.Scenes;

namespace VordaLumet.Engine.UI;

/// <summary>
/// The layout pass of one canvas: content sizes bottom-up (children first, so a parent measures
/// their fitted sizes), then layout groups top-down (a parent places a child before the child places
/// its own children). Inactive objects and nested canvases are left out.
/// </summary>
internal static class UiLayout
{
    public static void Apply(SceneObject root)
    {
        Fit(root, root);
        Arrange(root, root);
    }

    private static void Fit(SceneObject obj, SceneObject root)
    {
        if (!Takes(obj, root))
            return;
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            Fit(children[i].SceneObject, root);
        if (obj.GetComponent<ContentSizeFitter>() is { IsActiveAndEnabled: true } fitter)
            fitter.Fit();
    }

    private static void Arrange(SceneObject obj, SceneObject root)
    {
        if (!Takes(obj, root))
            return;
        if (obj.GetComponent<LayoutGroup>() is { IsActiveAndEnabled: true } group)
            group.Arrange();
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            Arrange(children[i].SceneObject, root);
    }

    private static bool Takes(SceneObject obj, SceneObject root) =>
        obj.ActiveInHierarchy && obj.RectTransform is not null && (obj == root || obj.GetComponent<Canvas>() is null);
}
