namespace VordaLumet.Game.Scripts;

/// <summary>
/// Where a let-go piece ends up, decided from what lies under it before anything moves. The order
/// of the hits decides: the trash ends the walk, and in a canvas drop each placement changes the
/// piece's own slot for the hits after it.
/// </summary>
public static class DropDecision
{
    /// <summary>A duty drop that would send the piece back takes a fitting empty slot whose centre lies this near (canvas pixels).</summary>
    public const float NearSlotReach = 120;

    /// <summary>... or whose box the piece covers at least this much of.</summary>
    public const float NearSlotCover = 0.4f;

    /// <summary>
    /// The first release of a piece just pulled out of the drawer; <paramref name="near"/> are the
    /// slots on the board, measured against the piece, for the forgiving end.
    /// </summary>
    public static DropPlan DrawerDrop(IReadOnlyList<DropHit> hits, int[] pieceIds, bool duty, IReadOnlyList<NearSlot>? near = null)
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
        return Forgiving(new DropPlan(actions, end), pieceIds, near);
    }

    /// <summary>
    /// The release of a settled piece picked up from the board; <paramref name="ownSlot"/> is the slot
    /// it holds and <paramref name="piece"/> its token in the slots' <see cref="DropSlot.Occupant"/>.
    /// A piece leaves every slot it holds when it moves into another or swaps, and a swapped occupant
    /// leaves every slot but the one it goes to.
    /// </summary>
    public static DropPlan CanvasDrop(IReadOnlyList<DropHit> hits, int[] pieceIds, DropSlot? ownSlot, bool duty, object? piece = null,
        IReadOnlyList<NearSlot>? near = null)
    {
        var actions = new List<DropAction>();
        // What the steps so far changed: slots emptied or filled, occupants moved.
        var full = new Dictionary<DropSlot, bool>();
        var occupants = new Dictionary<DropSlot, (int[]? Ids, object? Token)>();
        bool IsFull(DropSlot s) => full.TryGetValue(s, out var f) ? f : s.IsFull;
        int[]? Occupant(DropSlot s) => occupants.TryGetValue(s, out var o) ? o.Ids : s.OccupantIds;
        object? Token(DropSlot s) => occupants.TryGetValue(s, out var o) ? o.Token : s.Occupant;
        var known = hits.Where(h => h.Slot is not null).Select(h => h.Slot!).ToHashSet();
        if (ownSlot is not null)
            known.Add(ownSlot);

        var own = ownSlot;
        bool Held(DropSlot s) => s == own || (piece is not null && IsFull(s) && Token(s) == piece);
        void Empty(DropSlot s)
        {
            full[s] = false;
            occupants[s] = (null, null);
        }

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
            if (IsFull(slot) && !Held(slot))
            {
                if (Occupant(slot) is not { } other || own is null || !Fits(pieceIds, slot.Id) || !Fits(other, own.Id))
                    continue;
                var token = Token(slot);
                foreach (var s in known.Where(s => s != own && s != slot && (Held(s) || (token is not null && Token(s) == token))).ToList())
                    Empty(s);
                occupants[own] = (other, token);
                occupants[slot] = (pieceIds, piece);
                own = slot;
                actions.Add(new DropAction(i, DropStep.Swap));
                placed++;
            }
            else if (Fits(pieceIds, slot.Id))
            {
                foreach (var s in known.Where(Held).ToList())
                    Empty(s);
                own = slot;
                full[slot] = true;
                occupants[slot] = (pieceIds, piece);
                actions.Add(new DropAction(i, DropStep.MoveIntoSlot));
                placed++;
            }
        }
        return Forgiving(new DropPlan(actions, !trashed && duty && placed == 0 ? DropEnd.FlyBack : DropEnd.Nothing), pieceIds, near);
    }

    /// <summary>
    /// A small hand rarely lets go with the piece's middle inside the slot's box: a piece that
    /// would be sent back goes into the nearest fitting empty slot it nearly hit instead. A drop
    /// that placed anything, or went into the trash, is left as it is.
    /// </summary>
    private static DropPlan Forgiving(DropPlan plan, int[] pieceIds, IReadOnlyList<NearSlot>? near)
    {
        if (near is null || plan.End is not (DropEnd.BackIntoDrawer or DropEnd.FlyBack))
            return plan;
        var best = -1;
        for (var i = 0; i < near.Count; i++)
        {
            var (slot, distance, cover) = near[i];
            if (slot.IsFull || !Fits(pieceIds, slot.Id) || (distance > NearSlotReach && cover < NearSlotCover))
                continue;
            if (best < 0 || distance < near[best].Distance)
                best = i;
        }
        return best < 0 ? plan : plan with { End = DropEnd.IntoNearSlot, Near = best };
    }

    /// <summary>A piece fits a slot when one of its ids is the slot's id.</summary>
    public static bool Fits(int[] pieceIds, int slotId) => Array.IndexOf(pieceIds, slotId) >= 0;
}
