/*
 * Checks what GameManager does with a piece when it is let go: on its slot, on nothing, on the
 * trash, on a full slot, or on the open board in free mode. New pieces come from the drawer
 * through Place or PullOut with LetGoOfPull; pieces on the board are carried with DragOnCanvas. A
 * filled slot and its piece point at each other through childPiece and dragRectParent, so the
 * tests look at both ends. States set by the drop are asserted right after it, while flights are
 * first given time with Run.
 */
using System.Numerics;
using VordaLumet.Engine.Animation;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.UI;
using VordaLumet.Game.Scripts;
using static VordaLumet.Game.Tests.Workshop.PieceBench;
using static VordaLumet.Tests.Shared.Close;

namespace VordaLumet.Game.Tests.Workshop;

public class GameManagerDroppingTests
{
    /// <summary>
    /// These indexes name slot, drawer item and template alike. Pieces 4 and 5 fit each other's
    /// slots, which the push-out and swap tests rely on.
    /// </summary>
    private const int Door = 3;
    private const int Window = 4;
    private const int OtherWindow = 5;

    private static bool Usable(PieceBench b, int k) =>
        b.Item(k).GetComponent<Button>()!.Interactable && b.Item(k).GetComponent<Image>()!.Color.A == 1f;

    /// <summary>
    /// Not the negation of Usable: an item with only its button or only its alpha changed is
    /// neither, so a half-done switch fails both checks.
    /// </summary>
    private static bool Greyed(PieceBench b, int k) =>
        !b.Item(k).GetComponent<Button>()!.Interactable && b.Item(k).GetComponent<Image>()!.Color.A == 0.5f;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ADutyDropOnItsSlotFillsItAndASlotSnapsOnlyAStickyPiece(bool isStick)
    {
        using var b = new PieceBench();
        // Set on the template before the pull, as the pulled piece is made from it.
        b.Gm.allPieces[Door].GetComponent<PieceProperties>()!.isStick = isStick;
        var slot = b.SlotProps(Door);
        // Slightly off centre, so a snap to the slot can be told from a piece left where it fell.
        var dropAt = slot.Transform.Position + new Vector3(0.05f, 0.04f, 0);

        var door = b.Place(Door, dropAt);

        var p = Props(door);
        Assert.Equal(["s1"], b.TakeSounds());
        Assert.Equal(PieceProperties.StateSettled, p.pieceState);
        Assert.True(slot.isFull);
        Assert.Same(door, slot.childPiece);
        Assert.Same(slot.SceneObject, p.dragRectParent);
        NearXY(isStick ? slot.Transform.Position : dropAt, door.Transform.Position);
        // Depth is the negated layer: a piece with partLayer 4 would lie at Z = -4, in front of
        // pieces with lower layers.
        Assert.Equal(-p.partLayer, door.Transform.Position.Z);
        Assert.Same(door, b.Pieces.GetChild(b.Pieces.ChildCount - 1));
        Assert.True(Greyed(b, Door));
        Assert.Equal(p.isColorable, b.Gm.colorWheel!.GetChild(0).GetComponent<Animator>()!.GetBool("colorPanel"));
        Assert.False(b.Gm.isDragEnable);
        Assert.Null(b.Gm.currentObject);
        Assert.Null(b.Drawer.dragItem);
        // One step lets the slot's animator move on to Normal now that no piece is held.
        b.Step();
        Assert.Equal("Normal", b.Slot(Door).GetComponent<Animator>()!.CurrentState);
    }

