/*
 * Checks the timing of the drawer's own animations and what becomes of a piece when its flight
 * finishes. Each test builds a fresh DrawerRig, starts a sequence through the Manager or a button
 * press, then advances the host with Run and compares positions or flags. Successive Run calls add
 * up, so each checkpoint depends on those before it. The flight tests share Place, which creates
 * the piece, and Fly, which moves it and names the Manager method to call on arrival.
 */
using System.Numerics;
using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.Tweens;
using VordaLumet.Engine.UI;
using VordaLumet.Game.Scripts;
using VordaLumet.Tests.Shared;

namespace VordaLumet.Game.Tests.Workshop;

/// <summary>What the drawer shows the child on its own: the trash, the reminder, the scroll demonstration.</summary>
public class DrawerGuidanceTests
{
    [Fact]
    public void TheFirstOpeningPeeksTheTrashOutAndBackOnce()
    {
        using var rig = new DrawerRig();
        var gm = rig.Manager;
        var hidden = gm.trashClosedPos!.Position;
        var shown = gm.trashOpenPos!.Position;
        var trash = rig.Trash.Transform;

        gm.MenuAction(rig.Page1);
        // The peek takes 0.8 s out, rests 0.2 s and takes 0.8 s back, so the checks fall at 0.4,
        // 0.8, 1.0, 1.4 and 1.8 s.
        rig.W.Host.Run(0.4f);
        Close.Near(Vector3.Lerp(hidden, shown, 0.5f), trash.Position);
        rig.W.Host.Run(0.4f);
        Close.Near(shown, trash.Position);
        rig.W.Host.Run(0.2f);
        Close.Near(shown, trash.Position);
        rig.W.Host.Run(0.4f);
        Close.Near(Vector3.Lerp(shown, hidden, 0.5f), trash.Position);
        rig.W.Host.Run(0.4f);
        Close.Near(hidden, trash.Position);

        // The first call closes the drawer and the second opens it again. A repeated peek would
        // have the trash fully out 0.8 s later.
        gm.MenuAction(rig.Page1);
        gm.MenuAction(rig.Page1);
        rig.W.Host.Run(0.8f);
        Close.Near(hidden, trash.Position);
    }

    [Fact]
    public void PageTwoNeverPeeksTheTrash()
    {
        using var rig = new DrawerRig();
        var gm = rig.Manager;

        gm.SecondMenuAction(rig.Page2);
        gm.SecondMenuAction(rig.Page2);
        gm.SecondMenuAction(rig.Page2);
        rig.W.Host.Run(0.8f);

        Close.Near(gm.trashClosedPos!.Position, rig.Trash.Transform.Position);
        Assert.False(rig.W.Scene.Tweens.IsTweening(rig.Trash));
    }

