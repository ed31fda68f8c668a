using System.Numerics;
using VordaLumet.Engine;
using VordaLumet.Engine.Animation;
using VordaLumet.Engine.Physics;
using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.Timing;
using VordaLumet.Engine.UI;

namespace VordaLumet.Game.Scripts.Workshop;

/// <summary>
/// The guidance of a first play: the hands that lead from the drawer's open button to the first
/// piece that can be painted and on to the paints, the reminder for a child who never lets go, the
/// lesson panel of the first free play, and the end that shows the drawer scrolls. No hand shows
/// while the lessons cover the workshop, nor from the photo's start on.
/// </summary>
internal sealed class FirstPlayGuide(GameManager workshop, RestPoses rest, DrawerPull drawer)
{
    public const int ReminderHand = 1;
    public const int PaintsHand = 2;
    public const int KeyHintHand = 3;
    public const int ScrollHand = 4;
    public const int HandCount = 5;
    public const float GuideHandLoopTime = 1.5f;
    public const float ReminderDelay = 5f;
    public const float TutEndWait = 6f;

    /// <summary>How long a landed piece is seen on its own before the lessons come.</summary>
    public const float LessonsAfterLanding = 0.6f;

    /// <summary>Longest wait for the piece to land (a piece carried again waits as long as it is held).</summary>
    public const float LandingTimeout = 3f;

    public const float LessonsFadeTime = 0.3f;

    /// <summary>Logged when the list, shown scrolling at the end of the first play, is back where it started.</summary>
    public const string ScrolledLine = "first play: the drawer has shown it scrolls";

    private bool reminderTriggered;

    /// <summary>The lessons have been asked for and wait for the piece to land.</summary>
    private bool lessonsPending;

    /// <summary>The page whose items the first-play guidance locked; the first paint unlocks it.</summary>
    private SceneObject? lockedPage;

    /// <summary>A piece has been released in this visit, so the reminder hand is not needed.</summary>
    public bool ReleasedOnce { get; set; }

    /// <summary>The reminder hand is out; the next release of a piece puts it away.</summary>
    public bool ReminderShowing { get; private set; }

    public bool LessonsShowing => workshop.workshopTutorial?.ActiveSelf == true;

    /// <summary>No hand may show while the lessons cover the workshop (or are about to), nor from the photo's start on.</summary>
    public bool HandsMayShow(bool photoStarted) => !photoStarted && !lessonsPending && !LessonsShowing;

    private Scene Scene => workshop.Scene;
    private App App => workshop.App;
    private bool FirstPlay => App.Prefs.GetInt(PrefKeys.IsFirst) == 0;

    public SceneObject? Hand(int index) =>
        workshop.tutorialHands is { } hands && index < hands.ChildCount ? hands.GetChild(index) : null;

    /// <summary>The drawer was opened: after a first play, a child who has not let go of a piece a while later is shown how.</summary>
    public void RemindLater()
    {
        if (!FirstPlay && !reminderTriggered)
            workshop.StartSequence(ShowReminder());
    }

    /// <summary>
    /// The first play leads the child from the open button to the first piece that can be painted,
    /// the only item that can be pulled.
    /// </summary>
    public void GuideToFirstItem(SceneObject scrollView)
    {
        if (!FirstPlay)
            return;
        Hand(0)?.SetActive(false);
        var items = DrawerPull.Items(scrollView);
        var guided = GuidedItem();
        if (Hand(ReminderHand) is { } hand)
            ShowGuideHand(hand, items is not null && guided < items.ChildCount ? items.GetChild(guided) : null);
        if (items is null)
            return;
        lockedPage = scrollView;
        SetItemsPressable(items, false, except: guided);
    }

    /// <summary>
    /// After every release of a carried piece: the reminder goes, the first free play's lessons are
    /// offered, and in the first play a paintable piece put down sends the hand on to the paints.
    /// </summary>
    public void AfterRelease(bool duty, SceneObject? chosen)
    {
        ReleasedOnce = true;
        if (ReminderShowing)
            Hand(ReminderHand)?.SetActive(false);
        if (App.Prefs.GetInt(PrefKeys.IsFirstPlayOnWorkshop) == 0 && !duty)
            OfferLessons(chosen);
        if (FirstPlay && PaintableChosen(chosen))
            PointAtTheOpenButton();
    }

