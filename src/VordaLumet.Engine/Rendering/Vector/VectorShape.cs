using System.Numerics;

namespace VordaLumet.Engine.Rendering.Vector;

/// <summary>
/// One drawn layer: the fill first, then the stroke, both limited to <paramref name="Clip"/> when
/// one is given (a stroke clipped to its own path shows only its inner half). Path, clip, gradients
/// and widths are in the shape's own space, which <see cref="Transform"/> maps into art space.
/// </summary>
public sealed record VectorShape(VectorPath Path, VectorFill? Fill = null, VectorStroke? Stroke = null, VectorPath? Clip = null)
{
    /// <summary>Shape space to art space; identity unless set.</summary>
    public Matrix3x2 Transform { get; init; } = Matrix3x2.Identity;

    /// <summary>Softens the paint with a Gaussian blur of this standard deviation (shape units): soft shadows and glows.</summary>
    public float Blur { get; init; }

    /// <summary>The clip's edge is not anti-aliased: cheaper, for where a line drawn afterwards hides that edge.</summary>
    public bool SharpClip { get; init; }

    /// <summary>Where the shape can put paint, in art space.</summary>
    public Rect Bounds
    {
        get
        {
            var bounds = Path.Bounds;
            var reach = (Stroke is { } stroke ? stroke.Width * 0.5f : 0f) + Blur * 3f;
            if (reach > 0f)
                bounds = new Rect(bounds.X - reach, bounds.Y - reach, bounds.Width + 2 * reach, bounds.Height + 2 * reach);
            if (Clip is { } clip)
                bounds = bounds.Intersect(clip.Bounds);
            return Transform.IsIdentity ? bounds : Transformed(bounds, Transform);
        }
    }

    /// <summary>Union of the shapes' bounds; an empty rectangle at the origin for no shapes.</summary>
    public static Rect BoundsOf(IReadOnlyList<VectorShape> shapes)
    {
        if (shapes.Count == 0)
            return default;
        var first = shapes[0].Bounds;
        var min = first.Min;
        var max = first.Max;
        for (var i = 1; i < shapes.Count; i++)
        {
            var b = shapes[i].Bounds;
            min = Vector2.Min(min, b.Min);
            max = Vector2.Max(max, b.Max);
        }
        return Rect.FromMinMax(min, max);
    }

    private static Rect Transformed(Rect r, Matrix3x2 m)
    {
        var a = Vector2.Transform(r.Min, m);
        var b = Vector2.Transform(r.Max, m);
        var c = Vector2.Transform(new Vector2(r.X, r.Y + r.Height), m);
        var d = Vector2.Transform(new Vector2(r.X + r.Width, r.Y), m);
        return Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }
}
