using System.Numerics;
using VordaLumet.Engine.Rendering;

namespace VordaLumet.Engine.UI;

/// <summary>
/// Draws the focus ring: a thick bright band with a dark edge on both sides, round-cornered, so it
/// stands out on light and dark pictures alike. It leaves out what lies over the places it is told
/// to keep clear, so another control it would hide shows whole. The buffers are kept from frame to frame.
/// </summary>
internal sealed class FocusRingPainter
{
    /// <summary>Width of the bright band, view pixels.</summary>
    public const float BandWidth = 12f;

    /// <summary>Width of each dark edge beside the band.</summary>
    public const float EdgeWidth = 5f;

    /// <summary>How far the ring sits outside the control's bounds, so it frames rather than covers.</summary>
    public const float Gap = 10f;

    /// <summary>How far outside the control's bounds the ring's drawing reaches.</summary>
    public const float Reach = Gap + 2 * EdgeWidth + BandWidth;

    private const float CornerRadius = 26f;
    private const int CornerSteps = 6;

    public static readonly Color Band = new(1f, 0.84f, 0f);
    public static readonly Color Edge = new(0.08f, 0.05f, 0.2f);

    private readonly Vector2[] outline = new Vector2[4 * (CornerSteps + 1)];
    private readonly OutlineStroke edge = new();
    private readonly OutlineStroke band = new();
    private readonly MeshHoles edgeCut = new();
    private readonly MeshHoles bandCut = new();

    /// <summary>Draws the ring round <paramref name="bounds"/>, leaving out what would lie inside <paramref name="keepClear"/>.</summary>
    public void Draw(IRenderer renderer, Rect bounds, ReadOnlySpan<Rect> keepClear)
    {
        // The line runs along the middle of the band, a gap and half a band outside the control.
        var grow = Gap + EdgeWidth + BandWidth / 2;
        // Round a control at the screen's edge the ring closes in, so all of it stays in sight.
        var inside = new Vector2(EdgeWidth + BandWidth / 2);
        var r = Rect.FromMinMax(Vector2.Max(bounds.Min - new Vector2(grow), inside),
            Vector2.Min(bounds.Max + new Vector2(grow), new Vector2(ViewSpace.Width, ViewSpace.Height) - inside));
        var radius = MathF.Min(CornerRadius, MathF.Min(r.Width, r.Height) / 2);
        Corner(0, new Vector2(r.X + r.Width - radius, r.Y + radius), -MathF.PI / 2, radius);
        Corner(1, new Vector2(r.X + r.Width - radius, r.Y + r.Height - radius), 0, radius);
        Corner(2, new Vector2(r.X + radius, r.Y + r.Height - radius), MathF.PI / 2, radius);
        Corner(3, new Vector2(r.X + radius, r.Y + radius), MathF.PI, radius);
        edge.Build(outline, BandWidth + 2 * EdgeWidth, Edge);
        band.Build(outline, BandWidth, Band);
        edgeCut.Cut(edge.Vertices, edge.Indices, keepClear);
        bandCut.Cut(band.Vertices, band.Indices, keepClear);
        renderer.DrawTriangles(null, edgeCut.Vertices, edgeCut.Indices);
        renderer.DrawTriangles(null, bandCut.Vertices, bandCut.Indices);
    }

    private void Corner(int corner, Vector2 centre, float start, float radius)
    {
        for (var i = 0; i <= CornerSteps; i++)
        {
            var angle = start + MathF.PI / 2 * i / CornerSteps;
            outline[corner * (CornerSteps + 1) + i] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }
    }
}
