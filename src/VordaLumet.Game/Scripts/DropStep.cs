namespace VordaLumet.Game.Scripts;

/// <summary>What a drop does at one hit.</summary>
public enum DropStep
{
    /// <summary>The piece flies into the trash; no later hit counts.</summary>
    Trash,

    /// <summary>Drawer drop: the piece takes a full slot it fits and the occupant goes back into the drawer.</summary>
    TakeFullSlot,

    /// <summary>Drawer drop: the piece fills an empty slot it fits.</summary>
    TakeEmptySlot,

    /// <summary>Canvas drop: the piece and the occupant of another full slot change slots.</summary>
    Swap,

    /// <summary>Canvas drop: the piece leaves its slot for an empty one it fits (or its own again).</summary>
    MoveIntoSlot,

    /// <summary>Canvas drop in free mode: the piece stays where it was let go, with a placement sound.</summary>
    SettleHere,
}
