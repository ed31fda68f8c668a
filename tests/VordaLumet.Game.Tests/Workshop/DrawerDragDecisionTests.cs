using System.Numerics;
using VordaLumet.Game.Scripts;

namespace VordaLumet.Game.Tests.Workshop;

/// <summary>A drag on a drawer page as it begins (None) and as it goes on, in every direction.</summary>
public class DrawerDragDecisionTests
{
    [Theory]
    // As it begins: mostly to the right pulls, or holds the list where nothing can be pulled.
    [InlineData(DrawerDrag.None, 30f, 0f, true, false, DrawerDrag.Pull)]
    [InlineData(DrawerDrag.None, 30f, 60f, true, false, DrawerDrag.Pull)]
    [InlineData(DrawerDrag.None, 30f, -60f, true, false, DrawerDrag.Pull)]
    [InlineData(DrawerDrag.None, 30f, 0f, false, false, DrawerDrag.Hold)]
    [InlineData(DrawerDrag.None, 30f, 0f, false, true, DrawerDrag.Hold)]
    [InlineData(DrawerDrag.None, 10f, 30f, true, false, DrawerDrag.Scroll)]
    [InlineData(DrawerDrag.None, 0f, 30f, true, false, DrawerDrag.Scroll)]
    [InlineData(DrawerDrag.None, 0f, -30f, true, false, DrawerDrag.Scroll)]
    [InlineData(DrawerDrag.None, -30f, 0f, true, false, DrawerDrag.Scroll)]
    [InlineData(DrawerDrag.None, -30f, -30f, true, false, DrawerDrag.Scroll)]
    // A drag that begins already outside the strip (a fast flick) pulls whatever way it heads.
    [InlineData(DrawerDrag.None, 0f, 300f, true, true, DrawerDrag.Pull)]
    [InlineData(DrawerDrag.None, -200f, 0f, true, true, DrawerDrag.Pull)]
    [InlineData(DrawerDrag.None, 0f, 300f, false, true, DrawerDrag.Scroll)]
    // A scroll turns into a pull when the item leaves the strip, in any direction.
    [InlineData(DrawerDrag.Scroll, 0f, 200f, true, false, DrawerDrag.Scroll)]
    [InlineData(DrawerDrag.Scroll, 150f, 200f, true, true, DrawerDrag.Pull)]
    [InlineData(DrawerDrag.Scroll, 0f, 500f, true, true, DrawerDrag.Pull)]
    [InlineData(DrawerDrag.Scroll, 0f, -500f, true, true, DrawerDrag.Pull)]
    [InlineData(DrawerDrag.Scroll, -150f, 0f, true, true, DrawerDrag.Pull)]
    [InlineData(DrawerDrag.Scroll, 150f, 200f, false, true, DrawerDrag.Scroll)]
    // Once decided, a pull or a hold stays what it is.
    [InlineData(DrawerDrag.Pull, 0f, 0f, true, false, DrawerDrag.Pull)]
    [InlineData(DrawerDrag.Pull, -100f, 0f, true, false, DrawerDrag.Pull)]
    [InlineData(DrawerDrag.Hold, 0f, 300f, true, true, DrawerDrag.Hold)]
    public void ADrawerDragPullsRightAwayOrOnceItLeavesTheStrip(DrawerDrag now, float dx, float dy, bool pullable, bool outside, DrawerDrag expected) =>
        Assert.Equal(expected, DrawerDragDecision.Decide(now, new Vector2(dx, dy), pullable, outside));
}
