using System.Numerics;
using VordaLumet.Engine;
using VordaLumet.Engine.Rendering;

namespace VordaLumet.Demo;

/// <summary>Meshes of the demo: a disc mapped onto a square texture, and plain quads.</summary>
internal static class DemoGeometry
{
    public const int DiscSegments = 32;

    /// <summary>A unit disc as a fan: centre first, then the rim counter-clockwise; UVs v down.</summary>
    public static (Vector2[] Points, Vector2[] Uvs, ushort[] Indices) Disc()
    {
        var points = new Vector2[DiscSegments + 1];
        var uvs = new Vector2[DiscSegments + 1];
        var indices = new ushort[DiscSegments * 3];
        uvs[0] = new Vector2(0.5f, 0.5f);
        for (var i = 0; i < DiscSegments; i++)
        {
            var a = i * MathF.Tau / DiscSegments;
            points[i + 1] = new Vector2(MathF.Cos(a), MathF.Sin(a));
            uvs[i + 1] = new Vector2(0.5f + 0.5f * MathF.Cos(a), 0.5f - 0.5f * MathF.Sin(a));
            indices[i * 3] = 0;
            indices[i * 3 + 1] = (ushort)(i + 1);
            indices[i * 3 + 2] = (ushort)((i + 1) % DiscSegments + 1);
        }
        return (points, uvs, indices);
    }

    public static readonly ushort[] QuadIndices = [0, 1, 2, 0, 2, 3];

    /// <summary>A view-pixel rectangle as four vertices (top left, top right, bottom right, bottom left).</summary>
    public static void Quad(Span<Vertex> into, Rect view, Color color)
    {
        into[0] = new Vertex(view.Min, Vector2.Zero, color);
        into[1] = new Vertex(new Vector2(view.Max.X, view.Y), Vector2.UnitX, color);
        into[2] = new Vertex(view.Max, Vector2.One, color);
        into[3] = new Vertex(new Vector2(view.X, view.Max.Y), Vector2.UnitY, color);
    }

    /// <summary>View pixels to world units for the demo's camera (origin, half-height 5).</summary>
    public static Vector3 ViewToWorld(Vector2 view) =>
        new((view.X - ViewSpace.Width / 2f) * ViewSpace.WorldUnitsPerPixel, (ViewSpace.Height / 2f - view.Y) * ViewSpace.WorldUnitsPerPixel, 0);
}
