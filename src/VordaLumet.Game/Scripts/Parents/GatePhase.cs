namespace VordaLumet.Game.Scripts.Parents;

/// <summary>How far a press has come on the way into the parent corner.</summary>
public enum GatePhase
{
    /// <summary>Nothing pressed; the gear waits.</summary>
    Idle,

    /// <summary>The gear is held; its ring fills.</summary>
    HoldingGear,

    /// <summary>The gear was held long enough; the second target waits somewhere on the screen.</summary>
    TargetShown,

    /// <summary>The second target is held; its ring fills.</summary>
    HoldingTarget,
}
