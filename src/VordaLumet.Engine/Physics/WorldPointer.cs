/*
 * Carries one press at a time through down, drag and up, with the pressed object as the only state
 * kept between calls. Process first settles the object already held, then looks for a new press;
 * Send maps the pointer into that object's scene and calls the handlers among its components.
 */
using System.Numerics;
using VordaLumet.Engine.Scenes;

namespace VordaLumet.Engine.Physics;

/// <summary>
/// Follows the primary pointer over world colliders: the object pressed keeps the pointer until
/// release. An object destroyed or deactivated meanwhile is let go without an up. Screen points
/// reach the world through the caller's camera mapping, so physics needs no camera of its own.
/// </summary>
internal sealed class WorldPointer(PhysicsWorld world)
{
    private enum Phase { Down, Drag, Up }

    private SceneObject? pressed;

    public void Process(bool takenByUi, Func<Scene, Vector2, Vector2?> toWorld)
    {
        var app = world.App;
        var input = app.Input;
        if (pressed is { } held)
        {
            if (held.IsDestroyed || held.IsDestroyPending || !held.ActiveInHierarchy)
                pressed = null;
            else if (input.PointerReleased)
            {
                // Cleared before the handlers run, so a new press in the same frame can still be
                // taken below.
                pressed = null;
                Send(held, Phase.Up, toWorld);
            }
            else if (input.PointerHeld)
                Send(held, Phase.Drag, toWorld);
            else
                pressed = null;
        }
        // The UI flag blocks only new presses; a held object has already received its drag or up.
        if (pressed is not null || !input.PointerPressed || takenByUi)
            return;
        if (app.ActiveScene is not { } scene || toWorld(scene, input.PointerPosition) is not { } point)
            return;
        var hit = world.OverlapPointFront(point);
        if (hit is null)
            return;
        // The object is held even when none of its components handles the pointer, so nothing
        // behind it gets the press.
        pressed = hit.SceneObject;
        Send(pressed, Phase.Down, toWorld);
    }

    private void Send(SceneObject obj, Phase phase, Func<Scene, Vector2, Vector2?> toWorld)
    {
        var app = world.App;
        var screen = app.Input.PointerPosition;
        // With no scene or no mapped point the event is dropped, even an up.
        if (obj.Scene is not { } scene || toWorld(scene, screen) is not { } point)
            return;
        var e = new WorldPointerEvent(screen, point);
        var components = obj.Components;
        var count = components.Count;
        // The count is taken up front, so components appended by a handler miss this event; the
        // second check covers a list that shrinks.
        for (var i = 0; i < count && i < components.Count; i++)
        {
            if (components[i] is not IWorldPointerHandler handler || !components[i].IsActiveAndEnabled)
                continue;
            // Caught per handler, so one failure doesn't keep the event from the remaining
            // components.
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
}
