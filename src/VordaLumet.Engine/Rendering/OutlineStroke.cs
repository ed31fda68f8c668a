using System.Numerics;

namespace VordaLumet.Engine.Rendering;

/// <summary>
/// Triangles of a closed line of even width centred on an outline, with mitred corners; a corner
/// sharper than the mitre limit is bevelled on its outer side, so spikes never shoot out. The
/// buffers grow once and are reused every frame.
/// </summary>
internal sealed class OutlineStroke
{
    private const float MiterLimit = 2f;

    private Vector2[] ring = [];
    private (int InLeft, int InRight, int OutLeft, int OutRight)[] corners = [];
    private Vertex[] vertices = [];
    private ushort[] indices = [];
    private int vertexCount;
    private int indexCount;

    public ReadOnlySpan<Vertex> Vertices => vertices.AsSpan(0, vertexCount);
    public ReadOnlySpan<ushort> Indices => indices.AsSpan(0, indexCount);

    /// <summary>Builds the line around <paramref name="outline"/>; nothing when fewer than two distinct points.</summary>
    public void Build(ReadOnlySpan<Vector2> outline, float width, Color color)
    {
        vertexCount = 0;
        indexCount = 0;
        var n = Distinct(outline);
        if (n < 2 || width <= 0)
            return;
        Reserve(n);
        var h = width * 0.5f;
        for (var i = 0; i < n; i++)
            corners[i] = Corner(ring[(i + n - 1) % n], ring[i], ring[(i + 1) % n], h, color);
        for (var i = 0; i < n; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % n];
            AddTriangle(a.OutLeft, a.OutRight, b.InRight);
            AddTriangle(a.OutLeft, b.InRight, b.InLeft);
        }
    }

    private (int, int, int, int) Corner(Vector2 prev, Vector2 p, Vector2 next, float h, Color color)
    {
        var da = Vector2.Normalize(p - prev);
        var db = Vector2.Normalize(next - p);
        var na = new Vector2(-da.Y, da.X);
        var nb = new Vector2(-db.Y, db.X);
        var sum = na + nb;
        var miter = sum.LengthSquared() < 1e-6f ? da : Vector2.Normalize(sum);
        var cos = Vector2.Dot(miter, nb);
        var length = cos > 1e-4f ? h / cos : float.PositiveInfinity;
        if (length <= MiterLimit * h)
        {
            var left = AddVertex(p + miter * length, color);
            var right = AddVertex(p - miter * length, color);
            return (left, right, left, right);
        }
        // Too sharp for a mitre: the inner side meets at a capped point, the outer side is cut flat.
        var leftInner = Cross(da, db) >= 0;
        var inner = AddVertex(p + (leftInner ? miter : -miter) * (MiterLimit * h), color);
        var side = leftInner ? -1f : 1f;
        var outerIn = AddVertex(p + na * (side * h), color);
        var outerOut = AddVertex(p + nb * (side * h), color);
        AddTriangle(inner, outerIn, outerOut);
        return leftInner ? (inner, outerIn, inner, outerOut) : (outerIn, inner, outerOut, inner);
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>Copies the outline without repeated points (also last = first); returns the count.</summary>
    private int Distinct(ReadOnlySpan<Vector2> outline)
    {
        if (ring.Length < outline.Length)
            ring = new Vector2[outline.Length];
        var n = 0;
        foreach (var p in outline)
        {
            if (n == 0 || Vector2.DistanceSquared(ring[n - 1], p) > 1e-8f)
                ring[n++] = p;
        }
        if (n > 1 && Vector2.DistanceSquared(ring[0], ring[n - 1]) <= 1e-8f)
            n--;
        return n;
    }

    private void Reserve(int n)
    {
        if (corners.Length < n)
            corners = new (int, int, int, int)[n];
        if (vertices.Length < n * 3)
            vertices = new Vertex[n * 3];
        if (indices.Length < n * 9)
            indices = new ushort[n * 9];
    }

    private int AddVertex(Vector2 position, Color color)
    {
        vertices[vertexCount] = new Vertex(position, Vector2.Zero, color);
        return vertexCount++;
    }

    private void AddTriangle(int a, int b, int c)
    {
        indices[indexCount++] = (ushort)a;
        indices[indexCount++] = (ushort)b;
        indices[indexCount++] = (ushort)c;
    }
}
