using System.Numerics;
using VordaLumet.Engine.Input;
using VordaLumet.Game.Scripts;

namespace VordaLumet.Game.Tests.Monkey;

/// <summary>
/// The monkey's hands. Fingers land, move a little and lift again; a second or third finger
/// joins now and then. With both kinds of input the child uses one for a stretch of events and
/// then the other, most often taking the first hand away: the game follows one pointer (the first
/// finger down, else the mouse), so a hand left resting would make every press of the other a
/// no-op. A quarter of the changes, and of the deliberate drags, still overlap both. Now and then
/// the child picks and places with two taps instead of a drag, or plays a key of the focus ring
/// (Tab, an arrow, Enter or Space, which is also the one switch's press).
/// </summary>
internal sealed partial class SceneMonkey
{
    private const int SwipeFinger = 4;

    /// <summary>Frames a carry takes to call the trash in: it sets off after a second and slides for 0.8 s.</summary>
    private const int TrashArrives = 110;

    private readonly List<int> fingersDown = [];
    private readonly Dictionary<int, Vector2> fingerAt = [];
    private bool mouseDown;
    private Vector2 mouseAt = Screen / 2;
    private bool touching;

    private void Act()
    {
        Events++;
        var useTouch = @case.Input switch
        {
            MonkeyInput.Mouse => false,
            MonkeyInput.Touch => true,
            _ => Hand(),
        };
        if (random.Next(400) == 0)
        {
            // A hand on the keyboard: the back key, the scene's own way back.
            Input.PushKey(Key.Escape, true);
            Input.PushKey(Key.Escape, false);
        }
        else if (random.Next(60) == 0)
            RingKey();
        else if (random.Next(10) == 0)
            TwoTaps(useTouch);
        else if (random.Next(6) == 0)
            Swipe(useTouch);
        else if (useTouch)
            Finger();
        else
            Mouse();
        // Several events may land in one frame, as they do from a real window.
        if (random.Next(3) != 0)
            Step(random.Next(4) == 0 ? random.Next(2, 30) : 1);
    }

    /// <summary>Mixed input: which hand plays this event; on a change the other hand is mostly taken away.</summary>
    private bool Hand()
    {
        if (random.Next(25) != 0)
            return touching;
        touching = !touching;
        if (random.Next(4) != 0)
            LeaveTheOtherHand(useTouch: touching);
        return touching;
    }

    /// <summary>The hand not about to play lets go, and a frame passes so the game has seen it go.</summary>
    private void LeaveTheOtherHand(bool useTouch)
    {
        var lifted = useTouch ? ReleaseMouse() : LiftFingers();
        if (lifted)
            Step(1);
    }

    private void Mouse()
    {
        switch (random.Next(10))
        {
            case < 4:
                mouseAt = random.Next(3) == 0 ? Target() : Clamp(mouseAt + RandomStep());
                Input.PushMouseMove(mouseAt);
                break;
            case < 7:
                mouseDown = !mouseDown;
                if (mouseDown && random.Next(2) == 0)
                {
                    mouseAt = Target();
                    Input.PushMouseMove(mouseAt);
                }
                Input.PushMouseButton(MouseButton.Left, mouseDown);
                break;
            case < 9:
                // A quick click: down and up before the next frame.
                mouseAt = Target();
                Input.PushMouseMove(mouseAt);
                Input.PushMouseButton(MouseButton.Left, !mouseDown);
                Input.PushMouseButton(MouseButton.Left, mouseDown);
                break;
            default:
                Input.PushScroll(random.Next(-3, 4));
                break;
        }
    }

    /// <summary>A finger lands, or one that is down moves, lifts, or is joined by another.</summary>
    private void Finger()
    {
        if (fingersDown.Count == 0)
        {
            Land(1);
            return;
        }
        var id = fingersDown[random.Next(fingersDown.Count)];
        switch (random.Next(20))
        {
            case < 12:
                fingerAt[id] = random.Next(4) == 0 ? Target() : Clamp(fingerAt[id] + RandomStep());
                Input.PushTouch(id, TouchPhase.Moved, fingerAt[id]);
                break;
            case < 17:
                fingersDown.Remove(id);
                Input.PushTouch(id, random.Next(8) == 0 ? TouchPhase.Canceled : TouchPhase.Ended, fingerAt[id]);
                break;
            default:
                if (Enumerable.Range(1, 3).FirstOrDefault(f => !fingersDown.Contains(f)) is var free and > 0)
                    Land(free);
                break;
        }
    }

    private void Land(int id)
    {
        fingerAt[id] = Target();
        fingersDown.Add(id);
        Input.PushTouch(id, TouchPhase.Began, fingerAt[id]);
    }

