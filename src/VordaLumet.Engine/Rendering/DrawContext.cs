using System.Numerics;

namespace VordaLumet.Engine.Rendering;

/// <summary>
/// What a drawable needs to submit its triangles: the renderer, the camera, and the camera's
/// world-to-view matrix, worked out once per frame rather than once per drawable.
/// </summary>
public sealed class DrawContext(IRenderer renderer, Camera camera)
{
    public IRenderer Renderer { get; } = renderer;
    public Camera Camera { get; } = camera;

    /// <summary>World to view pixels for this frame (see <see cref="Camera.WorldToView"/>).</summary>
    public Matrix4x4 WorldToView { get; private set; } = ViewTransform.WorldToView(camera);

    /// <summary>Local space of <paramref name="transform"/> straight to view pixels.</summary>
    public Matrix4x4 LocalToView(Scenes.Transform transform) => transform.LocalToWorld * WorldToView;

    /// <summary>The camera may have moved since the last frame.</summary>
    internal void BeginFrame() => WorldToView = ViewTransform.WorldToView(Camera);
}
