/*
 * Follows a level from its filled board to the next scene: the Done and back buttons, the end and
 * exit panels, level unlocking, reloads and the first-play guidance. DoneButton records progress
 * in PrefKeys.LatestLevel, while NextLevel records the level to open in PrefKeys.CurrentLevel, so
 * the tests read these preferences to see the outcome. Preferences that steer a run are set
 * through beforeStart, ahead of the workshop's start. After a reload b.Gm gives the new scene's
 * manager, so a test that needs the old one keeps its own reference.
 */
using System.Numerics;
using VordaLumet.Engine.Animation;
using VordaLumet.Engine.Platform;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.UI;
using VordaLumet.Game.Autoplay;
using VordaLumet.Game.Scripts;
using static VordaLumet.Game.Tests.Workshop.PieceBench;
using static VordaLumet.Tests.Shared.Close;

namespace VordaLumet.Game.Tests.Workshop;

public class GameManagerLevelFlowTests
{
    [Fact]
    public void FillingTheLastSlotOffersAPulsingDoneAndEmptyingOneBringsBackBack()
    {
        using var b = new PieceBench();
        var slots = b.Gm.dragRectsParent!.ChildCount;
        var done = b.Gm.doneButton!;
        for (var k = 0; k < slots - 1; k++)
        {
            // Piece k has to fit slot k, or PlaceInOwnSlot could not fill the board.
            Assert.Contains(b.SlotProps(k).dragRectId, Props(b.Gm.allPieces[k]).pieceIds);
            b.PlaceInOwnSlot(k);
        }
        Assert.False(done.ActiveSelf);
        Assert.True(b.Gm.backButton!.ActiveSelf);
        b.TakeSounds();

        b.PlaceInOwnSlot(slots - 1);

        // The last slot rings the top of the snap's scale.
        Assert.Equal(["s16", "o15"], b.TakeSounds());
        Assert.True(done.ActiveSelf);
        Assert.False(b.Gm.backButton.ActiveSelf);
        b.Run(1f);
        // Half a pulse: one second takes the button down to 0.6, and the next brings it back to
        // full size.
        Near(new Vector3(0.6f), done.Transform.LocalScale, 0.02f);
        b.Run(1f);
        Near(Vector3.One, done.Transform.LocalScale, 0.02f);

        var door = b.SlotProps(3).childPiece!;
        b.DragOnCanvas(door.Transform.Position, door.Transform.Position + new Vector3(0.15f, 0, 0));
        // The board is still full after this small move, so only the snap sounds; the o15 that
        // came with Done is not played again.
        Assert.Equal(["s16"], b.TakeSounds());
        Assert.True(done.ActiveSelf);

        // Carried long enough for the trash to come up, then let go over it.
        b.DragOnCanvas(door.Transform.Position, b.Gm.trashOpenPos!.Position, steps: 180);
        // Over the trash the settled piece rings s3 and then s2, and its emptied slot swaps Done
        // for the back button.
        Assert.Equal(["s3", "s2"], b.TakeSounds());
        Assert.False(b.SlotProps(3).isFull);
        Assert.Null(b.SlotProps(3).childPiece);
        Assert.False(done.ActiveSelf);
        Assert.True(b.Gm.backButton.ActiveSelf);
    }

    /// <summary>
    /// Finishing the highest level moves the stored value on: 4 with 4 stored gives 5, while 2 with
    /// 4 stored leaves 4. Level 19 is the last, so 19 stays 19.
    /// </summary>
    [Theory]
    [InlineData(4, 4, 5)]
    [InlineData(2, 4, 4)]
    [InlineData(18, 18, 19)]
    [InlineData(19, 19, 19)]
    public void DoneUnlocksTheNextLevelOnlyFromTheHighestOne(int current, int latest, int expected)
    {
        using var b = new PieceBench(level: current, beforeStart: app => app.Prefs.SetInt(PrefKeys.LatestLevel, latest));
        // Put straight onto the board, since DoneButton does nothing when no piece is there.
        var piece = b.Scene.Instantiate(b.Gm.allPieces[0], b.Pieces);

        b.Gm.DoneButton();

        Assert.Equal(expected, b.W.App.Prefs.GetInt(PrefKeys.LatestLevel));
        Assert.False(piece.GetComponent<OutlineRenderer>()!.Enabled);
        Assert.Equal(["s9"], b.TakeSounds());
        Assert.False(b.Gm.endGameUI!.ActiveSelf);
    }

