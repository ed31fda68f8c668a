namespace VordaLumet.Game.Scripts;

/// <summary>
/// Where a let-go piece ends up, decided from what lies under it before anything moves. The order
/// of the hits decides: the trash ends the walk, and in a canvas drop each placement changes the
/// piece's own slot for the hits after it.
/// </summary>
public static class DropDecision
{
    /// <summary>The first release of a piece just pulled out of the drawer.</summary>
    public static DropPlan DrawerDrop(IReadOnlyList<DropHit> hits, int[] pieceIds, bool duty)
    {
        var actions = new List<DropAction>();
        var filled = new HashSet<DropSlot>();
        var placed = 0;
        for (var i = 0; i < hits.Count; i++)
        {
            var hit = hits[i];
            if (hit.Kind == DropHitKind.Trash)
            {
                actions.Add(new DropAction(i, DropStep.Trash));
                placed = 1;
                break;
            }
            if (!duty || hit.Slot is not { } slot || !Fits(pieceIds, slot.Id))
                continue;
            actions.Add(new DropAction(i, slot.IsFull || !filled.Add(slot) ? DropStep.TakeFullSlot : DropStep.TakeEmptySlot));
            placed++;
        }
        var end = !duty ? DropEnd.SettleWhereDropped : placed == 0 ? DropEnd.BackIntoDrawer : DropEnd.Nothing;
        return new DropPlan(actions, end);
    }

    /// <summary>The release of a settled piece picked up from the board; <paramref name="ownSlot"/> is the slot it holds.</summary>
    public static DropPlan CanvasDrop(IReadOnlyList<DropHit> hits, int[] pieceIds, DropSlot? ownSlot, bool duty)
    {
        var actions = new List<DropAction>();
        // What the steps so far changed: slots emptied or filled, occupants moved.
        var full = new Dictionary<DropSlot, bool>();
        var occupants = new Dictionary<DropSlot, int[]?>();
        bool IsFull(DropSlot s) => full.TryGetValue(s, out var f) ? f : s.IsFull;
        int[]? Occupant(DropSlot s) => occupants.TryGetValue(s, out var o) ? o : s.OccupantIds;

        var own = ownSlot;
        var placed = 0;
        var trashed = false;
        for (var i = 0; i < hits.Count; i++)
        {
            var hit = hits[i];
            if (hit.Kind == DropHitKind.Trash)
            {
                actions.Add(new DropAction(i, DropStep.Trash));
                trashed = true;
                break;
            }
            if (!duty)
            {
                actions.Add(new DropAction(i, DropStep.SettleHere));
                continue;
            }
            if (hit.Slot is not { } slot)
                continue;
            if (IsFull(slot) && slot != own)
            {
                if (Occupant(slot) is not { } other || own is null || !Fits(pieceIds, slot.Id) || !Fits(other, own.Id))
                    continue;
                occupants[own] = other;
                occupants[slot] = pieceIds;
                own = slot;
                actions.Add(new DropAction(i, DropStep.Swap));
                placed++;
            }
            else if (Fits(pieceIds, slot.Id))
            {
                if (own is not null)
                {
                    full[own] = false;
                    occupants[own] = null;
                }
                own = slot;
                full[slot] = true;
                occupants[slot] = pieceIds;
                actions.Add(new DropAction(i, DropStep.MoveIntoSlot));
                placed++;
            }
        }
        return new DropPlan(actions, !trashed && duty && placed == 0 ? DropEnd.FlyBack : DropEnd.Nothing);
    }

    /// <summary>A piece fits a slot when one of its ids is the slot's id.</summary>
    public static bool Fits(int[] pieceIds, int slotId) => Array.IndexOf(pieceIds, slotId) >= 0;
}
