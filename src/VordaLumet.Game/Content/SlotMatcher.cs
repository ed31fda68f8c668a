namespace VordaLumet.Game.Content;

/// <summary>
/// Finds pieces for all slots at once: slot j takes piece i only when the piece fits the slot's
/// id, and no piece serves two slots. Augmenting paths (Kuhn's method) are plenty for 16 pieces.
/// </summary>
public static class SlotMatcher
{
    /// <summary>For each slot the index of its piece, or null when the slots cannot all be filled.</summary>
    public static int[]? Match(IReadOnlyList<PieceDefinition> pieces, IReadOnlyList<SlotDefinition> slots)
    {
        var pieceOfSlot = new int[slots.Count];
        var slotOfPiece = new int[pieces.Count];
        Array.Fill(pieceOfSlot, -1);
        Array.Fill(slotOfPiece, -1);
        for (var s = 0; s < slots.Count; s++)
        {
            if (!Augment(s, pieces, slots, pieceOfSlot, slotOfPiece, new bool[pieces.Count]))
                return null;
        }
        return pieceOfSlot;
    }

    private static bool Augment(int slot, IReadOnlyList<PieceDefinition> pieces, IReadOnlyList<SlotDefinition> slots,
        int[] pieceOfSlot, int[] slotOfPiece, bool[] seen)
    {
        for (var p = 0; p < pieces.Count; p++)
        {
            if (seen[p] || !pieces[p].Fits(slots[slot].DragRectId))
                continue;
            seen[p] = true;
            if (slotOfPiece[p] < 0 || Augment(slotOfPiece[p], pieces, slots, pieceOfSlot, slotOfPiece, seen))
            {
                slotOfPiece[p] = slot;
                pieceOfSlot[slot] = p;
                return true;
            }
        }
        return false;
    }
}
