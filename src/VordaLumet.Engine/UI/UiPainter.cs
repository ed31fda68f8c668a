using System.Numerics;
using VordaLumet.Engine.Rendering;

namespace VordaLumet.Engine.UI;

/// <summary>
/// Turns a graphic's quads, given in its element's local canvas pixels, into view-pixel triangles
/// for the renderer. The element's world matrix carries its rotation and scale. Buffers are kept
/// between frames, so a steady UI draws without allocating.
/// </summary>
public sealed class UiPainter
{
    private Vertex[] vertices = new Vertex[64];
    private ushort[] indices = new ushort[96];
    private int vertexCount;
    private int indexCount;
    private Matrix4x4 localToWorld = Matrix4x4.Identity;
    private ITexture? texture;
    private Shading shading;
    private readonly List<Rect> clips = [];
    private IRenderer? renderer;
    private Camera? camera;

    internal UiPainter()
    {
    }

    private IRenderer Renderer => renderer ?? throw new InvalidOperationException("the painter is used outside a canvas draw");
    private Camera Camera => camera ?? throw new InvalidOperationException("the painter is used outside a canvas draw");

    /// <summary>How many view pixels one local canvas pixel spans (vertically) for the current element.</summary>
    public float ViewScale => Vector2.Distance(ToView(Vector2.UnitY), ToView(Vector2.Zero));

    public Vector2 ToView(Vector2 local) => Camera.WorldToView(Vector3.Transform(new Vector3(local, 0), localToWorld));

    /// <summary>
    /// Adds a rectangle from <paramref name="min"/> (bottom left) to <paramref name="max"/> (top right);
    /// <paramref name="uvMin"/> and <paramref name="uvMax"/> are the texture coordinates at those corners.
    /// </summary>
    public void AddQuad(Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Color color)
    {
        if (min.X >= max.X || min.Y >= max.Y)
            return;
        EnsureRoom(4, 6);
        var start = (ushort)vertexCount;
        vertices[vertexCount++] = new Vertex(ToView(min), uvMin, color);
        vertices[vertexCount++] = new Vertex(ToView(new Vector2(min.X, max.Y)), new Vector2(uvMin.X, uvMax.Y), color);
        vertices[vertexCount++] = new Vertex(ToView(max), uvMax, color);
        vertices[vertexCount++] = new Vertex(ToView(new Vector2(max.X, min.Y)), new Vector2(uvMax.X, uvMin.Y), color);
        indices[indexCount++] = start;
        indices[indexCount++] = (ushort)(start + 1);
        indices[indexCount++] = (ushort)(start + 2);
        indices[indexCount++] = start;
        indices[indexCount++] = (ushort)(start + 2);
        indices[indexCount++] = (ushort)(start + 3);
    }

    /// <summary>
    /// Draws one line with its top-left corner at a local point; the size is in local canvas pixels.
    /// Glyphs are white coverage, so greyed text is exactly its colour's grey.
    /// </summary>
    public void DrawText(IFont font, string text, Vector2 localTopLeft, float localSize, Color color)
    {
        Flush();
        Renderer.DrawText(font, text, ToView(localTopLeft), localSize * ViewScale, shading == Shading.Desaturated ? color.Desaturated() : color);
    }

    internal void Begin(IRenderer target, Camera view)
    {
        renderer = target;
        camera = view;
        clips.Clear();
        vertexCount = 0;
        indexCount = 0;
    }

    /// <summary>Starts a graphic: its element's placement, the texture its quads sample (null: solid colour) and their shading.</summary>
    internal void BeginElement(RectTransform element, ITexture? elementTexture, Shading elementShading)
    {
        localToWorld = element.LocalToWorld;
        texture = elementTexture;
        shading = elementShading;
        vertexCount = 0;
        indexCount = 0;
    }

    /// <summary>Submits the graphic's quads as one draw call.</summary>
    internal void Flush()
    {
        if (indexCount > 0)
            Renderer.DrawTriangles(texture, vertices.AsSpan(0, vertexCount), indices.AsSpan(0, indexCount), shading);
        vertexCount = 0;
        indexCount = 0;
    }

    internal void PushClip(RectTransform element)
    {
        var bounds = ViewBounds(element);
        clips.Add(clips.Count > 0 ? clips[^1].Intersect(bounds) : bounds);
        Renderer.PushClip(bounds);
    }

    internal void PopClip()
    {
        clips.RemoveAt(clips.Count - 1);
        Renderer.PopClip();
    }

    /// <summary>
    /// The element's rectangle lies wholly outside the clip of the masks around it, so nothing of
    /// it would show: a long scroll list then costs only what is in view.
    /// </summary>
    internal bool IsClippedAway(RectTransform element) =>
        clips.Count > 0 && !clips[^1].Overlaps(ViewBounds(element));

    private Rect ViewBounds(RectTransform element)
    {
        localToWorld = element.LocalToWorld;
        var r = element.LocalRect;
        var a = ToView(r.Min);
        var b = ToView(r.Max);
        var c = ToView(new Vector2(r.X, r.Y + r.Height));
        var d = ToView(new Vector2(r.X + r.Width, r.Y));
        return Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    internal void End()
    {
        renderer = null;
        camera = null;
        texture = null;
        shading = Shading.Normal;
    }

    private void EnsureRoom(int moreVertices, int moreIndices)
    {
        if (vertexCount + moreVertices > ushort.MaxValue)
            throw new InvalidOperationException("one UI graphic has more than 65535 vertices");
        if (vertexCount + moreVertices > vertices.Length)
            Array.Resize(ref vertices, Math.Max(vertices.Length * 2, vertexCount + moreVertices));
        if (indexCount + moreIndices > indices.Length)
            Array.Resize(ref indices, Math.Max(indices.Length * 2, indexCount + moreIndices));
    }
}
