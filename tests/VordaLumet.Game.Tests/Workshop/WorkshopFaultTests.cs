/*
 * Replays awkward sequences of presses, drags and direct calls against a workshop that each test
 * opens for itself through a PieceBench. A test records the resting state it cares about, acts,
 * lets frames pass with Step or seconds with Run, and then compares positions, scales, logs or
 * preferences. Input pushed to the host is followed by a Step, so the order of pushes and steps is
 * part of each scenario.
 */
using System.Numerics;
using VordaLumet.Engine.Animation;
using VordaLumet.Engine.Input;
using VordaLumet.Engine.Scenes;
using VordaLumet.Game.Scripts;
using static VordaLumet.Game.Tests.Workshop.PieceBench;
using static VordaLumet.Tests.Shared.Close;

namespace VordaLumet.Game.Tests.Workshop;

/// <summary>Paths a child hits that used to go wrong: piling tweens, double loads, vanished pulls, a damaged box.</summary>
public class WorkshopFaultTests
{
    [Fact]
    public void TheTrashSlidesOpenOnceHoweverLongAPieceIsCarried()
    {
        using var b = new PieceBench();
        var door = b.PlaceInOwnSlot(3);
        var trash = b.Gm.trashObject!;
        var closed = trash.Transform.Position;
        var open = b.Gm.trashOpenPos!.Position;
        var input = b.W.Host.Input;
        input.PushMouseMove(b.Screen(door.Transform.Position));
        input.PushMouseButton(MouseButton.Left, true);
        b.Step();
        // Counted after the press has been handled, so tweens the press itself starts are not
        // charged to the carrying.
        var tweensBefore = b.Scene.Tweens.Count;

        // Wiggled every frame for 1.4 s: 1.0 s wait, then the slide is half way.
        for (var i = 0; i < 84; i++)
        {
            input.PushMouseMove(b.Screen(door.Transform.Position) + new Vector2(i % 2 == 0 ? 3 : -3, 0));
            b.Step();
        }
        // The one extra tween allowed is the slide; starting one on each wiggled frame could add
        // up to 84.
        Assert.True(b.Scene.Tweens.Count <= tweensBefore + 1, $"{b.Scene.Tweens.Count - tweensBefore} tweens piled on");
        NearXY(Vector3.Lerp(closed, open, 0.5f), trash.Transform.Position, 0.1f);
        // Half way after 0.4 s of sliding puts the end near 1.0 + 0.8 = 1.8 s, and 1.4 + 0.45 =
        // 1.85 s is just past it.
        b.Run(0.45f);
        NearXY(open, trash.Transform.Position, 0.02f);
        input.PushMouseButton(MouseButton.Left, false);
        b.Step();
    }

    [Fact]
    public void DoneRestartsItsPulseFromItsRestScale()
    {
        using var b = new PieceBench();
        var done = b.Gm.doneButton!;
        var rest = done.Transform.LocalScale;
        var pieces = Enumerable.Range(0, b.Gm.allPieces.Length).Select(b.PlaceInOwnSlot).ToList();

        // Three checks at odd moments of the pulse.
        for (var i = 0; i < 3; i++)
        {
            b.Run(0.37f);
            b.DragOutAndBack(pieces[0].Transform.Position);
        }
        // Read straight after the last restart, when the pulse has barely left its start. A
        // restart from the current scale would begin each round wherever the previous pulse was
        // cut off and drift away from rest.
        Near(rest, done.Transform.LocalScale, 0.03f);
        b.Run(1f);
        Near(new Vector3(0.6f), done.Transform.LocalScale, 0.02f);
        b.Run(1f);
        Near(rest, done.Transform.LocalScale, 0.02f);
    }

    [Fact]
    public void HandTwoRestartsItsPulseFromItsRestScale()
    {
        using var b = new PieceBench(beforeStart: app => app.Prefs.SetInt(PrefKeys.IsFirst, 0));
        var hand = b.Gm.tutorialHands!.GetChild(2);
        var rest = hand.Transform.LocalScale;
        for (var i = 0; i < 3; i++)
        {
            b.Place(3, new Vector3(-3.5f, 3.8f, 0));
            b.Run(0.6f);
        }
        // With the 0.6 s from the loop, 2.0 s have passed since the last placement, and the hand
        // must be back at rest.
        b.Run(1.4f);
        Near(rest, hand.Transform.LocalScale, 0.03f);
    }

    [Theory]
    [InlineData(nameof(GameManager.NextLevel), 4)]
    [InlineData(nameof(GameManager.Restart), 3)]
    [InlineData(nameof(GameManager.GoToDutyMode), 3)]
    public void ALevelControlPressedTwiceBeforeTheLoadLoadsOnce(string control, int levelAfter)
    {
        using var b = new PieceBench(level: 3);
        var first = b.Gm;
        var handler = typeof(GameManager).GetMethod(control)!;

        // Both calls come before any step, so the second one arrives while the load is still
        // pending.
        handler.Invoke(first, null);
        handler.Invoke(first, null);
        b.Step(2);

        Assert.NotSame(first, b.Gm);
        // NextLevel from 3 must give 4; counting both presses would give 5.
        Assert.Equal(levelAfter, b.W.App.Prefs.GetInt(PrefKeys.CurrentLevel));
        Assert.Equal(levelAfter, b.Gm.Level);
        // Each answers the press once, however often it is pressed.
        Assert.Equal(["s0"], b.TakeSounds().Where(s => s == "s0"));
    }

    [Fact]
    public void APulledPieceThatVanishesEndsTheGlowAndTheTrashComesBack()
    {
        using var b = new PieceBench();
        var piece = b.PullOut(3, new Vector3(0, 0, 0));
        b.Run(2f);
        Assert.Equal("Color", b.Slot(3).GetComponent<Animator>()!.CurrentState);
        // The pointer still holds the pull here, so the release below has no piece to act on.
        piece.Destroy();
        b.Step();
        b.LetGoOfPull();
        b.Run(1.2f);

        Assert.False(b.Gm.isDragEnable);
        Assert.Equal("Normal", b.Slot(3).GetComponent<Animator>()!.CurrentState);
        NearXY(b.Gm.trashClosedPos!.Position, b.Gm.trashObject!.Transform.Position, 0.02f);
    }

    [Fact]
    public void AnItemWithNoPieceIsNoPullAndSaysSoOnce()
    {
        using var b = new PieceBench();
        // Keeps pieces 0 to 2, which leaves drawer item 3 without one.
        b.Gm.allPieces = b.Gm.allPieces[..3];
        b.PullOut(3, new Vector3(0, 0, 0), steps: 10);

        Assert.False(b.Gm.isDragEnable);
        Assert.Single(b.W.Host.Log, l => l.Contains("has no piece to pull out", StringComparison.Ordinal));
        b.LetGoOfPull();
        Assert.False(b.Gm.isDragEnable);
    }
}
