using System.Numerics;
using VordaLumet.Engine.Scenes;

namespace VordaLumet.Engine.UI;

/// <summary>
/// The pointer as handlers see it. Positions are screen pixels (origin bottom left, y up). The
/// event system reuses one instance: read it during the call, do not keep it.
/// </summary>
public sealed class PointerEvent
{
    /// <summary>Where the pointer is now.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Where the current press began.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>The pointer in world units (z = 0), through the main camera.</summary>
    public Vector3 WorldPosition { get; internal set; }

    /// <summary>Where the current press began, in world units.</summary>
    public Vector3 PressWorldPosition { get; internal set; }

    /// <summary>Mouse wheel movement this frame; positive rolls away from the user (up).</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>The object the press went to (its press handler, else what was hit).</summary>
    public SceneObject? PressedObject { get; internal set; }

    /// <summary>The front-most UI object under the pointer now.</summary>
    public SceneObject? CurrentRaycastObject { get; internal set; }

    /// <summary>The object receiving the drag events of this press.</summary>
    public SceneObject? DragObject { get; internal set; }

    /// <summary>A drag has begun in this press.</summary>
    public bool IsDragging { get; internal set; }
}
