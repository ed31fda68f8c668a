/*
 * Turns a stream of pushed input events into a snapshot that stays fixed for one frame and can be
 * polled. The push methods only queue; nothing they send is visible until BeginFrame drains the
 * queue. BeginFrame first clears what lasted one frame (down, up, scroll, lifted touches), then
 * applies events in arrival order, and puts those that must wait back in the queue for the next
 * frame. Held buttons, held keys and the mouse position carry over between frames. The pointer
 * members merge both sources, a touch taking precedence over the mouse.
 */
using System.Numerics;

namespace VordaLumet.Engine.Input;

/// <summary>
/// Input of one frame. Backends (the window, scripted tests) push events at any time; the frame
/// loop applies them at the start of the next frame, so every step of a frame sees the same state.
/// A press and release of the same button or finger pushed within one frame are split over two
/// frames, so a quick click is never lost.
/// </summary>
public sealed class InputState
{
    /// <summary>
    /// Sizes the arrays indexed by the numeric value of MouseButton, so a button's value must lie
    /// in 0..2 or the lookup throws.
    /// </summary>
    private const int ButtonCount = 3;

    private readonly Queue<InputEvent> pending = new();
    private readonly bool[] held = new bool[ButtonCount];
    private readonly bool[] down = new bool[ButtonCount];
    private readonly bool[] up = new bool[ButtonCount];
    private readonly HashSet<Key> keysHeld = [];
    private readonly HashSet<Key> keysDown = [];
    private readonly List<Touch> touches = [];

    // Scratch of one frame's event pass, kept so a frame allocates nothing.
    private readonly List<InputEvent> deferred = [];
    /// <summary>
    /// Marks buttons that have already gone down or up in this frame; a second change has to wait.
    /// </summary>
    private readonly bool[] changedButtons = new bool[ButtonCount];
    private readonly HashSet<int> changedFingers = [];

    public Vector2 MousePosition { get; private set; }
    public Vector2 MouseDelta { get; private set; }
    public float ScrollDelta { get; private set; }

    public bool GetMouseButtonDown(MouseButton button) => down[(int)button];
    public bool GetMouseButton(MouseButton button) => held[(int)button];
    public bool GetMouseButtonUp(MouseButton button) => up[(int)button];
    public bool GetKeyDown(Key key) => keysDown.Contains(key);
    public bool GetKey(Key key) => keysHeld.Contains(key);

    public int TouchCount => touches.Count;
    public Touch GetTouch(int index) => touches[index];
    /// <summary>
    /// Exposes the live list, not a copy: its contents change at the next BeginFrame or Reset.
    /// </summary>
    public IReadOnlyList<Touch> Touches => touches;

    /// <summary>The first touch when a finger is down, else the mouse.</summary>
    public Vector2 PointerPosition => touches.Count > 0 ? touches[0].Position : MousePosition;

    /// <summary>
    /// A touch hides the mouse buttons up to and including the frame in which it lifts. When the
    /// first of two fingers is removed, the second moves to index 0 as Stationary or Moved, so the
    /// pointer stays held without a new press.
    /// </summary>
    public bool PointerPressed => touches.Count > 0 ? touches[0].Phase == TouchPhase.Began : down[0];
    public bool PointerHeld => touches.Count > 0 ? touches[0].Phase is not (TouchPhase.Ended or TouchPhase.Canceled) : held[0];
    public bool PointerReleased => touches.Count > 0 ? touches[0].Phase is TouchPhase.Ended or TouchPhase.Canceled : up[0];

    public void PushMouseMove(Vector2 screenPosition) => pending.Enqueue(InputEvent.Move(screenPosition));
    public void PushMouseButton(MouseButton button, bool isDown) => pending.Enqueue(InputEvent.Button(button, isDown));
    public void PushScroll(float delta) => pending.Enqueue(InputEvent.ScrollBy(delta));
    public void PushKey(Key key, bool isDown) => pending.Enqueue(InputEvent.KeyEvent(key, isDown));

    /// <summary>A finger goes down (<see cref="TouchPhase.Began"/>), moves, or lifts (Ended/Canceled).</summary>
    public void PushTouch(int fingerId, TouchPhase phase, Vector2 screenPosition) =>
        pending.Enqueue(InputEvent.TouchEvent(fingerId, phase, screenPosition));