    /// <summary>A deliberate drag from one thing to another, most often out of the drawer to the right.</summary>
    private void Swipe(bool useTouch)
    {
        // Mostly the other hand, and the other fingers, are taken away first.
        if (random.Next(4) != 0)
        {
            var lifted = LiftFingers();
            if (ReleaseMouse() || lifted)
                Step(1);
        }
        // With both kinds of input a hand of the other kind now and then rests somewhere during the
        // drag: what the drag carries must stay with the hand that took it.
        if (@case.Input == MonkeyInput.Mixed && random.Next(3) == 0 && RestTheOtherHand(useTouch))
            Step(1);
        var from = random.Next(2) == 0 ? DrawerItem() ?? Target() : Target();
        // A tenth of the drags carry the piece to where the trash slides in, and wait for it there.
        var trash = random.Next(10) == 0 && Scene.FindComponent<GameManager>()?.trashOpenPos is { } open ? open : null;
        var to = trash is not null ? Clamp(ScreenOf(Scene, trash.Position) + new Vector2(random.Next(-40, 41), random.Next(-40, 41)))
            : random.Next(3) == 0 ? Target() : Clamp(from + new Vector2(random.Next(200, 900), random.Next(-300, 301)));
        if (useTouch)
            Input.PushTouch(SwipeFinger, TouchPhase.Began, from);
        else
        {
            if (mouseDown)
                Input.PushMouseButton(MouseButton.Left, false);
            Input.PushMouseMove(from);
            Input.PushMouseButton(MouseButton.Left, true);
        }
        Step(1);
        var steps = random.Next(2, 12);
        for (var i = 1; i <= steps; i++)
        {
            var at = Vector2.Lerp(from, to, i / (float)steps);
            if (useTouch)
                Input.PushTouch(SwipeFinger, TouchPhase.Moved, at);
            else
                Input.PushMouseMove(at);
            Step(1);
        }
        if (trash is not null)
            Step(random.Next(TrashArrives, TrashArrives + 40));
        else if (random.Next(4) == 0)
            Step(random.Next(30, 120));
        if (useTouch)
        {
            Input.PushTouch(SwipeFinger, TouchPhase.Ended, to);
            return;
        }
        Input.PushMouseButton(MouseButton.Left, false);
        mouseDown = false;
        mouseAt = to;
    }

    private static readonly Key[] RingKeys = [Key.Tab, Key.Tab, Key.Right, Key.Down, Key.Enter, Key.Space];

    private void RingKey()
    {
        var key = RingKeys[random.Next(RingKeys.Length)];
        Input.PushKey(key, true);
        Input.PushKey(key, false);
    }

    /// <summary>A tap on a drawer item or anything, a pause, and a tap where it should go: often the trash, waited for.</summary>
    private void TwoTaps(bool useTouch)
    {
        var lifted = LiftFingers();
        if (ReleaseMouse() || lifted)
            Step(1);
        Tap(useTouch, random.Next(2) == 0 ? DrawerItem() ?? Target() : Target());
        var trash = random.Next(3) == 0 && Scene.FindComponent<GameManager>()?.trashOpenPos is { } open ? open : null;
        Step(trash is not null ? random.Next(TrashArrives, TrashArrives + 40) : random.Next(1, 40));
        Tap(useTouch, trash is not null ? Clamp(ScreenOf(Scene, trash.Position) + new Vector2(random.Next(-30, 31), random.Next(-30, 31))) : Target());
    }

    private void Tap(bool useTouch, Vector2 at)
    {
        if (useTouch)
        {
            Input.PushTouch(SwipeFinger, TouchPhase.Began, at);
            Step(1);
            Input.PushTouch(SwipeFinger, TouchPhase.Ended, at);
        }
        else
        {
            mouseAt = at;
            Input.PushMouseMove(at);
            Input.PushMouseButton(MouseButton.Left, true);
            Step(1);
            Input.PushMouseButton(MouseButton.Left, false);
        }
        Step(1);
    }

    /// <summary>The mouse is held down, or a finger put down, anywhere; true if one was.</summary>
    private bool RestTheOtherHand(bool useTouch)
    {
        var anywhere = new Vector2(random.Next(0, 1920), random.Next(0, 1080));
        if (useTouch)
        {
            if (mouseDown)
                return false;
            mouseAt = anywhere;
            mouseDown = true;
            Input.PushMouseMove(mouseAt);
            Input.PushMouseButton(MouseButton.Left, true);
            return true;
        }
        if (fingersDown.Count > 0)
            return false;
        fingerAt[1] = anywhere;
        fingersDown.Add(1);
        Input.PushTouch(1, TouchPhase.Began, anywhere);
        return true;
    }

    /// <summary>Lifts every finger still down; true if there was one.</summary>
    private bool LiftFingers()
    {
        foreach (var id in fingersDown)
            Input.PushTouch(id, TouchPhase.Ended, fingerAt[id]);
        var any = fingersDown.Count > 0;
        fingersDown.Clear();
        return any;
    }

    /// <summary>Lets the mouse button go if it is held; true if it was.</summary>
    private bool ReleaseMouse()
    {
        if (!mouseDown)
            return false;
        Input.PushMouseButton(MouseButton.Left, false);
        mouseDown = false;
        return true;
    }

    private Vector2 RandomStep() => new(random.Next(-60, 61), random.Next(-60, 61));

    private static Vector2 Clamp(Vector2 p) => Vector2.Clamp(p, Vector2.Zero, Screen - Vector2.One);
}
