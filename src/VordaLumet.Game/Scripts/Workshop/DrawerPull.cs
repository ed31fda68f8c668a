using System.Numerics;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.Tweens;
using VordaLumet.Engine.UI;
using VordaLumet.Game.Scripts.Sound;

namespace VordaLumet.Game.Scripts.Workshop;

/// <summary>
/// The piece drawer: its two pages slide out and back together on their holder, page 1 with the
/// level's pieces and page 2 with the extras of free mode. The page whose control was used last is
/// the active one: pulls come out of it, and pieces a slot pushes out fly back into it. An item
/// whose piece is out is greyed until the piece leaves the board.
/// </summary>
internal sealed class DrawerPull(GameManager workshop)
{
    public const float SlideTime = 0.3f;
    public const int ControlSound = Sfx.Tap;

    /// <summary>How far from its open place (world units) the holder counts as not open: well under a slide, well over rounding.</summary>
    private const float ShutDistance = 0.01f;

    /// <summary>Logged when the drawer has slid all the way out and its items stand still.</summary>
    public const string OutLine = "drawer: out";

    private bool isOpen;
    private bool openedBefore;

    /// <summary>Page 1 (the level's pieces) is in front; false while page 2 (the extras) is.</summary>
    public bool IsFirstInFront { get; private set; } = true;

    /// <summary>Shut and standing shut: no press has opened it, and its holder is not where it stands open.</summary>
    public bool IsShut => !isOpen && workshop.scrollOpenPos is { } open && workshop.itemScrollView?.Parent is { } holder
        && Vector3.Distance(holder.Transform.Position, open.Position) > ShutDistance;

    /// <summary>Page 1's control, which opens the drawer.</summary>
    public SceneObject? OpenControl => workshop.itemScrollView?.Transform.FindChild(ObjectNames.OpenButton)?.SceneObject;

    public ScrollDragController? Active => workshop.scrollDragController;

    /// <summary>The pieces the front page hands out, one per item.</summary>
    public SceneObject[] Templates => IsFirstInFront ? workshop.allPieces : workshop.allStaticObjects;

    /// <summary>True once, at the drawer's first opening in this visit.</summary>
    public bool FirstOpening()
    {
        if (openedBefore)
            return false;
        openedBefore = true;
        return true;
    }

    /// <summary>The page's control was used: its page becomes the active one.</summary>
    public void TakeController(SceneObject scrollView)
    {
        if (scrollView.GetComponent<ScrollDragController>() is { } controller)
            workshop.scrollDragController = controller;
    }

