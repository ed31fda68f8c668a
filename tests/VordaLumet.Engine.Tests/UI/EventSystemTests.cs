/*
 * Plays mouse, touch and wheel input through a UiHarness and checks which object receives each
 * event and in what order. Several tests share the Drawer scene, a panel whose two recorders write
 * to one log while its child button records presses and clicks. The others build overlapping
 * elements and read the click listeners to see which one won. Positions go through
 * UiHarness.Screen, which takes canvas pixels from the centre with y upwards.
 */
using System.Numerics;
using VordaLumet.Engine.Input;
using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.UI;

namespace VordaLumet.Engine.Tests.UI;

public class EventSystemTests
{
    /// <summary>
    /// Item counts the handler events on the button's object, while Clicks records what the
    /// button's own OnClick raised. Disposing the scene disposes the harness.
    /// </summary>
    private sealed record DrawerScene(UiHarness Ui, List<string> Log, PressRecorder Item, List<string> Clicks) : IDisposable
    {
        public void Dispose() => Ui.Dispose();
    }

    /// <summary>A scroll-view-like panel with two drag recorders holding an item button.</summary>
    private static DrawerScene Drawer()
    {
        // Both recorders write to this one list, so it shows their order relative to each other
        // and not just what each received.
        var log = new List<string>();
        PressRecorder item = null!;
        Button button = null!;
        var ui = new UiHarness(h =>
        {
            var (panel, _) = h.ImageElement("Drawer", null, 0, 0, 800, 400);
            var first = panel.AddComponent<PointerRecorder>();
            first.Log = log;
            first.Label = "a";
            var second = panel.AddComponent<PointerRecorder>();
            second.Log = log;
            second.Label = "b";
            var (obj, b) = h.ButtonElement("Item", panel, 0, 0);
            button = b;
            item = obj.AddComponent<PressRecorder>();
        });
        var clicks = new List<string>();
        button.OnClick.AddListener(() => clicks.Add("click"));
        return new DrawerScene(ui, log, item, clicks);
    }

    /// <summary>
    /// The distance is measured in a straight line and must exceed 10, not reach it. An offset of
    /// (6, 8) is exactly 10 long and remains a click, while (7, 8) is about 10.6 and becomes a
    /// drag.
    /// </summary>
    [Theory]
    [InlineData(9f, 0f, false)]
    [InlineData(10f, 0f, false)]
    [InlineData(11f, 0f, true)]
    [InlineData(6f, 8f, false)]
    [InlineData(7f, 8f, true)]
    public void DragBeginsOnlyBeyondTenCanvasPixelsFromThePress(float dx, float dy, bool drags)
    {
        using var scene = Drawer();
        var ui = scene.Ui;

        ui.Press(UiHarness.Screen(0, 0));
        ui.MoveTo(UiHarness.Screen(dx, dy));
        ui.Release();

        Assert.Equal(drags, scene.Log.Contains("a:begin pressed=Item drag=Drawer"));
        // A drag takes the place of the click, but the pressed item is still told of the release
        // in both cases.
        Assert.Equal(drags ? [] : ["click"], scene.Clicks);
        Assert.Equal(1, scene.Item.Ups);
    }

    [Fact]
    public void DragStartingOnAChildReachesEveryDragHandlerOfTheAncestorInComponentOrder()
    {
        using var scene = Drawer();
        var ui = scene.Ui;

        ui.Press(UiHarness.Screen(0, 0));
        ui.MoveTo(UiHarness.Screen(30, 0));
        // Repeats the previous position. Three moves must give one begin and only two drags per
        // recorder, so a pointer that stays still adds no drag of its own.
        ui.MoveTo(UiHarness.Screen(30, 0));
        ui.MoveTo(UiHarness.Screen(60, 0));
        ui.Release();

        const string objects = " pressed=Item drag=Drawer";
        Assert.Equal(
        [
            "a:begin" + objects, "b:begin" + objects,
            "a:drag" + objects, "b:drag" + objects,
            "a:drag" + objects, "b:drag" + objects,
            "a:end" + objects, "b:end" + objects,
        ], scene.Log);
        Assert.Empty(scene.Clicks);
        Assert.Equal(0, scene.Item.Clicks);
        Assert.Equal(1, scene.Item.Downs);
        Assert.Equal(1, scene.Item.Ups);
    }

