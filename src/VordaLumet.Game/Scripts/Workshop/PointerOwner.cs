using System.Numerics;
using VordaLumet.Engine.Input;
using VordaLumet.Engine.Rendering;

namespace VordaLumet.Game.Scripts.Workshop;

/// <summary>
/// Who holds what: the pointer that picked up the held piece or the box's key owns the gesture
/// until it lets go, the mouse or the finger with its id. Other fingers and the mouse cannot move
/// or drop it.
/// </summary>
internal sealed class PointerOwner(GameManager workshop)
{
    private GestureOwnerKind owner;
    private int ownerFinger;

    public bool Owned => owner != GestureOwnerKind.None;

    public bool IsMouse => owner == GestureOwnerKind.Mouse;

    private InputState Input => workshop.App.Input;

    /// <summary>
    /// A release that went to the drawer drop or to the scissors is not seen as a release here; the
    /// button being up, or going down afresh, shows it happened, so the next click is still a press.
    /// </summary>
    public void ForgetMissedMouseRelease()
    {
        var released = !Input.GetMouseButton(MouseButton.Left) && !Input.GetMouseButtonUp(MouseButton.Left);
        if (GameManager.mouseHolding && (released || Input.GetMouseButtonDown(MouseButton.Left)))
            GameManager.mouseHolding = false;
    }

    /// <summary>What the pointers do this frame.</summary>
    public GestureStep Next()
    {
        var input = Input;
        var touches = input.TouchCount;
        var view = new GestureInput(
            owner,
            OwnerTouch()?.Phase,
            touches,
            touches > 0 ? input.GetTouch(0).Phase : default,
            touches > 1 ? input.GetTouch(1).Phase : default,
            input.Touches.Any(t => t.Phase == TouchPhase.Moved),
            AllTouchesEnded(),
            input.GetMouseButtonDown(MouseButton.Left),
            input.GetMouseButton(MouseButton.Left),
            input.GetMouseButtonUp(MouseButton.Left),
            GameManager.mouseHolding);
        return GestureDecision.Decide(view);
    }

    /// <summary>The press by the mouse, or by the first finger, takes the gesture.</summary>
    public void Take(bool byMouse)
    {
        owner = byMouse ? GestureOwnerKind.Mouse : GestureOwnerKind.Finger;
        ownerFinger = byMouse ? 0 : Input.GetTouch(0).FingerId;
    }

    public void LetGo() => owner = GestureOwnerKind.None;

    /// <summary>
    /// The last finger lifted this frame. Two fingers lifted in the same frame count too, so a
    /// two-finger hold never leaves the piece hanging on nothing.
    /// </summary>
    public bool AllTouchesEnded()
    {
        var input = Input;
        if (input.TouchCount == 0)
            return false;
        foreach (var t in input.Touches)
        {
            if (t.Phase is not (TouchPhase.Ended or TouchPhase.Canceled))
                return false;
        }
        return true;
    }

    /// <summary>Where the owning pointer is, as a world point; the first pointer when nothing is owned.</summary>
    public Vector3 OwnerWorld() =>
        owner == GestureOwnerKind.Mouse ? ToWorld(Input.MousePosition) : OwnerTouch() is { } t ? ToWorld(t.Position) : PointerWorld();

    /// <summary>The pointer (first touch, else the mouse) as a world point at z 0.</summary>
    public Vector3 PointerWorld() => ToWorld(Input.PointerPosition);

    public Vector3 ToWorld(Vector2 screen) =>
        Camera.Main(workshop.Scene)?.ScreenToWorld(new Vector3(screen, 0)) ?? new Vector3(screen, 0);

    private Touch? OwnerTouch()
    {
        if (owner != GestureOwnerKind.Finger)
            return null;
        foreach (var t in Input.Touches)
        {
            if (t.FingerId == ownerFinger)
                return t;
        }
        return null;
    }
}
