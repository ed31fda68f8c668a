/*
 * Tests building a Mesh from a polygon outline, the checks that reject inconsistent meshes, and
 * how MeshRenderer draws the result. The triangulation theory sends each shape in Outlines through
 * Mesh.FromPolygon and compares the triangles with the outline by total area and by sampled
 * points. The renderer tests either step the host and read its recorded calls, or render into a
 * CapturingRenderer and inspect the vertices of its batches.
 */
using System.Numerics;
using VordaLumet.Engine.Geometry;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Tests.Physics;

namespace VordaLumet.Engine.Tests.Rendering;

public class MeshTests
{
    /// <summary>
    /// Counter-clockwise and concave, with area 2.5: the 2 x 2 square gives 4 and the notch, 1 wide
    /// and 1.5 high, takes away 1.5.
    /// </summary>
    private static readonly Vector2[] U =
        [new(-1, -1), new(1, -1), new(1, 1), new(0.5f, 1), new(0.5f, -0.5f), new(-0.5f, -0.5f), new(-0.5f, 1), new(-1, 1)];

    /// <summary>
    /// Covers both windings and concave corners; the L adds points along a straight edge, a doubled
    /// point (2, 0) and a last point that repeats the first.
    /// </summary>
    public static TheoryData<string, Vector2[]> Outlines => new()
    {
        { "U", U },
        { "U clockwise", [new(-1, 1), new(-0.5f, 1), new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 1), new(1, 1), new(1, -1), new(-1, -1)] },
        { "L with straight and repeated points", [new(0, 0), new(1, 0), new(2, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 3), new(0, 3), new(0, 0)] },
        { "comb", [new(0, 0), new(5, 0), new(5, 2), new(4, 2), new(4, 0.5f), new(3, 0.5f), new(3, 2), new(2, 2), new(2, 0.5f), new(1, 0.5f), new(1, 2), new(0, 2)] },
        { "arrow", [new(0, 0), new(2, 1), new(0, 2), new(0.5f, 1)] },
        { "spiral", [new(0, 0), new(4, 0), new(4, 4), new(1, 4), new(1, 2), new(2, 2), new(2, 3), new(3, 3), new(3, 1), new(0, 1)] },
    };

    [Theory]
    [MemberData(nameof(Outlines))]
    public void TriangulationCoversTheOutlineExactlyOnce(string name, Vector2[] outline)
    {
        // The rect only decides the UVs, which this test does not read.
        var mesh = Mesh.FromPolygon(outline, new Rect(-1, -1, 6, 6));
        var v = mesh.Vertices;
        var idx = mesh.Indices;
        var area = 0f;
        for (var i = 0; i < idx.Length; i += 3)
            area += CapturingRenderer.TriangleArea(v[idx[i]], v[idx[i + 1]], v[idx[i + 2]]);
        // The sign of SignedArea depends on the winding, so Abs lets clockwise and
        // counter-clockwise outlines share one check.
        Assert.True(MathF.Abs(area - MathF.Abs(PolygonMath.SignedArea(outline))) < 1e-4f, $"{name}: triangles cover {area}");

        // Every sample inside the outline lies in a triangle and no sample outside does; with the
        // areas equal, the triangles neither overlap nor leave gaps.
        var min = outline.Aggregate(Vector2.Min);
        var max = outline.Aggregate(Vector2.Max);
        for (var sx = 0; sx < 40; sx++)
        {
            for (var sy = 0; sy < 40; sy++)
            {
                // The uneven offsets make it unlikely that a sample falls right on an edge, where
                // a containment test could go either way. For the U the first sample is near
                // (-0.979, -0.971).
                var p = min + (max - min) * new Vector2((sx + 0.4137f) / 40, (sy + 0.5871f) / 40);
                var covered = false;
                for (var i = 0; i < idx.Length && !covered; i += 3)
                    covered = PolygonMath.Contains([v[idx[i]], v[idx[i + 1]], v[idx[i + 2]]], p);
                Assert.True(covered == PolygonMath.Contains(outline, p), $"{name}: {p} covered {covered}");
            }
        }
    }

    [Fact]
    public void TextureAreaMapsToUvsWithVDown()
    {
        // The rect spans y -1 to 3, so v = 1 - (y + 1) / 4: the bottom edge gets 1 and y = 1 gets
        // 0.5. Likewise u = (x + 1) / 2, which gives 0.25 at x = -0.5.
        var mesh = Mesh.FromPolygon([new(-1, -1), new(1, -1), new(1, 1), new(-0.5f, 1)], new Rect(-1, -1, 2, 4));
        Assert.Equal(new Vector2(0, 1), mesh.Uvs[0]);
        Assert.Equal(new Vector2(1, 1), mesh.Uvs[1]);
        Assert.Equal(new Vector2(1, 0.5f), mesh.Uvs[2]);
        Assert.Equal(new Vector2(0.25f, 0.5f), mesh.Uvs[3]);
    }

    [Fact]
    public void InconsistentMeshIsRejected()
    {
        // Index 3 is one past the last of the three vertices.
        Assert.Throws<ArgumentException>(() => new Mesh([Vector2.Zero, Vector2.One, Vector2.UnitX], [Vector2.Zero, Vector2.One, Vector2.UnitX], [0, 1, 3]));
        // One vertex without a matching UV.
        Assert.Throws<ArgumentException>(() => new Mesh([Vector2.Zero], [], []));
        // A texture area of zero width leaves u undefined.
        Assert.Throws<ArgumentException>(() => Mesh.FromPolygon([Vector2.Zero, Vector2.UnitX, Vector2.One], new Rect(0, 0, 0, 1)));
    }

    [Fact]
    public void DegenerateOutlineGivesAnEmptyMeshThatDrawsNothing()
    {
        using var t = new TestScene();
        var r = t.Create("flat").AddComponent<MeshRenderer>();
        r.Mesh = Mesh.FromPolygon([new(0, 0), new(1, 0), new(2, 0)], new Rect(0, 0, 1, 1));
        // With a material set, the lack of triangles is what keeps the draw call away.
        r.Material = new Material();
        t.Host.Step();
        Assert.Equal(0, r.Mesh.TriangleCount);
        Assert.Empty(t.Host.Renderer.Calls);
    }

    [Fact]
    public void MeshRendererDrawsInTheWorldTintedByItsOwnMaterialCopy()
    {
        using var t = new TestScene();
        var texture = new HeadlessGraphicsDevice.HeadlessTexture(8, 8, new byte[256]);
        var shared = new Material(texture, new Color(1, 1, 1));
        var mesh = Mesh.FromPolygon(U, new Rect(-1, -1, 2, 2));

        var plain = t.Create("plain", -3).AddComponent<MeshRenderer>();
        plain.Mesh = mesh;
        plain.Material = shared;
        var coloured = t.Create("coloured", 3).AddComponent<MeshRenderer>();
        coloured.Mesh = mesh;
        coloured.Material = new Material(shared) { Color = new Color(1, 0.5f, 0) };
        // The renderer's colour is multiplied with the material's, so (1, 0.5, 0) at full alpha
        // becomes (1, 0.5, 0, 0.5).
        coloured.Color = new Color(1, 1, 1, 0.5f);
        // Clearing the texture on the copy must not reach the shared material, which is checked
        // below.
        coloured.Material.Texture = null;

        var capture = new CapturingRenderer();
        t.App.Render(capture);
        Assert.Equal(new Color(1, 1, 1), shared.Color);
        Assert.Same(texture, shared.Texture);
        // The two meshes differ in texture and arrive as separate batches, in creation order.
        var (a, b) = (capture.Batches[0], capture.Batches[1]);
        Assert.Same(texture, a.Texture);
        Assert.Null(b.Texture);
        Assert.All(a.Vertices, v => Assert.Equal(new Color(1, 1, 1), v.Color));
        Assert.All(b.Vertices, v => Assert.Equal(new Color(1, 0.5f, 0, 0.5f), v.Color));
        // The U covers 2.5 square units: 108 x 108 view pixels each.
        Assert.InRange(a.Area, 2.5f * 108 * 108 - 1, 2.5f * 108 * 108 + 1);
        // The left edge of the U lies at world x 3 - 1 = 2, which is 216 pixels right of the
        // view's centre at 960.
        Assert.InRange(b.Vertices.Min(v => v.Position.X), 960 + 2 * 108 - 0.01f, 960 + 2 * 108 + 0.01f);
    }
}
