namespace VordaLumet.Game.Scripts.Workshop;

/// <summary>What a child in the workshop would press next, where the focus ring goes once a move ends.</summary>
public enum NextStep
{
    /// <summary>Nothing to press yet: the box is opening, a piece is flying, the scissors or the photo have the board.</summary>
    Wait,

    /// <summary>The next closed lid of the box.</summary>
    Lid,

    /// <summary>The key, which the still box's lock takes now.</summary>
    Key,

    /// <summary>The lock, for the key that waits.</summary>
    Lock,

    /// <summary>The first place for the piece that waits: an empty slot it fits (duty), a place on the board (free).</summary>
    Place,

    /// <summary>The drawer's control, while the drawer is shut with an item in it still to take.</summary>
    Drawer,

    /// <summary>The next drawer item that can be taken.</summary>
    Item,

    /// <summary>Done: the picture is complete, or nothing is left in the drawer.</summary>
    Done,
}
