namespace VordaLumet.Game.Scripts;

/// <summary>
/// The board's draw order, shared by the workshop and the scene builder. Pieces and slots share
/// one sorting order and are stacked by depth class (a piece rests at z = −partLayer); a slot
/// lies half a class behind the pieces of its own class, so it shows over the placed pieces its
/// piece goes on top of and under its own. Whatever the child carries is drawn above all of
/// them, under the trash, the scissors' line and the panels.
/// </summary>
public static class BoardLayers
{
    /// <summary>
    /// Pieces on the board and the slots they go into: over the board's backdrop, under the tools
    /// around it (the drawer, the box putting itself away as the slots grow in).
    /// </summary>
    public const int Board = 10;

    /// <summary>The piece in the child's hand: above every piece and slot.</summary>
    public const int Carried = 100;

    /// <summary>The trash stays in sight over a large piece carried to it.</summary>
    public const int Trash = 120;

    /// <summary>The glow under a slot lies this much farther back than the slot's fill.</summary>
    public const float GlowBehindSlot = 0.25f;

    /// <summary>Where a settled piece of depth class <paramref name="partLayer"/> rests: front pieces nearest.</summary>
    public static float PieceDepth(int partLayer) => -partLayer;

    /// <summary>A slot is drawn at its piece's class, just behind the pieces of that class.</summary>
    public static float SlotDepth(int partLayer) => PieceDepth(partLayer) + 0.5f;
}