    [Fact]
    public void ADutyDropOnNothingShrinksBackIntoItsItemWhichCanBePulledAgain()
    {
        using var b = new PieceBench();
        b.ScrollTo(Door);
        var itemAt = b.Item(Door).Transform.Position;
        var drawerScale = b.Gm.allPieces[Door].Transform.LocalScale;

        var door = b.Place(Door, new Vector3(-3.5f, 3.8f, 0));

        Assert.Equal(["s2"], b.TakeSounds());
        Assert.Equal(PieceProperties.StateReturning, Props(door).pieceState);
        Assert.True(Usable(b, Door));
        Assert.Equal(0, b.Gm.dragRectsParent!.Transform.Children.Count(t => t.SceneObject.GetComponent<DragRectProperties>()!.isFull));
        b.Run(0.55f);
        // The flight is over by 0.55 seconds and the piece destroyed; its transform can still be
        // read and holds the last place and size.
        NearXY(itemAt, door.Transform.Position);
        Near(drawerScale, door.Transform.LocalScale);
        Assert.True(door.IsDestroyed);

        var again = b.PullOut(Door, itemAt, steps: 0);
        Assert.NotSame(door, again);
        Assert.Equal(PieceProperties.StateNew, Props(again).pieceState);
    }

    [Theory]
    [InlineData(true, new[] { "s3" }, PieceProperties.StateNew)]
    [InlineData(false, new[] { "s3", "s1" }, PieceProperties.StateSettled)]
    public void ADrawerDropOnTheOpenTrashSendsThePieceIntoIt(bool duty, string[] sounds, int state)
    {
        using var b = new PieceBench(duty);
        var trashAt = b.Gm.trashOpenPos!.Position;

        var door = b.PullOut(Door, trashAt);
        // Gives the trash time to reach its open place while the piece is still held over it.
        b.Run(2f);
        NearXY(trashAt, b.Gm.trashObject!.Transform.Position);
        b.LetGoOfPull();

        // Free mode also settles the thrown piece, hence s1 after s3 and the settled state. That
        // is why Done shows there until the piece is destroyed.
        Assert.Equal(sounds, b.TakeSounds());
        Assert.Equal(state, Props(door).pieceState);
        Assert.True(Usable(b, Door));
        Assert.Equal(!duty, b.Gm.doneButton!.ActiveSelf);
        b.Run(0.35f);
        NearXY(b.Gm.trashClosedPos!.Position, door.Transform.Position);
        Assert.True(door.IsDestroyed);
        // Nothing is left on the board to call done.
        Assert.False(b.Gm.doneButton.ActiveSelf);
        b.Run(0.7f);
        NearXY(b.Gm.trashClosedPos.Position, b.Gm.trashObject.Transform.Position);
    }

