using VordaLumet.Engine.Input;

namespace VordaLumet.Game.Scripts.Workshop;

/// <summary>
/// The keys on a picked piece in free mode: the arrows move it over the board, plus and minus
/// resize it, the brackets turn it. In duty mode, or with nothing picked, the arrows stay the focus
/// ring's and the others do nothing.
/// </summary>
public static class PieceKeyDecision
{
    /// <summary>Logged after each key's move of a piece, with its size and angle then.</summary>
    public const string MovedLine = "piece key:";

    /// <summary>The keys this decides on, in the order a frame reads them.</summary>
    public static readonly Key[] Keys = [Key.Left, Key.Right, Key.Up, Key.Down, Key.Plus, Key.Minus, Key.LeftBracket, Key.RightBracket];

    public static PieceKeyMove Decide(Key key, bool duty, bool picked) => (duty, picked) switch
    {
        (false, true) => key switch
        {
            Key.Left => PieceKeyMove.Left,
            Key.Right => PieceKeyMove.Right,
            Key.Up => PieceKeyMove.Up,
            Key.Down => PieceKeyMove.Down,
            Key.Plus => PieceKeyMove.Grow,
            Key.Minus => PieceKeyMove.Shrink,
            Key.LeftBracket => PieceKeyMove.TurnLeft,
            Key.RightBracket => PieceKeyMove.TurnRight,
            _ => PieceKeyMove.Nothing,
        },
        _ => PieceKeyMove.Nothing,
    };
}
