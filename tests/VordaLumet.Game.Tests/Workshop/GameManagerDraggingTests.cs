/*
 * Drives presses, pulls and touches through the bench's input and checks what GameManager takes
 * hold of and how it follows. Input is pushed first and takes effect when the bench steps, so a
 * Step or Run comes before the checks. The tests cover a piece pulled from the drawer, pieces
 * already on the board, the key, two-finger holds and the scissors mode. TakeSounds empties the
 * record of sounds, which is why some tests call it before the action they listen to.
 */
using System.Numerics;
using VordaLumet.Engine.Animation;
using VordaLumet.Engine.Input;
using VordaLumet.Engine.Physics;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.UI;
using VordaLumet.Game.Scripts;
using static VordaLumet.Game.Tests.Workshop.PieceBench;
using static VordaLumet.Tests.Shared.Close;

namespace VordaLumet.Game.Tests.Workshop;

public class GameManagerDraggingTests
{
    [Theory]
    [InlineData("Page1", false)]
    [InlineData("tree", true)]
    public void APulledPieceAppearsAtItsItemAndFollowsThePointer(string pageName, bool itemStaysUsable)
    {
        using var b = new PieceBench();
        // Only the drawer object's name differs between the rows: under "tree" the item stays
        // usable, under "Page1" it is greyed to half alpha.
        b.Drawer.SceneObject.Name = pageName;
        var item = b.Item(3);
        b.ScrollTo(3);
        var itemAt = item.Transform.Position;
        var template = b.Gm.allPieces[3];

        // No carry steps, so the piece is seen where it appears, before it moves toward the
        // pointer.
        var piece = b.PullOut(3, itemAt, steps: 0);

        Assert.Same(b.Pieces, piece.Parent);
        NearXY(itemAt, piece.Transform.Position);
        Assert.Equal(0f, piece.Transform.Position.Z);
        Assert.Equal(template.Transform.Rotation, piece.Transform.Rotation);
        Assert.Equal(PieceProperties.StateNew, Props(piece).pieceState);
        Assert.Same(item, Props(piece).button);
        Assert.Same(piece, b.Gm.clickedObject);
        Assert.False(piece.GetComponent<OutlineRenderer>()!.Hide);
        Assert.Equal(itemStaysUsable, item.GetComponent<Button>()!.Interactable);
        Assert.Equal(itemStaysUsable ? 1f : 0.5f, item.GetComponent<Image>()!.Color.A);
        Assert.Same(b.Gm.trashObject, b.Gm.trashObject!.Parent!.GetChild(b.Gm.trashObject.Parent.ChildCount - 1));

        var to = new Vector3(1.5f, 0.5f, 0);
        b.W.Host.Input.PushMouseMove(b.Screen(to));
        // By 0.6 seconds the piece has caught up with the pointer and grown to realScale, while
        // its slot shows the Color state.
        b.Run(0.6f);
        Near(to, piece.Transform.Position, 0.01f);
        Near(Props(piece).realScale, piece.Transform.LocalScale);
        Assert.Equal("Color", b.Slot(3).GetComponent<Animator>()!.CurrentState);
    }

    [Fact]
    public void ThePullMissedByTheGesturesDoesNotSwallowTheNextClick()
    {
        using var b = new PieceBench();
        var door = b.PlaceInOwnSlot(3);
        var at = door.Transform.Position;
        // Clears the sound of the first placing, or the s1 expected below could be that one.
        b.TakeSounds();

        b.DragOnCanvas(at, at + new Vector3(0.1f, 0, 0));

        // The click right after the pull picked the door up and dropped it back into its slot.
        Assert.Contains("s1", b.TakeSounds());
        Assert.Null(b.Gm.currentObject);
    }

    [Theory]
    [InlineData(PieceProperties.StateNew)]
    [InlineData(PieceProperties.StateReturning)]
    public void APressPassesOverNewAndReturningPiecesToTheSettledOneBeneath(int state)
    {
        using var b = new PieceBench();
        var door = b.PlaceInOwnSlot(3);
        var at = door.Transform.Position;
        var alone = new Vector3(-3, 3, 0);
        // Instantiated straight onto the board, so its state can be set by hand without a drag
        // changing it.
        var loose = b.Scene.Instantiate(b.Gm.allPieces[3], b.Pieces, alone);
        Props(loose).pieceState = state;
        var input = b.W.Host.Input;

        input.PushMouseMove(b.Screen(alone));
        input.PushMouseButton(MouseButton.Left, true);
        b.Step();
        Assert.Null(b.Gm.currentObject);
        input.PushMouseButton(MouseButton.Left, false);
        b.Step();

        loose.Transform.Position = at with { Z = -5 };
        b.Step();
        // Proves that the loose piece is the front one at this point; otherwise picking the door
        // would show nothing about passing over it.
        Assert.Same(loose, b.W.App.Physics.OverlapPointFront(new Vector2(at.X, at.Y))!.SceneObject);
        input.PushMouseMove(b.Screen(at));
        input.PushMouseButton(MouseButton.Left, true);
        b.Step();
        Assert.Same(door, b.Gm.currentObject);
    }