    [Fact]
    public void ANewPieceOnAFullSlotItFitsPushesTheOccupantBackIntoTheDrawer()
    {
        using var b = new PieceBench();
        var first = b.PlaceInOwnSlot(Window);
        b.TakeSounds();
        var slot = b.SlotProps(Window);

        var second = b.Place(OtherWindow, slot.Transform.Position);

        Assert.Empty(b.TakeSounds());
        Assert.Same(second, slot.childPiece);
        Assert.True(slot.isFull);
        Assert.Same(slot.SceneObject, Props(second).dragRectParent);
        Assert.Equal(PieceProperties.StateSettled, Props(second).pieceState);
        Assert.Equal(PieceProperties.StateReturning, Props(first).pieceState);
        Assert.True(Usable(b, Window));
        Assert.True(Greyed(b, OtherWindow));
        b.Run(0.55f);
        // A pushed-out piece shrinks to nothing at the drawer's child 1, unlike a missed drop,
        // which returns to its own item at drawer size.
        NearXY(b.Drawer.SceneObject.GetChild(1).Transform.Position, first.Transform.Position);
        Near(Vector3.Zero, first.Transform.LocalScale);
        Assert.True(first.IsDestroyed);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ACanvasDropOnAnotherFullSlotSwapsOnlyWhenBothPiecesFitBothSlots(bool occupantFitsBack)
    {
        using var b = new PieceBench();
        var moved = b.PlaceInOwnSlot(Window);
        var occupant = b.PlaceInOwnSlot(OtherWindow);
        // With 99 as its one id the occupant no longer fits the slot it would be swapped into, so
        // the swap must be refused.
        if (!occupantFitsBack)
            Props(occupant).pieceIds = [99];
        var own = b.SlotProps(Window);
        var other = b.SlotProps(OtherWindow);
        var pickedAt = moved.Transform.Position;
        var releasedAt = other.Transform.Position + new Vector3(0.05f, 0.04f, 0);
        b.TakeSounds();

        b.DragOnCanvas(pickedAt, releasedAt);

        if (occupantFitsBack)
        {
            Assert.Empty(b.TakeSounds());
            // The moved piece stays where it was released, not snapped to the centre, while the
            // occupant flies to the spot the moved piece left.
            NearXY(releasedAt, moved.Transform.Position);
            Assert.Same(occupant, own.childPiece);
            Assert.Same(moved, other.childPiece);
            Assert.Same(own.SceneObject, Props(occupant).dragRectParent);
            Assert.Same(other.SceneObject, Props(moved).dragRectParent);
            Assert.Equal(PieceProperties.StateReturning, Props(occupant).pieceState);
            b.Run(0.35f);
            Near(pickedAt, occupant.Transform.Position);
            Assert.Equal(PieceProperties.StateSettled, Props(occupant).pieceState);
        }
        else
        {
            Assert.Equal(["s2"], b.TakeSounds());
            Assert.Same(moved, own.childPiece);
            Assert.Same(occupant, other.childPiece);
            // After a refused swap the moved piece flies back to where it was picked up, and
            // neither slot changes its piece.
            Assert.Equal(PieceProperties.StateReturning, Props(moved).pieceState);
            b.Run(0.35f);
            Near(pickedAt, moved.Transform.Position);
            Assert.Equal(PieceProperties.StateSettled, Props(moved).pieceState);
        }
        Assert.True(own.isFull && other.isFull);
    }

    [Fact]
    public void ACanvasDropOnItsOwnSlotRefillsItAndSnapsBackKeepingItsDepth()
    {
        using var b = new PieceBench();
        var door = b.PlaceInOwnSlot(Door);
        var slot = b.SlotProps(Door);
        var placedAt = door.Transform.Position;
        b.TakeSounds();

        b.DragOnCanvas(placedAt, placedAt + new Vector3(0.15f, -0.1f, 0));

        Assert.Equal(["s1"], b.TakeSounds());
        // Near rather than NearXY, so the depth is compared as well.
        Near(placedAt, door.Transform.Position);
        Assert.Same(door, slot.childPiece);
        Assert.True(slot.isFull);
        Assert.Equal(PieceProperties.StateSettled, Props(door).pieceState);
        Assert.Null(b.Gm.currentObject);
    }

    [Fact]
    public void FreeModeSettlesAPieceWhereItIsDroppedAndOffersDone()
    {
        using var b = new PieceBench(duty: false);
        var dropAt = new Vector3(1.2f, -0.7f, 0);

        var door = b.Place(Door, dropAt);

        var p = Props(door);
        Assert.Equal(["s1"], b.TakeSounds());
        Assert.Equal(PieceProperties.StateSettled, p.pieceState);
        // The drop decides only X and Y. Depth comes from partLayer, and the sorting order is the
        // same number with the opposite sign.
        Near(dropAt with { Z = -p.partLayer }, door.Transform.Position);
        Assert.Equal(p.partLayer, door.GetComponent<SpriteRenderer>()!.SortingOrder);
        Assert.True(b.Gm.doneButton!.ActiveSelf);
        Assert.False(b.Gm.backButton!.ActiveSelf);

        var movedTo = dropAt + new Vector3(-2, 1, 0);
        b.DragOnCanvas(door.Transform.Position, movedTo);
        // Each piece put down in free mode rings one step higher.
        Assert.Contains("s10", b.TakeSounds());
        NearXY(movedTo, door.Transform.Position);
        Assert.Equal(-p.partLayer, door.Transform.Position.Z);
    }
}
