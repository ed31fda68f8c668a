using VordaLumet.Engine.Input;

namespace VordaLumet.Game.Scripts.Workshop;

/// <summary>
/// The gesture table. With nothing owned, a finger landing or a fresh click presses, a finger (or
/// one of two) moving or the button still down moves, the last finger or the button lifting
/// releases. Once a pointer owns the gesture, only that pointer moves or releases it, whatever the
/// others do: the mouse by its button, a finger by its own phase (two fingers moving turn the piece
/// it holds).
/// </summary>
public static class GestureDecision
{
    public static GestureStep Decide(in GestureInput p) => p.Owner switch
    {
        GestureOwnerKind.None => Unowned(p),
        GestureOwnerKind.Mouse => p.MouseUp || !p.MouseHeld ? GestureStep.Release : GestureStep.Move,
        GestureOwnerKind.Finger => OwnedByFinger(p),
        _ => throw new ArgumentOutOfRangeException(nameof(p), p.Owner, null),
    };

    private static GestureStep Unowned(in GestureInput p)
    {
        if ((p.Touches > 0 && p.First == TouchPhase.Began) || (p.MouseDown && !p.MouseHolding))
            return GestureStep.Press;
        if ((p.Touches == 1 && p.First == TouchPhase.Moved) ||
            (p.Touches == 2 && (p.First == TouchPhase.Moved || p.Second == TouchPhase.Moved)) ||
            (!p.MouseUp && p.MouseHolding))
            return GestureStep.Move;
        return p.AllTouchesEnded || p.MouseUp ? GestureStep.Release : GestureStep.None;
    }

    private static GestureStep OwnedByFinger(in GestureInput p)
    {
        if (p.OwnerPhase is null or TouchPhase.Ended or TouchPhase.Canceled)
            return GestureStep.Release;
        return p.OwnerPhase == TouchPhase.Moved || (p.Touches == 2 && p.AnyTouchMoved) ? GestureStep.Move : GestureStep.None;
    }
}