    [Fact]
    public void ReleasingAwayFromAnyUiStillEndsTheDrag()
    {
        using var scene = Drawer();
        var ui = scene.Ui;

        ui.Press(UiHarness.Screen(0, 0));
        // The panel reaches 400 across and 200 up from the centre, so this point is clear of it.
        // The drag must still end on the panel where it began.
        ui.MoveTo(UiHarness.Screen(700, 400));
        Assert.False(ui.Host.App.Ui.IsPointerOverUi);
        ui.Release();

        // Both recorders log the end, \"a\" before \"b\", so the entry for \"a\" is second from
        // last.
        Assert.Equal("a:end pressed=Item drag=Drawer", scene.Log[^2]);
    }

    [Fact]
    public void TouchDrivesThePointerBeforeTheMouse()
    {
        using var scene = Drawer();
        var ui = scene.Ui;
        // Parks the mouse outside the panel. If its position were used in place of the touch, the
        // press would miss the item and no click would be logged.
        ui.Input.PushMouseMove(UiHarness.Screen(900, 500));

        // Each phase gets its own step, so that press and release are seen in separate frames.
        ui.Input.PushTouch(0, TouchPhase.Began, UiHarness.Screen(0, 0));
        ui.Host.Step();
        ui.Input.PushTouch(0, TouchPhase.Ended, UiHarness.Screen(0, 0));
        ui.Host.Step();

        Assert.Equal(["click"], scene.Clicks);
    }

    [Fact]
    public void HigherSortingOrderTakesThePointerThenTheLaterCanvasThenTheLaterSibling()
    {
        var hits = new List<string>();
        Button low = null!, high = null!, early = null!, late = null!, under = null!, over = null!;
        SceneObject lateCanvas = null!;
        using var ui = new UiHarness(h =>
        {
            // Root canvas: two overlapping siblings.
            under = h.ButtonElement("Under", null, -400, 0).Button;
            // Made after Under at the same place, so it lies on top until the sibling order
            // changes.
            over = h.ButtonElement("Over", null, -400, 0).Button;
            // Sorting order beats hierarchy order.
            var front = h.Scene.Create("Front", isRect: true);
            front.AddComponent<Canvas>().SortingOrder = 5;
            high = h.ButtonElement("High", front, 0, 0).Button;
            // Back follows Front in the hierarchy, so hierarchy order alone would give Low the
            // click. Order 5 against 1 must give it to High.
            var back = h.Scene.Create("Back", isRect: true);
            back.AddComponent<Canvas>().SortingOrder = 1;
            low = h.ButtonElement("Low", back, 0, 0).Button;
            // Equal orders: the canvas later in the hierarchy draws on top.
            early = h.ButtonElement("Early", h.Scene.Create("Early", isRect: true), 400, 0).Button;
            // Neither this canvas nor Late sets a SortingOrder, which leaves their place in the
            // hierarchy to decide.
            early.SceneObject.Parent!.AddComponent<Canvas>();
            lateCanvas = h.Scene.Create("Late", isRect: true);
            lateCanvas.AddComponent<Canvas>();
            late = h.ButtonElement("Late", lateCanvas, 400, 0).Button;
        });
        foreach (var b in new[] { low, high, early, late, under, over })
        {
            var name = b.SceneObject.Name;
            b.OnClick.AddListener(() => hits.Add(name));
        }

        ui.Host.Click(UiHarness.Screen(0, 0));
        ui.Host.Click(UiHarness.Screen(400, 0));
        ui.Host.Click(UiHarness.Screen(-400, 0));
        // The same point is clicked again after each reorder, so a changed winner can only come
        // from the new order: Under replaces Over here, and Early replaces Late below.
        under.Transform.SetAsLastSibling();
        ui.Host.Click(UiHarness.Screen(-400, 0));
        lateCanvas.Transform.SetAsFirstSibling();
        ui.Host.Click(UiHarness.Screen(400, 0));

        Assert.Equal(["High", "Late", "Over", "Under", "Early"], hits);
    }

