/*
 * Lets WorkshopAutoplay play whole levels in a headless workshop, then checks the scene and the
 * preferences it leaves behind. The loop alternates one Advance with one host frame until Advance
 * returns false or the frame limit is reached.
 */
using VordaLumet.Engine.Rendering;
using VordaLumet.Game.Autoplay;
using VordaLumet.Game.Scripts;

namespace VordaLumet.Game.Tests.Workshop;

public class AutoplayTests
{
    [Theory]
    [InlineData(0, true)]
    [InlineData(7, true)]
    [InlineData(19, true)]
    [InlineData(3, false)]
    public void AutoplayOpensTheBoxPlacesEveryPieceAndPressesDone(int level, bool duty)
    {
        // The preferences are set before the start so that no first-run guidance gets in the way,
        // and the latest level equals the one played, so that Done has a next level to open.
        using var w = new WorkshopHost(duty, level, beforeStart: app =>
        {
            app.Prefs.SetInt(PrefKeys.IsFirst, 1);
            app.Prefs.SetInt(PrefKeys.IsFirstPlayOnWorkshop, 1);
            app.Prefs.SetInt(PrefKeys.Sound, 1);
            app.Prefs.SetInt(PrefKeys.LatestLevel, level);
        });
        var play = new WorkshopAutoplay(w.App);
        var frames = 0;
        // The limit is 7,200 frames, two minutes at 60 per second, and keeps a stuck run from
        // hanging the tests.
        while (play.Advance() && frames++ < 60 * 120)
            w.Host.Step();

        Assert.True(play.Finished, "autoplay did not finish in two minutes of play");
        Assert.Null(play.Failure);
        var places = new WorkshopPlaces(w.Scene);
        Assert.Null(places.Box);
        var pieces = w.Scene.Find(ObjectNames.Pieces)!;
        // Duty mode ends when each slot is filled; free mode has no such goal, so there all pieces
        // must be out and the end panel showing.
        if (duty)
        {
            Assert.NotEmpty(places.Slots());
            Assert.True(places.EverySlotFull);
        }
        else
        {
            Assert.Equal(w.Manager.allPieces.Length, pieces.ChildCount);
            Assert.True(w.Manager.endGameUI!.ActiveSelf);
        }
        Assert.Equal(pieces.ChildCount, play.PiecesPlaced);
        Assert.True(play.DonePressed);
        // Done ran: the next level opened up and the outlines went away.
        Assert.Equal(Math.Min(level + 1, GameManager.LastLevel), w.App.Prefs.GetInt(PrefKeys.LatestLevel));
        Assert.All(Enumerable.Range(0, pieces.ChildCount), i => Assert.False(pieces.GetChild(i).GetComponent<OutlineRenderer>()!.Enabled));
    }
}
