using VordaLumet.Engine.UI;

namespace VordaLumet.Game.Scripts.Workshop;

/// <summary>
/// A press on a settled piece or the key takes it at once, as a drag needs; the lift decides what
/// the press was. Within the drag threshold it was a tap, and what it took waits for the second
/// tap; beyond it, a drag, let go where it is. A two-finger turn is never a tap.
/// </summary>
public static class HoldEndDecision
{
    public static HoldEnd Decide(bool holding, PressGesture gesture, bool twoFingers) => (holding, gesture) switch
    {
        (false, _) => HoldEnd.Nothing,
        (true, PressGesture.Tap) => twoFingers ? HoldEnd.LetGo : HoldEnd.Wait,
        (true, PressGesture.Drag) => HoldEnd.LetGo,
        _ => throw new ArgumentOutOfRangeException(nameof(gesture), gesture, null),
    };
}
