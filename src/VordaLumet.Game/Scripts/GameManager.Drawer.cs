using System.Numerics;
using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.Timing;
using VordaLumet.Engine.Tweens;
using VordaLumet.Engine.UI;
using VordaLumet.Game.Scripts.Sound;
using VordaLumet.Game.Scripts.Workshop;

namespace VordaLumet.Game.Scripts;

/// <summary>
/// The piece drawer: its two pages slide out and back together on their holder, page 1 with the
/// level's pieces and page 2 with the extras of free mode. The first opening peeks the trash can
/// out and starts the reminder; during the first play only the first item can be pulled.
/// </summary>
public sealed partial class GameManager
{
    private const float DrawerSlideTime = 0.3f;
    private const float TrashPeekSlideTime = 0.8f;
    private const float TrashPeekHold = 1f;
    private const float GuideHandLoopTime = 1.5f;
    private const float ReminderDelay = 5f;
    private const int DrawerControlSound = Sfx.Tap;

    /// <summary>Page 1 (the level's pieces) is in front; false while page 2 (the extras) is.</summary>
    internal bool isFirstMenuOn = true;

    /// <summary>A piece has been released in this visit, so the reminder hand is not needed.</summary>
    internal bool deleteReminder;

    /// <summary>The reminder hand is out; the next release of a piece puts it away.</summary>
    internal bool isReminderTutorialShowing;

    private bool isMenuOpen;
    private bool isMenuOpenedBefore;
    private bool isReminderTutorialTriggered;

    /// <summary>The page whose items the first-play guidance locked; the first paint unlocks it.</summary>
    private SceneObject? lockedPage;

    /// <summary>
    /// The active drawer: the page whose control was used last. Pulls come out of it, and pieces a
    /// slot pushes out fly back into it.
    /// </summary>
    internal ScrollDragController? ActiveDrawer => scrollDragController;

    /// <summary>Page 1's control: opens the drawer, closes it, or brings page 1 to the front.</summary>
    public void MenuAction(SceneObject scrollView)
    {
        // The drawer must not slide or switch pages under a piece being pulled out of it.
        if (isDragEnable)
            return;
        var firstPlay = App.Prefs.GetInt(PrefKeys.IsFirst) == 0;
        if (!firstPlay && !isReminderTutorialTriggered)
            StartSequence(ShowReminderTutorial());
        if (!isMenuOpenedBefore)
        {
            isMenuOpenedBefore = true;
            StartSequence(trashCan.Peek());
        }
        TakeController(scrollView);
        if (firstPlay)
            GuideToFirstItem(scrollView);

        Move(DrawerDecision.Press(DrawerPage.First, isMenuOpen, isFirstMenuOn), scrollView, scrollOpenPos?.Position, scrollClosedPos?.Position);
    }

    /// <summary>
    /// Page 2's control: opens the drawer, closes it, or brings page 2 to the front. Page 2 slides
    /// along the markers' x only and keeps its own height.
    /// </summary>
    public void SecondMenuAction(SceneObject scrollView)
    {
        if (isDragEnable)
            return;
        TakeController(scrollView);
        Move(DrawerDecision.Press(DrawerPage.Second, isMenuOpen, isFirstMenuOn), scrollView,
            AtPageHeight(scrollOpenPos, scrollView), AtPageHeight(scrollClosedPos, scrollView));
    }

