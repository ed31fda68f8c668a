using System.Numerics;

namespace VordaLumet.Tests.Shared;

/// <summary>Checks on polygons (the parts a cut gives, a picture's outline), shared by the engine's slicer tests and the game's tests.</summary>
internal static class PolygonChecks
{
    /// <summary>No two edges meet except neighbours at their shared corner; no corner repeats.</summary>
    public static bool IsSimple(Vector2[] points)
    {
        var n = points.Length;
        for (var i = 0; i < n; i++)
        {
            for (var j = i + 1; j < n; j++)
            {
                if (points[i] == points[j])
                    return false;
                var adjacent = j == i + 1 || (i == 0 && j == n - 1);
                if (!adjacent && Cross(points[i], points[(i + 1) % n], points[j], points[(j + 1) % n]))
                    return false;
            }
        }
        return true;
    }

    /// <summary>How far p lies from the segment a-b (from a itself when the segment has no length).</summary>
    public static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = ab.LengthSquared() == 0 ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
        return Vector2.Distance(p, a + t * ab);
    }

    /// <summary>
    /// Proper crossing, in doubles with a small tolerance: the parts of one cut share a line, and
    /// rounding must not make two collinear stretches of it look crossed.
    /// </summary>
    private static bool Cross(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        static double Side(Vector2 o, Vector2 p, Vector2 q) =>
            ((double)p.X - o.X) * ((double)q.Y - o.Y) - ((double)p.Y - o.Y) * ((double)q.X - o.X);
        const double eps = 1e-9;
        var d1 = Side(c, d, a);
        var d2 = Side(c, d, b);
        var d3 = Side(a, b, c);
        var d4 = Side(a, b, d);
        return ((d1 > eps && d2 < -eps) || (d1 < -eps && d2 > eps)) && ((d3 > eps && d4 < -eps) || (d3 < -eps && d4 > eps));
    }
}