    [Fact]
    public void OnlyATouchCarriesTheKeyAndItsFirstGrabChimesOnce()
    {
        using var b = new PieceBench();
        var key = b.Scene.Create("Key");
        key.Tag = Tags.Key;
        key.AddComponent<BoxCollider>().Size = Vector2.One;
        var start = new Vector3(-5, 3, 0);
        key.Transform.Position = start;
        b.Gm.vordoKey = key;
        var input = b.W.Host.Input;

        input.PushMouseMove(b.Screen(start));
        input.PushMouseButton(MouseButton.Left, true);
        b.Step();
        // A mouse press marks the key as held but does not carry it: the pointer moves a whole
        // unit and the key stays at start.
        input.PushMouseMove(b.Screen(start + new Vector3(1, 0, 0)));
        b.Step(3);
        Assert.True(b.Gm.holdingKey);
        Near(start, key.Transform.Position);
        input.PushMouseButton(MouseButton.Left, false);
        b.Run(0.5f);
        Assert.False(b.Gm.holdingKey);

        // Grabbed off centre to show that the offset is kept: measured from start, the finger goes
        // from (0.2, -0.1) to (1.2, -0.6), but the key ends at (1, -0.5).
        var grabAt = start + new Vector3(0.2f, -0.1f, 0);
        b.Touch(0, TouchPhase.Began, grabAt);
        b.Step();
        b.Touch(0, TouchPhase.Moved, grabAt + new Vector3(1, -0.5f, 0));
        b.Step();
        Near(start + new Vector3(1, -0.5f, 0), key.Transform.Position);

        // Collected over both grabs, the mouse one and the touch, so the chime rang once in all.
        Assert.Equal(["o0"], b.TakeSounds());
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void TwoFingersHoldThePieceStillInFreeModeOnly(bool duty, bool followsFirstFinger)
    {
        using var b = new PieceBench(duty);
        var piece = duty ? b.PlaceInOwnSlot(3) : b.Place(3, new Vector3(1, 0, 0));
        var at = piece.Transform.Position;
        var other = at + new Vector3(0, -1.5f, 0);
        // Both fingers shift by the same amount, so the distance and angle between them stay equal
        // and only a move is asked for.
        var shift = new Vector3(0.5f, 0.3f, 0);

        b.Touch(0, TouchPhase.Began, at);
        b.Touch(1, TouchPhase.Began, other);
        b.Step();
        b.Touch(0, TouchPhase.Moved, at + shift);
        b.Touch(1, TouchPhase.Moved, other + shift);
        b.Step();

        NearXY(followsFirstFinger ? at + shift : at, piece.Transform.Position);

        b.Touch(0, TouchPhase.Ended, at + shift);
        b.Touch(1, TouchPhase.Ended, other + shift);
        b.Step();
        b.Run(0.5f);
        Assert.Null(b.Gm.currentObject);
        // Read only after the half second, because the released piece may have moved on from where
        // the finger left it.
        var rest = piece.Transform.Position;

        // Lifting both fingers ended the hold: one finger carries the piece again.
        b.Touch(0, TouchPhase.Began, rest);
        b.Step();
        b.Touch(0, TouchPhase.Moved, rest + shift);
        b.Step();
        NearXY(rest + shift, piece.Transform.Position);
    }

    [Fact]
    public void WhileTheScissorsAreOnThePointerLeavesPiecesAlone()
    {
        using var b = new PieceBench();
        var door = b.PlaceInOwnSlot(3);
        var at = door.Transform.Position;
        b.Gm.isCutting = true;

        b.DragOnCanvas(at, at + new Vector3(1, 1, 0));

        Near(at, door.Transform.Position);
        Assert.Null(b.Gm.currentObject);
    }
}
