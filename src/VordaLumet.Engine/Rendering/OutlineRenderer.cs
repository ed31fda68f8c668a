using System.Numerics;
using VordaLumet.Engine.Physics;
using VordaLumet.Engine.Scenes;

namespace VordaLumet.Engine.Rendering;

/// <summary>
/// Draws the outline of the object's polygon or box collider as a closed line of
/// <see cref="Width"/> world units in <see cref="Renderer.Color"/>. It sorts with the object's
/// own renderer (same sorting order and depth), so added after it, it draws right on top.
/// </summary>
public sealed class OutlineRenderer : Renderer
{
    [NotCopied] private readonly OutlineStroke stroke = new();
    [NotCopied] private Vector2[] viewPoints = [];

    /// <summary>Line width in world units.</summary>
    public float Width { get; set; } = 0.04f;

    /// <summary>Hidden outlines draw nothing.</summary>
    public bool Hide { get; set; }

    /// <summary>Depth class of the piece the outline belongs to, kept for the game.</summary>
    public int Layer { get; set; }

    /// <summary>The object's own renderer's order when it has one; the value set here otherwise.</summary>
    public override int SortingOrder
    {
        get => OwnRenderer()?.SortingOrder ?? base.SortingOrder;
        set => base.SortingOrder = value;
    }

    protected override bool HasContent => !Hide && Width > 0 && OutlineCollider() is { } c && c.WorldOutline.Length >= 2;

    public override void Draw(DrawContext context)
    {
        if (Hide || OutlineCollider() is not { } collider)
            return;
        var outline = collider.WorldOutline;
        if (viewPoints.Length < outline.Length)
            viewPoints = new Vector2[outline.Length];
        var toView = context.WorldToView;
        for (var i = 0; i < outline.Length; i++)
            viewPoints[i] = Vector2.Transform(outline[i], toView);
        stroke.Build(viewPoints.AsSpan(0, outline.Length), Width * context.Camera.PixelsPerUnit, Color);
        if (stroke.Indices.Length > 0)
            context.Renderer.DrawTriangles(null, stroke.Vertices, stroke.Indices);
    }

    private Collider? OutlineCollider() => (Collider?)GetComponent<PolygonCollider>() ?? GetComponent<BoxCollider>();

    private Renderer? OwnRenderer()
    {
        var components = SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Renderer r and not OutlineRenderer)
                return r;
        }
        return null;
    }
}
