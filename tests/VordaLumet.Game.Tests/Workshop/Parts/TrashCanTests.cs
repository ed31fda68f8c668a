/*
 * Each test makes a TrashCan over a PieceBench workshop, asks it to open, close or peek, and runs
 * game time past its delays and slides. Where the can stands is compared with the manager's open
 * and closed places, with small margins around the timing constants.
 */
using VordaLumet.Game.Scripts.Workshop;

namespace VordaLumet.Game.Tests.Workshop.Parts;

/// <summary>The trash can slides out once however often it is asked, back after a short wait, and peeks out on its own.</summary>
public class TrashCanTests
{
    private const float Frame = 1f / 60;

    [Fact]
    public void AskedToOpenOnEveryFrameItSetsOffOnceAndStopsAtTheOpenPlace()
    {
        using var b = new PieceBench();
        var trash = new TrashCan(b.Gm);
        var can = b.Gm.trashObject!;
        // Asks again on each frame of the delay; if every call restarted the wait, the can would
        // not be open one slide later.
        for (var t = 0f; t < TrashCan.OpenDelay; t += Frame)
        {
            trash.Open();
            b.Step();
        }
        Assert.True(trash.IsOpening);
        b.Run(TrashCan.SlideTime + 0.05f);
        PieceBench.NearXY(b.Gm.trashOpenPos!.Position, can.Transform.Position);
        Assert.False(b.Scene.Tweens.IsTweening(can), "piled flights keep the trash creeping");
    }

    [Fact]
    public void ClosedItWaitsAMomentThenSlidesHome()
    {
        using var b = new PieceBench();
        var trash = new TrashCan(b.Gm);
        var can = b.Gm.trashObject!;
        trash.Open();
        b.Run(TrashCan.OpenDelay + TrashCan.SlideTime + 0.05f);
        var open = can.Transform.Position;
        trash.Close();
        Assert.False(trash.IsOpening);
        // Stops 0.05 s short of the delay, so the can must not have moved; the next run covers
        // that rest, the slide and 0.05 s to spare.
        b.Run(TrashCan.CloseDelay - 0.05f);
        PieceBench.NearXY(open, can.Transform.Position);
        b.Run(TrashCan.SlideTime + 0.1f);
        PieceBench.NearXY(b.Gm.trashClosedPos!.Position, can.Transform.Position);
    }

    [Fact]
    public void ThePeekHasTheLastWordOverAnOpeningAskedDuringIt()
    {
        using var b = new PieceBench();
        var trash = new TrashCan(b.Gm);
        var can = b.Gm.trashObject!;
        b.Gm.StartSequence(trash.Peek());
        b.Run(TrashCan.SlideTime + 0.05f);
        PieceBench.NearXY(b.Gm.trashOpenPos!.Position, can.Transform.Position);
        trash.Open();
        // Outlasts the hold, the slide home and a full OpenDelay, so an opening still pending
        // would show.
        b.Run(TrashCan.PeekHold + TrashCan.SlideTime + TrashCan.OpenDelay);
        Assert.False(trash.IsOpening);
        PieceBench.NearXY(b.Gm.trashClosedPos!.Position, can.Transform.Position);
        Assert.False(b.Scene.Tweens.IsTweening(can));
    }
}
