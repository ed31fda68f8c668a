namespace VordaLumet.Game.Scripts;

/// <summary>What a drop does after its hits.</summary>
public enum DropEnd
{
    Nothing,

    /// <summary>Free mode, drawer drop: the piece stays on the board where it was let go.</summary>
    SettleWhereDropped,

    /// <summary>Duty mode, drawer drop: nothing took the piece; it shrinks back into its drawer item.</summary>
    BackIntoDrawer,

    /// <summary>Duty mode, canvas drop: nothing took the piece; it flies back to where it was picked up.</summary>
    FlyBack,

    /// <summary>Duty mode: nothing under the piece's middle took it, but it nearly hit a fitting empty slot, which takes it.</summary>
    IntoNearSlot,
}
