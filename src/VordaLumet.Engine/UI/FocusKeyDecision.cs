namespace VordaLumet.Engine.UI;

/// <summary>
/// What a key does to the focus ring. While the ring is hidden (at the start, or after a press of
/// the pointer) the first key only shows it, so a key never presses something the child cannot
/// see. On a slider, left and right change its value and a press steps it round.
/// </summary>
public static class FocusKeyDecision
{
    public static FocusAction Decide(FocusKey key, bool shift, bool shown, bool onSlider) => (key, shown) switch
    {
        (FocusKey.None, _) => FocusAction.Nothing,
        (_, false) => FocusAction.Show,
        (FocusKey.Tab, true) => shift ? FocusAction.Previous : FocusAction.Next,
        (FocusKey.Left, true) => onSlider ? FocusAction.SliderLess : FocusAction.Previous,
        (FocusKey.Right, true) => onSlider ? FocusAction.SliderMore : FocusAction.Next,
        (FocusKey.Up, true) => FocusAction.Up,
        (FocusKey.Down, true) => FocusAction.Down,
        (FocusKey.Press, true) => onSlider ? FocusAction.SliderCycle : FocusAction.Press,
        _ => throw new ArgumentOutOfRangeException(nameof(key), key, null),
    };
}