    /// <summary>Carries out a press of a page's control: the holder slides, the page may come to the front, a click sounds.</summary>
    private void Move(DrawerMove move, SceneObject scrollView, Vector3? open, Vector3? closed)
    {
        isMenuOpen = move.IsOpen;
        isFirstMenuOn = move.IsFirstInFront;
        switch (move.Slide)
        {
            case DrawerSlide.Open:
                SlideHolder(scrollView.Parent, open);
                break;
            case DrawerSlide.Close:
                SlideHolder(scrollView.Parent, closed);
                break;
            case DrawerSlide.Stay:
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(move), move.Slide, null);
        }
        if (move.BringToFront)
            scrollView.Transform.SetAsLastSibling();
        PlaySound(DrawerControlSound);
    }

    /// <summary>Pieces flying into the trash or back into the drawer end here.</summary>
    internal void DeletePiece(SceneObject piece)
    {
        board.Leave(piece);
        piece.Destroy();
        // The lesson panel keeps both put away; it asks again as it closes.
        if (!LessonsShowing)
            OfferFreeDone();
    }

    /// <summary>A piece that flew back to where it was picked up can be picked up again.</summary>
    private void TweenComplete(SceneObject piece)
    {
        if (piece.GetComponent<PieceProperties>() is { } properties)
        {
            properties.pieceState = PieceProperties.StateSettled;
            properties.EndCarry();
        }
    }

    /// <summary>The end of the first play: a hand and the list itself show that the drawer scrolls.</summary>
    private IEnumerator<Wait> scrollAnimate()
    {
        yield return Wait.ForSeconds(1f);
        if (Hand(4) is { } hand && ActiveDrawer is { } active)
        {
            hand.SetActive(true);
            var target = new Vector3(hand.Transform.Position.X, -0.5f * active.Transform.Position.Y, 0);
            Scene.Tweens.Stop(hand);
            Scene.Tweens.MoveTo(hand, target, 2f, WorkshopTweens.LinearLoop);
        }
        var scroll = itemScrollView?.GetComponent<ScrollRect>();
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
    }

    /// <summary>A child who has not let go of a piece a while after the drawer opened is shown how.</summary>
    private IEnumerator<Wait> ShowReminderTutorial()
    {
        isReminderTutorialTriggered = true;
        yield return Wait.ForSeconds(ReminderDelay);
        if (App.Prefs.GetInt(PrefKeys.IsFirst) == 0 || deleteReminder || Hand(1) is not { } hand)
            yield break;
        ShowGuideHand(hand, ActiveDrawer is { } drawer && Items(drawer.SceneObject) is { ChildCount: > 0 } items ? items.GetChild(0) : null);
        isReminderTutorialShowing = true;
    }

    /// <summary>
    /// The first play leads the child from the open button to the first piece that can be painted,
    /// the only item that can be pulled.
    /// </summary>
    private void GuideToFirstItem(SceneObject scrollView)
    {
        Hand(0)?.SetActive(false);
        var items = Items(scrollView);
        var guided = GuidedItem();
        if (Hand(1) is { } hand)
            ShowGuideHand(hand, items is not null && guided < items.ChildCount ? items.GetChild(guided) : null);
        if (items is null)
            return;
        lockedPage = scrollView;
        SetItemsPressable(items, false, except: guided);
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
    /// Hand 1 slides from the item to pull towards the middle of the board, over and over; it starts
    /// where the item stands once the drawer is out, which it may still be sliding to.
    /// </summary>
    private void ShowGuideHand(SceneObject hand, SceneObject? item)
    {
        hand.SetActive(true);
        // A second showing must not pile another endless loop on the hand, nor start it from mid-way.
        Scene.Tweens.Stop(hand);
        if (restPoses.TryGetValue(hand, out var rest))
            hand.Transform.LocalPosition = rest.Position;
        if (item is not null)
            GuideHands.PointAt(hand, GuideHands.Middle(item) + DrawerStillToSlide(item));
        Scene.Tweens.MoveTo(hand, Vector3.Zero, GuideHandLoopTime, WorkshopTweens.LinearLoop);
    }

    /// <summary>How far an item's page still moves before the drawer stands open.</summary>
    private Vector3 DrawerStillToSlide(SceneObject item)
    {
        if (scrollOpenPos is null || item.Parent is null)
            return Vector3.Zero;
        for (var o = item.Parent; o is not null; o = o.Parent)
        {
            if (o.GetComponent<ScrollDragController>() is not null && o.Parent is { } holder)
                return new Vector3(scrollOpenPos.Position.X - holder.Transform.Position.X, scrollOpenPos.Position.Y - holder.Transform.Position.Y, 0);
        }
        return Vector3.Zero;
    }

    private void TakeController(SceneObject scrollView)
    {
        if (scrollView.GetComponent<ScrollDragController>() is { } controller)
            scrollDragController = controller;
    }

    private void SlideHolder(SceneObject? holder, Vector3? to)
    {
        if (holder is not null && to is { } target)
            Scene.Tweens.MoveTo(holder, target, DrawerSlideTime, WorkshopTweens.Linear);
    }

    private static Vector3? AtPageHeight(Transform? marker, SceneObject scrollView) =>
        marker is null ? null : new Vector3(marker.Position.X, scrollView.Transform.Position.Y, 0);

    private SceneObject? Hand(int index) =>
        tutorialHands is not null && index < tutorialHands.ChildCount ? tutorialHands.GetChild(index) : null;

    /// <summary>A page's items: child 0 of its child 2.</summary>
    private static SceneObject? Items(SceneObject scrollView) =>
        scrollView.ChildCount > 2 && scrollView.GetChild(2).ChildCount > 0 ? scrollView.GetChild(2).GetChild(0) : null;
}
