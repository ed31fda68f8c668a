using System.Numerics;
using VordaLumet.Engine.Scenes;

namespace VordaLumet.Engine.Rendering;

/// <summary>
/// Orthographic camera looking down -z at the xy plane. Its view is always the 16:9 game view:
/// <see cref="OrthographicSize"/> world units from the centre to the top edge.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    public float OrthographicSize { get; set; } = 5f;
    public Color Background { get; set; } = new(0.55f, 0.78f, 0.93f);

    public float HalfWidth => OrthographicSize * ViewSpace.Width / ViewSpace.Height;

    /// <summary>Screen pixels (origin bottom left, y up) per world unit.</summary>
    public float PixelsPerUnit => ViewSpace.Height * 0.5f / OrthographicSize;

    /// <summary>World point to screen pixels; z is kept as the world z.</summary>
    public Vector3 WorldToScreen(Vector3 world)
    {
        var c = Transform.Position;
        var s = PixelsPerUnit;
        return new Vector3((world.X - c.X) * s + ViewSpace.Width * 0.5f, (world.Y - c.Y) * s + ViewSpace.Height * 0.5f, world.Z);
    }

    /// <summary>Screen pixels to a world point; the screen point's z becomes the world z.</summary>
    public Vector3 ScreenToWorld(Vector3 screen)
    {
        var c = Transform.Position;
        var s = PixelsPerUnit;
        return new Vector3((screen.X - ViewSpace.Width * 0.5f) / s + c.X, (screen.Y - ViewSpace.Height * 0.5f) / s + c.Y, screen.Z);
    }

    /// <summary>World point to view pixels as the renderer takes them (origin top left, y down).</summary>
    public Vector2 WorldToView(Vector3 world)
    {
        var s = WorldToScreen(world);
        return new Vector2(s.X, ViewSpace.Height - s.Y);
    }

    public static Vector2 ViewToScreen(Vector2 view) => new(view.X, ViewSpace.Height - view.Y);

    /// <summary>The active camera tagged "MainCamera", else the first active camera.</summary>
    public static Camera? Main(Scene scene)
    {
        // Runs every frame from the render pass: a plain walk, so nothing is allocated.
        Camera? first = null;
        foreach (var root in scene.Roots)
        {
            if (FindTagged(root, ref first) is { } tagged)
                return tagged;
        }
        return first;
    }

    private static Camera? FindTagged(Transform t, ref Camera? first)
    {
        var o = t.SceneObject;
        if (!o.ActiveInHierarchy || o.IsDestroyPending)
            return null;
        if (o.GetComponent<Camera>() is { Enabled: true } cam)
        {
            first ??= cam;
            if (o.Tag == MainCameraTag)
                return cam;
        }
        for (var i = 0; i < t.ChildCount; i++)
        {
            if (FindTagged(t.GetChild(i), ref first) is { } tagged)
                return tagged;
        }
        return null;
    }
}
