using System.Numerics;
using VordaLumet.Engine.Scenes;

namespace VordaLumet.Engine.Rendering;

/// <summary>
/// A straight dashed line between two world points, drawn in <see cref="Renderer.Color"/> over a
/// darker edge so it shows on light and dark pictures alike. The dashes start at
/// <see cref="From"/>, so a line that grows at its far end keeps its dashes in place.
/// </summary>
public sealed class DashedLineRenderer : Renderer
{
    [NotCopied] private Vertex[] vertices = [];
    [NotCopied] private ushort[] indices = [];

    public Vector2 From { get; set; }
    public Vector2 To { get; set; }

    /// <summary>Dash thickness, dash length and the gap between dashes, in world units.</summary>
    public float Width { get; set; } = 0.06f;
    public float DashLength { get; set; } = 0.2f;
    public float GapLength { get; set; } = 0.12f;

    /// <summary>The colour of the thin rim around each dash.</summary>
    public Color EdgeColor { get; set; } = new(0.15f, 0.1f, 0.2f, 0.9f);

    public bool Hide { get; set; } = true;

    protected override bool HasContent => !Hide && Width > 0 && DashLength > 0 && Vector2.DistanceSquared(From, To) > 1e-10f;

    public override void Draw(DrawContext context)
    {
        var length = Vector2.Distance(From, To);
        if (!HasContent)
            return;
        // A line across the whole view has a few dozen dashes; the cap keeps a wild value from overflowing the indices.
        var period = DashLength + MathF.Max(GapLength, 0);
        var dashes = Math.Min(4000, (int)MathF.Ceiling(length / period));
        Reserve(dashes * 2);
        var unit = (To - From) / length;
        var toView = context.WorldToView;
        var count = 0;
        var rim = Width * 0.35f;
        for (var pass = 0; pass < 2; pass++)
        {
            var grow = pass == 0 ? rim : 0f;
            var color = pass == 0 ? EdgeColor : Color;
            for (var k = 0; k < dashes; k++)
            {
                var start = k * period;
                var end = MathF.Min(start + DashLength, length);
                if (end <= start)
                    continue;
                AddDash(From + unit * (start - grow), From + unit * (end + grow), unit, Width * 0.5f + grow, color, toView, count++);
            }
        }
        context.Renderer.DrawTriangles(null, vertices.AsSpan(0, count * 4), indices.AsSpan(0, count * 6));
    }

    private void AddDash(Vector2 a, Vector2 b, Vector2 unit, float half, Color color, Matrix4x4 toView, int slot)
    {
        var side = new Vector2(-unit.Y, unit.X) * half;
        var v = slot * 4;
        vertices[v] = new Vertex(Vector2.Transform(a + side, toView), Vector2.Zero, color);
        vertices[v + 1] = new Vertex(Vector2.Transform(b + side, toView), Vector2.Zero, color);
        vertices[v + 2] = new Vertex(Vector2.Transform(b - side, toView), Vector2.Zero, color);
        vertices[v + 3] = new Vertex(Vector2.Transform(a - side, toView), Vector2.Zero, color);
        var i = slot * 6;
        indices[i] = (ushort)v;
        indices[i + 1] = (ushort)(v + 1);
        indices[i + 2] = (ushort)(v + 2);
        indices[i + 3] = (ushort)v;
        indices[i + 4] = (ushort)(v + 2);
        indices[i + 5] = (ushort)(v + 3);
    }

    private void Reserve(int dashes)
    {
        if (vertices.Length < dashes * 4)
            vertices = new Vertex[dashes * 4];
        if (indices.Length < dashes * 6)
            indices = new ushort[dashes * 6];
    }
}