    /// <summary>The first paint ends the first-play guidance: the drawer opens up again and shows that it scrolls.</summary>
    public void End()
    {
        if (lockedPage is not null && DrawerPull.Items(lockedPage) is { } items)
            SetItemsPressable(items, true);
        lockedPage = null;
        Hand(PaintsHand)?.SetActive(false);
        workshop.StartSequence(ShowScrolling());
        workshop.StartSequence(TutEnd());
    }

    /// <summary>The key hint's hand fades in through this.</summary>
    public void KeyHandOpacity(float f)
    {
        if (Hand(KeyHintHand)?.GetComponent<Image>() is { } image)
            image.Color = new Color(1, 1, 1, f);
    }

    /// <summary>The lessons are put away for the photo: none waiting for their piece ever opens.</summary>
    public void HideAll()
    {
        workshop.tutorialHands?.SetActive(false);
        workshop.workshopTutorial?.SetActive(false);
    }

    /// <summary>The piece just put down is chosen, lies on the board and can be painted: the paints are the next step.</summary>
    private static bool PaintableChosen(SceneObject? chosen) =>
        GameManager.Exists(chosen) && chosen.GetComponent<PieceProperties>() is { isColorable: true, isLeaving: false } props &&
        props.pieceState == PieceProperties.StateSettled;

    /// <summary>The item the first play leads to: the first piece that can be painted, since painting is the guidance's last step.</summary>
    private int GuidedItem()
    {
        var pieces = workshop.allPieces;
        for (var k = 0; k < pieces.Length; k++)
        {
            if (pieces[k].GetComponent<PieceProperties>() is { isColorable: true })
                return k;
        }
        return 0;
    }

    private IEnumerator<Wait> ShowReminder()
    {
        reminderTriggered = true;
        yield return Wait.ForSeconds(ReminderDelay);
        if (FirstPlay || ReleasedOnce || Hand(ReminderHand) is not { } hand)
            yield break;
        ShowGuideHand(hand, drawer.Active is { } page && DrawerPull.Items(page.SceneObject) is { ChildCount: > 0 } items ? items.GetChild(0) : null);
        ReminderShowing = true;
    }

    /// <summary>
    /// Hand 1 slides from the item to pull towards the middle of the board, over and over; it starts
    /// where the item stands once the drawer is out, which it may still be sliding to.
    /// </summary>
    private void ShowGuideHand(SceneObject hand, SceneObject? item)
    {
        hand.SetActive(true);
        // A second showing must not pile another endless loop on the hand, nor start it from mid-way.
        Scene.Tweens.Stop(hand);
        rest.PlaceAtRest(hand);
        if (item is not null)
            GuideHands.PointAt(hand, GuideHands.Middle(item) + drawer.StillToSlide(item));
        Scene.Tweens.MoveTo(hand, Vector3.Zero, GuideHandLoopTime, WorkshopTweens.LinearLoop);
    }

    /// <summary>Every item but <paramref name="except"/> (the one the first play leads to) can be pressed or not.</summary>
    private static void SetItemsPressable(SceneObject items, bool on, int except = -1)
    {
        for (var i = 0; i < items.ChildCount; i++)
        {
            if (i != except && items.GetChild(i).GetComponent<Button>() is { } button)
                button.Interactable = on;
        }
    }

    /// <summary>
    /// First play: a piece that can be painted is out, so the hand moves on to the paints and the
    /// drawer stays shut meanwhile. A piece that flew back or went into the trash leaves the hand
    /// on the drawer, where the next press is.
    /// </summary>
    private void PointAtTheOpenButton()
    {
        Hand(ReminderHand)?.SetActive(false);
        var hand = Hand(PaintsHand);
        hand?.SetActive(true);
        if (Scene.FindWithTag(Tags.OpenButton)?.GetComponent<Button>() is { } open)
            open.Interactable = false;
        if (hand is not null)
            rest.Pulse(hand, new Vector3(1.2f));
    }

