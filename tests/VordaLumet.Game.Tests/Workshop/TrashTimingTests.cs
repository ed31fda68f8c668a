using System.Numerics;
using VordaLumet.Engine.Input;
using VordaLumet.Game.Scripts;
using VordaLumet.Tests.Shared;
using static VordaLumet.Game.Tests.Workshop.PieceBench;

namespace VordaLumet.Game.Tests.Workshop;

/// <summary>The trash can after a drop: it waits a moment, then slides shut; a piece thrown from the board in free play goes without a sound.</summary>
public sealed class TrashTimingTests
{
    private const int Door = 0;

    /// <summary>Seconds after the drop, and how far the trash has gone from open to closed: 0.2 s still, then 0.8 s at an even pace.</summary>
    [Theory]
    [InlineData(0.15f, 0f)]
    [InlineData(0.6f, 0.5f)]
    [InlineData(0.8f, 0.75f)]
    [InlineData(1.05f, 1f)]
    public void AfterADropTheTrashStaysOpenForAFifthOfASecondThenSlidesShut(float after, float share)
    {
        using var b = new PieceBench();
        b.PullOut(Door, new Vector3(-3.5f, 3.8f, 0));
        b.Run(2f);
        var open = b.Gm.trashObject!.Transform.Position;
        var closed = b.Gm.trashClosedPos!.Position;
        Assert.True(Vector3.Distance(open, closed) > 1f, $"the trash did not open: at {open}, closed at {closed}");

        b.LetGoOfPull();
        b.Run(after);

        // A frame of the slide is a fiftieth of the way.
        Close.Near(Vector3.Lerp(open, closed, share), b.Gm.trashObject.Transform.Position, 0.03f * Vector3.Distance(open, closed));
    }

    [Theory]
    [InlineData(true, new[] { "s3" })]
    [InlineData(false, new string[0])]
    public void APieceCarriedFromTheBoardIntoTheTrashSoundsOnlyInDutyPlay(bool duty, string[] sounds)
    {
        using var b = new PieceBench(duty);
        var piece = duty ? b.PlaceInOwnSlot(Door) : b.Place(Door, new Vector3(1, 0, 0));
        b.Run(1f);
        Assert.Equal(PieceProperties.StateSettled, Props(piece).pieceState);
        b.TakeSounds();

        var input = b.W.Host.Input;
        var from = b.Screen(piece.Transform.Position);
        input.PushMouseMove(from);
        input.PushMouseButton(MouseButton.Left, true);
        b.Step();
        var trash = b.Screen(b.Gm.trashOpenPos!.Position);
        for (var i = 1; i <= 6; i++)
        {
            input.PushMouseMove(Vector2.Lerp(from, trash, i / 6f));
            b.Step();
        }
        // Held over the trash while it slides open under the piece.
        b.Run(2f);
        input.PushMouseButton(MouseButton.Left, false);
        b.Step();

        Assert.Equal(sounds, b.TakeSounds());
        b.Run(0.35f);
        Assert.True(piece.IsDestroyed, "the piece did not go into the trash");
    }
}
