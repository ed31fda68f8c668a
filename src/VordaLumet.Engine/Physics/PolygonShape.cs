/*
 * Keeps a polygon as one corner array plus convex parts that index into it, and answers point,
 * circle and polygon queries in world space. SetLocal must come first because it sizes the arrays;
 * UpdateWorld then fills the world corners, bounds and normals that the queries read. Point and
 * circle tests use the whole outline, while polygon against polygon compares convex parts along
 * separating axes. Queries refresh nothing themselves, so the collider has to bring the shape up
 * to date beforehand.
 */
using System.Numerics;
using VordaLumet.Engine.Geometry;

namespace VordaLumet.Engine.Physics;

/// <summary>
/// A collider's polygon: local outline, its convex parts (the whole outline when convex, else
/// its ear-clipped triangles) and the world copy of both, refreshed when the transform moves.
/// </summary>
internal sealed class PolygonShape
{
    private Vector2[] local = [];
    private Vector2[] world = [];
    /// <summary>
    /// Corner indices of the parts, laid end to end. partNormals runs parallel to it: slot start +
    /// k holds the normal of the edge that leaves the part's corner k.
    /// </summary>
    private int[] partIndices = [];
    private (int Start, int Count)[] parts = [];
    private Rect[] partBounds = [];
    private Vector2[] partNormals = [];

    public ReadOnlySpan<Vector2> World => world;
    public Rect Bounds { get; private set; }
    public bool IsEmpty => parts.Length == 0;

    /// <summary>Takes a new local outline; false when it has no area (it then overlaps nothing).</summary>
    public bool SetLocal(ReadOnlySpan<Vector2> points)
    {
        local = points.ToArray();
        world = new Vector2[local.Length];
        if (PolygonMath.IsConvex(points))
        {
            partIndices = new int[local.Length];
            for (var i = 0; i < partIndices.Length; i++)
                partIndices[i] = i;
            parts = [(0, local.Length)];
        }
        else
        {
            var triangles = new List<int>();
            var count = PolygonMath.Triangulate(points, triangles);
            partIndices = triangles.ToArray();
            parts = new (int, int)[count];
            // Each triangle owns three consecutive indices, so part 2 covers slots 6 to 8.
            for (var i = 0; i < count; i++)
                parts[i] = (i * 3, 3);
        }
        // Bounds and normals stay zero until UpdateWorld runs; Collider.Rebuild clears hasWorld
        // when the local shape changes, which forces that call.
        partBounds = new Rect[parts.Length];
        partNormals = new Vector2[partIndices.Length];
        return parts.Length > 0;
    }

    public void UpdateWorld(in Matrix4x4 localToWorld, Vector2 offset)
    {
        // The offset is added before the transform, so it rotates and scales with the object.
        for (var i = 0; i < local.Length; i++)
            world[i] = Vector2.Transform(local[i] + offset, localToWorld);
        Bounds = BoundsOf(world);
        for (var p = 0; p < parts.Length; p++)
        {
            partBounds[p] = PartBounds(p);
            var (start, count) = parts[p];
            for (var k = 0; k < count; k++)
            {
                // The modulo closes the loop: in a triangle, k = 2 gives the edge from corner 2
                // back to corner 0.
                var edge = world[partIndices[start + (k + 1) % count]] - world[partIndices[start + k]];
                var length = edge.Length();
                // Unit length keeps projections in world units, which the tolerance in Separated
                // relies on; edge (3, 0) gives (0, 1). An edge too short to have a direction gets
                // zero, and Separated skips it.
                partNormals[start + k] = length < 1e-9f ? Vector2.Zero : new Vector2(-edge.Y, edge.X) / length;
            }
        }
    }

    public bool Contains(Vector2 point) => !IsEmpty && Bounds.Contains(point) && PolygonMath.Contains(world, point);

    public bool OverlapsCircle(Vector2 center, float radius)
    {
        if (IsEmpty)
            return false;
        // A small circle deep inside the polygon comes near no edge, so the edge loop alone would
        // miss it.
        if (PolygonMath.Contains(world, center))
            return true;
        var r2 = radius * radius;
        // j trails i and starts at the last corner, so the closing edge is tested too.
        for (int i = 0, j = world.Length - 1; i < world.Length; j = i++)
        {
            if (DistanceSquaredToSegment(center, world[j], world[i]) < r2)
                return true;
        }
        return false;
    }

    /// <summary>Interiors overlap: some convex part of each is not split by a separating axis.</summary>
    public bool Overlaps(PolygonShape other)
    {
        for (var a = 0; a < parts.Length; a++)
        {
            for (var b = 0; b < other.parts.Length; b++)
            {
                // Separated tries only the normals of its first part, so both orders are needed
                // before two parts count as overlapping.
                if (partBounds[a].Overlaps(other.partBounds[b]) && !Separated(this, a, other, b) && !Separated(other, b, this, a))
                    return true;
            }
        }
        return false;
    }

    /// <summary>
    /// True when an edge normal of part <paramref name="pa"/> of <paramref name="a"/> separates it
    /// from part <paramref name="pb"/> of <paramref name="b"/>; parts that only touch count as apart.
    /// </summary>
    private static bool Separated(PolygonShape a, int pa, PolygonShape b, int pb)
    {
        var (startA, countA) = a.parts[pa];
        for (var k = 0; k < countA; k++)
        {
            var axis = a.partNormals[startA + k];
            if (axis == Vector2.Zero)
                continue;
            Project(a, pa, axis, out var minA, out var maxA);
            Project(b, pb, axis, out var minB, out var maxB);
            // The tolerance grows with the projected coordinates because float precision drops
            // away from the origin: at 500 it is 0.0005, near the origin 0.000001.
            var tolerance = 1e-6f * MathF.Max(1f, MathF.Max(MathF.Abs(minA), MathF.Abs(maxA)));
            // Both sides are checked, so it doesn't matter whether the winding makes the normal
            // point inwards or outwards.
            if (maxA <= minB + tolerance || maxB <= minA + tolerance)
                return true;
        }
        return false;
    }

    private static void Project(PolygonShape s, int part, Vector2 axis, out float min, out float max)
    {
        var (start, count) = s.parts[part];
        min = float.PositiveInfinity;
        max = float.NegativeInfinity;
        for (var k = 0; k < count; k++)
        {
            var d = Vector2.Dot(s.world[s.partIndices[start + k]], axis);
            min = MathF.Min(min, d);
            max = MathF.Max(max, d);
        }
    }

    private Rect PartBounds(int part)
    {
        var (start, count) = parts[part];
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        for (var k = 0; k < count; k++)
        {
            var p = world[partIndices[start + k]];
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return Rect.FromMinMax(min, max);
    }

    private static Rect BoundsOf(ReadOnlySpan<Vector2> points)
    {
        if (points.Length == 0)
            return default;
        var min = points[0];
        var max = min;
        for (var i = 1; i < points.Length; i++)
        {
            min = Vector2.Min(min, points[i]);
            max = Vector2.Max(max, points[i]);
        }
        return Rect.FromMinMax(min, max);
    }

    internal static float DistanceSquaredToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        // Clamping keeps the nearest point on the segment: for a = (0, 0), b = (4, 0), p = (6, 3),
        // 24 / 16 = 1.5 becomes 1 and the result is 4 + 9 = 13. A zero-length segment measures to
        // a.
        var t = lengthSquared > 0 ? Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f) : 0f;
        return Vector2.DistanceSquared(p, a + ab * t);
    }
}
