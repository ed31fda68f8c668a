using System.Numerics;
using System.Runtime.InteropServices;
using VordaLumet.Engine.Geometry;

namespace VordaLumet.Engine.Rendering;

/// <summary>
/// A single-coloured triangle mesh with rectangles cut out of it: nothing of the result lies
/// inside any of the rectangles, and everything else of the mesh is kept. Each triangle is split,
/// rectangle by rectangle, into the convex pieces left, right, above and below it. The buffers
/// grow once and are reused every frame.
/// </summary>
internal sealed class MeshHoles
{
    /// <summary>Pieces of less area than this (view pixels squared) are dropped: they would draw nothing.</summary>
    private const float LeastArea = 1e-4f;

    private readonly List<Vector2> points = [];
    private readonly List<(int Start, int Count)> pieces = [];
    private readonly List<Vector2> nextPoints = [];
    private readonly List<(int Start, int Count)> nextPieces = [];
    private readonly List<Vector2> rest = [];
    private readonly List<Vector2> kept = [];
    private readonly List<Vertex> vertices = [];
    private readonly List<ushort> indices = [];

    public ReadOnlySpan<Vertex> Vertices => CollectionsMarshal.AsSpan(vertices);
    public ReadOnlySpan<ushort> Indices => CollectionsMarshal.AsSpan(indices);

    /// <summary>Builds the mesh of <paramref name="meshVertices"/> and <paramref name="meshIndices"/> less every one of <paramref name="holes"/>.</summary>
    public void Cut(ReadOnlySpan<Vertex> meshVertices, ReadOnlySpan<ushort> meshIndices, ReadOnlySpan<Rect> holes)
    {
        vertices.Clear();
        indices.Clear();
        if (meshVertices.Length == 0)
            return;
        var color = meshVertices[0].Color;
        for (var t = 0; t + 2 < meshIndices.Length; t += 3)
        {
            points.Clear();
            pieces.Clear();
            points.Add(meshVertices[meshIndices[t]].Position);
            points.Add(meshVertices[meshIndices[t + 1]].Position);
            points.Add(meshVertices[meshIndices[t + 2]].Position);
            pieces.Add((0, 3));
            foreach (var hole in holes)
                Subtract(hole);
            foreach (var (start, count) in pieces)
                Fan(start, count, color);
        }
    }

    /// <summary>Replaces every piece by its parts outside <paramref name="hole"/>.</summary>
    private void Subtract(Rect hole)
    {
        nextPoints.Clear();
        nextPieces.Clear();
        foreach (var (start, count) in pieces)
        {
            rest.Clear();
            for (var i = 0; i < count; i++)
                rest.Add(points[start + i]);
            if (!Touches(hole))
            {
                Keep(rest);
                continue;
            }
            Split(0, hole.X, less: true);
            Split(0, hole.Max.X, less: false);
            Split(1, hole.Y, less: true);
            Split(1, hole.Max.Y, less: false);
        }
        points.Clear();
        points.AddRange(nextPoints);
        pieces.Clear();
        pieces.AddRange(nextPieces);
    }

    /// <summary>The piece in <see cref="rest"/> reaches into the hole's open inside.</summary>
    private bool Touches(Rect hole)
    {
        var min = rest[0];
        var max = min;
        foreach (var p in rest)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return min.X < hole.Max.X && max.X > hole.X && min.Y < hole.Max.Y && max.Y > hole.Y;
    }

    /// <summary>Keeps the part of <see cref="rest"/> beyond the line <paramref name="at"/> on one side as a piece, and goes on with the other side.</summary>
    private void Split(int axis, float at, bool less)
    {
        kept.Clear();
        Clip(rest, kept, axis, at, less);
        Keep(kept);
        kept.Clear();
        Clip(rest, kept, axis, at, !less);
        rest.Clear();
        rest.AddRange(kept);
    }

    private void Keep(List<Vector2> polygon)
    {
        if (polygon.Count < 3 || MathF.Abs(PolygonMath.SignedArea(CollectionsMarshal.AsSpan(polygon))) < LeastArea)
            return;
        nextPieces.Add((nextPoints.Count, polygon.Count));
        nextPoints.AddRange(polygon);
    }

    /// <summary>The part of the convex <paramref name="from"/> on one side of the line where the coordinate <paramref name="axis"/> is <paramref name="at"/>: at or below it when <paramref name="less"/>.</summary>
    private static void Clip(List<Vector2> from, List<Vector2> into, int axis, float at, bool less)
    {
        // Left of a line going up the x line, or going left along the y line, is the lesser side.
        var (on, along) = axis == 0 ? (new Vector2(at, 0), Vector2.UnitY) : (new Vector2(0, at), -Vector2.UnitX);
        PolygonMath.ClipToSide(from, into, on, along, less ? 1 : -1);
    }

    private void Fan(int start, int count, Color color)
    {
        var first = vertices.Count;
        for (var i = 0; i < count; i++)
            vertices.Add(new Vertex(points[start + i], Vector2.Zero, color));
        for (var i = 1; i + 1 < count; i++)
        {
            indices.Add((ushort)first);
            indices.Add((ushort)(first + i));
            indices.Add((ushort)(first + i + 1));
        }
    }
}
