using System.Globalization;
using VordaLumet.Game.Scripts;

namespace VordaLumet.Game.Tests.Workshop;

/// <summary>
/// Where a dropped piece (ids 5 and 6) ends up, for what lies under it. Hits are written in hit
/// order: T the trash, X anything else, E{id} an empty slot, F{id}:{ids} a full slot whose occupant
/// fits those ids (F{id}:- when the occupant is gone), OWN the piece's own slot. Slots measured for
/// the forgiving end are written E{id}@{canvas pixels from the piece}/{share of the slot covered},
/// F instead of E for a full one.
/// </summary>
public class DropDecisionTests
{
    private static readonly int[] Piece = [5, 6];

    private static List<DropHit> Hits(string hits, DropSlot? own) =>
    [
        .. hits.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(h => h switch
        {
            "T" => DropHit.Trash,
            "X" => DropHit.Other,
            "OWN" => DropHit.On(own!),
            _ when h[0] == 'E' => DropHit.On(new DropSlot(int.Parse(h[1..]), false)),
            _ => Full(h),
        }),
    ];

    private static DropHit Full(string h)
    {
        var (id, occupant) = (h[1..h.IndexOf(':')], h[(h.IndexOf(':') + 1)..]);
        int[]? ids = occupant == "-" ? null : [.. occupant.Split(',').Select(int.Parse)];
        return DropHit.On(new DropSlot(int.Parse(id), true, ids));
    }

    [Theory]
    [InlineData("", true, "> BackIntoDrawer")]
    [InlineData("X", true, "> BackIntoDrawer")]
    [InlineData("E9 F9:5", true, "> BackIntoDrawer")]
    [InlineData("X E5", true, "TakeEmptySlot@1 > Nothing")]
    [InlineData("F6:1", true, "TakeFullSlot@0 > Nothing")]
    [InlineData("F6:-", true, "TakeFullSlot@0 > Nothing")]
    [InlineData("E5 E6", true, "TakeEmptySlot@0 TakeEmptySlot@1 > Nothing")]
    [InlineData("E5 T E6", true, "TakeEmptySlot@0 Trash@1 > Nothing")]
    [InlineData("T E5", true, "Trash@0 > Nothing")]
    [InlineData("T", false, "Trash@0 > SettleWhereDropped")]
    [InlineData("E5 X", false, "> SettleWhereDropped")]
    public void DrawerDrop(string hits, bool duty, string expected) =>
        Assert.Equal(expected, DropDecision.DrawerDrop(Hits(hits, null), Piece, duty).ToString());

    [Theory]
    [InlineData("X", "-", true, "> FlyBack")]
    [InlineData("E9", "5", true, "> FlyBack")]
    [InlineData("T OWN", "5", true, "Trash@0 > Nothing")]
    [InlineData("OWN", "5", true, "MoveIntoSlot@0 > Nothing")]
    [InlineData("X E6", "5", true, "MoveIntoSlot@1 > Nothing")]
    [InlineData("E6", "-", true, "MoveIntoSlot@0 > Nothing")]
    [InlineData("F6:5", "5", true, "Swap@0 > Nothing")]
    [InlineData("F6:9", "5", true, "> FlyBack")]
    [InlineData("F6:-", "5", true, "> FlyBack")]
    [InlineData("F6:5", "-", true, "> FlyBack")]
    // Each placement makes the slot the piece's own for the hits after it.
    [InlineData("E6 OWN", "5", true, "MoveIntoSlot@0 MoveIntoSlot@1 > Nothing")]
    [InlineData("F6:5 OWN", "5", true, "Swap@0 > Nothing")]
    [InlineData("X OWN", "5", false, "SettleHere@0 SettleHere@1 > Nothing")]
    [InlineData("X T X", "-", false, "SettleHere@0 Trash@1 > Nothing")]
    public void CanvasDrop(string hits, string own, bool duty, string expected)
    {
        var ownSlot = own == "-" ? null : new DropSlot(int.Parse(own), true, Piece);
        Assert.Equal(expected, DropDecision.CanvasDrop(Hits(hits, ownSlot), Piece, ownSlot, duty).ToString());
    }

