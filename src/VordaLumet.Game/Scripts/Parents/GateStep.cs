namespace VordaLumet.Game.Scripts.Parents;

/// <summary>What the way into the parent corner does this frame.</summary>
public enum GateStep
{
    /// <summary>Nothing changes.</summary>
    Wait,

    /// <summary>The hold goes on: the held time grows and its ring fills.</summary>
    Fill,

    /// <summary>Back to the quiet gear: rings empty, the second target goes.</summary>
    Reset,

    /// <summary>The gear was held its full time: the second target appears at a random place.</summary>
    ShowTarget,

    /// <summary>The second target was held its full time: the corner opens.</summary>
    Open,
}
