/*
 * Pins FocusKeyDecision.Decide as a table from key, shift, ring shown and on a slider to a single
 * action, with no scene or frames involved.
 */
using VordaLumet.Engine.UI;

namespace VordaLumet.Engine.Tests.UI;

public class FocusKeyDecisionTests
{
    /// <summary>
    /// With the ring hidden, Tab, Press and Right only show it, even on a slider. Once it is shown,
    /// Right is Next on a plain control but SliderMore on a slider, and Press becomes SliderCycle.
    /// Tab still moves on from a slider, which leaves a way off it while the sideways keys are
    /// taken.
    /// </summary>
    [Theory]
    [InlineData(FocusKey.None, false, true, false, FocusAction.Nothing)]
    [InlineData(FocusKey.None, false, false, false, FocusAction.Nothing)]
    [InlineData(FocusKey.Tab, false, false, false, FocusAction.Show)]
    [InlineData(FocusKey.Press, false, false, false, FocusAction.Show)]
    [InlineData(FocusKey.Right, false, false, true, FocusAction.Show)]
    [InlineData(FocusKey.Tab, false, true, false, FocusAction.Next)]
    [InlineData(FocusKey.Tab, true, true, false, FocusAction.Previous)]
    [InlineData(FocusKey.Tab, false, true, true, FocusAction.Next)]
    [InlineData(FocusKey.Right, false, true, false, FocusAction.Next)]
    [InlineData(FocusKey.Left, false, true, false, FocusAction.Previous)]
    [InlineData(FocusKey.Right, false, true, true, FocusAction.SliderMore)]
    [InlineData(FocusKey.Left, false, true, true, FocusAction.SliderLess)]
    [InlineData(FocusKey.Up, false, true, true, FocusAction.Up)]
    [InlineData(FocusKey.Down, false, true, false, FocusAction.Down)]
    [InlineData(FocusKey.Press, false, true, false, FocusAction.Press)]
    [InlineData(FocusKey.Press, false, true, true, FocusAction.SliderCycle)]
    public void AKeyShowsAHiddenRingFirstAndOnASliderTheSidewaysKeysChangeIt(FocusKey key, bool shift, bool shown, bool onSlider, FocusAction expected) =>
        Assert.Equal(expected, FocusKeyDecision.Decide(key, shift, shown, onSlider));
}
