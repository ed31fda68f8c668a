using System.Numerics;
using VordaLumet.Engine.Input;
using VordaLumet.Game.Scripts;
using static VordaLumet.Game.Tests.Workshop.PieceBench;

namespace VordaLumet.Game.Tests.Workshop;

/// <summary>
/// A slot is full only while a live piece sits in it. Level 15's first two leg slots overlap: a leg
/// dropped where they meet is registered in both, and whatever it does next must leave both.
/// </summary>
public class SlotBookkeepingTests
{
    private const int DogLevel = 15;
    private const int Leg = 0;
    private const int LeftLegSlot = 0;
    private const int RightLegSlot = 1;

    private static SceneObjectPair LegInBoth(PieceBench b)
    {
        var left = b.Slot(LeftLegSlot).Transform.Position;
        var right = b.Slot(RightLegSlot).Transform.Position;
        var leg = b.Place(Leg, (left + right) / 2);
        Assert.Same(leg, b.SlotProps(LeftLegSlot).childPiece);
        Assert.Same(leg, b.SlotProps(RightLegSlot).childPiece);
        return new SceneObjectPair(leg, left, right);
    }

    private sealed record SceneObjectPair(Engine.Scenes.SceneObject Leg, Vector3 Left, Vector3 Right);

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
    public void ALegThrownAwayFromBothSlotsLeavesBothEmpty()
    {
        using var b = new PieceBench(level: DogLevel);
        var (leg, _, _) = LegInBoth(b);

        CarryAndHold(b, leg.Transform.Position, b.Gm.trashOpenPos!.Position, hold: 2f);
        b.Run(0.4f);

        Assert.True(leg.IsDestroyed);
        Assert.False(b.SlotProps(LeftLegSlot).isFull);
        Assert.False(b.SlotProps(RightLegSlot).isFull);
        Assert.Null(b.SlotProps(LeftLegSlot).childPiece);
        Assert.Null(b.SlotProps(RightLegSlot).childPiece);
    }

    [Fact]
    public void ALegMovedOutOfTheOverlapHoldsOnlyTheSlotItMovedTo()
    {
        using var b = new PieceBench(level: DogLevel);
        var (leg, left, right) = LegInBoth(b);

        // Onto the right slot's far side, where only it lies.
        b.DragOnCanvas(leg.Transform.Position, right + new Vector3(0.3f, 0, 0));

        Assert.Same(leg, b.SlotProps(RightLegSlot).childPiece);
        Assert.False(b.SlotProps(LeftLegSlot).isFull);
        Assert.Null(b.SlotProps(LeftLegSlot).childPiece);

        // The other leg now fills the left slot with a sound, as an empty slot does.
        b.TakeSounds();
        var other = b.Place(Leg + 1, left - new Vector3(0.3f, 0, 0));
        Assert.Single(b.TakeSounds());
        Assert.Same(other, b.SlotProps(LeftLegSlot).childPiece);
        Assert.Same(leg, b.SlotProps(RightLegSlot).childPiece);
    }

    [Fact]
    public void ALegPushedOutByANewOneLeavesTheOtherSlotToo()
    {
        using var b = new PieceBench(level: DogLevel);
        var (leg, _, right) = LegInBoth(b);

        var other = b.Place(Leg + 1, right + new Vector3(0.3f, 0, 0));
        b.Run(0.6f);

        Assert.True(leg.IsDestroyed);
        Assert.Same(other, b.SlotProps(RightLegSlot).childPiece);
        Assert.False(b.SlotProps(LeftLegSlot).isFull);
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
        b.DragOutAndBack(pieces[1].Transform.Position);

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
