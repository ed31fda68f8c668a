/*
 * Tests that press, move and release events reach only the piece their pointer took, in free and
 * in duty mode. A PieceBench supplies the board and drawer; the tests queue events, call Step to
 * have them handled, then read currentObject, positions and sounds. TakeSounds also empties the
 * record, so it is called just before the action whose sounds matter. Later cases cover what
 * competes with a hold: a button over a piece, a pull from the drawer, and the drawer's own
 * controls.
 */
using System.Numerics;
using VordaLumet.Engine.Input;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.UI;
using VordaLumet.Game.Scripts;
using static VordaLumet.Game.Tests.Workshop.PieceBench;
using static VordaLumet.Tests.Shared.Close;

namespace VordaLumet.Game.Tests.Workshop;

/// <summary>The pointer that picks a piece up owns it until it lets go; the others cannot move or drop it.</summary>
public class InputOwnershipTests
{
    /// <summary>
    /// PieceAt is where the piece is laid and taken. FarAway lies clear of it, so a finger landing
    /// there can affect the piece only if the hold is confused with another pointer's.
    /// </summary>
    private static readonly Vector3 PieceAt = new(1.2f, -0.7f, 0);
    private static readonly Vector3 FarAway = new(-3.5f, 3.0f, 0);

    [Fact]
    public void LiftingTheFingerThatHoldsAPieceLetsGoOfItWhateverASecondFingerDoes()
    {
        using var b = new PieceBench(duty: false);
        var piece = b.Place(3, PieceAt);
        var carriedTo = PieceAt + new Vector3(0.5f, 0.3f, 0);
        b.Touch(1, TouchPhase.Began, PieceAt);
        b.Step();
        Assert.Same(piece, b.Gm.currentObject);
        b.Touch(2, TouchPhase.Began, FarAway);
        b.Step();
        b.Touch(1, TouchPhase.Moved, carriedTo);
        b.Step();

        // The second finger is still down here, so the release has to be recognised by the finger
        // that took the piece and not by the screen becoming empty.
        b.Touch(1, TouchPhase.Ended, carriedTo);
        b.Step();
        Assert.Null(b.Gm.currentObject);
        b.Touch(2, TouchPhase.Moved, FarAway + new Vector3(0.4f, 0, 0));
        b.Step(3);

        NearXY(carriedTo, piece.Transform.Position);
        b.Touch(2, TouchPhase.Ended, FarAway);
        b.Step();
        NearXY(carriedTo, piece.Transform.Position);
    }

    [Fact]
    public void TheHoldingFingerLiftingAsAnotherLandsIsARelease()
    {
        using var b = new PieceBench(duty: false);
        var piece = b.Place(3, PieceAt);
        b.Touch(1, TouchPhase.Began, PieceAt);
        b.Step();
        b.Touch(1, TouchPhase.Moved, PieceAt + new Vector3(0.2f, 0, 0));
        b.Step();

        // Both events are queued before the same step. One finger is down before and one after, so
        // a count of fingers would not show that the holder has gone.
        b.Touch(1, TouchPhase.Ended, PieceAt + new Vector3(0.2f, 0, 0));
        b.Touch(2, TouchPhase.Began, FarAway);
        b.Step(2);
        b.Touch(2, TouchPhase.Moved, FarAway + new Vector3(0.5f, 0, 0));
        b.Step(2);

        // The new finger has moved 0.5 units by now. Had it inherited the hold, the piece would be
        // further right than the 0.2 units it was carried.
        Assert.Null(b.Gm.currentObject);
        NearXY(PieceAt + new Vector3(0.2f, 0, 0), piece.Transform.Position);
        b.Touch(2, TouchPhase.Ended, FarAway);
        b.Step();
    }

    [Fact]
    public void APieceTakenWithTheMouseFollowsTheMouseNotAFinger()
    {
        using var b = new PieceBench();
        var piece = b.PlaceInOwnSlot(3);
        var from = piece.Transform.Position;
        var input = b.W.Host.Input;
        input.PushMouseMove(b.Screen(from));
        input.PushMouseButton(MouseButton.Left, true);
        b.Step();
        b.Touch(1, TouchPhase.Began, FarAway);
        b.Step();
        b.Touch(1, TouchPhase.Moved, FarAway + new Vector3(1, 0, 0));
        input.PushMouseMove(b.Screen(from + new Vector3(0.1f, 0.1f, 0)));
        b.Step();

        // The mouse moved by (0.1, 0.1) and the finger by a whole unit in the same frame. Only the
        // mouse's shift may show in the piece.
        NearXY(from + new Vector3(0.1f, 0.1f, 0), piece.Transform.Position);
        input.PushMouseButton(MouseButton.Left, false);
        b.Touch(1, TouchPhase.Ended, FarAway);
        b.Step();
        // Let go so close to its own slot in duty mode, the piece returns to the slot's place
        // instead of staying 0.1 units off.
        NearXY(from, piece.Transform.Position);
    }