    [Fact]
    public void RaycastSkipsGraphicsThatAreNotTargetsInactiveDisabledOrCollapsed()
    {
        Button below = null!;
        Image glass = null!, hidden = null!, off = null!;
        using var ui = new UiHarness(h =>
        {
            below = h.ButtonElement("Below", null, 0, 0).Button;
            // Glass, Hidden and Off are made after Below at the same centre, so any of them would
            // take the click if its own reason for being skipped did not hold.
            glass = h.ImageElement("Glass", null, 0, 0, 200, 200).Image;
            glass.RaycastTarget = false;
            hidden = h.ImageElement("Hidden", null, 0, 0, 200, 200).Image;
            hidden.SceneObject.SetActive(false);
            off = h.ImageElement("Off", null, 0, 0, 200, 200).Image;
            off.Enabled = false;
            // A panel folded away to scale 0, elsewhere on the canvas, covers no point at all.
            h.ImageElement("Collapsed", null, 600, 300, 200, 200).Obj.Transform.LocalScale = Vector3.Zero;
        });
        var clicks = 0;
        below.OnClick.AddListener(() => clicks++);

        ui.Host.Click(UiHarness.Screen(0, 0));
        // Control step: once enabled, Off covers the button and the second click is lost. This
        // shows that it really lay in the way, and the count stays at 1.
        off.Enabled = true;
        ui.Host.Click(UiHarness.Screen(0, 0));

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void MaskHidesItsChildrenFromThePointerOutsideItsRectangle()
    {
        Button inside = null!, outside = null!;
        using var ui = new UiHarness(h =>
        {
            var mask = h.Element("Mask", null, 0, 0, 200, 200);
            mask.AddComponent<RectMask>();
            inside = h.ButtonElement("Inside", mask, 0, 0, 100, 100).Button;
            // Straddles the mask's top edge at y = 100.
            outside = h.ButtonElement("Outside", mask, 0, 120, 100, 100).Button;
        });
        var hits = new List<string>();
        inside.OnClick.AddListener(() => hits.Add("inside"));
        outside.OnClick.AddListener(() => hits.Add("outside"));

        // Outside spans y 70 to 170 and the mask ends at 100. A click at 150 is on the button but
        // beyond the mask and hits nothing, while one at 90 is within both.
        ui.Host.Click(UiHarness.Screen(0, 150));
        Assert.False(ui.Host.App.Ui.IsPointerOverUi);
        ui.Host.Click(UiHarness.Screen(0, 90));
        ui.Host.Click(UiHarness.Screen(0, 0));
        Assert.True(ui.Host.App.Ui.IsPointerOverUi);

        Assert.Equal(["outside", "inside"], hits);
    }

    [Fact]
    public void WheelGoesToTheFirstScrollHandlerAboveTheHit()
    {
        using var scene = Drawer();
        var ui = scene.Ui;

        // The hit is the item, which has no scroll handler, so the event climbs to the panel and
        // reaches both of its recorders.
        ui.Input.PushMouseMove(UiHarness.Screen(0, 0));
        ui.Input.PushScroll(1);
        ui.Host.Step();
        // Outside the panel's right edge at 400, so this wheel turn must add nothing to the log.
        ui.Input.PushMouseMove(UiHarness.Screen(900, 0));
        ui.Input.PushScroll(1);
        ui.Host.Step();

        // Nothing is pressed or dragged during a wheel event, and the null names are written as
        // empty text.
        Assert.Equal(["a:scroll pressed= drag=", "b:scroll pressed= drag="], scene.Log);
    }
}
