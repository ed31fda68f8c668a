using System.Numerics;

namespace VordaLumet.Engine.Rendering;

/// <summary>
/// What a backend draws, in the order the engine submits it (back to front). All coordinates are
/// view pixels of the 1920x1080 game view; the backend alone scales them into its window.
/// </summary>
public interface IRenderer
{
    void BeginFrame(Color clear);

    /// <summary>
    /// Draws indexed triangles; a null texture draws the vertex colours alone. A backend switches
    /// its shading only when it changes from one call to the next, so runs of one shading batch.
    /// <paramref name="midTone"/> serves <see cref="Shading.Painted"/> alone: the luminance of the
    /// picture's own colour, which comes out exactly the paint.
    /// </summary>
    void DrawTriangles(ITexture? texture, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<ushort> indices, Shading shading = Shading.Normal,
        float midTone = 1f);

    /// <summary>Draws one line of text with its top-left corner at <paramref name="position"/>.</summary>
    void DrawText(IFont font, string text, Vector2 position, float size, Color color);

    /// <summary>Limits drawing to <paramref name="viewRect"/> intersected with the current clip.</summary>
    void PushClip(Rect viewRect);

    void PopClip();

    void EndFrame();
}