    [Fact]
    public void APieceHeldInTwoSlotsIsNeverSwappedWithItself()
    {
        var piece = new object();
        var own = new DropSlot(5, true, Piece, piece);
        var alsoHeld = new DropSlot(5, true, Piece, piece);
        var empty = new DropSlot(6, false);

        var plan = DropDecision.CanvasDrop([DropHit.On(empty), DropHit.On(alsoHeld)], Piece, own, true, piece);

        // Moving into the empty slot leaves both old ones; the second is then refilled like an empty one.
        Assert.Equal("MoveIntoSlot@0 MoveIntoSlot@1 > Nothing", plan.ToString());
    }

    [Fact]
    public void ASwappedOccupantLeavesItsOtherSlot()
    {
        var piece = new object();
        var occupant = new object();
        var own = new DropSlot(7, true, Piece, piece);
        var target = new DropSlot(5, true, [7, 5], occupant);
        var occupantsOther = new DropSlot(5, true, [7, 5], occupant);

        var plan = DropDecision.CanvasDrop([DropHit.On(target), DropHit.On(occupantsOther)], Piece, own, true, piece);

        // After the swap the occupant's second slot is empty: the piece, which fits it, moves in.
        Assert.Equal("Swap@0 MoveIntoSlot@1 > Nothing", plan.ToString());
    }

    private static List<NearSlot> Near(string near) =>
    [
        .. near.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(n =>
        {
            var (at, cover) = (n.IndexOf('@'), n.IndexOf('/'));
            var slot = new DropSlot(int.Parse(n[1..at]), n[0] == 'F', n[0] == 'F' ? [1] : null);
            return new NearSlot(slot, float.Parse(n[(at + 1)..cover], CultureInfo.InvariantCulture), float.Parse(n[(cover + 1)..], CultureInfo.InvariantCulture));
        }),
    ];

    [Theory]
    [InlineData("", "E5@0/1", true, "> IntoNearSlot#0")]
    [InlineData("", "E5@119/0", true, "> IntoNearSlot#0")]
    [InlineData("", "E5@120/0", true, "> IntoNearSlot#0")]
    [InlineData("", "E5@121/0", true, "> BackIntoDrawer")]
    [InlineData("", "E5@121/0.39", true, "> BackIntoDrawer")]
    [InlineData("", "E5@300/0.4", true, "> IntoNearSlot#0")]
    [InlineData("X", "E9@10/1", true, "> BackIntoDrawer")]
    [InlineData("", "F5@10/1", true, "> BackIntoDrawer")]
    [InlineData("", "E5@100/0 E6@60/0", true, "> IntoNearSlot#1")]
    // The nearest of the slots in reach, not the one the piece covers most.
    [InlineData("", "E6@200/0.9 E5@110/0 E9@5/1", true, "> IntoNearSlot#1")]
    // A drop the hits placed, or the trash took, is never changed.
    [InlineData("E9 E5", "E6@0/1", true, "TakeEmptySlot@1 > Nothing")]
    [InlineData("F6:1", "E5@0/1", true, "TakeFullSlot@0 > Nothing")]
    [InlineData("T", "E5@0/1", true, "Trash@0 > Nothing")]
    [InlineData("", "E5@0/1", false, "> SettleWhereDropped")]
    [InlineData("", "", true, "> BackIntoDrawer")]
    public void ADrawerDropThatWouldGoBackTakesTheNearestFittingEmptySlotInReach(string hits, string near, bool duty, string expected) =>
        Assert.Equal(expected, DropDecision.DrawerDrop(Hits(hits, null), Piece, duty, Near(near)).ToString());

    [Theory]
    [InlineData("X", "E6@50/0", true, "> IntoNearSlot#0")]
    [InlineData("F6:9", "F6@0/1 E5@90/0.1", true, "> IntoNearSlot#1")]
    [InlineData("X", "F5@10/1", true, "> FlyBack")]
    [InlineData("X", "E6@130/0.2", true, "> FlyBack")]
    [InlineData("OWN", "E6@10/0.5", true, "MoveIntoSlot@0 > Nothing")]
    [InlineData("F6:5", "E6@10/1", true, "Swap@0 > Nothing")]
    [InlineData("T", "E6@0/1", true, "Trash@0 > Nothing")]
    [InlineData("X", "E6@0/1", false, "SettleHere@0 > Nothing")]
    public void ACanvasDropThatWouldFlyBackTakesTheNearestFittingEmptySlotInReach(string hits, string near, bool duty, string expected)
    {
        var ownSlot = new DropSlot(5, true, Piece);
        Assert.Equal(expected, DropDecision.CanvasDrop(Hits(hits, ownSlot), Piece, ownSlot, duty, near: Near(near)).ToString());
    }
}
