/*
 * Turns draw calls into data a test can measure: BeginFrame empties the list, DrawTriangles adds a
 * batch, and the batches stay readable after EndFrame until the next frame begins. Text and clips
 * are ignored, so an area counts clipped parts too.
 */
using System.Numerics;
using VordaLumet.Engine.Rendering;

namespace VordaLumet.Engine.Tests.Rendering;

/// <summary>Keeps the vertices and indices of every triangle call of the last frame.</summary>
internal sealed class CapturingRenderer : IRenderer
{
    public sealed record Batch(ITexture? Texture, Vertex[] Vertices, ushort[] Indices)
    {
        /// <summary>Summed area of the triangles in view pixels, overlaps counted twice.</summary>
        public float Area
        {
            get
            {
                var sum = 0f;
                for (var i = 0; i < Indices.Length; i += 3)
                    sum += TriangleArea(Vertices[Indices[i]].Position, Vertices[Indices[i + 1]].Position, Vertices[Indices[i + 2]].Position);
                return sum;
            }
        }
    }

    public List<Batch> Batches { get; } = [];

    public void BeginFrame(Color clear) => Batches.Clear();

    /// <summary>
    /// Spans are valid only during the call, so both are copied; shading and mid-tone are not kept.
    /// </summary>
    public void DrawTriangles(ITexture? texture, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<ushort> indices, Shading shading = Shading.Normal, float midTone = 1f) =>
        Batches.Add(new Batch(texture, vertices.ToArray(), indices.ToArray()));

    public void DrawText(IFont font, string text, Vector2 position, float size, Color color) { }
    public void PushClip(Rect viewRect) { }
    public void PopClip() { }
    public void EndFrame() { }

    /// <summary>
    /// Half the absolute cross product of two edges, so winding does not matter: (0,0), (4,0),
    /// (0,3) gives |4 * 3 - 0 * 0| * 0.5 = 6.
    /// </summary>
    public static float TriangleArea(Vector2 a, Vector2 b, Vector2 c) => MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X)) * 0.5f;
}
