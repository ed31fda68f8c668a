using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Scenes;

namespace VordaLumet.Demo;

/// <summary>Stands in for the UI canvas: flat rectangles (the drawer's slots clipped to it) and labels.</summary>
internal sealed class DemoPanel : Component, IDrawable
{
    private readonly Vertex[] quad = new Vertex[4];

    public DemoContent? Content { get; set; }
    public IFont? Font { get; set; }
    /// <summary>
    /// Well above the 0 that DemoMesh has by default, so the panel sorts apart from the background
    /// and stickers.
    /// </summary>
    public int SortingOrder => 100;

    public SceneObject Owner => SceneObject;
    public float Depth => Transform.Position.Z;
    public bool IsVisible => IsActiveAndEnabled;

    protected override void OnEnable() => App.Rendering.Register(this);

    protected override void OnDisable() => App.Rendering.Unregister(this);

    public void Draw(DrawContext context)
    {
        if (Content is null)
            return;
        var r = context.Renderer;
        foreach (var p in Content.Panels.Where(p => !p.InDrawer))
            DrawRect(r, p);
        // Only the slots are drawn between push and pop. The last slot spans x 1845 to 1995 and is
        // cut at the drawer's right edge, 1920.
        r.PushClip(DemoContent.Drawer);
        foreach (var p in Content.Panels.Where(p => p.InDrawer))
            DrawRect(r, p);
        r.PopClip();
        // Without a font the rectangles are still drawn and only the labels are left out.
        if (Font is null)
            return;
        foreach (var l in Content.Labels)
            r.DrawText(Font, l.Text, l.Position, l.Size, l.Color);
    }

    private void DrawRect(IRenderer renderer, DemoPanelRect p)
    {
        // The buffer is overwritten for the next rectangle, so a renderer that keeps vertices
        // after the call has to copy them.
        DemoGeometry.Quad(quad, p.View, p.Color);
        renderer.DrawTriangles(null, quad, DemoGeometry.QuadIndices);
    }
}
