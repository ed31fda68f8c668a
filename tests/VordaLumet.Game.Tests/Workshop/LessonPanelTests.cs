/*
 * Follows the lesson panel from the release that opens it, through its steps, to the closing that
 * stores it as seen. Bench starts free play with the lessons unseen, Place or PullOut releases a
 * piece, and UntilLessons waits for the panel. From there PressNext clicks through the steps,
 * while ShowsStep and IsClosed compare the whole tool layout with what a step or a closed panel
 * should leave. Opening waits for the piece to land and closing takes a moment, so the tests run
 * time forward before they judge either.
 */
using System.Numerics;
using VordaLumet.Engine;
using VordaLumet.Engine.Animation;
using VordaLumet.Engine.Physics;
using VordaLumet.Engine.Platform;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.UI;
using VordaLumet.Game.Scripts;
using VordaLumet.Tests.Shared;

namespace VordaLumet.Game.Tests.Workshop;

/// <summary>The lesson panel of the first free play, on phones and on the desktop.</summary>
public class LessonPanelTests
{
    /// <summary>What one lesson shows: its trigger, its stage, and which of the real tools stand beside it.</summary>
    public sealed record LessonStep(string Trigger, string Stage, bool Scissors, bool TurnControls, bool SizeControls);

    /// <summary>
    /// The order counts, as step i is compared with entry i. The desktop teaches cutting, turning,
    /// then resizing, and shows the real sliders for the last two.
    /// </summary>
    private static readonly LessonStep[] DesktopSteps =
    [
        new("isCutWEB", "CutLessonDesktop", Scissors: true, TurnControls: false, SizeControls: false),
        new("isRotateWEB", "TurnLessonDesktop", Scissors: false, TurnControls: true, SizeControls: false),
        new("isScaleWEB", "ResizeLessonDesktop", Scissors: false, TurnControls: false, SizeControls: true),
    ];

    /// <summary>
    /// Phones go the other way round, from pinching to cutting. They have no turn or size controls
    /// to show, so only the scissors ever appear.
    /// </summary>
    private static readonly LessonStep[] PhoneSteps =
    [
        new("isScale", "PinchLesson", Scissors: false, TurnControls: false, SizeControls: false),
        new("isRotate", "TurnLesson", Scissors: false, TurnControls: false, SizeControls: false),
        new("isCut", "CutLesson", Scissors: true, TurnControls: false, SizeControls: false),
    ];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheArrowStepsThroughThePlatformsLessonsAndTheLastPressClosesThemForGood(bool phone)
    {
        using var b = Bench(phone);
        var steps = phone ? PhoneSteps : DesktopSteps;
        b.Place(0, new Vector3(1, 0, 0));
        b.UntilLessons();

        for (var i = 0; i < steps.Length; i++)
        {
            // The animators take a new state on the frame after the press.
            b.Step();
            ShowsStep(b, steps[i]);
            // Nothing is stored while the lessons are still being read. The preference becomes 1
            // only when they close.
            Assert.Equal(0, b.W.App.Prefs.GetInt(PrefKeys.IsFirstPlayOnWorkshop));
            b.TakeSounds();
            PressNext(b);
            Assert.Equal(["s0"], b.TakeSounds());
        }
        // The closing takes a moment; the tools are back at once.
        Assert.True(b.Gm.colorWheel!.ActiveSelf);
        // Straight after the last press the panel is still up, though the tools have returned. It
        // is gone 0.15 s later.
        Assert.True(Panel(b).ActiveSelf);
        b.Run(0.15f);

        IsClosed(b, phone, homeWasShowing: false);
        // A second release, given ample time, must not open the panel again.
        b.Place(1, new Vector3(-1, 0, 0));
        b.Run(3f);
        Assert.False(Panel(b).ActiveSelf);
    }

