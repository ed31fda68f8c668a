/*
 * Checks the piece keys first as a plain decision, through PieceKeyDecision.Decide, then in play
 * on a free-mode PieceBench where a FocusPlayer presses the keys. Each played test must first get
 * a piece picked, either pulled from the drawer or lifted off the board, because otherwise the
 * arrows move the ring and the other keys do nothing. Expected values are built from the game's
 * own constants, so a changed step size carries through to them.
 */
using System.Numerics;
using VordaLumet.Engine.Input;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.UI;
using VordaLumet.Game.Scripts;
using VordaLumet.Game.Scripts.Workshop;
using VordaLumet.Game.Tests.Workshop;
using static VordaLumet.Game.Tests.Workshop.PieceBench;

namespace VordaLumet.Game.Tests.Focus;

/// <summary>A piece picked in free mode moved, resized and turned with the keys.</summary>
public sealed class FreePieceKeysTests
{
    /// <summary>Long enough for a hop or a flight to end and the piece to settle.</summary>
    private const float Landing = 0.8f;

    /// <summary>
    /// One arrow press in world units, the unit of the positions compared below; PieceKeys gives it
    /// in pixels.
    /// </summary>
    private const float Step = PieceKeys.StepPixels * ViewSpace.WorldUnitsPerPixel;

    /// <summary>
    /// The rows cover each condition in turn: eight keys act on a picked free piece, Enter and
    /// Escape do not, and the same keys give Nothing when no piece is picked or in duty mode, even
    /// with one picked.
    /// </summary>
    [Theory]
    [InlineData(Key.Left, false, true, PieceKeyMove.Left)]
    [InlineData(Key.Right, false, true, PieceKeyMove.Right)]
    [InlineData(Key.Up, false, true, PieceKeyMove.Up)]
    [InlineData(Key.Down, false, true, PieceKeyMove.Down)]
    [InlineData(Key.Plus, false, true, PieceKeyMove.Grow)]
    [InlineData(Key.Minus, false, true, PieceKeyMove.Shrink)]
    [InlineData(Key.LeftBracket, false, true, PieceKeyMove.TurnLeft)]
    [InlineData(Key.RightBracket, false, true, PieceKeyMove.TurnRight)]
    [InlineData(Key.Enter, false, true, PieceKeyMove.Nothing)]
    [InlineData(Key.Escape, false, true, PieceKeyMove.Nothing)]
    [InlineData(Key.Left, false, false, PieceKeyMove.Nothing)]
    [InlineData(Key.Plus, false, false, PieceKeyMove.Nothing)]
    [InlineData(Key.Left, true, true, PieceKeyMove.Nothing)]
    [InlineData(Key.LeftBracket, true, true, PieceKeyMove.Nothing)]
    public void AKeyMovesResizesOrTurnsOnlyAPiecePickedInFreeMode(Key key, bool duty, bool picked, PieceKeyMove expected) =>
        Assert.Equal(expected, PieceKeyDecision.Decide(key, duty, picked));

    [Fact]
    public void TheArrowsMoveAPickedPieceInStepsKeptOnTheBoardAndEnterOnItPutsItDownThere()
    {
        using var b = new PieceBench(duty: false);
        var child = new FocusPlayer(b.W.Host);
        child.TabAndPress(b.Item(0).Name);
        child.Step((int)(TapCarry.HopTime * 60) + 2);
        var piece = b.Gm.currentObject!;
        Assert.Equal(TapWait.Pulled, b.Gm.Carry.Waiting);
        var focused = b.W.App.Focus.Focused;
        // The first step also brings the piece wholly onto the board from beside the drawer.
        child.Press(Key.Right);
        // A zero shift means the piece already lies wholly on the board, so the start position
        // taken next is not changed later by the keeper pulling it in.
        Assert.Equal(Vector2.Zero, new BoardKeeper(b.Gm).ShiftOnto(piece));
        var at = piece.Transform.Position;

        child.Press(Key.Right);
        child.Press(Key.Down);
        // World y grows upwards, so Down takes a step away from y.
        NearXY(at + new Vector3(Step, -Step, 0), piece.Transform.Position);
        // The arrows were the piece's: the ring stayed where it was.
        Assert.Same(focused, b.W.App.Focus.Focused);

        // Far more steps than are needed to reach the left edge, so that the keeper has to stop
        // the piece.
        for (var i = 0; i < 60; i++)
            child.Press(Key.Left);
        Assert.Equal(Vector2.Zero, new BoardKeeper(b.Gm).ShiftOnto(piece));
        var kept = piece.Transform.Position;
        // Had the left presses done nothing, the piece would still be a full step right of the
        // start; half a step tells the two apart without exact comparison.
        Assert.True(kept.X < at.X + Step / 2, "the arrows did not move the piece left");
        // At the board's edge a further step leaves it there.
        child.Press(Key.Left);
        NearXY(kept, piece.Transform.Position);

        // Enter on the waiting piece puts it down where the keys brought it, not back into the drawer.
        child.TabTo(piece);
        child.Press(Key.Enter);
        b.Run(Landing);
        Assert.Equal(TapWait.None, b.Gm.Carry.Waiting);
        Assert.Equal(PieceProperties.StateSettled, Props(piece).pieceState);
        NearXY(kept, piece.Transform.Position);

        // Not picked any more: the arrows move the ring again, and the piece stays.
        var before = b.W.App.Focus.Focused;
        child.Press(Key.Right);
        Assert.NotSame(before, b.W.App.Focus.Focused);
        NearXY(kept, piece.Transform.Position);
    }

