using System.Numerics;
using System.Runtime.InteropServices;

namespace VordaLumet.Engine.Geometry;

/// <summary>
/// Plane geometry on simple polygons (convex or concave, either winding): area, containment,
/// convexity and ear-clipping triangulation. Shared by colliders, meshes and the piece cutter.
/// </summary>
public static class PolygonMath
{
    private const float Epsilon = 1e-9f;

    /// <summary>Positive for counter-clockwise outlines (y up), negative for clockwise ones.</summary>
    public static float SignedArea(ReadOnlySpan<Vector2> points)
    {
        var sum = 0f;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
            sum += Cross(points[j], points[i]);
        return sum * 0.5f;
    }

    /// <summary>Even-odd rule: true when <paramref name="p"/> is inside the outline.</summary>
    public static bool Contains(ReadOnlySpan<Vector2> points, Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            var a = points[i];
            var b = points[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X)
                inside = !inside;
        }
        return inside;
    }

    /// <summary>
    /// Area of the part of <paramref name="polygon"/> (simple, convex or concave) that lies inside
    /// the convex outline <paramref name="convex"/>: the polygon is clipped edge by edge against it.
    /// </summary>
    public static float OverlapArea(ReadOnlySpan<Vector2> polygon, ReadOnlySpan<Vector2> convex)
    {
        if (polygon.Length < 3 || convex.Length < 3)
            return 0;
        var turn = MathF.Sign(SignedArea(convex));
        var clipped = new List<Vector2>(polygon.ToArray());
        var next = new List<Vector2>(clipped.Count + convex.Length);
        for (int i = 0, j = convex.Length - 1; i < convex.Length && clipped.Count > 0; j = i++)
        {
            next.Clear();
            ClipToSide(clipped, next, convex[j], convex[i] - convex[j], turn);
            (clipped, next) = (next, clipped);
        }
        return MathF.Abs(SignedArea(CollectionsMarshal.AsSpan(clipped)));
    }

    /// <summary>
    /// Adds to <paramref name="into"/> the part of the convex <paramref name="from"/> left of the line
    /// through <paramref name="on"/> along <paramref name="along"/> (right of it when
    /// <paramref name="turn"/> is -1), the line itself included: one step of Sutherland-Hodgman.
    /// </summary>
    internal static void ClipToSide(List<Vector2> from, List<Vector2> into, Vector2 on, Vector2 along, float turn)
    {
        for (var k = 0; k < from.Count; k++)
        {
            var (p, q) = (from[k], from[(k + 1) % from.Count]);
            var (sp, sq) = (turn * Cross(along, p - on), turn * Cross(along, q - on));
            if (sp >= 0)
                into.Add(p);
            if ((sp >= 0) != (sq >= 0))
                into.Add(p + (q - p) * (sp / (sp - sq)));
        }
    }

    /// <summary>
    /// True when every corner turns the same way and the outline winds around once, so a star
    /// drawn in one stroke is not taken for convex. Straight corners are allowed.
    /// </summary>
    public static bool IsConvex(ReadOnlySpan<Vector2> points)
    {
        var n = points.Length;
        if (n < 3)
            return false;
        var sign = 0;
        var turning = 0.0;
        for (var i = 0; i < n; i++)
        {
            var d0 = points[i] - points[(i + n - 1) % n];
            var d1 = points[(i + 1) % n] - points[i];
            var cross = Cross(d0, d1);
            if (MathF.Abs(cross) > Epsilon)
            {
                var s = Math.Sign(cross);
                if (sign != 0 && s != sign)
                    return false;
                sign = s;
            }
            turning += Math.Atan2(cross, Vector2.Dot(d0, d1));
        }
        return sign != 0 && Math.Abs(Math.Abs(turning) - 2 * Math.PI) < 1e-3;
    }

    /// <summary>
    /// Ear clipping: appends triangles (three indices into <paramref name="points"/> each, in the
    /// outline's own winding) to <paramref name="triangles"/> and returns how many were added.
    /// Repeated and straight-line points are skipped; an outline without area yields nothing.
    /// </summary>
    public static int Triangulate(ReadOnlySpan<Vector2> points, List<int> triangles)
    {
        var area = SignedArea(points);
        if (points.Length < 3 || MathF.Abs(area) <= Epsilon)
            return 0;
        var winding = area > 0 ? 1f : -1f;
        var ring = new List<int>(points.Length);
        for (var i = 0; i < points.Length; i++)
        {
            if (ring.Count == 0 || Vector2.DistanceSquared(points[ring[^1]], points[i]) > Epsilon)
                ring.Add(i);
        }
        if (ring.Count > 1 && Vector2.DistanceSquared(points[ring[0]], points[ring[^1]]) <= Epsilon)
            ring.RemoveAt(ring.Count - 1);

        var added = 0;
        while (ring.Count >= 3)
        {
            var ear = FindEar(points, ring, winding, out var degenerate);
            var n = ring.Count;
            if (!degenerate)
            {
                triangles.Add(ring[(ear + n - 1) % n]);
                triangles.Add(ring[ear]);
                triangles.Add(ring[(ear + 1) % n]);
                added++;
            }
            ring.RemoveAt(ear);
        }
        return added;
    }

    /// <summary>
    /// The ring position of a corner that can be cut off. A straight or doubled-back corner is
    /// dropped without a triangle (<paramref name="degenerate"/>). When rounding leaves no clean
    /// ear (a self-touching outline), the sharpest convex corner is cut anyway so clipping ends.
    /// </summary>
    private static int FindEar(ReadOnlySpan<Vector2> points, List<int> ring, float winding, out bool degenerate)
    {
        var n = ring.Count;
        var fallback = -1;
        var fallbackCross = float.NegativeInfinity;
        for (var i = 0; i < n; i++)
        {
            var a = points[ring[(i + n - 1) % n]];
            var b = points[ring[i]];
            var c = points[ring[(i + 1) % n]];
            var cross = Cross(b - a, c - b) * winding;
            var scale = (b - a).LengthSquared() + (c - b).LengthSquared();
            if (MathF.Abs(cross) <= 1e-7f * scale)
            {
                degenerate = true;
                return i;
            }
            if (cross < 0)
                continue;
            if (cross > fallbackCross)
            {
                fallbackCross = cross;
                fallback = i;
            }
            if (!AnyPointInside(points, ring, i, a, b, c))
            {
                degenerate = false;
                return i;
            }
        }
        degenerate = fallback < 0;
        return fallback < 0 ? 0 : fallback;
    }

    private static bool AnyPointInside(ReadOnlySpan<Vector2> points, List<int> ring, int ear, Vector2 a, Vector2 b, Vector2 c)
    {
        var n = ring.Count;
        for (var k = 0; k < n; k++)
        {
            if (k == ear || k == (ear + 1) % n || k == (ear + n - 1) % n)
                continue;
            var p = points[ring[k]];
            if (p == a || p == b || p == c)
                continue;
            if (InTriangle(p, a, b, c))
                return true;
        }
        return false;
    }

    /// <summary>Inside or on the edge of triangle abc, whichever its winding.</summary>
    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        var d1 = Cross(b - a, p - a);
        var d2 = Cross(c - b, p - b);
        var d3 = Cross(a - c, p - c);
        var hasNegative = d1 < 0 || d2 < 0 || d3 < 0;
        var hasPositive = d1 > 0 || d2 > 0 || d3 > 0;
        return !(hasNegative && hasPositive);
    }

    internal static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
