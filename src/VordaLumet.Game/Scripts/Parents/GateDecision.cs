namespace VordaLumet.Game.Scripts.Parents;

/// <summary>
/// The way into the parent corner, decided as a value: hold the gear for <see cref="GearSeconds"/>,
/// then hold the second target for <see cref="TargetSeconds"/>. Letting go early, sliding off, or
/// pressing anywhere but the target starts again, and so does a target left alone for
/// <see cref="TargetWaitSeconds"/>; random tapping and dragging never hold one place that long.
/// </summary>
public static class GateDecision
{
    public const float GearSeconds = 3f;
    public const float TargetSeconds = 2f;
    public const float TargetWaitSeconds = 6f;

    /// <param name="phase">Where the way in stands.</param>
    /// <param name="pointer">Where the press is this frame.</param>
    /// <param name="seconds">In a holding phase the time held so far; while the target waits, the time it has waited.</param>
    public static GateStep Decide(GatePhase phase, GatePointer pointer, float seconds) => phase switch
    {
        GatePhase.Idle => pointer == GatePointer.OnGear ? GateStep.Fill : GateStep.Wait,
        GatePhase.HoldingGear => pointer != GatePointer.OnGear ? GateStep.Reset
            : seconds >= GearSeconds ? GateStep.ShowTarget : GateStep.Fill,
        // The press that filled the gear's ring may still be down when the target appears.
        GatePhase.TargetShown => pointer switch
        {
            GatePointer.OnTarget => GateStep.Fill,
            GatePointer.Up or GatePointer.OnGear => seconds >= TargetWaitSeconds ? GateStep.Reset : GateStep.Wait,
            _ => GateStep.Reset,
        },
        GatePhase.HoldingTarget => pointer != GatePointer.OnTarget ? GateStep.Reset
            : seconds >= TargetSeconds ? GateStep.Open : GateStep.Fill,
        _ => throw new ArgumentOutOfRangeException(nameof(phase), phase, "no such phase of the way in"),
    };
}