    /// <summary>
    /// The lessons come once the piece has landed and a moment more, with their card beside it; while
    /// they are coming and while they show, no guide hand is seen over the dimmed workshop, and the
    /// paint hand of the first play is back once they close.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(-3f, 2.5f)]
    [InlineData(3.5f, -3f)]
    [InlineData(1f, 3.5f)]
    public void TheLessonsOpenBesideThePieceOnceItHasLandedAndNoGuideHandShowsWithThem(float x, float y)
    {
        // Both preferences are set to 0, so the guide hands of the first play and the lessons want
        // to show at the same time.
        using var b = new PieceBench(duty: false, beforeStart: app =>
        {
            app.Prefs.SetInt(PrefKeys.IsFirstPlayOnWorkshop, 0);
            app.Prefs.SetInt(PrefKeys.IsFirst, 0);
        });
        var hands = b.Gm.tutorialHands!;
        var piece = b.Place(0, new Vector3(x, y, 0));
        var time = b.W.App.Time;
        // Moved forward on each frame in which the piece still glides, so it ends as the last
        // moment of movement. The delay below is measured from there and not from the release.
        var landed = time.TimeAsDouble;
        // The limit of 300 steps keeps a panel that never opens from hanging the test; the
        // assertion after the loop then fails.
        for (var i = 0; i < 300 && !Panel(b).ActiveSelf; i++)
        {
            if (b.Scene.Tweens.IsTweening(piece))
                landed = time.TimeAsDouble;
            Assert.False(hands.ActiveInHierarchy, "a guide hand shows while the lessons are on their way");
            b.Step();
        }
        Assert.True(Panel(b).ActiveSelf);
        Assert.True(time.TimeAsDouble - landed >= 0.5, $"the lessons came {time.TimeAsDouble - landed:0.00} s after the piece stopped");
        b.Run(0.35f);

        // The hand itself stays switched on and is hidden through a parent. That is why it can be
        // seen again after closing, as the last line checks.
        Assert.True(hands.GetChild(2).ActiveSelf);
        Assert.False(hands.GetChild(2).ActiveInHierarchy);
        var card = Panel(b).GetChild(0).RectTransform!;
        Span<Vector3> corners = stackalloc Vector3[4];
        card.GetWorldCorners(corners);
        // Corners 0 and 2 are opposite ones and serve as the rectangle's minimum and maximum. Card
        // and piece are both converted to canvas units, since their overlap means something only
        // in one measure.
        var cardArea = LessonCardPlace.OnCanvas(Rect.FromMinMax(new Vector2(corners[0].X, corners[0].Y), new Vector2(corners[2].X, corners[2].Y)));
        var pieceArea = LessonCardPlace.OnCanvas(piece.GetComponent<Collider>()!.WorldBounds);
        var covered = cardArea.Intersect(pieceArea);
        Assert.True(covered.Width * covered.Height == 0, $"the card {cardArea} covers the piece {pieceArea}");

        Lessons(b).SkipTutorial();
        b.Run(0.15f);
        Assert.True(hands.GetChild(2).ActiveInHierarchy);
    }

