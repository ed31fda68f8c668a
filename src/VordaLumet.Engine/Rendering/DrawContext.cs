namespace VordaLumet.Engine.Rendering;

/// <summary>What a drawable needs to submit its triangles: the renderer and the camera.</summary>
public sealed class DrawContext(IRenderer renderer, Camera camera)
{
    public IRenderer Renderer { get; } = renderer;
    public Camera Camera { get; } = camera;
}
