using System.Numerics;
using VordaLumet.Engine;
using VordaLumet.Engine.Rendering;

namespace VordaLumet.Bench;

/// <summary>A renderer that only counts its calls: the frame's cost without any drawing, and no allocations of its own.</summary>
internal sealed class CountingRenderer : IRenderer
{
    public long Calls { get; set; }
    public void BeginFrame(Color clear) { }
    public void DrawTriangles(ITexture? texture, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<ushort> indices, Shading shading = Shading.Normal, float midTone = 1f) => Calls++;
    public void DrawText(IFont font, string text, Vector2 position, float size, Color color) => Calls++;
    public void PushClip(Rect viewRect) { }
    public void PopClip() { }
    public void EndFrame() { }
}