    [Fact]
    public void APeekStartedDuringAnotherTrashMoveStillEndsWithTheTrashHidden()
    {
        using var rig = new DrawerRig();
        var gm = rig.Manager;

        gm.MenuAction(rig.Page1);
        // A piece carried meanwhile sends the trash somewhere of its own, for longer than the peek lasts.
        rig.W.Host.Run(0.5f);
        rig.W.Scene.Tweens.MoveTo(rig.Trash, gm.trashOpenPos!.Position + Vector3.UnitY, 3f);
        // This reaches 1.8 s, the end of the peek, with 1.7 s of the other move's time left. The
        // next 2 s pass its end at 3.5 s, so a surviving move would show.
        rig.W.Host.Run(1.3f);
        Close.Near(gm.trashClosedPos!.Position, rig.Trash.Transform.Position);
        rig.W.Host.Run(2f);

        Close.Near(gm.trashClosedPos.Position, rig.Trash.Transform.Position);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void TheReminderHandComesFiveSecondsAfterTheDrawerOpensUnlessAPieceWasReleased(bool released, bool shows)
    {
        using var rig = new DrawerRig(isFirst: 1);
        var gm = rig.Manager;
        var hand = rig.Hand(1);

        rig.Press(rig.OpenButton);
        rig.W.Host.Run(2f);
        // Set 2 s after opening, so the flag must still count during the wait. The checks then
        // fall at 4.9 s and 5.1 s.
        gm.deleteReminder = released;
        rig.W.Host.Run(2.9f);
        Assert.False(hand.ActiveSelf);
        rig.W.Host.Run(0.2f);

        Assert.Equal(shows, hand.ActiveSelf);
        Assert.Equal(shows, gm.isReminderTutorialShowing);
        Assert.Equal(shows, rig.W.Scene.Tweens.IsTweening(hand));
    }

    [Fact]
    public void TheReminderHandLoopsTowardsTheMiddleOfTheBoard()
    {
        using var rig = new DrawerRig(isFirst: 1);
        var hand = rig.Hand(1);
        // Shown from wherever an earlier showing left it, the loop still starts with the fingertip on the first item.
        hand.Transform.Position = new Vector3(-4, 2, 0);

        rig.Manager.MenuAction(rig.Page1);
        rig.W.Host.Run(5f);
        Assert.True(hand.ActiveSelf);
        // World offset from the hand's origin to its fingertip; taking it from the item's middle
        // gives where the hand must stand for the tip to touch the item.
        var tip = hand.Transform.TransformPoint(new Vector3(GuideHands.TipOffset, 0)) - hand.Transform.Position;
        var start = (GuideHands.Middle(rig.Item(0)) - tip) with { Z = 0 };
        // Half of start lies midway between it and the world origin, which the hand passes at 0.75
        // s; at 1.5 s it is at the start again.
        rig.W.Host.Run(0.75f);
        Close.Near(start * 0.5f, hand.Transform.Position with { Z = 0 });
        rig.W.Host.Run(0.75f);
        Close.Near(start, hand.Transform.Position with { Z = 0 });
    }

    [Fact]
    public void TheScrollDemonstrationRunsTheListDownAndBackWithHandFour()
    {
        using var rig = new DrawerRig(isFirst: 0);
        var gm = rig.Manager;
        var scroll = gm.itemScrollView!.GetComponent<ScrollRect>()!;
        var hand = rig.Hand(4);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, Close.Tolerance);

        gm.StartSequence(gm.Guide.ShowScrolling());
        // A normalized position of 1 is the top of the list. Nothing moves at 0.95 s, the list is
        // down at 0.45 by 2 s and back at the top by 3.1 s, with the hand still moving.
        rig.W.Host.Run(0.95f);
        Assert.False(hand.ActiveSelf);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, Close.Tolerance);
        rig.W.Host.Run(0.1f);
        Assert.True(hand.ActiveSelf);
        Assert.True(rig.W.Scene.Tweens.IsTweening(hand));
        rig.W.Host.Run(0.95f);
        Assert.Equal(0.45f, scroll.VerticalNormalizedPosition, Close.Tolerance);
        rig.W.Host.Run(1.1f);

        Assert.Equal(1f, scroll.VerticalNormalizedPosition, Close.Tolerance);
        Assert.True(rig.W.Scene.Tweens.IsTweening(hand));
    }

    [Fact]
    public void AFlightEndingInDeletePieceRemovesThePiece()
    {
        using var rig = new DrawerRig();
        var piece = Place(rig, PieceProperties.StateReturning);

        Fly(rig, piece, "DeletePiece");

        Assert.True(piece.IsDestroyed);
        Assert.Equal(0, rig.W.Scene.Find(ObjectNames.Pieces)!.ChildCount);
    }

    [Fact]
    public void AFlightEndingInTweenCompleteSettlesThePiece()
    {
        using var rig = new DrawerRig();
        var piece = Place(rig, PieceProperties.StateReturning);

        Fly(rig, piece, "TweenComplete");

        Assert.False(piece.IsDestroyed);
        Assert.Equal(PieceProperties.StateSettled, piece.GetComponent<PieceProperties>()!.pieceState);
    }

    private static SceneObject Place(DrawerRig rig, int state)
    {
        var piece = rig.W.Scene.Instantiate(rig.Manager.allPieces[0], rig.W.Scene.Find(ObjectNames.Pieces));
        // Set before the step, so the piece's first frame already runs in this state.
        piece.GetComponent<PieceProperties>()!.pieceState = state;
        rig.W.Host.Step();
        return piece;
    }

    private static void Fly(DrawerRig rig, SceneObject piece, string onComplete)
    {
        rig.W.Scene.Tweens.MoveTo(piece, new Vector3(1, 1, 0), 0.3f, new TweenOptions
        {
            Ease = Ease.Linear,
            OnComplete = onComplete,
            OnCompleteTarget = rig.Manager.SceneObject,
            OnCompleteArgument = piece,
        });
        rig.W.Host.Run(0.3f);
        rig.W.Host.Step();
        // The callback is looked up by name at run time, so a renamed method would still compile;
        // the log is searched for that failure.
        Assert.DoesNotContain(rig.W.Host.Log, l => l.Contains("no method", StringComparison.Ordinal) && l.Contains(onComplete, StringComparison.Ordinal));
    }
}
