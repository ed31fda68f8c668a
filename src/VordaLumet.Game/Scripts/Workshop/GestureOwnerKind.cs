namespace VordaLumet.Game.Scripts.Workshop;

/// <summary>Which pointer owns the gesture: none, the mouse, or one finger.</summary>
public enum GestureOwnerKind
{
    None,
    Mouse,
    Finger,
}
