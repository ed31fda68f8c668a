using System.Numerics;

namespace VordaLumet.Engine.Rendering;

/// <summary>
/// The headless renderer: keeps every call of the last frame in order, so tests can assert what is
/// drawn and in which order.
/// </summary>
public sealed class RecordingRenderer : IRenderer
{
    public enum Kind { Triangles, Text }

    /// <summary>
    /// One draw call; <see cref="Bounds"/> in view pixels. With <see cref="KeepTriangles"/> the call
    /// keeps copies of its vertices and indices. Text is always <see cref="Shading.Normal"/>: a
    /// greyed text arrives with its colour already grey. <see cref="MidTone"/> is what a
    /// <see cref="Shading.Painted"/> call gave.
    /// </summary>
    public sealed record Call(Kind Kind, ITexture? Texture, Rect Bounds, Color Color, string? Text, Rect? Clip, int VertexCount,
        Shading Shading, Vertex[]? Vertices = null, ushort[]? Indices = null, float MidTone = 1f);

    private readonly List<Rect> clips = [];

    public List<Call> Calls { get; } = [];

    /// <summary>Keeps each call's triangles, so a frame can be drawn again elsewhere (benchmarks replay it).</summary>
    public bool KeepTriangles { get; init; }
    public Color ClearColor { get; private set; }
    public int Frames { get; private set; }

    public void BeginFrame(Color clear)
    {
        Calls.Clear();
        clips.Clear();
        ClearColor = clear;
    }

    public void DrawTriangles(ITexture? texture, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<ushort> indices, Shading shading = Shading.Normal,
        float midTone = 1f)
    {
        if (vertices.Length == 0)
            return;
        var min = vertices[0].Position;
        var max = min;
        foreach (var v in vertices)
        {
            min = Vector2.Min(min, v.Position);
            max = Vector2.Max(max, v.Position);
        }
        Calls.Add(new Call(Kind.Triangles, texture, Rect.FromMinMax(min, max), vertices[0].Color, null, CurrentClip, vertices.Length, shading,
            KeepTriangles ? vertices.ToArray() : null, KeepTriangles ? indices.ToArray() : null, midTone));
    }

    public void DrawText(IFont font, string text, Vector2 position, float size, Color color)
    {
        var extent = font.Measure(text, size);
        Calls.Add(new Call(Kind.Text, null, new Rect(position.X, position.Y, extent.X, extent.Y), color, text, CurrentClip, 0, Shading.Normal));
    }

    public void PushClip(Rect viewRect) => clips.Add(CurrentClip is { } c ? c.Intersect(viewRect) : viewRect);

    public void PopClip() => clips.RemoveAt(clips.Count - 1);

    public void EndFrame() => Frames++;

    private Rect? CurrentClip => clips.Count > 0 ? clips[^1] : null;
}
