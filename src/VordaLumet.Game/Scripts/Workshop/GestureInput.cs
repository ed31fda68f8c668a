using VordaLumet.Engine.Input;

namespace VordaLumet.Game.Scripts.Workshop;

/// <summary>
/// The pointers as the gesture decision sees them this frame. <see cref="OwnerPhase"/> is the
/// owning finger's phase, null when that finger is gone; <see cref="MouseHolding"/> is a press of
/// the primary button not yet released.
/// </summary>
public readonly record struct GestureInput(
    GestureOwnerKind Owner,
    TouchPhase? OwnerPhase,
    int Touches,
    TouchPhase First,
    TouchPhase Second,
    bool AnyTouchMoved,
    bool AllTouchesEnded,
    bool MouseDown,
    bool MouseHeld,
    bool MouseUp,
    bool MouseHolding);
