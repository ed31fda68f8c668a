using System.Numerics;

namespace VordaLumet.Engine.Geometry;

/// <summary>One polygon a cut produced: its corners and, for each corner, its texture coordinate.</summary>
public sealed record SlicedPolygon(Vector2[] Points, Vector2[] Uvs);

/// <summary>
/// The straight cut of a simple polygon (convex or concave, either winding) by a segment. The
/// segment must cross the polygon fully: both its ends outside. Every stretch of the segment that
/// runs through the inside becomes a cut, so a cut across a U yields three parts. New corners lie
/// on the polygon's edges and take the texture coordinate interpolated along their edge, so a
/// picture mapped onto the polygon stays continuous across the cut. Pure functions, no state.
/// </summary>
public static class PolygonSlicer
{
    /// <summary>Stretches inside the polygon shorter than this share of the segment only touch it.</summary>
    private const float MinChord = 1e-6f;

    /// <summary>A part smaller than this share of the whole is the sliver of a touch, not a cut.</summary>
    private const float MinAreaShare = 1e-6f;

    /// <summary>
    /// Cuts <paramref name="outline"/> (with one texture coordinate per corner in
    /// <paramref name="uvs"/>) along the segment from <paramref name="from"/> to <paramref name="to"/>
    /// and appends the parts to <paramref name="parts"/>, each in the outline's own winding. Returns
    /// false and appends nothing when the segment misses, only touches, or ends inside the polygon.
    /// </summary>
    public static bool TrySlice(ReadOnlySpan<Vector2> outline, ReadOnlySpan<Vector2> uvs, Vector2 from, Vector2 to, List<SlicedPolygon> parts)
    {
        if (uvs.Length != outline.Length)
            throw new ArgumentException($"{outline.Length} corners but {uvs.Length} texture coordinates");
        var n = outline.Length;
        var direction = to - from;
        var length = direction.Length();
        if (n < 3 || length <= 0 || !float.IsFinite(length))
            return false;
        if (PolygonMath.Contains(outline, from) || PolygonMath.Contains(outline, to))
            return false;
        var totalArea = MathF.Abs(PolygonMath.SignedArea(outline));
        if (totalArea <= 0)
            return false;

        var crossings = Crossings(outline, from, direction / length, length);
        var chords = Chords(crossings);
        if (chords.Count == 0)
            return false;

        var found = Faces(outline, uvs, crossings, chords);
        foreach (var face in found)
        {
            if (face.Points.Length < 3 || MathF.Abs(PolygonMath.SignedArea(face.Points)) <= MinAreaShare * totalArea)
                return false;
        }
        parts.AddRange(found);
        return true;
    }

    /// <summary>A place where the boundary crosses the line: along the line (0..1 is the segment), on edge <c>Edge</c> at <c>S</c>.</summary>
    private readonly record struct Crossing(float T, int Edge, float S);