    internal void BeginFrame()
    {
        Array.Clear(down);
        Array.Clear(up);
        keysDown.Clear();
        ScrollDelta = 0;
        var previousMouse = MousePosition;
        AgeTouches();

        deferred.Clear();
        Array.Clear(changedButtons);
        changedFingers.Clear();
        while (pending.Count > 0)
        {
            var e = pending.Dequeue();
            if (deferred.Count > 0)
            {
                // Once one event waits, all later ones wait behind it, whatever their kind, to
                // keep their order. With press, release, move pushed together, the press frame
                // still reports the position from before that move.
                deferred.Add(e);
                continue;
            }
            switch (e.Kind)
            {
                case InputEventKind.Move:
                    MousePosition = e.Position;
                    break;
                case InputEventKind.Scroll:
                    ScrollDelta += e.Scroll;
                    break;
                case InputEventKind.Key:
                    // Add returns false for a key already held, so auto-repeat gives no second
                    // key-down. Keys are not split over frames: after a press and release in one
                    // frame, GetKeyDown is true while GetKey is false.
                    if (e.IsDown && keysHeld.Add(e.Key))
                        keysDown.Add(e.Key);
                    else if (!e.IsDown)
                        keysHeld.Remove(e.Key);
                    break;
                case InputEventKind.Button:
                    var b = (int)e.MouseButton;
                    // One change per button and frame: press, release, press pushed together show
                    // as down, up, down over three frames.
                    if (changedButtons[b])
                    {
                        deferred.Add(e);
                        break;
                    }
                    if (e.IsDown != held[b])
                    {
                        changedButtons[b] = true;
                        held[b] = e.IsDown;
                        (e.IsDown ? down : up)[b] = true;
                    }
                    break;
                case InputEventKind.Touch:
                    // A move may follow a start in the same frame, but another start or lift of
                    // that finger waits.
                    if (changedFingers.Contains(e.FingerId) && e.Phase != TouchPhase.Moved)
                    {
                        deferred.Add(e);
                        break;
                    }
                    if (ApplyTouch(e))
                        changedFingers.Add(e.FingerId);
                    break;
                default:
                    throw new InvalidOperationException($"unknown input event {e.Kind}");
            }
        }
        // The queue is empty here, so the deferred events keep their order and precede whatever is
        // pushed later.
        foreach (var e in deferred)
            pending.Enqueue(e);
        MouseDelta = MousePosition - previousMouse;
    }

    /// <summary>Forgets everything held, as when a scene is left with a button still down.</summary>
    internal void Reset()
    {
        // Queued events go too, or an old press would surface in the next frame. A release
        // arriving afterwards matches the cleared held state and raises no up.
        pending.Clear();
        Array.Clear(held);
        Array.Clear(down);
        Array.Clear(up);
        keysHeld.Clear();
        keysDown.Clear();
        touches.Clear();
    }

    private void AgeTouches()
    {
        // Lifted touches stay listed for the frame that reports the lift and go here, before new
        // events, so the same finger id can start again.
        touches.RemoveAll(IsLifted);
        for (var i = 0; i < touches.Count; i++)
            touches[i] = touches[i] with { Phase = TouchPhase.Stationary, DeltaPosition = Vector2.Zero };
    }

    private static bool IsLifted(Touch t) => t.Phase is TouchPhase.Ended or TouchPhase.Canceled;

    /// <summary>Applies one touch event; true when it started or ended a finger.</summary>
    private bool ApplyTouch(InputEvent e)
    {
        var index = touches.FindIndex(t => t.FingerId == e.FingerId);
        switch (e.Phase)
        {
            case TouchPhase.Began:
                if (index >= 0)
                    return false;
                touches.Add(new Touch(e.FingerId, e.Position, Vector2.Zero, TouchPhase.Began));
                return true;
            case TouchPhase.Moved:
                if (index < 0)
                    return false;
                var t = touches[index];
                // A finger that lands and moves within one frame stays Began, otherwise the press
                // would be missed.
                var phase = t.Phase == TouchPhase.Began ? TouchPhase.Began : TouchPhase.Moved;
                // Deltas add up over the frame: from (10,10) through (13,10) to (15,14) gives
                // (3,0) + (2,4) = (5,4).
                touches[index] = t with { Position = e.Position, DeltaPosition = t.DeltaPosition + (e.Position - t.Position), Phase = phase };
                return false;
            case TouchPhase.Ended:
            case TouchPhase.Canceled:
                if (index < 0)
                    return false;
                var last = touches[index];
                touches[index] = last with { DeltaPosition = last.DeltaPosition + (e.Position - last.Position), Position = e.Position, Phase = e.Phase };
                return true;
            case TouchPhase.Stationary:
                return false;
            default:
                throw new InvalidOperationException($"unknown touch phase {e.Phase}");
        }
    }
}