    /// <summary>
    /// A press of a page's control: the drawer opens, closes or brings that page to the front.
    /// Page 2 slides along the markers' x only and keeps its own height.
    /// </summary>
    public void Press(DrawerPage page, SceneObject scrollView)
    {
        var move = DrawerDecision.Press(page, isOpen, IsFirstInFront);
        var (open, closed) = page == DrawerPage.First
            ? (workshop.scrollOpenPos?.Position, workshop.scrollClosedPos?.Position)
            : (AtPageHeight(workshop.scrollOpenPos, scrollView), AtPageHeight(workshop.scrollClosedPos, scrollView));
        isOpen = move.IsOpen;
        IsFirstInFront = move.IsFirstInFront;
        switch (move.Slide)
        {
            case DrawerSlide.Open:
                SlideHolder(scrollView.Parent, open, WorkshopTweens.Linear.Then(SlidOut));
                break;
            case DrawerSlide.Close:
                SlideHolder(scrollView.Parent, closed, WorkshopTweens.Linear);
                break;
            case DrawerSlide.Stay:
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(page), move.Slide, null);
        }
        if (move.BringToFront)
            scrollView.Transform.SetAsLastSibling();
        workshop.PlaySound(ControlSound);
    }

    /// <summary>An item's piece came out: the item greys, unless its page hands out endless copies.</summary>
    public void ItemTaken(SceneObject item)
    {
        if (Active?.SceneObject.Name != GameManager.EndlessPageName)
            SetItemUsable(item, false);
    }

    /// <summary>
    /// The drawer item comes back when its piece leaves the board, unless a part cut from the same
    /// piece is still out: the item stays greyed while any of it is on the board.
    /// </summary>
    public void ReturnItem(SceneObject leaving, SceneObject? item)
    {
        if (item is null || workshop.Scene.Find(ObjectNames.Pieces) is not { } pieces)
        {
            SetItemUsable(item, true);
            return;
        }
        for (var i = 0; i < pieces.ChildCount; i++)
        {
            var other = pieces.GetChild(i);
            if (other != leaving && GameManager.Exists(other) && other.GetComponent<PieceProperties>() is { } props
                && props.button == item && props.pieceState != PieceProperties.StateReturning)
                return;
        }
        SetItemUsable(item, true);
    }

    /// <summary>A drawer item whose piece is out is greyed and cannot be pulled again until it comes back.</summary>
    public static void SetItemUsable(SceneObject? item, bool usable)
    {
        if (item is null)
            return;
        if (item.GetComponent<Button>() is { } button)
            button.Interactable = usable;
        if (item.GetComponent<Image>() is { } image)
            image.Color = image.Color.WithAlpha(usable ? 1f : 0.5f);
    }

    /// <summary>
    /// When every item in sight is out on the board, the list of the active page scrolls to its
    /// first item that can still be taken: a child without a drag (or the ring, which visits only
    /// what shows) cannot scroll it.
    /// </summary>
    public void ShowFirstUsable()
    {
        if (Active?.SceneObject.GetComponent<ScrollRect>() is not { } scroll || NextUsable() is not { } next || InSight(scroll, next))
            return;
        if (Items(scroll.SceneObject) is not { } items)
            return;
        var shown = 0;
        var first = -1;
        for (var i = 0; i < items.ChildCount; i++)
        {
            var item = items.GetChild(i);
            if (!item.ActiveSelf)
                continue;
            if (item == next)
                first = shown;
            shown++;
        }
        if (first >= 0 && shown > 1)
            scroll.VerticalNormalizedPosition = 1f - first / (float)(shown - 1);
    }

    /// <summary>The item to take next: the first that can be taken in sight, else the first that can be taken at all; or none.</summary>
    public SceneObject? NextUsable()
    {
        if (Active?.SceneObject is not { } page || page.GetComponent<ScrollRect>() is not { } scroll || Items(page) is not { } items)
            return null;
        SceneObject? first = null;
        for (var i = 0; i < items.ChildCount; i++)
        {
            var item = items.GetChild(i);
            if (!item.ActiveSelf || item.GetComponent<Button>() is not { Interactable: true })
                continue;
            if (InSight(scroll, item))
                return item;
            first ??= item;
        }
        return first;
    }

    private static bool InSight(ScrollRect scroll, SceneObject item) => scroll.Viewport?.ContainsWorldPoint(item.Transform.Position) == true;

    /// <summary>How far an item's page still moves before the drawer stands open.</summary>
    public Vector3 StillToSlide(SceneObject item)
    {
        if (workshop.scrollOpenPos is not { } open || item.Parent is null)
            return Vector3.Zero;
        for (var o = item.Parent; o is not null; o = o.Parent)
        {
            if (o.GetComponent<ScrollDragController>() is not null && o.Parent is { } holder)
                return new Vector3(open.Position.X - holder.Transform.Position.X, open.Position.Y - holder.Transform.Position.Y, 0);
        }
        return Vector3.Zero;
    }

    /// <summary>A page's items: child 0 of its child 2.</summary>
    public static SceneObject? Items(SceneObject scrollView) =>
        scrollView.ChildCount > 2 && scrollView.GetChild(2).ChildCount > 0 ? scrollView.GetChild(2).GetChild(0) : null;

    private void SlideHolder(SceneObject? holder, Vector3? to, TweenOptions options)
    {
        if (holder is not null && to is { } target)
            workshop.Scene.Tweens.MoveTo(holder, target, SlideTime, options);
    }

    private void SlidOut() => workshop.App.Log.Info(OutLine);

    private static Vector3? AtPageHeight(Transform? marker, SceneObject scrollView) =>
        marker is null ? null : new Vector3(marker.Position.X, scrollView.Transform.Position.Y, 0);
}
