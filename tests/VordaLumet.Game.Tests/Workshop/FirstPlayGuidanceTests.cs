using System.Numerics;
using VordaLumet.Engine.Animation;
using VordaLumet.Engine.Input;
using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.UI;
using VordaLumet.Game.Scripts;

namespace VordaLumet.Game.Tests.Workshop;

/// <summary>A fresh install's first duty visit, led by the hands from the box to the end of the guidance.</summary>
public class FirstPlayGuidanceTests
{
    /// <summary>The box's last part opens, the box is put away and the workshop handed over.</summary>
    private const float BoxEnd = 0.3f + 2.5f + 0.8f + 0.2f;

    [Fact]
    public void TheHandsLeadAFreshInstallFromTheBoxToTheFirstColourAndTheGuidanceEndsForGood()
    {
        using var flow = new BoxFlow(isFirst: 0);
        var gm = flow.Manager;
        flow.OpenAndWait(1, 2, 3);
        Assert.False(flow.Hand(3).ActiveSelf);
        Assert.False(flow.KeyDraggable);

        flow.OpenAndWait(4);
        // The key hint fades in 1.3 s after the fourth part has sprung open, over 0.2 s.
        flow.Run(0.2f);
        Assert.True(flow.Hand(3).ActiveSelf);
        Assert.Equal(1f, flow.Hand(3).GetComponent<Image>()!.Color.A, 0.01f);
        Assert.True(flow.KeyDraggable);
        flow.KeyIntoLock();
        Assert.False(flow.Hand(3).ActiveSelf);

        flow.Run(BoxEnd);
        Assert.True(flow.BoxObject.IsDestroyed);
        HandsShown(flow, 0);
        Assert.True(flow.Workshop.Scene.Tweens.IsTweening(flow.Hand(0)));
        var open = OpenButton(flow);
        Assert.True(open.Interactable);

        flow.Workshop.Host.Click(flow.ScreenPoint(open.SceneObject));
        HandsShown(flow, 1);
        Assert.True(flow.Workshop.Scene.Tweens.IsTweening(flow.Hand(1)));
        Assert.Equal([true, .. Enumerable.Repeat(false, gm.allPieces.Length - 1)], ItemsUsable(flow));
        flow.Run(0.4f);

        PlaceInOwnSlot(flow, 0);
        HandsShown(flow, 2);
        Assert.False(open.Interactable);
        Assert.True(Slot(flow, 0).isFull);
        Assert.Equal(0, flow.Workshop.App.Prefs.GetInt(PrefKeys.IsFirst));
        // The locked items stay locked: only the first could be pulled, and it is out.
        Assert.All(ItemsUsable(flow).Skip(1), Assert.False);

        // The placed piece opened the paints; the child presses one where the hand points.
        flow.Run(0.5f);
        var piece = Slot(flow, 0).childPiece!.GetComponent<PieceProperties>()!;
        var paint = gm.colorWheel!.GetChild(0).GetChild(0).GetChild(4);
        flow.Workshop.Host.Click(flow.ScreenPoint(paint));
        Assert.Equal(paint.GetComponent<Image>()!.Color.WithAlpha(1), piece.pieceColor);
        Assert.Equal(1, flow.Workshop.App.Prefs.GetInt(PrefKeys.IsFirst));
        Assert.All(ItemsUsable(flow).Skip(1), Assert.True);
        HandsShown(flow);
        flow.Run(1.1f);
        HandsShown(flow, 4);
        Assert.False(open.Interactable);
        flow.Run(5f);
        HandsShown(flow);
        Assert.True(open.Interactable);

        // A second paint leads nowhere: the guidance is over for good.
        flow.Workshop.Host.Click(flow.ScreenPoint(paint));
        flow.Run(1.5f);
        HandsShown(flow);

        // The rest of the picture goes in and the level is done.
        for (var k = 1; k < gm.allPieces.Length; k++)
            PlaceInOwnSlot(flow, k);
        Assert.True(gm.doneButton!.ActiveSelf);
        HandsShown(flow);
        Assert.Equal(1, flow.Workshop.App.Prefs.GetInt(PrefKeys.IsFirst));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void LeavingInTheMiddleOfTheGuidanceLeavesANextVisitThatIsPlayable(bool afterThePaint)
    {
        using var flow = new BoxFlow(isFirst: 0);
        ToFirstRelease(flow);
        Assert.False(OpenButton(flow).Interactable);
        if (afterThePaint)
        {
            // Left during the last wait, with the open button still locked and the scroll hand out.
            flow.Run(0.5f);
            flow.Workshop.Host.Click(flow.ScreenPoint(flow.Manager.colorWheel!.GetChild(0).GetChild(0).GetChild(4)));
            flow.Run(2f);
            HandsShown(flow, 4);
        }

        // The home control, then the exit panel's restart, as the child would leave.
        flow.Workshop.Host.Click(flow.ScreenPoint(flow.Manager.backButton!));
        Assert.True(flow.Manager.exitUI!.ActiveSelf);
        var restart = BoxFlow.Descendants(flow.Manager.exitUI).First(o => o.Name == nameof(GameManager.Restart) && o.ActiveInHierarchy);
        flow.Workshop.Host.Click(flow.ScreenPoint(restart));
        flow.Workshop.Host.Step(2);

        Assert.Equal(afterThePaint ? 1 : 0, flow.Workshop.App.Prefs.GetInt(PrefKeys.IsFirst));
        var again = flow.NextVisit();
        ToFirstRelease(again);
        Assert.True(Slot(again, 0).isFull);
        if (!afterThePaint)
        {
            // Led again from the start.
            HandsShown(again, 2);
            return;
        }
        // The guidance is over: the drawer opened by itself, nothing is locked and no hand shows.
        HandsShown(again);
        Assert.True(OpenButton(again).Interactable);
        Assert.All(ItemsUsable(again).Skip(1), Assert.True);
    }

    [Fact]
    public void APaintPressedBeforeTheDrawerWasOpenedEndsTheGuidanceWithNoHandLeftAndNothingLocked()
    {
        using var flow = new BoxFlow(isFirst: 0);
        var gm = flow.Manager;
        flow.OpenAndWait(1, 2, 3, 4);
        flow.KeyIntoLock();
        flow.Run(BoxEnd);
        HandsShown(flow, 0);

        // The child goes for the paints first: the wheel opens its panel, and a paint is pressed.
        flow.Workshop.Host.Click(flow.ScreenPoint(gm.colorWheel!));
        flow.Run(0.5f);
        flow.Workshop.Host.Click(flow.ScreenPoint(gm.colorWheel!.GetChild(0).GetChild(0).GetChild(1)));
        Assert.Equal(1, flow.Workshop.App.Prefs.GetInt(PrefKeys.IsFirst));
        flow.Run(6.2f);
        HandsShown(flow);

        // The drawer opens as after the guidance: every item can be pulled and no hand comes back.
        flow.Workshop.Host.Click(flow.ScreenPoint(OpenButton(flow).SceneObject));
        flow.Run(0.4f);
        HandsShown(flow);
        Assert.All(ItemsUsable(flow), Assert.True);
        PlaceInOwnSlot(flow, 3);
        HandsShown(flow);
        Assert.True(OpenButton(flow).Interactable);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AfterTheGuidanceAHandRemindsAChildWhoPullsNothingAndAReleaseCancelsIt(bool releasesEarly)
    {
        using var flow = new BoxFlow(isFirst: 1);
        flow.OpenAndWait(1, 2, 3, 4);
        flow.KeyIntoLock();
        // The box's end opens the drawer by itself, and the reminder's five seconds start.
        flow.Run(BoxEnd);
        HandsShown(flow);
        if (releasesEarly)
        {
            flow.Run(1f);
            PlaceInOwnSlot(flow, 0);
        }
        flow.Run(5f);

        if (releasesEarly)
        {
            HandsShown(flow);
            return;
        }
        HandsShown(flow, 1);
        Assert.True(flow.Workshop.Scene.Tweens.IsTweening(flow.Hand(1)));
        PlaceInOwnSlot(flow, 0);
        HandsShown(flow);
    }

    public static TheoryData<int> EveryLevel => [.. Enumerable.Range(0, 20)];

    /// <summary>
    /// A first visit of any level, pressing only where the hands point: the pull hand starts on the
    /// one item that can be pulled, a piece that can be painted, and the paint hand then points at a
    /// paint whose press ends the guidance.
    /// </summary>
    [Theory]
    [MemberData(nameof(EveryLevel))]
    public void OnEveryLevelPressingWhereTheHandsPointLeadsFromTheDrawerToAPaintAndTheEnd(int level)
    {
        using var flow = new BoxFlow(isFirst: 0, level: level);
        var gm = flow.Manager;
        flow.OpenAndWait(1, 2, 3, 4);
        flow.KeyIntoLock();
        flow.Run(BoxEnd);
        flow.Workshop.Host.Click(flow.ScreenPoint(OpenButton(flow).SceneObject));
        var usable = ItemsUsable(flow);
        var k = Assert.Single(Enumerable.Range(0, usable.Count), i => usable[i]);
        Assert.True(PieceBench.Props(gm.allPieces[k]).isColorable, $"level {level}: the guided piece {gm.allPieces[k].Name} cannot be painted");

        // Its loop brings the hand back to where it starts, with the drawer out by then.
        flow.Run(1.5f + 1 / 60f);
        Assert.True(Item(flow, k).RectTransform!.ContainsWorldPoint(Tip(flow.Hand(1))), $"level {level}: the pull hand does not start on item {k}: tip {Tip(flow.Hand(1))}, item at {GuideHands.Middle(Item(flow, k))} size {Item(flow, k).RectTransform!.Size}");

        PlaceInOwnSlot(flow, k, flow.Places.FreeSlotFor(gm.allPieces[k])!.SceneObject);
        flow.Run(0.5f);
        HandsShown(flow, 2);
        var paints = gm.colorWheel!.GetChild(0).GetChild(0);
        var paint = PaintAt(paints, Tip(flow.Hand(2)));
        Assert.NotNull(paint);
        flow.Workshop.Host.Click(flow.ScreenPoint(paint));
        Assert.Equal(1, flow.Workshop.App.Prefs.GetInt(PrefKeys.IsFirst));
        var piece = gm.dragRectsParent!.Transform.Children.Select(t => t.SceneObject.GetComponent<DragRectProperties>()!).Single(r => r.isFull).childPiece!;
        Assert.Equal(paint.GetComponent<Image>()!.Color.WithAlpha(1), PieceBench.Props(piece).pieceColor);
    }

    /// <summary>
    /// The paint hand's fingertip is on what pressing next must be: the paint while the paints are
    /// out (the placement brought them out; the wheel would put them away), the wheel once they are in.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ThePaintHandPointsAtAPaintWhileThePaintsAreOutAndAtTheWheelWhileTheyAreIn(bool duty)
    {
        using var b = new PieceBench(duty: duty, beforeStart: app => app.Prefs.SetInt(PrefKeys.IsFirst, 0));
        var wheel = b.Gm.colorWheel!;
        var paints = wheel.GetChild(0).GetChild(0);

        var piece = b.Place(0, duty ? b.Slot(0).Transform.Position : new Vector3(1, 0, 0));
        b.Run(0.5f);

        var hand = b.Gm.tutorialHands!.GetChild(2);
        Assert.True(hand.ActiveInHierarchy);
        Assert.True(wheel.GetChild(0).GetComponent<Animator>()!.GetBool(GameManager.ColorPanelFlag));
        Assert.Equal(paints.GetChild(GuideHands.GuidedPaint), PaintAt(paints, Tip(hand)));
        b.Run(0.4f);
        // The pulse swells the hand round its fingertip.
        Assert.Equal(paints.GetChild(GuideHands.GuidedPaint), PaintAt(paints, Tip(hand)));

        b.W.Host.Click(b.Screen(GuideHands.Middle(wheel)));
        b.Run(0.5f);
        Assert.False(wheel.GetChild(0).GetComponent<Animator>()!.GetBool(GameManager.ColorPanelFlag));
        var tip = Tip(hand);
        Assert.True(wheel.RectTransform!.ContainsWorldPoint(tip), $"the fingertip at {tip} misses the wheel");
        Assert.False(b.Gm.scissorsObject!.RectTransform!.ContainsWorldPoint(tip), "the fingertip points at the scissors");

        // Pressed where it points, the wheel brings the paints out again and the hand goes back to the paint.
        b.W.Host.Click(b.Screen(tip));
        b.Run(0.5f);
        Assert.Equal(paints.GetChild(GuideHands.GuidedPaint), PaintAt(paints, Tip(hand)));
        b.W.Host.Click(b.Screen(Tip(hand)));
        Assert.Equal(1, b.W.App.Prefs.GetInt(PrefKeys.IsFirst));
        Assert.Equal(paints.GetChild(GuideHands.GuidedPaint).GetComponent<Image>()!.Color.WithAlpha(1), PieceBench.Props(piece).pieceColor);
    }

    /// <summary>Opens the whole box, presses the open button the hand points at and puts the first piece in its slot.</summary>
    private static void ToFirstRelease(BoxFlow flow)
    {
        flow.OpenAndWait(1, 2, 3, 4);
        flow.KeyIntoLock();
        flow.Run(BoxEnd);
        Assert.True(OpenButton(flow).Interactable);
        Assert.All(ItemsUsable(flow), Assert.True);
        // During the guidance the child opens the drawer where the hand points; after it, it is open already.
        if (flow.Workshop.App.Prefs.GetInt(PrefKeys.IsFirst) == 0)
            flow.Workshop.Host.Click(flow.ScreenPoint(OpenButton(flow).SceneObject));
        flow.Run(0.4f);
        PlaceInOwnSlot(flow, 0);
    }

    /// <summary>Where the glove's fingertip is in the world.</summary>
    private static Vector3 Tip(SceneObject hand) => hand.Transform.TransformPoint(new Vector3(GuideHands.TipOffset, 0));

    private static SceneObject? PaintAt(SceneObject paints, Vector3 world) =>
        paints.Transform.Children.Select(t => t.SceneObject).FirstOrDefault(p => p.RectTransform!.ContainsWorldPoint(world));

    private static void HandsShown(BoxFlow flow, params int[] shown)
    {
        for (var i = 0; i < 5; i++)
            Assert.True(shown.Contains(i) == flow.Hand(i).ActiveSelf, $"hand {i} {(flow.Hand(i).ActiveSelf ? "shows" : "is hidden")}");
    }

    private static Button OpenButton(BoxFlow flow) => flow.Workshop.Scene.FindWithTag(Tags.OpenButton)!.GetComponent<Button>()!;

    private static SceneObject Item(BoxFlow flow, int k) => flow.Manager.scrollDragController!.SceneObject.GetChild(2).GetChild(0).GetChild(k);

    private static List<bool> ItemsUsable(BoxFlow flow) =>
        [.. Enumerable.Range(0, flow.Manager.allPieces.Length).Select(k => Item(flow, k).GetComponent<Button>()!.Interactable)];

    private static DragRectProperties Slot(BoxFlow flow, int k) => flow.Manager.dragRectsParent!.GetChild(k).GetComponent<DragRectProperties>()!;

    /// <summary>Pulls drawer item k out to the right with the mouse and lets go of it on slot k (or on <paramref name="slot"/>).</summary>
    private static void PlaceInOwnSlot(BoxFlow flow, int k, SceneObject? slot = null)
    {
        var host = flow.Workshop.Host;
        var drawer = flow.Manager.scrollDragController!;
        var last = Math.Max(1, flow.Manager.allPieces.Length - 1);
        drawer.GetComponent<ScrollRect>()!.VerticalNormalizedPosition = 1f - k / (float)last;
        host.Step();
        var from = flow.ScreenPoint(Item(flow, k));
        var to = flow.ScreenPoint(slot ?? flow.Manager.dragRectsParent!.GetChild(k));
        host.Input.PushMouseMove(from);
        host.Input.PushMouseButton(MouseButton.Left, true);
        host.Step();
        host.Input.PushMouseMove(from + new Vector2(30, 0));
        host.Step();
        Assert.True(drawer.dragStatus, "the drawer saw no pull");
        for (var i = 1; i <= 6; i++)
        {
            host.Input.PushMouseMove(Vector2.Lerp(from, to, i / 6f));
            host.Step();
        }
        host.Input.PushMouseButton(MouseButton.Left, false);
        host.Step();
    }
}