    [Fact]
    public void APressOnDoneOverAPieceIsNotAPressOnThePiece()
    {
        using var b = new PieceBench(duty: false);
        var done = b.Gm.doneButton!;
        var piece = b.Place(3, PieceAt);
        Assert.True(done.ActiveSelf);
        var overDone = done.Transform.Position;
        // Puts the piece behind the button but keeps its depth, so one press falls on both. Done
        // is showing only because a piece lies on the board.
        piece.Transform.Position = overDone with { Z = piece.Transform.Position.Z };
        b.Step();
        b.TakeSounds();

        b.W.Host.Click(b.Screen(overDone));
        b.Step();

        Assert.Null(b.Gm.currentObject);
        // Done's own sounds only: the piece behind it was not picked up and let go again.
        Assert.Equal(["s9", "o20"], b.TakeSounds());
        Assert.True(b.Gm.endGameUI!.ActiveSelf);
    }

    [Fact]
    public void APullWhileAPieceIsHeldDropsTheHeldPieceFirst()
    {
        using var b = new PieceBench(duty: false);
        var held = b.Place(3, PieceAt);
        var input = b.W.Host.Input;
        input.PushMouseMove(b.Screen(PieceAt));
        input.PushMouseButton(MouseButton.Left, true);
        b.Step();
        Assert.Same(held, b.Gm.currentObject);
        b.TakeSounds();

        // A finger pulls an item out of the drawer while the mouse holds the piece.
        b.ScrollTo(4);
        var item = b.Screen(b.Item(4).Transform.Position);
        input.PushTouch(1, TouchPhase.Began, item);
        b.Step();
        // The finger first moves 40 units sideways on the screen and only then out to the board,
        // with a frame for each, so that the drawer sees a pull begin before the item is carried
        // off.
        input.PushTouch(1, TouchPhase.Moved, item + new Vector2(40, 0));
        b.Step();
        input.PushTouch(1, TouchPhase.Moved, b.Screen(FarAway));
        b.Step();

        Assert.True(b.Drawer.dragStatus);
        Assert.NotSame(held, b.Gm.currentObject);
        Assert.Equal(PieceProperties.StateSettled, Props(held).pieceState);
        // Let go with its placement sound.
        Assert.NotEmpty(b.TakeSounds());
        input.PushTouch(1, TouchPhase.Ended, b.Screen(FarAway));
        // The mouse button is still down, yet the mouse lost its piece when the pull began. Its
        // move by (1, 1) must therefore leave the dropped piece at PieceAt.
        input.PushMouseMove(b.Screen(PieceAt + new Vector3(1, 1, 0)));
        b.Step(2);
        input.PushMouseButton(MouseButton.Left, false);
        b.Step();
        NearXY(PieceAt, held.Transform.Position);
    }

    [Fact]
    public void AHeldPieceIsDrawnInFrontOfTheOthersUntilItIsLetGo()
    {
        using var b = new PieceBench();
        var door = b.PlaceInOwnSlot(3);
        var renderer = door.GetComponent<SpriteRenderer>()!;
        // Read before the first hold, as the order the piece must return to. While held, it is
        // drawn at order 100.
        var resting = renderer.SortingOrder;
        var input = b.W.Host.Input;
        var at = b.Screen(door.Transform.Position);
        // Out beyond the tap threshold and back: a drag, let go where it began.
        void Hold()
        {
            input.PushMouseMove(at);
            input.PushMouseButton(MouseButton.Left, true);
            b.Step();
            Assert.Equal(100, renderer.SortingOrder);
            // Three times the threshold is certain to count as a drag. A press that stayed within
            // it could be taken for a tap, which is a different gesture.
            input.PushMouseMove(at + new Vector2(3 * PressGestureDecision.Threshold, 0));
            b.Step();
            input.PushMouseMove(at);
            b.Step();
            input.PushMouseButton(MouseButton.Left, false);
            b.Step();
        }
        Hold();
        Assert.Equal(resting, renderer.SortingOrder);

        // And again on the next hold.
        Hold();
    }

    [Fact]
    public void TheDrawerControlsAndTheWheelLeaveTheDrawerAloneDuringAPull()
    {
        using var b = new PieceBench();
        var holder = b.Drawer.SceneObject.Parent!;
        var content = b.Drawer.SceneObject.GetChild(2).GetChild(0);
        var holderAt = holder.Transform.Position;
        var pulled = b.PullOut(3, new Vector3(0, 0, 0));
        // Taken with the pull already under way, so the comparison below shows the effect of the
        // menu action and the scroll alone.
        var itemAt = b.Item(3).Transform.Position;

        b.Gm.MenuAction(b.Drawer.SceneObject);
        b.W.Host.Input.PushScroll(-3);
        b.Run(0.5f);

        Near(holderAt, holder.Transform.Position);
        NearXY(itemAt, b.Item(3).Transform.Position);
        b.LetGoOfPull();
        // Time for the released piece to fly back: let go in the middle of the board in duty mode,
        // it ends at its item's place in the drawer.
        b.Run(0.55f);
        NearXY(itemAt, pulled.Transform.Position);
        Assert.NotNull(content);
    }
}
