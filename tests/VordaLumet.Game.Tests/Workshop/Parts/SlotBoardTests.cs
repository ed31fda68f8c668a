/*
 * Builds a SlotBoard over the GameManager of a PieceBench workshop, so the board works on the same
 * slots that simulated drags fill. Some tests then write childPiece and isFull by hand to reach
 * states one drag into a piece's own slot does not leave. Results are read back from the slot and
 * piece properties, or from the board's own answers.
 */
using VordaLumet.Game.Scripts;
using VordaLumet.Game.Scripts.Workshop;

namespace VordaLumet.Game.Tests.Workshop.Parts;

/// <summary>Who sits in which slot: a piece registered in two overlapping slots leaves both, and only a live piece staying counts.</summary>
public class SlotBoardTests
{
    [Fact]
    public void APieceInTwoSlotsLeavesBothUnlessOneIsKept()
    {
        using var b = new PieceBench();
        var piece = b.PlaceInOwnSlot(3);
        var own = b.SlotProps(3);
        var overlapping = b.SlotProps(4);
        // The second registration is made by hand while the piece's dragRectParent still names
        // slot 3, so Leave cannot find this slot through that link.
        overlapping.childPiece = piece;
        overlapping.isFull = true;
        var board = new SlotBoard(b.Gm);

        board.Leave(piece, keep: own);
        Assert.Equal((false, null), (overlapping.isFull, overlapping.childPiece));
        Assert.Equal((true, piece), (own.isFull, own.childPiece));
        Assert.Equal(own.SceneObject, PieceBench.Props(piece).dragRectParent);

        board.Leave(piece);
        Assert.Equal((false, null), (own.isFull, own.childPiece));
        Assert.Null(PieceBench.Props(piece).dragRectParent);
    }

    [Theory]
    [InlineData("staying", true)]
    [InlineData("leaving", false)]
    [InlineData("destroyed", false)]
    [InlineData("empty", false)]
    public void ASlotHoldsOnlyALivePieceThatStays(string occupant, bool holds)
    {
        using var b = new PieceBench();
        var piece = b.PlaceInOwnSlot(3);
        var slot = b.SlotProps(3);
        var board = new SlotBoard(b.Gm);
        switch (occupant)
        {
            case "leaving":
                board.SendAway(piece);
                // Filled again after SendAway, so the slot looks occupied and only the piece's
                // leaving can make Holds answer false.
                slot.childPiece = piece;
                slot.isFull = true;
                break;
            case "destroyed":
                piece.Destroy();
                break;
            case "empty":
                board.Leave(piece);
                break;
        }
        Assert.Equal(holds, SlotBoard.Holds(slot));
        Assert.Equal(holds ? piece : null, SlotBoard.Occupant(slot));
    }

    [Fact]
    public void EveryFullOnlyOnceEachSlotHoldsAPiece()
    {
        using var b = new PieceBench();
        var board = new SlotBoard(b.Gm);
        var slots = b.Gm.dragRectsParent!.ChildCount;
        for (var k = 0; k < slots; k++)
        {
            // Asked before each placing, so the board must say no with 0 up to slots - 1 pieces
            // in.
            Assert.False(board.EveryFull(), $"complete with {k} of {slots} slots filled");
            b.PlaceInOwnSlot(k);
        }
        Assert.True(board.EveryFull());
    }

    [Fact]
    public void InFreeModeTheSnapClimbsAndStartsOverAfterItsTopNote()
    {
        using var b = new PieceBench(duty: false);
        var board = new SlotBoard(b.Gm);
        // One call more than the scale has notes, which makes the last one wrap to the first note.
        var heard = Enumerable.Range(0, SlotBoard.SnapScale.Length + 1).Select(_ => board.NextSnap(duty: false)).ToArray();
        Assert.Equal([.. SlotBoard.SnapScale, SlotBoard.SnapScale[0]], heard);
    }
}
