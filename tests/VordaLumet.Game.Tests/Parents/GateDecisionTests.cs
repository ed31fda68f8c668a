/*
 * Checks the decision behind the way into the parent corner: a phase, the place of the pointer and
 * the seconds passed go into Decide, and one GateStep comes out. No scene is built, so the rows
 * stand alone and take their times from GateDecision's own constants.
 */
using VordaLumet.Game.Scripts.Parents;
using static VordaLumet.Game.Scripts.Parents.GateDecision;

namespace VordaLumet.Game.Tests.Parents;

/// <summary>The way into the parent corner as a table: what each press does in each phase, at the edges of its times.</summary>
public sealed class GateDecisionTests
{
    /// <summary>
    /// Rows stand on both sides of a limit: 0.01 s short of GearSeconds on the gear still fills,
    /// and exactly GearSeconds shows the target, so the limits are inclusive. Letting go 0.01 s
    /// early gives Reset, not a rest from which the hold could go on.
    /// </summary>
    [Theory]
    [InlineData(GatePhase.Idle, GatePointer.Up, 0f, GateStep.Wait)]
    [InlineData(GatePhase.Idle, GatePointer.Elsewhere, 0f, GateStep.Wait)]
    [InlineData(GatePhase.Idle, GatePointer.OnGear, 0f, GateStep.Fill)]
    [InlineData(GatePhase.HoldingGear, GatePointer.OnGear, GearSeconds - 0.01f, GateStep.Fill)]
    [InlineData(GatePhase.HoldingGear, GatePointer.OnGear, GearSeconds, GateStep.ShowTarget)]
    [InlineData(GatePhase.HoldingGear, GatePointer.Up, GearSeconds - 0.01f, GateStep.Reset)]
    [InlineData(GatePhase.HoldingGear, GatePointer.Elsewhere, 1f, GateStep.Reset)]
    [InlineData(GatePhase.TargetShown, GatePointer.OnGear, 1f, GateStep.Wait)]
    [InlineData(GatePhase.TargetShown, GatePointer.Up, TargetWaitSeconds - 0.01f, GateStep.Wait)]
    [InlineData(GatePhase.TargetShown, GatePointer.Up, TargetWaitSeconds, GateStep.Reset)]
    [InlineData(GatePhase.TargetShown, GatePointer.Elsewhere, 0f, GateStep.Reset)]
    [InlineData(GatePhase.TargetShown, GatePointer.OnTarget, 0f, GateStep.Fill)]
    [InlineData(GatePhase.HoldingTarget, GatePointer.OnTarget, TargetSeconds - 0.01f, GateStep.Fill)]
    [InlineData(GatePhase.HoldingTarget, GatePointer.OnTarget, TargetSeconds, GateStep.Open)]
    [InlineData(GatePhase.HoldingTarget, GatePointer.Up, TargetSeconds - 0.01f, GateStep.Reset)]
    [InlineData(GatePhase.HoldingTarget, GatePointer.Elsewhere, 1f, GateStep.Reset)]
    [InlineData(GatePhase.HoldingTarget, GatePointer.OnGear, 1f, GateStep.Reset)]
    public void EachPressInEachPhaseDecidesOneStep(GatePhase phase, GatePointer pointer, float seconds, GateStep expected) =>
        Assert.Equal(expected, Decide(phase, pointer, seconds));

    /// <summary>
    /// A cast lets an enum hold a number it does not name, so Decide has to throw for 99 instead of
    /// falling through to some step.
    /// </summary>
    [Fact]
    public void APhaseThatDoesNotExistIsRefused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => Decide((GatePhase)99, GatePointer.Up, 0));
}