    /// <summary>
    /// The lesson panel of the first free play fades in on its platform's first lesson once the
    /// piece just let go of has landed, beside it rather than over it; a panel already up or on its
    /// way stays as it is.
    /// </summary>
    private void OfferLessons(SceneObject? piece)
    {
        if (workshop.workshopTutorial is not { } lessons || lessons.ActiveSelf || lessonsPending)
            return;
        lessonsPending = true;
        workshop.StartSequence(OpenLessonsOnceLanded(piece));
    }

    /// <summary>
    /// The lessons wait until the piece has stopped moving (grown to its size, glided onto the board,
    /// let go of again if it was picked up), a moment longer so the child sees it lie there, and
    /// then open with their card beside it. A photo begun meanwhile has the last word.
    /// </summary>
    private IEnumerator<Wait> OpenLessonsOnceLanded(SceneObject? piece)
    {
        var deadline = App.Time.TimeAsDouble + LandingTimeout;
        yield return Wait.ForCondition(() => !workshop.isDragEnable && (!GameManager.Exists(piece) || !Scene.Tweens.IsTweening(piece) || App.Time.TimeAsDouble >= deadline));
        yield return Wait.ForSeconds(LessonsAfterLanding);
        if (workshop.isDragEnable)
            yield return Wait.ForCondition(() => !workshop.isDragEnable);
        lessonsPending = false;
        if (workshop.PhotoStarted || workshop.workshopTutorial is not { } tutorial || tutorial.ActiveSelf || App.Prefs.GetInt(PrefKeys.IsFirstPlayOnWorkshop) != 0)
            yield break;
        tutorial.SetActive(true);
        if (!App.Platform.IsMobile)
            App.Log.Info("Girdi Mobile Değil");
        var lessons = tutorial.GetComponent<WorkshopTutorialScript>();
        lessons?.StandBeside(GameManager.Exists(piece) && piece.GetComponent<Collider>() is { } shape ? LessonCardPlace.OnCanvas(shape.WorldBounds) : null);
        if (lessons?.FirstTrigger is { } first)
            tutorial.GetComponent<Animator>()?.SetTrigger(first);
        Scene.Tweens.FadeFrom(tutorial, 0f, LessonsFadeTime);
    }

    /// <summary>The end of the first play: a hand and the list itself show that the drawer scrolls.</summary>
    public IEnumerator<Wait> ShowScrolling()
    {
        yield return Wait.ForSeconds(1f);
        if (Hand(ScrollHand) is { } hand && drawer.Active is { } active)
        {
            hand.SetActive(true);
            var target = new Vector3(hand.Transform.Position.X, -0.5f * active.Transform.Position.Y, 0);
            Scene.Tweens.Stop(hand);
            Scene.Tweens.MoveTo(hand, target, 2f, WorkshopTweens.LinearLoop);
        }
        var scroll = workshop.itemScrollView?.GetComponent<ScrollRect>();
        // Each step a little longer than the one before, down the list and back up.
        for (var i = 1; i <= 10; i++)
        {
            if (scroll is not null)
                scroll.VerticalNormalizedPosition += -0.01f * i;
            yield return Wait.ForSeconds(0.08f);
        }
        yield return Wait.ForSeconds(0.5f);
        for (var i = 1; i <= 10; i++)
        {
            if (scroll is not null)
                scroll.VerticalNormalizedPosition += 0.01f * i;
            yield return Wait.ForSeconds(0.08f);
        }
        App.Log.Info(ScrolledLine);
    }

    /// <summary>
    /// The last step of the first-play guidance. It counts as finished at once, so leaving now
    /// still ends it; once the scroll lesson is over the drawer can be closed again and the hands go.
    /// </summary>
    private IEnumerator<Wait> TutEnd()
    {
        App.Prefs.SetInt(PrefKeys.IsFirst, 1);
        yield return Wait.ForSeconds(TutEndWait);
        if (Scene.FindWithTag(Tags.OpenButton)?.GetComponent<Button>() is { } open)
            open.Interactable = true;
        for (var i = 0; i < HandCount; i++)
        {
            if (Hand(i) is { } hand)
            {
                Scene.Tweens.Stop(hand);
                hand.SetActive(false);
            }
        }
    }
}
