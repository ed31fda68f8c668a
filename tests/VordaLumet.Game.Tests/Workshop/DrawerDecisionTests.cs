/*
 * Pins the full table of DrawerDecision.Press, a call that gets the pressed page and two flags and
 * returns one DrawerMove, so two pages times four states give eight rows.
 */
using VordaLumet.Game.Scripts;

namespace VordaLumet.Game.Tests.Workshop;

/// <summary>Every press of either page's control in each of the drawer's four states.</summary>
public class DrawerDecisionTests
{
    /// <summary>
    /// Pressing the page in front of an open drawer closes it; pressing the other page keeps it
    /// open and swaps. toFront is true exactly when the pressed page was behind, even if the drawer
    /// was closed.
    /// </summary>
    [Theory]
    [InlineData(DrawerPage.First, true, true, DrawerSlide.Close, false, false, true)]
    [InlineData(DrawerPage.First, true, false, DrawerSlide.Stay, true, true, true)]
    [InlineData(DrawerPage.First, false, true, DrawerSlide.Open, false, true, true)]
    [InlineData(DrawerPage.First, false, false, DrawerSlide.Open, true, true, true)]
    [InlineData(DrawerPage.Second, true, true, DrawerSlide.Stay, true, true, false)]
    [InlineData(DrawerPage.Second, true, false, DrawerSlide.Close, false, false, false)]
    [InlineData(DrawerPage.Second, false, true, DrawerSlide.Open, true, true, false)]
    [InlineData(DrawerPage.Second, false, false, DrawerSlide.Open, false, true, false)]
    public void APressMovesTheDrawerByItsState(DrawerPage page, bool isOpen, bool firstInFront,
        DrawerSlide slide, bool toFront, bool openAfter, bool firstInFrontAfter) =>
        Assert.Equal(new DrawerMove(slide, toFront, openAfter, firstInFrontAfter), DrawerDecision.Press(page, isOpen, firstInFront));
}