    /// <summary>
    /// Every edge whose ends lie on opposite sides of the cut's line. A corner exactly on the line
    /// counts as lying on the left, so a line through a corner crosses once, or not at all.
    /// </summary>
    private static List<Crossing> Crossings(ReadOnlySpan<Vector2> outline, Vector2 from, Vector2 unit, float length)
    {
        var n = outline.Length;
        var crossings = new List<Crossing>();
        var normal = new Vector2(-unit.Y, unit.X);
        var dPrevious = Vector2.Dot(outline[0] - from, normal);
        for (var i = 0; i < n; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % n];
            var da = dPrevious;
            var db = Vector2.Dot(b - from, normal);
            dPrevious = db;
            if ((da >= 0) == (db >= 0))
                continue;
            var s = da / (da - db);
            var at = Vector2.Lerp(a, b, s);
            crossings.Add(new Crossing(Vector2.Dot(at - from, unit) / length, i, s));
        }
        crossings.Sort(static (x, y) => x.T.CompareTo(y.T));
        return crossings;
    }

    /// <summary>
    /// Along a line the boundary of a simple polygon is crossed an even number of times, inside
    /// between the 1st and 2nd, the 3rd and 4th... The cuts are those inside stretches that lie on
    /// the segment and have length; indices into the sorted crossings, in pairs.
    /// </summary>
    private static List<(int A, int B)> Chords(List<Crossing> crossings)
    {
        var chords = new List<(int, int)>();
        for (var k = 0; k + 1 < crossings.Count; k += 2)
        {
            var a = crossings[k];
            var b = crossings[k + 1];
            if (a.T < 0 || b.T > 1 || b.T - a.T < MinChord)
                continue;
            chords.Add((k, k + 1));
        }
        return chords;
    }

    /// <summary>
    /// Walks the outline with the cut corners inserted; arriving at a cut corner along the
    /// outline, the walk takes the cut to its other end and goes on along the outline from there.
    /// Each outline stretch is walked once, each cut twice (once per side), which yields every part.
    /// </summary>
    private static List<SlicedPolygon> Faces(ReadOnlySpan<Vector2> outline, ReadOnlySpan<Vector2> uvs, List<Crossing> crossings,
        List<(int A, int B)> chords)
    {
        var n = outline.Length;
        var onEdge = new List<(float S, int Crossing)>[n];
        foreach (var (a, b) in chords)
        {
            foreach (var k in (ReadOnlySpan<int>)[a, b])
                (onEdge[crossings[k].Edge] ??= []).Add((crossings[k].S, k));
        }

        // The ring: every corner followed by the cut corners on its edge, in order along the edge.
        var points = new List<Vector2>(n + chords.Count * 2);
        var ringUvs = new List<Vector2>(points.Capacity);
        var crossingAt = new List<int>(points.Capacity);
        var nodeOfCrossing = new Dictionary<int, int>();
        for (var i = 0; i < n; i++)
        {
            points.Add(outline[i]);
            ringUvs.Add(uvs[i]);
            crossingAt.Add(-1);
            if (onEdge[i] is not { } list)
                continue;
            list.Sort(static (x, y) => x.S.CompareTo(y.S));
            var j = (i + 1) % n;
            foreach (var (s, k) in list)
            {
                nodeOfCrossing[k] = points.Count;
                points.Add(Vector2.Lerp(outline[i], outline[j], s));
                ringUvs.Add(Vector2.Lerp(uvs[i], uvs[j], s));
                crossingAt.Add(k);
            }
        }
        var partner = new int[points.Count];
        Array.Fill(partner, -1);
        foreach (var (a, b) in chords)
        {
            partner[nodeOfCrossing[a]] = nodeOfCrossing[b];
            partner[nodeOfCrossing[b]] = nodeOfCrossing[a];
        }

        var m = points.Count;
        var walked = new bool[m];
        var faces = new List<SlicedPolygon>();
        var facePoints = new List<Vector2>();
        var faceUvs = new List<Vector2>();
        for (var start = 0; start < m; start++)
        {
            if (walked[start])
                continue;
            facePoints.Clear();
            faceUvs.Clear();
            var node = start;
            // Each step walks one outline stretch; at most m of them exist, which bounds the walk.
            for (var guard = 0; guard <= m; guard++)
            {
                Append(facePoints, faceUvs, points[node], ringUvs[node]);
                walked[node] = true;
                var next = (node + 1) % m;
                if (next == start)
                    break;
                if (partner[next] >= 0)
                {
                    Append(facePoints, faceUvs, points[next], ringUvs[next]);
                    next = partner[next];
                    if (next == start)
                        break;
                }
                node = next;
            }
            DropClosingRepeat(facePoints, faceUvs);
            faces.Add(new SlicedPolygon([.. facePoints], [.. faceUvs]));
        }
        return faces;
    }

    /// <summary>Adds a corner unless it repeats the last one (a cut through a corner meets it twice).</summary>
    private static void Append(List<Vector2> points, List<Vector2> uvs, Vector2 p, Vector2 uv)
    {
        if (points.Count > 0 && Vector2.DistanceSquared(points[^1], p) <= 1e-12f)
            return;
        points.Add(p);
        uvs.Add(uv);
    }

    private static void DropClosingRepeat(List<Vector2> points, List<Vector2> uvs)
    {
        if (points.Count > 1 && Vector2.DistanceSquared(points[0], points[^1]) <= 1e-12f)
        {
            points.RemoveAt(points.Count - 1);
            uvs.RemoveAt(uvs.Count - 1);
        }
    }
}
