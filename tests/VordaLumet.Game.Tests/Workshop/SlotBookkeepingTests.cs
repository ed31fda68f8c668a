using System.Numerics;
using VordaLumet.Engine.Input;
using VordaLumet.Game.Scripts;
using static VordaLumet.Game.Tests.Workshop.PieceBench;

namespace VordaLumet.Game.Tests.Workshop;

/// <summary>
/// A slot is full only while a live piece sits in it. Level 11's two eye slots overlap: an eye
/// dropped where they meet is registered in both, and whatever it does next must leave both.
/// </summary>
public class SlotBookkeepingTests
{
    private const int SnowmanLevel = 11;
    private const int Eye = 8;
    private const int LeftEyeSlot = 8;
    private const int RightEyeSlot = 9;

    private static SceneObjectPair EyeInBoth(PieceBench b)
    {
        var left = b.Slot(LeftEyeSlot).Transform.Position;
        var right = b.Slot(RightEyeSlot).Transform.Position;
        var eye = b.Place(Eye, (left + right) / 2);
        Assert.Same(eye, b.SlotProps(LeftEyeSlot).childPiece);
        Assert.Same(eye, b.SlotProps(RightEyeSlot).childPiece);
        return new SceneObjectPair(eye, left, right);
    }

    private sealed record SceneObjectPair(Engine.Scenes.SceneObject Eye, Vector3 Left, Vector3 Right);

    /// <summary>Presses on <paramref name="from"/>, carries the piece to <paramref name="to"/>, holds it there, lets go.</summary>
    private static void CarryAndHold(PieceBench b, Vector3 from, Vector3 to, float hold)
    {
        var input = b.W.Host.Input;
        input.PushMouseMove(b.Screen(from));
        input.PushMouseButton(MouseButton.Left, true);
        b.Step();
        for (var i = 1; i <= 6; i++)
        {
            input.PushMouseMove(Vector2.Lerp(b.Screen(from), b.Screen(to), i / 6f));
            b.Step();
        }
        b.Run(hold);
        input.PushMouseButton(MouseButton.Left, false);
        b.Step();
    }

    [Fact]
    public void AnEyeThrownAwayFromBothSlotsLeavesBothEmpty()
    {
        using var b = new PieceBench(level: SnowmanLevel);
        var (eye, _, _) = EyeInBoth(b);

        CarryAndHold(b, eye.Transform.Position, b.Gm.trashOpenPos!.Position, hold: 2f);
        b.Run(0.4f);

        Assert.True(eye.IsDestroyed);
        Assert.False(b.SlotProps(LeftEyeSlot).isFull);
        Assert.False(b.SlotProps(RightEyeSlot).isFull);
        Assert.Null(b.SlotProps(LeftEyeSlot).childPiece);
        Assert.Null(b.SlotProps(RightEyeSlot).childPiece);
    }

    [Fact]
    public void AnEyeMovedOutOfTheOverlapHoldsOnlyTheSlotItMovedTo()
    {
        using var b = new PieceBench(level: SnowmanLevel);
        var (eye, left, right) = EyeInBoth(b);

        // Onto the right slot's far side, where only it lies.
        b.DragOnCanvas(eye.Transform.Position, right + new Vector3(0.3f, 0, 0));

        Assert.Same(eye, b.SlotProps(RightEyeSlot).childPiece);
        Assert.False(b.SlotProps(LeftEyeSlot).isFull);
        Assert.Null(b.SlotProps(LeftEyeSlot).childPiece);

        // The other eye now fills the left slot with a sound, as an empty slot does.
        b.TakeSounds();
        var other = b.Place(Eye + 1, left - new Vector3(0.3f, 0, 0));
        Assert.Equal(["s1"], b.TakeSounds());
        Assert.Same(other, b.SlotProps(LeftEyeSlot).childPiece);
        Assert.Same(eye, b.SlotProps(RightEyeSlot).childPiece);
    }

    [Fact]
    public void AnEyePushedOutByANewOneLeavesTheOtherSlotToo()
    {
        using var b = new PieceBench(level: SnowmanLevel);
        var (eye, _, right) = EyeInBoth(b);

        var other = b.Place(Eye + 1, right + new Vector3(0.3f, 0, 0));
        b.Run(0.6f);

        Assert.True(eye.IsDestroyed);
        Assert.Same(other, b.SlotProps(RightEyeSlot).childPiece);
        Assert.False(b.SlotProps(LeftEyeSlot).isFull);
    }

    [Fact]
    public void ASlotWhosePieceIsGoneDoesNotCountTowardsDone()
    {
        using var b = new PieceBench();
        var pieces = Enumerable.Range(0, b.Gm.allPieces.Length).Select(b.PlaceInOwnSlot).ToList();
        Assert.True(b.Gm.doneButton!.ActiveSelf);

        // A piece that disappears without its slot being told (as a cut piece does).
        pieces[0].Destroy();
        b.Step();
        b.DragOnCanvas(pieces[1].Transform.Position, pieces[1].Transform.Position);

        Assert.False(b.Gm.doneButton.ActiveSelf);
        Assert.True(b.Gm.backButton!.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APieceOnItsWayIntoTheTrashCannotBeGrabbedBack(bool duty)
    {
        using var b = new PieceBench(duty);
        var piece = b.PullOut(3, b.Gm.trashOpenPos!.Position);
        b.Run(2f);
        b.LetGoOfPull();
        b.Step();

        // Grabbed half-way into the trash.
        var input = b.W.Host.Input;
        input.PushMouseMove(b.Screen(piece.Transform.Position));
        input.PushMouseButton(MouseButton.Left, true);
        b.Step();

        Assert.NotSame(piece, b.Gm.currentObject);
        Assert.True(Props(piece).isLeaving);
        b.Run(0.4f);
        Assert.True(piece.IsDestroyed);
        input.PushMouseButton(MouseButton.Left, false);
        b.Step();
    }
}
