using System.Numerics;
using VordaLumet.Engine.Geometry;

namespace VordaLumet.Engine.Rendering;

/// <summary>
/// Triangles in an object's local space: positions, texture coordinates (0..1, v down) and
/// indices, three per triangle. Immutable, so renderers may share one.
/// </summary>
public sealed class Mesh
{
    private readonly Vector2[] vertices;
    private readonly Vector2[] uvs;
    private readonly ushort[] indices;

    public Mesh(ReadOnlySpan<Vector2> vertices, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<ushort> indices)
    {
        if (uvs.Length != vertices.Length)
            throw new ArgumentException($"{vertices.Length} vertices but {uvs.Length} texture coordinates");
        if (vertices.Length > ushort.MaxValue + 1)
            throw new ArgumentException($"{vertices.Length} vertices; a mesh holds at most {ushort.MaxValue + 1}");
        if (indices.Length % 3 != 0)
            throw new ArgumentException($"{indices.Length} indices is not whole triangles");
        foreach (var i in indices)
        {
            if (i >= vertices.Length)
                throw new ArgumentException($"index {i} is past the {vertices.Length} vertices");
        }
        this.vertices = vertices.ToArray();
        this.uvs = uvs.ToArray();
        this.indices = indices.ToArray();
    }

    public ReadOnlySpan<Vector2> Vertices => vertices;
    public ReadOnlySpan<Vector2> Uvs => uvs;
    public ReadOnlySpan<ushort> Indices => indices;
    public int VertexCount => vertices.Length;
    public int TriangleCount => indices.Length / 3;

    /// <summary>
    /// Fills a simple outline by ear clipping, each corner with its own texture coordinate: the
    /// parts of a cut keep the coordinates the cut gave them.
    /// </summary>
    public static Mesh FromOutline(ReadOnlySpan<Vector2> outline, ReadOnlySpan<Vector2> uvs)
    {
        var triangles = new List<int>(Math.Max(0, (outline.Length - 2) * 3));
        PolygonMath.Triangulate(outline, triangles);
        var indices = new ushort[triangles.Count];
        for (var i = 0; i < indices.Length; i++)
            indices[i] = (ushort)triangles[i];
        return new Mesh(outline, uvs, indices);
    }

    /// <summary>
    /// Fills a simple outline (convex or concave, either winding) by ear clipping. The texture
    /// covers <paramref name="textureArea"/> of local space (minimum corner at the bottom left,
    /// y up), so pieces cut from one picture keep their part of the same texture.
    /// </summary>
    public static Mesh FromPolygon(ReadOnlySpan<Vector2> outline, Rect textureArea)
    {
        if (textureArea.Width <= 0 || textureArea.Height <= 0)
            throw new ArgumentException($"texture area {textureArea} has no size");
        var uvs = new Vector2[outline.Length];
        for (var i = 0; i < outline.Length; i++)
        {
            var p = outline[i];
            uvs[i] = new Vector2((p.X - textureArea.X) / textureArea.Width, 1f - (p.Y - textureArea.Y) / textureArea.Height);
        }
        return FromOutline(outline, uvs);
    }
}
