using System.Numerics;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Scenes;

namespace VordaLumet.Engine.Physics;

/// <summary>
/// Follows the primary pointer over world colliders: the object pressed keeps the pointer until
/// release. An object destroyed or deactivated meanwhile is let go without an up.
/// </summary>
internal sealed class WorldPointer(PhysicsWorld world)
{
    private enum Phase { Down, Drag, Up }

    private SceneObject? pressed;

    public void Process(bool takenByUi)
    {
        var app = world.App;
        var input = app.Input;
        if (pressed is { } held)
        {
            if (held.IsDestroyed || held.IsDestroyPending || !held.ActiveInHierarchy)
                pressed = null;
            else if (input.PointerReleased)
            {
                pressed = null;
                Send(held, Phase.Up);
            }
            else if (input.PointerHeld)
                Send(held, Phase.Drag);
            else
                pressed = null;
        }
        if (pressed is not null || !input.PointerPressed || takenByUi)
            return;
        if (app.ActiveScene is not { } scene || Camera.Main(scene) is not { } camera)
            return;
        var hit = world.OverlapPointFront(ToWorld(camera, input.PointerPosition));
        if (hit is null)
            return;
        pressed = hit.SceneObject;
        Send(pressed, Phase.Down);
    }

    private void Send(SceneObject obj, Phase phase)
    {
        var app = world.App;
        if (obj.Scene is not { } scene || Camera.Main(scene) is not { } camera)
            return;
        var screen = app.Input.PointerPosition;
        var e = new WorldPointerEvent(screen, ToWorld(camera, screen));
        var components = obj.Components;
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            if (components[i] is not IWorldPointerHandler handler || !components[i].IsActiveAndEnabled)
                continue;
            try
            {
                switch (phase)
                {
                    case Phase.Down:
                        handler.OnWorldPointerDown(e);
                        break;
                    case Phase.Drag:
                        handler.OnWorldPointerDrag(e);
                        break;
                    case Phase.Up:
                        handler.OnWorldPointerUp(e);
                        break;
                    default:
                        throw new InvalidOperationException($"unknown pointer phase {phase}");
                }
            }
            catch (Exception ex)
            {
                app.Log.Error($"{obj.Name}: {components[i].GetType().Name}.OnWorldPointer{phase} failed: {ex}");
            }
        }
    }

    private static Vector2 ToWorld(Camera camera, Vector2 screen)
    {
        var w = camera.ScreenToWorld(new Vector3(screen, 0));
        return new Vector2(w.X, w.Y);
    }
}
