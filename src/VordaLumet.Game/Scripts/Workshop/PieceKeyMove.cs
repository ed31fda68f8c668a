namespace VordaLumet.Game.Scripts.Workshop;

/// <summary>What a key does to the piece picked in free mode.</summary>
public enum PieceKeyMove
{
    Nothing,
    Left,
    Right,
    Up,
    Down,
    Grow,
    Shrink,

    /// <summary>A step against the clock (the left bracket).</summary>
    TurnLeft,
    TurnRight,
}
