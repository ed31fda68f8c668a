namespace VordaLumet.Game.Scripts.Workshop;

/// <summary>Where the tap after a pick landed.</summary>
public enum TapSpot
{
    /// <summary>On what waits: the piece or the key itself.</summary>
    Held,

    /// <summary>On the drawer: a page, its items or its tabs.</summary>
    Drawer,

    /// <summary>On another control (a colour, a tool, the home button): it does its own work.</summary>
    Control,

    Trash,

    /// <summary>On the box's lock.</summary>
    Lock,

    Board,

    /// <summary>Beside the board, where nothing lies.</summary>
    Outside,
}
