/*
 * Stands in for a renderer where the number of draw calls matters: triangles and text add to one
 * counter, BeginFrame sets it back to zero, and clips do nothing.
 */
using System.Numerics;
using VordaLumet.Engine.Rendering;

namespace VordaLumet.Engine.Tests.UI;

/// <summary>Counts draw calls and keeps the vertices of the last triangle call, without allocating.</summary>
internal sealed class CountingRenderer : IRenderer
{
    public int Calls { get; private set; }
    public Vertex[] LastVertices { get; private set; } = [];
    public bool KeepVertices { get; init; }

    public void BeginFrame(Color clear) => Calls = 0;

    public void DrawTriangles(ITexture? texture, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<ushort> indices, Shading shading = Shading.Normal, float midTone = 1f)
    {
        Calls++;
        // The span is valid only during the call, so keeping it takes a copy; that allocates,
        // hence only on request.
        if (KeepVertices)
            LastVertices = vertices.ToArray();
    }

    public void DrawText(IFont font, string text, Vector2 position, float size, Color color) => Calls++;

    public void PushClip(Rect viewRect)
    {
    }

    public void PopClip()
    {
    }

    public void EndFrame()
    {
    }
}
