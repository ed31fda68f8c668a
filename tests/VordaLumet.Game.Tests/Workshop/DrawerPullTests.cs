using System.Numerics;
using VordaLumet.Engine.UI;
using VordaLumet.Game.Autoplay;
using VordaLumet.Game.Scripts;

namespace VordaLumet.Game.Tests.Workshop;

/// <summary>A drag inside a drawer page is either a pull of an item or a scroll of the list.</summary>
public class DrawerPullTests
{
    /// <summary>Where a drag starts on the open drawer's page 1.</summary>
    public enum Start
    {
        Item,
        GreyedItem,
        OpenButton,
        EmptyPanel,
    }

    /// <summary>
    /// Call it after the drawer is open, because the points are taken from where things are drawn
    /// at that moment. GreyedItem also changes the rig: it makes item 3 non-interactable.
    /// </summary>
    private static Vector2 StartPoint(DrawerRig rig, Start start)
    {
        switch (start)
        {
            case Start.Item:
                return rig.ScreenOf(rig.Item(3));
            case Start.GreyedItem:
                rig.Item(3).GetComponent<Button>()!.Interactable = false;
                return rig.ScreenOf(rig.Item(3));
            case Start.OpenButton:
                return rig.ScreenOf(rig.OpenButton);
            case Start.EmptyPanel:
                // The panel's margin beside the items, at the height of item 3.
                var item = rig.ScreenOf(rig.Item(3));
                var page = rig.ScreenOf(rig.Page1);
                // Far enough to the side to miss the items, while keeping item 3's height so that
                // only the horizontal place differs from a start on the item.
                return new Vector2(page.X - 115, item.Y);
            default:
                throw new ArgumentOutOfRangeException(nameof(start), start, null);
        }
    }

    [Theory]
    [InlineData(Start.Item, 300f, 0f, true, false)]
    [InlineData(Start.Item, 200f, 300f, true, false)]
    [InlineData(Start.Item, 160f, 300f, true, false)]
    [InlineData(Start.Item, 100f, 300f, false, true)]
    [InlineData(Start.Item, 0f, 300f, false, true)]
    [InlineData(Start.Item, 0f, -300f, false, true)]
    [InlineData(Start.Item, -100f, 0f, false, false)]
    [InlineData(Start.Item, -60f, 300f, false, true)]
    [InlineData(Start.GreyedItem, 300f, 100f, false, false)]
    [InlineData(Start.OpenButton, 300f, 100f, false, false)]
    [InlineData(Start.EmptyPanel, 300f, 100f, false, false)]
    public void ADragPullsOnlyAnInteractableItemToTheRightAndScrollsOtherwise(Start start, float dx, float dy, bool pulls, bool scrolls)
    {
        using var rig = new DrawerRig();
        rig.OpenDrawer();
        var from = StartPoint(rig, start);
        var list = rig.Items.RectTransform!;
        // Kept to measure the scroll by the list's own movement; more than one unit counts as
        // scrolled.
        var listBefore = list.AnchoredPosition;

        rig.DragAndHold(from, new Vector2(dx, dy));

        var pull = rig.Pull1;
        Assert.Equal(pulls, pull.dragStatus);
        Assert.Same(pulls ? rig.Item(3) : null, pull.dragItem);
        Assert.Equal(scrolls, Vector2.Distance(list.AnchoredPosition, listBefore) > 1f);
        // A drag heading right holds the list still, whether or not it found an item to pull.
        var heldStill = dx >= 0.5f * MathF.Abs(dy);
        // The scroll is switched off for the whole drag and must come back on at the release, or
        // the list would stay stuck.
        Assert.Equal(!heldStill, rig.Scroll1.Enabled);

        rig.Release();
        Assert.False(pull.dragStatus);
        Assert.True(rig.Scroll1.Enabled);
        // The drop that follows a pull takes the item back; a scroll leaves nothing behind.
        Assert.Null(pull.dragItem);
    }

    /// <summary>
    /// The drawer's strip is 250 canvas pixels wide, its items 140 from the screen's left edge: a
    /// second leg of 300 to the right takes the finger onto the board, one of 60 keeps it in the strip.
    /// </summary>
    [Theory]
    [InlineData(Start.Item, 0f, 150f, 300f, 0f, true)]
    [InlineData(Start.Item, 0f, -150f, 300f, 0f, true)]
    [InlineData(Start.Item, -50f, 100f, 400f, 0f, true)]
    [InlineData(Start.Item, 20f, 200f, 300f, 50f, true)]
    [InlineData(Start.Item, 140f, 300f, 0f, 0f, true)]
    [InlineData(Start.Item, 0f, 250f, 0f, 400f, true)]
    [InlineData(Start.Item, 0f, 150f, 60f, 0f, false)]
    [InlineData(Start.Item, 0f, 150f, 0f, -300f, false)]
    [InlineData(Start.GreyedItem, 0f, 150f, 300f, 0f, false)]
    [InlineData(Start.EmptyPanel, 0f, 150f, 300f, 0f, false)]
    public void ADragThatTakesAnItemOutOfTheStripPullsItWhateverWayItSetOff(Start start, float dx, float dy, float thenX, float thenY, bool pulls)
    {
        using var rig = new DrawerRig();
        rig.OpenDrawer();
        var list = rig.Items.RectTransform!;
        var listBefore = list.AnchoredPosition;

        rig.DragAndHold(StartPoint(rig, start), new Vector2(dx, dy), new Vector2(thenX, thenY));

        Assert.Equal(pulls, rig.Pull1.dragStatus);
        Assert.Same(pulls ? rig.Item(3) : null, rig.Pull1.dragItem);
        // It set off as a scroll; a pull holds the list where the scroll left it.
        Assert.True(Vector2.Distance(list.AnchoredPosition, listBefore) > 1f);
        Assert.Equal(!pulls, rig.Scroll1.Enabled);
        rig.Release();
        Assert.True(rig.Scroll1.Enabled);
    }

