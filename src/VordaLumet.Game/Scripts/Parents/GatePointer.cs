namespace VordaLumet.Game.Scripts.Parents;

/// <summary>Where the pointer that matters to the way in is this frame.</summary>
public enum GatePointer
{
    /// <summary>No press, or the press has ended.</summary>
    Up,

    /// <summary>Pressed and still on the gear.</summary>
    OnGear,

    /// <summary>Pressed and still on the second target.</summary>
    OnTarget,

    /// <summary>Pressed somewhere else, or slid off what it pressed.</summary>
    Elsewhere,
}
