namespace VordaLumet.Game.Scripts.Workshop;

/// <summary>What the pointers do to the board this frame: nothing, a press, a move of what is held, or its release.</summary>
public enum GestureStep
{
    None,
    Press,
    Move,
    Release,
}
