namespace VordaLumet.Game.Scripts.Workshop;

/// <summary>What a tap picked and now waits for the tap that places it.</summary>
public enum TapWait
{
    None,

    /// <summary>A piece hopped out of the drawer and waits beside it.</summary>
    Pulled,

    /// <summary>A piece on the board is lifted where it lies.</summary>
    Settled,

    /// <summary>The box's key waits for a tap on the lock.</summary>
    Key,
}
