using System.Numerics;
using VordaLumet.Engine.Input;
using VordaLumet.Game.Scripts;
using VordaLumet.Game.Scripts.Parents;

namespace VordaLumet.Game.Tests.Parents;

/// <summary>The way into the parent corner with real presses on the menu: what does not open it, and the one way that does.</summary>
public sealed class ParentGateTests
{
    [Fact]
    public void TheGearAndThenTheTargetHeldTheirTimesOpenTheCornerAndEscOrHomeCloseIt()
    {
        using var p = new ParentCornerHost();
        // Pressing shows nothing at first; the ring fills as the hold goes on.
        p.Press(p.Gear);
        Assert.Equal(0, p.LitSteps(p.Gate.gearRing!));
        p.M.Run(GateDecision.GearSeconds / 2);
        Assert.InRange(p.LitSteps(p.Gate.gearRing!), 5, 7);
        p.M.Run(GateDecision.GearSeconds / 2 + 0.05f);
        Assert.True(p.Gate.target!.ActiveSelf);
        p.M.Release();
        Assert.Contains(p.M.Host.Log, l => l.StartsWith(ParentGate.TargetLine, StringComparison.Ordinal));
        // Well away from the gear.
        Assert.True(Vector2.Distance(p.Target, p.Gear) > 200, $"the target at {p.Target} lies by the gear at {p.Gear}");
        Assert.False(p.Corner.IsOpen);

        p.Hold(p.Target, GateDecision.TargetSeconds + 0.1f);
        Assert.True(p.Corner.IsOpen);
        Assert.False(p.Gate.target.ActiveSelf);
        Assert.Contains(ParentCorner.OpenedLine, p.M.Host.Log);

        p.M.PressKey(Key.Escape);
        Assert.False(p.Corner.IsOpen);
        Assert.Equal(1, MenuManager.layerCount);
        p.OpenCorner();
        p.M.Click("Home");
        Assert.False(p.Corner.IsOpen);
    }

    [Fact]
    public void AGearHeldTooShortOrLetGoEarlyShowsNoTargetAndEmptiesItsRing()
    {
        using var p = new ParentCornerHost();
        p.Hold(p.Gear, GateDecision.GearSeconds - 0.1f);
        Assert.False(p.Gate.target!.ActiveSelf);
        Assert.Equal(0, p.LitSteps(p.Gate.gearRing!));

        // Two holds never add up.
        p.Hold(p.Gear, 2f);
        p.Hold(p.Gear, 2f);
        Assert.False(p.Gate.target.ActiveSelf);

        // Sliding off the gear ends the hold even though the button stays down.
        p.Press(p.Gear);
        p.M.Run(2f);
        p.M.Host.Input.PushMouseMove(p.Gear + new Vector2(-200, 150));
        p.M.Run(2f);
        p.M.Release();
        Assert.False(p.Gate.target.ActiveSelf);
        Assert.Equal(GatePhase.Idle, p.Gate.Phase);
        Assert.False(p.Corner.IsOpen);
    }

    [Fact]
    public void ASecondTargetMissedLetGoEarlyOrLeftAloneSendsTheWayInBackToTheGear()
    {
        using var p = new ParentCornerHost();
        // A press anywhere else is a miss: the target goes and a hold where it was opens nothing.
        p.Hold(p.Gear, GateDecision.GearSeconds + 0.1f);
        var target = p.Target;
        var elsewhere = target + new Vector2(target.X > 640 ? -300 : 300, 0);
        p.Hold(elsewhere, 0.1f);
        Assert.False(p.Gate.target!.ActiveSelf);
        p.Hold(target, GateDecision.TargetSeconds + 0.1f);
        Assert.False(p.Corner.IsOpen);

        // Let go before its time.
        p.Hold(p.Gear, GateDecision.GearSeconds + 0.1f);
        p.Hold(p.Target, GateDecision.TargetSeconds - 0.2f);
        Assert.False(p.Gate.target.ActiveSelf);
        Assert.False(p.Corner.IsOpen);

        // Left alone, it goes by itself.
        p.Hold(p.Gear, GateDecision.GearSeconds + 0.1f);
        p.M.Run(GateDecision.TargetWaitSeconds + 0.1f);
        Assert.False(p.Gate.target.ActiveSelf);
        Assert.Equal(GatePhase.Idle, p.Gate.Phase);
        Assert.DoesNotContain(ParentCorner.OpenedLine, p.M.Host.Log);
    }

    [Fact]
    public void TheGearLiesOnlyOnTheFirstPage()
    {
        using var p = new ParentCornerHost();
        p.M.Click("PlayButton");
        p.M.Step(30);
        Assert.False(p.Gate.gear!.ActiveInHierarchy);
    }
}