    /// <summary>
    /// Unreadable levels are skipped on both sides. With 2 stored and levels 2 and 3 unreadable,
    /// level 4 is the frontier and opens 5; with 4 stored and 5 and 6 unreadable, it opens 7. With
    /// 0 stored and level 0 unreadable the frontier is 1, so finishing 3 changes nothing. After 18,
    /// an unreadable 19 is stored all the same, as no later level exists.
    /// </summary>
    [Theory]
    [InlineData(1, 0, new[] { 0 }, 2)]
    [InlineData(4, 2, new[] { 2, 3 }, 5)]
    [InlineData(4, 4, new[] { 5, 6 }, 7)]
    [InlineData(18, 18, new[] { 19 }, 19)]
    [InlineData(3, 0, new[] { 0 }, 0)]
    [InlineData(0, 0, new[] { 1 }, 2)]
    public void DoneOnTheFrontierOpensTheNextReadableLevelAndNeverLowersTheStoredOne(int current, int latest, int[] unreadable, int expected)
    {
        using var b = new PieceBench(level: current, beforeStart: app => app.Prefs.SetInt(PrefKeys.LatestLevel, latest));
        var data = b.Gm.GetComponent<AllLevelData>()!;
        // The rows are nulled in a copy, so the array the component held before stays whole; a
        // null row plays the unreadable level.
        var rows = (LevelPieces[])data.allPieces.Clone();
        foreach (var k in unreadable)
            rows[k] = null!;
        data.allPieces = rows;
        b.Scene.Instantiate(b.Gm.allPieces[0], b.Pieces);

        b.Gm.DoneButton();

        Assert.Equal(expected, b.W.App.Prefs.GetInt(PrefKeys.LatestLevel));
    }

    [Fact]
    public void DoneOnAnEmptyCanvasDoesNothing()
    {
        using var b = new PieceBench(duty: false);

        b.Gm.DoneButton();

        Assert.Equal(0, b.W.App.Prefs.GetInt(PrefKeys.LatestLevel));
        Assert.Empty(b.TakeSounds());
        Assert.False(b.Gm.endGameUI!.ActiveSelf);
    }

    [Fact]
    public void FreeModeOffersDoneOnlyWhileAPieceLiesOnTheBoard()
    {
        using var b = new PieceBench(duty: false);
        var (done, home) = (b.Gm.doneButton!, b.Gm.backButton!);
        var door = b.Place(3, new Vector3(1, 0, 0));
        b.Run(0.5f);
        Assert.True(done.ActiveSelf);
        Assert.False(home.ActiveSelf);

        // Carried long enough for the trash to come up, then let go over it.
        b.DragOnCanvas(door.Transform.Position, b.Gm.trashOpenPos!.Position, steps: 180);
        // Done goes away only once the thrown piece is destroyed, not at the moment it is let go.
        Assert.True(done.ActiveSelf);
        b.Run(0.5f);
        Assert.True(door.IsDestroyed);
        Assert.False(done.ActiveSelf);
        Assert.True(home.ActiveSelf);
    }

    [Fact]
    public void FreeModeDoneShowsTheEndPanelAndUndoReturnsToEditing()
    {
        using var b = new PieceBench(duty: false);
        var door = b.Place(3, new Vector3(1, 0, 0));
        b.TakeSounds();
        var outline = door.GetComponent<OutlineRenderer>()!;

        b.Gm.DoneButton();
        Assert.Equal(["s9", "o20"], b.TakeSounds());
        Assert.True(b.Gm.endGameUI!.ActiveSelf);
        Assert.False(outline.Enabled);
        Assert.Equal(1, b.W.App.Prefs.GetInt(PrefKeys.LatestLevel));

        b.Gm.Undonebutton();
        Assert.False(b.Gm.endGameUI.ActiveSelf);
        Assert.True(outline.Enabled);
        // Undo reopens editing but does not take back the unlocked level.
        Assert.Equal(1, b.W.App.Prefs.GetInt(PrefKeys.LatestLevel));
    }

    [Fact]
    public void FreeModeKeepsNoHomeButtonSoItsDonePanelLeadsHome()
    {
        using var b = new PieceBench(duty: false);
        b.Place(3, new Vector3(1, 0, 0));
        Assert.False(b.Gm.backButton!.ActiveInHierarchy);

        b.Gm.DoneButton();
        // Found by what its click calls, not by name or place; Single fails the test if the panel
        // has no such button or several.
        var home = WorkshopPlaces.Descendants(b.Gm.endGameUI!).Select(o => o.GetComponent<Button>()).OfType<Button>()
            .Single(x => x.OnClick.Bindings.Any(d => d.Method == nameof(GameManager.LoadScene)));
        b.W.Host.Click(new WorkshopPlaces(b.Scene).Screen(home.SceneObject));
        b.Run(1f);

        Assert.Equal(SceneNames.MainMenu, b.W.App.ActiveScene!.Name);
    }

