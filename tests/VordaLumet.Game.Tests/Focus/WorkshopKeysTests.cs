using VordaLumet.Engine.Input;
using VordaLumet.Engine.UI;
using VordaLumet.Game.Scenes;
using VordaLumet.Game.Scripts.Workshop;
using VordaLumet.Game.Tests.Workshop;
using Xunit.Abstractions;

namespace VordaLumet.Game.Tests.Focus;

/// <summary>The workshop's pieces without a pointer: a duty level finished with the keys only, and with one switch only.</summary>
public sealed class WorkshopKeysTests(ITestOutputHelper output)
{
    /// <summary>Long enough for a hop or a flight to end and the piece to settle.</summary>
    private const float Landing = 0.8f;

    [Fact]
    public void AWholeDutyLevelIsFinishedWithTheKeysOnlyTheRingGoingOverTheItemsThenTheSlotsThePieceFits()
    {
        using var b = new PieceBench();
        var child = new FocusPlayer(b.W.Host);
        var slots = b.Gm.dragRectsParent!.ChildCount;
        for (var k = 0; k < slots; k++)
        {
            child.TabAndPress(b.Item(k).Name);
            child.Step((int)(TapCarry.HopTime * 60) + 2);
            Assert.Equal(TapWait.Pulled, b.Gm.Carry.Waiting);
            // Only where the piece fits, and the piece itself to put it back.
            Assert.All(b.W.App.Focus.Order, e => Assert.True(e.Target == b.Gm.currentObject || e.Target.Parent == b.Gm.dragRectsParent, $"{e.Target.Name} is not a slot"));
            // The ring is on a slot, not on the piece, where a second Enter would put it back.
            Assert.NotSame(b.Gm.currentObject, b.W.App.Focus.Focused);
            child.TabAndPress(b.Slot(k).Name);
            child.Step((int)(Landing * 60));
            Assert.Equal(TapWait.None, b.Gm.Carry.Waiting);
            Assert.True(b.SlotProps(k).isFull, $"slot {k} was not filled");
        }
        Assert.True(b.Gm.doneButton!.ActiveSelf);
        output.WriteLine($"keys, level 0 duty with the drawer open: {child.Presses} presses");
        // The Tab that brings the ring up, then the ring waits on each next item and its slot.
        Assert.Equal(2 * slots + 1, child.Presses);
    }

    [Fact]
    public void TheDrawersItemsAndTheToolsBesideThemAreEachVisitedInOneRun()
    {
        using var b = new PieceBench(duty: false);
        var child = new FocusPlayer(b.W.Host);
        child.Press(Key.Tab);
        var runs = new List<string?>();
        foreach (var e in b.W.App.Focus.Order)
        {
            var group = e.Target.GetComponent<Selectable>()?.FocusGroup;
            if (runs.Count == 0 || runs[^1] != group)
                runs.Add(group);
        }
        Assert.Equal([FocusGroups.Drawer, FocusGroups.Tools], runs);
    }

    [Fact]
    public void AWholeDutyLevelIsFinishedWithOneSwitchOnly()
    {
        using var b = new PieceBench();
        b.W.App.Focus.Scanning = true;
        b.W.App.Focus.Switch = SwitchInput.OfKey(Key.Digit1);
        var child = new FocusPlayer(b.W.Host);
        var slots = b.Gm.dragRectsParent!.ChildCount;
        for (var k = 0; k < slots; k++)
        {
            child.ScanAndPress(b.Item(k).Name, Key.Digit1);
            child.Step((int)(TapCarry.HopTime * 60) + 2);
            child.ScanAndPress(b.Slot(k).Name, Key.Digit1);
            child.Step((int)(Landing * 60));
            Assert.True(b.SlotProps(k).isFull, $"slot {k} was not filled");
        }
        Assert.True(b.Gm.doneButton!.ActiveSelf);
        Assert.Equal(2 * slots, child.Presses);
        Assert.InRange(child.Seconds, 0, 2 * slots * FocusNavigator.DefaultScanSeconds);
        output.WriteLine($"one switch at {FocusNavigator.DefaultScanSeconds} s, level 0 duty with the drawer open: {child.Presses} presses, {child.Seconds:0.0} s");
    }
}
