using System.Numerics;

namespace VordaLumet.Engine.Rendering.Vector;

/// <summary>
/// One drawn layer: the fill first, then the stroke, both limited to <paramref name="Clip"/> when
/// one is given (a stroke clipped to its own path shows only its inner half).
/// </summary>
public sealed record VectorShape(VectorPath Path, VectorFill? Fill = null, VectorStroke? Stroke = null, VectorPath? Clip = null)
{
    /// <summary>Where the shape can put paint, in art space.</summary>
    public Rect Bounds
    {
        get
        {
            var bounds = Path.Bounds;
            if (Stroke is { } stroke)
            {
                var half = stroke.Width * 0.5f;
                bounds = new Rect(bounds.X - half, bounds.Y - half, bounds.Width + 2 * half, bounds.Height + 2 * half);
            }
            return Clip is { } clip ? bounds.Intersect(clip.Bounds) : bounds;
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
}
