namespace VordaLumet.Game.Scripts;

/// <summary>What a drag on a drawer page has become.</summary>
public enum DrawerDrag
{
    /// <summary>Not decided yet: the drag has not begun.</summary>
    None,

    /// <summary>An item is pulled out; the list stays put.</summary>
    Pull,

    /// <summary>The list scrolls under the finger.</summary>
    Scroll,

    /// <summary>Heading right from where nothing can be pulled: the list stays put and nothing comes out.</summary>
    Hold,
}