    /// <summary>
    /// Growing out of the drawer runs over several frames and sets the scale too, so a size key
    /// pressed meanwhile could be overwritten when it ends.
    /// </summary>
    [Theory]
    [InlineData(Key.Plus, 1)]
    [InlineData(Key.Minus, -1)]
    public void ASizeKeyPressedWhileThePieceStillGrowsOutOfTheDrawerIsKept(Key key, int sign)
    {
        using var b = new PieceBench(duty: false);
        var child = new FocusPlayer(b.W.Host);
        child.TabAndPress(b.Item(0).Name);
        // Waits for the hop only, not for Landing, so the piece is still below its real scale when
        // the key comes.
        child.Step((int)(TapCarry.HopTime * 60) + 2);
        var piece = b.Gm.currentObject!;
        Assert.True(piece.Transform.LocalScale.X < Props(piece).realScale.X, "the piece had already grown: the test shows nothing");
        child.Press(key);
        b.Run(Landing);
        // Growth must end one step away from the real scale, up for Plus and down for Minus, not
        // at the real scale itself.
        Assert.Equal(Props(piece).realScale.X + sign * PieceKeys.SizeStep, piece.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void PlusMinusAndTheBracketsResizeAndTurnALiftedPieceByTheSlidersRules()
    {
        using var b = new PieceBench(duty: false);
        var piece = b.Place(0, new Vector3(0.5f, 0, 0));
        b.Run(Landing);
        var child = new FocusPlayer(b.W.Host);
        child.TabTo(piece);
        // Enter on a settled piece lifts it, and Waiting becomes Settled rather than Pulled as for
        // one from the drawer.
        child.Press(Key.Enter);
        Assert.Equal(TapWait.Settled, b.Gm.Carry.Waiting);
        var size = piece.Transform.LocalScale.X;

        child.Press(Key.Minus);
        Assert.Equal(size - PieceKeys.SizeStep, piece.Transform.LocalScale.X, 3);
        // Repeated presses run into the lower limit, which depends on the piece, and must stop
        // exactly there.
        for (var i = 0; i < 20; i++)
            child.Press(Key.Minus);
        Assert.Equal(PieceTurning.LeastScale(piece), piece.Transform.LocalScale.X, 3);
        // The limit has to leave the piece wide enough for a child to hit; half a pixel allows for
        // rounding.
        Assert.True(Across(piece) >= WorkshopGeometry.ChildReach - 0.5f, $"the piece shrank to {Across(piece)} px");
        for (var i = 0; i < 20; i++)
            child.Press(Key.Plus);
        Assert.Equal(GameManager.MaxPieceScale, piece.Transform.LocalScale.X, 3);

        var turn = Rotations.AngleZ(piece.Transform.Rotation);
        child.Press(Key.LeftBracket);
        // The left bracket raises the angle, and the remainder keeps the sum below 360.
        Assert.Equal((turn + PieceKeys.TurnStep) % 360, Rotations.AngleZ(piece.Transform.Rotation), 1);
        child.Press(Key.RightBracket);
        child.Press(Key.RightBracket);
        // Two turns right after one left leave the piece one step right of its start. Adding 360
        // first keeps the expected angle from going negative: from 0 with a 15 degree step it is
        // 345.
        Assert.Equal((turn + 360 - PieceKeys.TurnStep) % 360, Rotations.AngleZ(piece.Transform.Rotation), 1);
        // Round the half turn: 24 steps one way bring it back where it started.
        for (var i = 0; i < 25; i++)
            child.Press(Key.LeftBracket);
        // The first of the 25 presses undoes the step to the right, and the other 24 make the full
        // circle.
        Assert.Equal(turn, Rotations.AngleZ(piece.Transform.Rotation), 1);
    }
}
