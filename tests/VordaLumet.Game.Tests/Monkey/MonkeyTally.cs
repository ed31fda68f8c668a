using VordaLumet.Game.Scripts;

namespace VordaLumet.Game.Tests.Monkey;

/// <summary>What the monkey's drops did, read from the workshop's drop lines ("drawer drop: 2 hits, TakeEmptySlot@0 > Nothing").</summary>
internal sealed class MonkeyTally
{
    private const string DrawerDrop = "drawer drop:";
    private const string CanvasDrop = "canvas drop:";

    private static readonly string[] IntoSlot =
        [nameof(DropStep.TakeEmptySlot), nameof(DropStep.TakeFullSlot), nameof(DropStep.MoveIntoSlot), nameof(DropStep.Swap)];

    private static readonly string[] Free = [nameof(DropEnd.SettleWhereDropped), nameof(DropStep.SettleHere)];

    /// <summary>Pieces pulled out of the drawer and let go.</summary>
    public int Pulls { get; private set; }

    /// <summary>Drops (from the drawer or the board) that put the piece into a slot.</summary>
    public int SlotDrops { get; private set; }

    public int TrashThrows { get; private set; }

    /// <summary>Free-mode drops that left the piece where it was let go.</summary>
    public int FreeDrops { get; private set; }

    public void Read(string line)
    {
        var drawer = line.StartsWith(DrawerDrop, StringComparison.Ordinal);
        if (!drawer && !line.StartsWith(CanvasDrop, StringComparison.Ordinal))
            return;
        if (drawer)
            Pulls++;
        if (line.Contains(nameof(DropStep.Trash) + "@", StringComparison.Ordinal))
            TrashThrows++;
        else if (IntoSlot.Any(step => line.Contains(step, StringComparison.Ordinal)))
            SlotDrops++;
        else if (Free.Any(step => line.Contains(step, StringComparison.Ordinal)))
            FreeDrops++;
    }

    public override string ToString() => $"{Pulls} pulls, {SlotDrops} into slots, {TrashThrows} into the trash, {FreeDrops} free drops";
}