    /// <summary>
    /// The presses say how many arrows come before the cross, so the rows start from the first, a
    /// middle and the last step.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(false, 1)]
    [InlineData(false, 2)]
    [InlineData(true, 0)]
    [InlineData(true, 2)]
    public void TheCrossClosesTheLessonsFromAnyStepAsTheLastArrowDoes(bool phone, int presses)
    {
        using var b = Bench(phone);
        b.Place(0, new Vector3(1, 0, 0));
        b.UntilLessons();
        for (var i = 0; i < presses; i++)
            PressNext(b);
        var skip = Lessons(b).skipButton!;
        Assert.True(skip.ActiveSelf);
        b.TakeSounds();

        b.W.Host.Click(b.Screen(skip.Transform.Position));
        Assert.Equal(["s0"], b.TakeSounds());
        // A second press while the panel goes changes nothing.
        b.W.Host.Click(b.Screen(skip.Transform.Position));
        b.Run(0.15f);

        // The second click makes no sound either, so it was not handled as another closing.
        Assert.Empty(b.TakeSounds());
        IsClosed(b, phone, homeWasShowing: false);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void ClosingPutsTheHomeControlBackAsItWasAndShowsWhetherCuttingIsReallyOn(bool homeShowing, bool cutting)
    {
        using var b = Bench(phone: false);
        // Free mode shows Home on an empty board and Done in its place once a piece lies there.
        if (!homeShowing)
            b.Place(0, new Vector3(1, 0, 0));
        // Home is set by hand to the state under test before the panel opens, since the panel has
        // to remember what it found and restore that.
        b.Gm.backButton!.SetActive(homeShowing);
        // Opened directly and not by a release, which allows the case with an empty board and Home
        // showing.
        Panel(b).SetActive(true);
        Assert.False(b.Gm.backButton.ActiveSelf);
        // The lesson shows the scissors as active although cutting was never switched on. The next
        // line changes the real state while the panel is up, and closing has to follow that one.
        Assert.True(ScissorsLook(b).GetBool("isActive"));
        b.Gm.isCutting = cutting;

        Lessons(b).SkipTutorial();
        b.Run(0.15f);

        Assert.Equal(homeShowing, b.Gm.backButton.ActiveSelf);
        // Done is expected exactly when Home is not. In the row (false, true) a piece lies on the
        // board, so Home stays hidden, Done returns and the scissors still look active.
        Assert.Equal(!homeShowing, b.Gm.doneButton!.ActiveSelf);
        Assert.Equal(cutting, ScissorsLook(b).GetBool("isActive"));
        Assert.True(b.Gm.scissorsObject!.GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void AFirstPieceThrownAwayLeavesNoDoneWhenTheLessonsClose()
    {
        using var b = Bench(phone: false);
        var trashAt = b.Gm.trashOpenPos!.Position;
        // The piece is pulled straight from the drawer to the open trash and held there for two
        // seconds before it is let go, so it is destroyed and the board is empty.
        var door = b.PullOut(3, trashAt);
        b.Run(2f);
        b.LetGoOfPull();
        // Throwing the first piece away opens the lessons too, as it is also a release.
        b.UntilLessons();
        Assert.True(door.IsDestroyed);

        Lessons(b).SkipTutorial();
        b.Run(0.15f);

        // With no piece left there is nothing to finish, so Home shows and not Done.
        Assert.False(b.Gm.doneButton!.ActiveSelf);
        Assert.True(b.Gm.backButton!.ActiveSelf);
    }

    /// <summary>
    /// Each of the first two rows breaks one condition, duty mode or lessons already seen. Only
    /// free play with the preference at 0 opens the panel.
    /// </summary>
    [Theory]
    [InlineData(true, 0, false)]
    [InlineData(false, 1, false)]
    [InlineData(false, 0, true)]
    public void OnlyAFreeReleaseBeforeTheLessonsWereClosedOpensThem(bool duty, int seen, bool opens)
    {
        using var b = new PieceBench(duty: duty, beforeStart: app => app.Prefs.SetInt(PrefKeys.IsFirstPlayOnWorkshop, seen));

        b.Place(0, duty ? b.Slot(0).Transform.Position : new Vector3(1, 0, 0));
        // Three seconds outlast the delay before the opening, as the last row proves by opening
        // within them. A panel still closed in the other rows is therefore not just late.
        b.Run(3f);

        Assert.Equal(opens, b.Gm.workshopTutorial!.ActiveSelf);
    }

    [Fact]
    public void AReleaseThatChecksTwiceLeavesTheOpenLessonAsItIs()
    {
        using var b = Bench(phone: false);
        b.Place(0, new Vector3(1, 0, 0));
        b.UntilLessons();
        PressNext(b);
        // The second lesson is open now, so a restart by the repeated check would be seen as a
        // return to the first trigger.
        var animator = Panel(b).GetComponent<Animator>()!;
        Assert.Equal("isRotateWEB", animator.CurrentState);

        // A piece thrown into the trash runs the completion check twice, both with the panel up.
        MethodInvoker.Invoke(b.Gm, "VictoryCheck", null, b.W.App.Log);
        MethodInvoker.Invoke(b.Gm, "VictoryCheck", null, b.W.App.Log);
        b.Step();

        Assert.Equal("isRotateWEB", animator.CurrentState);
        Assert.Equal(1, Lessons(b).animationIndex);
    }

    [Fact]
    public void ThePanelTakesThePressesMeantForTheWorkshopBehindIt()
    {
        using var b = Bench(phone: false);
        var piece = b.Place(0, new Vector3(1, 0, 0));
        b.UntilLessons();
        b.Run(0.35f);
        Assert.True(Panel(b).GetComponent<Image>()!.Color.A > 0.4f);
        // Cleared so that a later value could only come from the drag below. The drag starts on
        // the piece and covers (1, 1), so it would move the piece if it got past the panel.
        b.Gm.clickedObject = null;

        b.DragOnCanvas(piece.Transform.Position, piece.Transform.Position + new Vector3(1, 1, 0));

        Assert.Null(b.Gm.clickedObject);
        Close.Near(new Vector3(1, 0, 0), piece.Transform.Position with { Z = 0 }, 0.01f);
    }

    [Fact]
    public void ShortOrBrokenLessonListsAndAScissorsWithoutItsLookEndEarlyWithOneLineEach()
    {
        using var b = Bench(phone: false);
        var lessons = Lessons(b);
        // Two entries for three steps, the second of them empty, so both kinds of broken list are
        // met in one run.
        lessons.animationsArrayForWEB = [lessons.animationsArrayForWEB[0], null];
        // Removes the child whose animator gives the scissors their look. The tool itself stays
        // and must be active again at the end.
        b.Gm.scissorsObject!.GetChild(0).Destroy();
        b.Step();

        b.Place(0, new Vector3(1, 0, 0));
        b.UntilLessons();
        // Three presses are as many as a full desktop list needs. With the broken list they must
        // still leave the panel closed and the lessons stored as seen.
        PressNext(b);
        PressNext(b);
        PressNext(b);
        b.Run(0.15f);

        Assert.False(Panel(b).ActiveSelf);
        Assert.Equal(1, b.W.App.Prefs.GetInt(PrefKeys.IsFirstPlayOnWorkshop));
        // Single demands exactly one matching line, so a complaint repeated at every step would
        // fail as well.
        Assert.Single(b.W.Host.Log, l => l.Contains("2 lessons for 3 steps", StringComparison.Ordinal));
        Assert.Single(b.W.Host.Log, l => l.Contains("no lesson object for step 1", StringComparison.Ordinal));
        Assert.Single(b.W.Host.Log, l => l.Contains("scissors have no animated look", StringComparison.Ordinal));
        Assert.True(b.Gm.scissorsObject.ActiveSelf);
        Assert.DoesNotContain(b.W.Host.Log, l => l.Contains("Exception", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EveryLessonIsAMovingPictureWhoseTracksAllFindTheirObjects(bool phone)
    {
        using var b = Bench(phone);
        var steps = phone ? PhoneSteps : DesktopSteps;
        b.Place(0, new Vector3(1, 0, 0));
        b.UntilLessons();

        foreach (var step in steps)
        {
            b.Step();
            var stage = Stage(b, step.Stage);
            // The first sample is taken shortly after the lesson starts and the second 1.6 s
            // later. A part counts as moved if its position, rotation, scale or opacity differs
            // between the two.
            b.Run(0.2f);
            var before = Poses(stage);
            b.Run(1.6f);
            var after = Poses(stage);
            var moved = before.Keys.Count(k => before[k] != after[k]);
            Assert.True(moved >= 3, $"{step.Stage}: only {moved} parts moved");
            PressNext(b);
        }
        // A track that does not find its object would show as a log line and not as a failure, so
        // the log is searched for it.
        Assert.DoesNotContain(b.W.Host.Log, l => l.Contains("animation track", StringComparison.Ordinal));
    }

    /// <summary>
    /// Free play with the lessons not yet seen, on the chosen platform. The preference has to be in
    /// place before the start, so it is set in the callback.
    /// </summary>
    private static PieceBench Bench(bool phone) =>
        new(duty: false, platform: phone ? PlatformInfo.Phone : PlatformInfo.Desktop, beforeStart: app => app.Prefs.SetInt(PrefKeys.IsFirstPlayOnWorkshop, 0));

    private static SceneObject Panel(PieceBench b) => b.Gm.workshopTutorial!;

    private static WorkshopTutorialScript Lessons(PieceBench b) => Panel(b).GetComponent<WorkshopTutorialScript>()!;

    /// <summary>
    /// The look belongs to the scissors' first child, not to the button. It cannot be asked for
    /// once that child has been destroyed.
    /// </summary>
    private static Animator ScissorsLook(PieceBench b) => b.Gm.scissorsObject!.GetChild(0).GetComponent<Animator>()!;

    /// <summary>
    /// Single throws if no object or more than one has the name, so a renamed stage fails here and
    /// not later.
    /// </summary>
    private static SceneObject Stage(PieceBench b, string name) =>
        BoxFlow.Descendants(Panel(b)).Single(o => o.Name == name);

    /// <summary>Presses the big arrow where it is drawn.</summary>
    private static void PressNext(PieceBench b)
    {
        // The arrow is clicked at its place on the screen, so the press takes the way of a
        // player's click and fails if something covers the arrow.
        var next = BoxFlow.Descendants(Panel(b)).Single(o => o.Name == "Next");
        b.W.Host.Click(b.Screen(next.Transform.Position));
    }

    private static void ShowsStep(PieceBench b, LessonStep step)
    {
        var lessons = Lessons(b);
        Assert.Equal(step.Trigger, Panel(b).GetComponent<Animator>()!.CurrentState);
        // Both platforms' lists are searched, so a lesson of the other platform left switched on
        // fails the comparison with the single expected stage.
        var shown = lessons.animationsArray.Concat(lessons.animationsArrayForWEB).Where(o => o!.ActiveSelf).Select(o => o!.Name);
        Assert.Equal([step.Stage], shown);
        var gm = b.Gm;
        Assert.Equal(step.Scissors, gm.scissorsObject!.ActiveSelf);
        if (step.Scissors)
        {
            // The scissors are there to be looked at: they seem active but cannot be pressed
            // during the lesson.
            Assert.False(gm.scissorsObject.GetComponent<Button>()!.Interactable);
            Assert.True(ScissorsLook(b).GetBool("isActive"));
        }
        Assert.Equal(step.TurnControls, gm.rotateToggle!.SceneObject.ActiveSelf);
        Assert.Equal(step.TurnControls, gm.rotateSlider!.SceneObject.ActiveSelf);
        Assert.Equal(step.SizeControls, gm.scaleToggle!.SceneObject.ActiveSelf);
        Assert.Equal(step.SizeControls, gm.scaleSlider!.SceneObject.ActiveSelf);
        if (step.TurnControls)
            Assert.Equal("Lesson", gm.rotateSlider.GetComponent<Animator>()!.CurrentState);
        if (step.SizeControls)
            Assert.Equal("Lesson", gm.scaleSlider.GetComponent<Animator>()!.CurrentState);
        // Wheel, Done, Home and drawer are put away in every step, whatever the step teaches. The
        // cross stays, so the lessons can be left at any time.
        Assert.False(gm.colorWheel!.ActiveSelf);
        Assert.False(gm.doneButton!.ActiveSelf);
        Assert.False(gm.backButton!.ActiveSelf);
        Assert.False(b.Drawer.SceneObject.Parent!.ActiveSelf);
        Assert.True(lessons.skipButton!.ActiveSelf);
    }

    /// <summary>
    /// Checks that the workshop is whole again. Done is expected in every case, so the caller must
    /// have left a piece on the board.
    /// </summary>
    private static void IsClosed(PieceBench b, bool phone, bool homeWasShowing)
    {
        var gm = b.Gm;
        Assert.False(Panel(b).ActiveSelf);
        Assert.False(Lessons(b).skipButton!.ActiveSelf);
        Assert.Equal(1, b.W.App.Prefs.GetInt(PrefKeys.IsFirstPlayOnWorkshop));
        Assert.True(gm.scissorsObject!.ActiveSelf);
        Assert.True(gm.scissorsObject.GetComponent<Button>()!.Interactable);
        Assert.False(ScissorsLook(b).GetBool("isActive"));
        Assert.True(gm.colorWheel!.ActiveSelf);
        Assert.True(gm.doneButton!.ActiveSelf);
        Assert.True(b.Drawer.SceneObject.Parent!.ActiveSelf);
        Assert.Equal(homeWasShowing, gm.backButton!.ActiveSelf);
        // The desktop keeps both sliders with their toggles, as free mode shows them; phones have none.
        foreach (var control in new[] { gm.rotateToggle!.SceneObject, gm.rotateSlider!.SceneObject, gm.scaleToggle!.SceneObject, gm.scaleSlider!.SceneObject })
            Assert.Equal(!phone, control.ActiveSelf);
        if (!phone)
        {
            // Two frames pass first because an animator takes up a new state only on a later
            // frame. Phones skip this, as their sliders are not shown.
            b.Step(2);
            Assert.NotEqual("Lesson", gm.rotateSlider.GetComponent<Animator>()!.CurrentState);
            Assert.NotEqual("Lesson", gm.scaleSlider.GetComponent<Animator>()!.CurrentState);
        }
    }

    /// <summary>
    /// Records the pose of each object under the stage, without the first one in the walk. Opacity
    /// is included so that a part that only fades counts as moving; objects without an image get a
    /// constant 1.
    /// </summary>
    private static Dictionary<SceneObject, (Vector3, Quaternion, Vector3, float)> Poses(SceneObject stage) =>
        BoxFlow.Descendants(stage).Skip(1).ToDictionary(o => o, o => (o.Transform.LocalPosition, o.Transform.LocalRotation, o.Transform.LocalScale,
            o.GetComponent<Image>()?.Color.A ?? 1f));
}