    [Fact]
    public void APieceTakenOutOfTheStripAfterASteepStartUpwardsFollowsTheFingerAndLandsOnTheBoard()
    {
        using var rig = new DrawerRig();
        rig.OpenDrawer();
        var board = new WorkshopPlaces(rig.W.Scene).Screen(new Vector3(1, 0, 0));
        var from = StartPoint(rig, Start.Item);

        rig.DragAndHold(from, new Vector2(10, 120), board - from - new Vector2(10, 120));

        var piece = rig.Manager.currentObject;
        Assert.NotNull(piece);
        rig.Release();
        rig.W.Host.Run(0.5f);
        Assert.Same(rig.W.Scene.Find(ObjectNames.Pieces), piece.Parent);
        Assert.True(Vector2.Distance(new(1, 0), new(piece.Transform.Position.X, piece.Transform.Position.Y)) < 0.05f);
    }

    [Fact]
    public void AnItemLeftFromAnEarlierPullIsNotPulledAgainByADragOverEmptyPanel()
    {
        using var rig = new DrawerRig();
        rig.OpenDrawer();
        rig.DragAndHold(StartPoint(rig, Start.Item), new Vector2(300, 0));
        rig.Release();
        // The drop clears the item; the detector must not rely on that.
        rig.Pull1.dragItem = rig.Item(3);

        rig.DragAndHold(StartPoint(rig, Start.EmptyPanel), new Vector2(300, 0));

        // dragStatus tells whether a pull is under way; a non-null dragItem alone does not, since
        // the leftover one stays in place here.
        Assert.False(rig.Pull1.dragStatus);
        Assert.Same(rig.Item(3), rig.Pull1.dragItem);
    }

    [Fact]
    public void InTheFirstPlayOnlyTheFirstItemCanBePulledOnceTheDrawerIsOpen()
    {
        using var rig = new DrawerRig(isFirst: 0);
        rig.OpenDrawer();

        // Opening the drawer moves the lesson on from hand 0 to hand 1, and leaves only item 0
        // interactable.
        Assert.False(rig.Hand(0).ActiveSelf);
        Assert.True(rig.Hand(1).ActiveSelf);
        Assert.True(rig.W.Scene.Tweens.IsTweening(rig.Hand(1)));
        Assert.Equal(
            Enumerable.Range(0, rig.Items.ChildCount).Select(i => i == 0),
            rig.Items.Transform.Children.Select(t => t.SceneObject.GetComponent<Button>()!.Interactable));

        // The same rightward drag is tried on a locked item and then on the free one, with a
        // release between them so the second starts afresh.
        rig.DragAndHold(rig.ScreenOf(rig.Item(1)), new Vector2(300, 0));
        Assert.False(rig.Pull1.dragStatus);
        rig.Release();
        rig.DragAndHold(rig.ScreenOf(rig.Item(0)), new Vector2(300, 0));
        Assert.True(rig.Pull1.dragStatus);
        Assert.Same(rig.Item(0), rig.Pull1.dragItem);
    }

    [Fact]
    public void PageTwoPullsItsOwnItemsAndNeverLocksThem()
    {
        using var rig = new DrawerRig(isFirst: 0);
        rig.Press(rig.PageTwoTab);
        rig.W.Host.Run(0.3f);
        var extras = rig.Page2.GetChild(2).GetChild(0);

        Assert.All(extras.Transform.Children, t => Assert.True(t.SceneObject.GetComponent<Button>()!.Interactable));
        // Uses the second item on purpose: on page 1 that one would be locked in the first play.
        rig.DragAndHold(rig.ScreenOf(extras.GetChild(1)), new Vector2(300, 0));

        // Pressing the tab made page 2's controller the manager's current one, so the pull must
        // show there while page 1's controller stays idle.
        var pull = rig.Manager.scrollDragController!;
        Assert.Same(rig.Page2, pull.SceneObject);
        Assert.True(pull.dragStatus);
        Assert.Same(extras.GetChild(1), pull.dragItem);
        Assert.False(rig.Pull1.dragStatus);
    }
}
