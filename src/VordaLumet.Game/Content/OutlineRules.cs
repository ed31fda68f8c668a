using System.Numerics;
using VordaLumet.Engine.Geometry;

namespace VordaLumet.Game.Content;

/// <summary>
/// Checks that an outline can serve as collider, mesh and cutting outline: a simple polygon, no
/// edge crossing or touching another and a real area. Quadratic in the point count, which is at
/// most 64.
/// </summary>
public static class OutlineRules
{
    public static float SignedArea(IReadOnlyList<Vector2> points)
    {
        var sum = 0f;
        for (var i = 0; i < points.Count; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Count];
            sum += a.X * b.Y - b.X * a.Y;
        }
        return sum * 0.5f;
    }

    public static bool IsSimple(IReadOnlyList<Vector2> points)
    {
        var n = points.Count;
        if (n < 3 || MathF.Abs(SignedArea(points)) < 1e-6f)
            return false;
        for (var i = 0; i < n; i++)
        {
            var a0 = points[i];
            var a1 = points[(i + 1) % n];
            if (a0 == a1)
                return false;
            for (var j = i + 1; j < n; j++)
            {
                var adjacent = j == i + 1 || (i == 0 && j == n - 1);
                var b0 = points[j];
                var b1 = points[(j + 1) % n];
                if (adjacent ? Folds(a0, a1, b0, b1, j == i + 1) : SegmentsMeet(a0, a1, b0, b1))
                    return false;
            }
        }
        return true;
    }

    /// <summary>Neighbouring edges share one point; they fault only when they run back over each other.</summary>
    private static bool Folds(Vector2 a0, Vector2 a1, Vector2 b0, Vector2 b1, bool bFollowsA)
    {
        var (shared, p, q) = bFollowsA ? (a1, a0, b1) : (a0, a1, b0);
        var u = p - shared;
        var v = q - shared;
        return MathF.Abs(Cross(u, v)) <= 1e-9f * u.Length() * v.Length() && Vector2.Dot(u, v) > 0f;
    }

    private static bool SegmentsMeet(Vector2 p1, Vector2 p2, Vector2 p3, Vector2 p4)
    {
        var d1 = Cross(p4 - p3, p1 - p3);
        var d2 = Cross(p4 - p3, p2 - p3);
        var d3 = Cross(p2 - p1, p3 - p1);
        var d4 = Cross(p2 - p1, p4 - p1);
        if (((d1 > 0 && d2 < 0) || (d1 < 0 && d2 > 0)) && ((d3 > 0 && d4 < 0) || (d3 < 0 && d4 > 0)))
            return true;
        return (d1 == 0 && OnSegment(p3, p4, p1)) || (d2 == 0 && OnSegment(p3, p4, p2))
            || (d3 == 0 && OnSegment(p1, p2, p3)) || (d4 == 0 && OnSegment(p1, p2, p4));
    }

    private static bool OnSegment(Vector2 a, Vector2 b, Vector2 p) =>
        p.X >= MathF.Min(a.X, b.X) && p.X <= MathF.Max(a.X, b.X) && p.Y >= MathF.Min(a.Y, b.Y) && p.Y <= MathF.Max(a.Y, b.Y);

    /// <summary>
    /// How thick a shape is where it is thickest: the diameter of the widest circle inside the
    /// outline, found on a 48x48 grid over its bounds (a pole's width, a ring's band, a ball's size).
    /// </summary>
    public static float Thickness(IReadOnlyList<Vector2> points)
    {
        if (points.Count < 3)
            return 0f;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        var polygon = points as Vector2[] ?? [.. points];
        const int steps = 48;
        var best = 0f;
        for (var i = 0; i <= steps; i++)
        {
            for (var j = 0; j <= steps; j++)
            {
                var p = min + (max - min) * new Vector2(i / (float)steps, j / (float)steps);
                if (PolygonMath.Contains(polygon, p))
                    best = MathF.Max(best, DistanceToEdge(points, p));
            }
        }
        return 2f * best;
    }

    /// <summary>Even-odd rule, as the colliders and the cutter decide it.</summary>
    public static bool Contains(IReadOnlyList<Vector2> polygon, Vector2 p) => PolygonMath.Contains([.. polygon], p);

    public static float DistanceToEdge(IReadOnlyList<Vector2> polygon, Vector2 p)
    {
        var best = float.MaxValue;
        for (int i = 0, j = polygon.Count - 1; i < polygon.Count; j = i++)
        {
            var a = polygon[j];
            var ab = polygon[i] - a;
            var t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-12f), 0f, 1f);
            best = MathF.Min(best, Vector2.Distance(p, a + ab * t));
        }
        return best;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
