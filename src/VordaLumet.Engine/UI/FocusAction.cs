namespace VordaLumet.Engine.UI;

/// <summary>What a key does to the focus ring.</summary>
public enum FocusAction
{
    Nothing,

    /// <summary>The ring was hidden: it comes back where the focus is, and nothing else happens.</summary>
    Show,
    Next,
    Previous,

    /// <summary>To the row above, the control nearest across.</summary>
    Up,
    Down,

    /// <summary>Presses the focused control as a tap would.</summary>
    Press,

    /// <summary>A focused slider one step down or up.</summary>
    SliderLess,
    SliderMore,

    /// <summary>A focused slider one step up, round to its minimum after the maximum: one key reaches every value.</summary>
    SliderCycle,
}