    [Theory]
    [InlineData(true, 1, 2, new[] { "s0" })]
    [InlineData(false, 2, 1, new[] { "s0", "o20" })]
    public void TheExitPanelShowsTheContentOfTheMode(bool duty, int shown, int hidden, string[] sounds)
    {
        using var b = new PieceBench(duty);

        b.Gm.ExitGameDisplay();

        Assert.True(b.Gm.exitUI!.ActiveSelf);
        // Child 1 holds the duty content and child 2 the free content; showing one has to leave
        // the other hidden.
        Assert.True(b.Gm.exitUI.GetChild(shown).ActiveSelf);
        Assert.False(b.Gm.exitUI.GetChild(hidden).ActiveSelf);
        Assert.Equal(sounds, b.TakeSounds());
    }

    /// <summary>
    /// After the last level, 19, the menu opens and the stored level stays 19 rather than becoming
    /// 20.
    /// </summary>
    [Theory]
    [InlineData(17, "level", 18)]
    [InlineData(18, "level", 19)]
    [InlineData(19, "MainMenu", 19)]
    public void NextLevelOpensTheFollowingLevelOrTheMenuAfterTheLast(int current, string scene, int stored)
    {
        using var b = new PieceBench(level: current);

        b.Gm.NextLevel();
        b.Step();

        Assert.Equal(scene, b.W.Scene.Name);
        Assert.Equal(stored, b.W.App.Prefs.GetInt(PrefKeys.CurrentLevel));
        Assert.Equal(["s0"], b.TakeSounds());
        if (scene == "level")
            Assert.Equal(stored, b.Gm.Level);
    }

    [Fact]
    public void RestartAndFreePlayReopenTheSameLevel()
    {
        using var b = new PieceBench(level: 6);
        var first = b.Gm;

        b.Gm.Restart();
        b.Step(2);
        Assert.NotSame(first, b.Gm);
        Assert.Equal((6, true), (b.Gm.Level, b.Gm.isGameTypeDuty));

        // Called in duty mode, this reopens the level in free mode; both the static flag in
        // MenuManager and the new manager's own flag must agree on it.
        b.Gm.GoToDutyMode();
        b.Step(2);
        Assert.False(MenuManager.isGameTypeDuty);
        Assert.Equal((6, false), (b.Gm.Level, b.Gm.isGameTypeDuty));
    }

    [Theory]
    [InlineData(false, "isCutWEB", 1)]
    [InlineData(true, "isScale", 0)]
    public void TheFirstFreeReleaseOpensTheLessonForThePlatform(bool mobile, string lesson, int logged)
    {
        using var b = new PieceBench(duty: false, platform: mobile ? PlatformInfo.Phone : PlatformInfo.Desktop,
            beforeStart: app => app.Prefs.SetInt(PrefKeys.IsFirstPlayOnWorkshop, 0));
        var tutorial = b.Gm.workshopTutorial!;
        var veil = tutorial.GetComponent<Image>()!;
        // Read before the lesson opens, because the veil fades in: its alpha starts lower and is
        // back at this value 0.35 seconds later.
        var ownAlpha = veil.Color.A;

        b.Place(3, new Vector3(1, 0, 0));
        Assert.False(tutorial.ActiveSelf);
        b.UntilLessons();

        Assert.True(veil.Color.A < ownAlpha);
        Assert.Equal(logged, b.W.Host.Log.Count(l => l.Contains("Girdi Mobile Değil", StringComparison.Ordinal)));
        b.Run(0.35f);
        Assert.Equal(lesson, tutorial.GetComponent<Animator>()!.CurrentState);
        Assert.Equal(ownAlpha, veil.Color.A, 0.001f);
    }

    /// <summary>Only a piece left on the board to paint moves the hand on; one that flew back leaves it on the drawer, where the next press is.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OnTheFirstPlayAPlacedPieceMovesTheGuidanceToHandTwoAndLocksTheOpenButton(bool placed)
    {
        using var b = new PieceBench(beforeStart: app => app.Prefs.SetInt(PrefKeys.IsFirst, 0));
        var open = b.Scene.Find("Page1")!.Transform.FindChild("OpenButton")!.SceneObject;
        open.SetActive(true);
        var hands = b.Gm.tutorialHands!;
        // Switched on by hand, like the open button above, so that the test can see the hand go
        // off and the button lock.
        hands.GetChild(1).SetActive(true);

        b.Place(3, placed ? b.Slot(3).Transform.Position : new Vector3(-3.5f, 3.8f, 0));

        Assert.Equal(!placed, hands.GetChild(1).ActiveSelf);
        Assert.Equal(placed, hands.GetChild(2).ActiveSelf);
        Assert.Equal(!placed, open.GetComponent<Button>()!.Interactable);
        if (!placed)
            return;
        b.Run(1f);
        Near(new Vector3(1.2f), hands.GetChild(2).Transform.LocalScale, 0.02f);
    }
}
