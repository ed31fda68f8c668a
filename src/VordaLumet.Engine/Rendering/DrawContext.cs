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

    /// <summary>Moves on whenever <see cref="WorldToView"/> changes, so view geometry can be kept until then.</summary>
    internal int ViewVersion { get; private set; }

    /// <summary>The camera may have moved since the last frame.</summary>
    internal void BeginFrame()
    {
        var m = ViewTransform.WorldToView(Camera);
        if (m == WorldToView)
            return;
        WorldToView = m;
        ViewVersion++;
    }
}
