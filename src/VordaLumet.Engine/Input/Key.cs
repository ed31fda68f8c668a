namespace VordaLumet.Engine.Input;

/// <summary>
/// The keys the game reacts to: Escape is the scene's back action; Tab, the arrows, Enter and
/// Space move and press the focus ring; plus, minus and the brackets resize and turn a picked piece;
/// the letters and digits are there for a switch interface, which may send any one of them.
/// </summary>
public enum Key
{
    Escape,
    Enter,
    Space,
    F11,
    Tab,
    Shift,
    Left,
    Right,
    Up,
    Down,

    /// <summary>The plus key, its unshifted equals sign, or the keypad's plus.</summary>
    Plus,
    Minus,
    LeftBracket,
    RightBracket,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
}
