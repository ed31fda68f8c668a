/*
 * Checks that a first tap picks something up, leaves it waiting, and a second tap decides where it
 * goes. Three theories call decision functions directly and need no scene: what a tap does with
 * what waits, what a lift does with what is held, and what a lift does to a scissor stroke. The
 * other tests build a PieceBench or a BoxFlow, push mouse or touch input at projected world
 * points, run frames, and read the state back from Carry.Waiting, the pieces and the drawer
 * buttons. Time matters throughout: a pulled piece must finish its hop before the next tap counts,
 * and a flight must end before its result is read.
 */
using System.Numerics;
using VordaLumet.Engine.Input;
using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.UI;
using VordaLumet.Game.Autoplay;
using VordaLumet.Game.Scripts;
using VordaLumet.Game.Scripts.Workshop;
using VordaLumet.Tests.Shared;
using static VordaLumet.Game.Tests.Workshop.PieceBench;

namespace VordaLumet.Game.Tests.Workshop;

/// <summary>Tap to pick, tap to place: the drawer's items, the pieces on the board and the box's key, without a drag.</summary>
public sealed class TapToPlaceTests
{
    /// <summary>Long enough for a hop or a flight to end and the piece to settle or shrink away.</summary>
    private const float Landing = 0.8f;

    /// <summary>A press on <paramref name="world"/> that moves <paramref name="moved"/> screen pixels to the right before it lifts.</summary>
    private static void Press(PieceBench b, Vector3 world, float moved, bool touch)
    {
        var at = b.Screen(world);
        var to = at + new Vector2(moved, 0);
        var input = b.W.Host.Input;
        if (touch)
        {
            // The start gets a frame of its own, so the press is seen at its first point before
            // any movement arrives.
            input.PushTouch(0, TouchPhase.Began, at);
            b.Step();
            // Four equal moves, one a frame: 16 pixels go as 4, 8, 12 and 16. With zero pixels the
            // same point is sent four times, which must still count as a tap.
            for (var i = 1; i <= 4; i++)
            {
                input.PushTouch(0, TouchPhase.Moved, Vector2.Lerp(at, to, i / 4f));
                b.Step();
            }
            input.PushTouch(0, TouchPhase.Ended, to);
            b.Step();
            return;
        }
        // The button event carries no position, so the pointer has to be moved to the point before
        // the button goes down.
        input.PushMouseMove(at);
        input.PushMouseButton(MouseButton.Left, true);
        b.Step();
        for (var i = 1; i <= 4; i++)
        {
            input.PushMouseMove(Vector2.Lerp(at, to, i / 4f));
            b.Step();
        }
        input.PushMouseButton(MouseButton.Left, false);
        b.Step();
    }

    /// <summary>
    /// Projects the point with the bench's camera and clicks there. It doesn't wait for the hop or
    /// flight that follows, so callers run the bench before they check where a piece ended up.
    /// </summary>
    private static void Tap(PieceBench b, Vector3 world) => b.W.Host.Click(b.Screen(world));

    /// <summary>Taps item k; its piece hops out and waits.</summary>
    private static SceneObject Pick(PieceBench b, int k)
    {
        // Scrolling comes first because the tap aims at the item's position as it stands
        // afterwards.
        b.ScrollTo(k);
        Tap(b, b.Item(k).Transform.Position);
        // The extra tenth of a second lets the hop finish. Callers tap again at once, and a tap
        // during the hop would be lost.
        b.Run(TapCarry.HopTime + 0.1f);
        // Checked here so that a failed pick shows up as such, and not later as a piece that
        // missed its slot.
        Assert.Equal(TapWait.Pulled, b.Gm.Carry.Waiting);
        return b.Gm.currentObject!;
    }

    /// <summary>A tap during the hop is lost: the piece says when it waits, and a tap on its slot the moment it says so takes it there.</summary>
    [Fact]
    public void APieceSaysItWaitsOnceItsHopIsOverAndTheNextTapPlacesIt()
    {
        // The log is the only signal this test waits on, so the second tap is tied to the
        // announcement and not to a fixed time.
        var lines = new List<string>();
        using var b = new PieceBench(logSink: (_, line) => lines.Add(line));
        b.ScrollTo(0);
        Tap(b, b.Item(0).Transform.Position);
        var frames = 0;
        while (!lines.Contains($"{TapCarry.WaitingLine} {TapWait.Pulled}"))
        {
            // Gives up on the sixtieth pass, after 59 frames without the line, so a missing
            // announcement fails the test instead of looping for ever.
            Assert.True(++frames < 60, "the picked piece never said it waits");
            b.Step();
        }
        Tap(b, b.Slot(0).Transform.Position);
        b.Run(Landing);
        Assert.True(b.SlotProps(0).isFull);
    }

    /// <summary>
    /// A pulled piece flies to the board, the trash or the lock and goes back from anywhere else,
    /// while the key flies only to the lock: Key with Board gives PutBack where Pulled with Board
    /// gives FlyThere. A tap on a control leaves whatever waits as it is, so buttons can be used in
    /// between.
    /// </summary>
    [Theory]
    [InlineData(TapWait.None, TapSpot.Board, TapMove.Nothing)]
    [InlineData(TapWait.Pulled, TapSpot.Board, TapMove.FlyThere)]
    [InlineData(TapWait.Pulled, TapSpot.Trash, TapMove.FlyThere)]
    [InlineData(TapWait.Pulled, TapSpot.Held, TapMove.PutBack)]
    [InlineData(TapWait.Pulled, TapSpot.Drawer, TapMove.PutBack)]
    [InlineData(TapWait.Pulled, TapSpot.Outside, TapMove.PutBack)]
    [InlineData(TapWait.Pulled, TapSpot.Control, TapMove.Nothing)]
    [InlineData(TapWait.Pulled, TapSpot.Lock, TapMove.FlyThere)]
    [InlineData(TapWait.Settled, TapSpot.Board, TapMove.FlyThere)]
    [InlineData(TapWait.Settled, TapSpot.Held, TapMove.PutBack)]
    [InlineData(TapWait.Settled, TapSpot.Control, TapMove.Nothing)]
    [InlineData(TapWait.Key, TapSpot.Lock, TapMove.FlyThere)]
    [InlineData(TapWait.Key, TapSpot.Board, TapMove.PutBack)]
    [InlineData(TapWait.Key, TapSpot.Trash, TapMove.PutBack)]
    [InlineData(TapWait.Key, TapSpot.Control, TapMove.Nothing)]
    public void TheTapAfterAPickSendsWhatWaitsWhereADragCouldHaveLetItGo(TapWait waiting, TapSpot spot, TapMove expected) =>
        Assert.Equal(expected, TapDecision.Decide(waiting, spot));

    /// <summary>
    /// Only a one-finger tap that holds something leads to waiting. The third row shows that a
    /// second finger turns the same tap into letting go, and the first that an empty hand does
    /// nothing whatever the gesture.
    /// </summary>
    [Theory]
    [InlineData(false, PressGesture.Tap, false, HoldEnd.Nothing)]
    [InlineData(true, PressGesture.Tap, false, HoldEnd.Wait)]
    [InlineData(true, PressGesture.Tap, true, HoldEnd.LetGo)]
    [InlineData(true, PressGesture.Drag, false, HoldEnd.LetGo)]
    public void ALiftWithinTheThresholdLeavesWhatWasTakenWaiting(bool holding, PressGesture gesture, bool twoFingers, HoldEnd expected) =>
        Assert.Equal(expected, HoldEndDecision.Decide(holding, gesture, twoFingers));

    /// <summary>Screen pixels moved: within the threshold a tap, beyond it a drag; the mouse and a finger alike.</summary>
    public static TheoryData<float, bool, bool> TapsAndDrags => new()
    {
        { 0f, false, true },
        { 8f, false, true },
        { 8f, true, true },
        { 16f, false, false },
        { 16f, true, false },
        { 60f, false, false },
    };

    /// <summary>
    /// The rows place the limit between 8 and 16 pixels. A drag that short is let go near the
    /// drawer, so afterwards nothing waits and no piece is current.
    /// </summary>
    [Theory]
    [MemberData(nameof(TapsAndDrags))]
    public void OnTheDrawerATapPicksThePieceToWaitAndADragPullsItOut(float moved, bool touch, bool tap)
    {
        using var b = new PieceBench();
        b.ScrollTo(0);
        Press(b, b.Item(0).Transform.Position, moved, touch);
        // The drag rows wait just as long as the taps, so a piece that wrongly began to hop would
        // have reached its waiting state by now.
        b.Run(TapCarry.HopTime + 0.1f);
        var piece = b.Gm.currentObject;
        Assert.Equal(tap ? TapWait.Pulled : TapWait.None, b.Gm.Carry.Waiting);
        Assert.Equal(tap, piece is not null);
        if (tap)
        {
            // Out beside the drawer, at its board size growing, its item greyed.
            var edge = b.Drawer.SceneObject.Parent!.RectTransform!;
            Span<Vector3> corners = stackalloc Vector3[4];
            // The X of corners[2] serves as the drawer's right end; a piece still over the drawer
            // fails the check that follows.
            edge.GetWorldCorners(corners);
            Assert.True(piece!.Transform.Position.X > corners[2].X, $"{piece.Transform.Position} is not beside the drawer ending at {corners[2].X}");
            Assert.False(b.Item(0).GetComponent<Button>()!.Interactable);
        }
    }

    /// <summary>
    /// The same distances as on the drawer, now pressed on a piece that already sits in its slot,
    /// so a tap must give Settled and not Pulled.
    /// </summary>
    [Theory]
    [MemberData(nameof(TapsAndDrags))]
    public void OnTheBoardATapLiftsThePieceToWaitAndADragCarriesIt(float moved, bool touch, bool tap)
    {
        using var b = new PieceBench();
        var piece = b.PlaceInOwnSlot(0);
        b.Run(Landing);
        // Read after the landing, as this is both where to press and where the tapped piece must
        // still be.
        var at = piece.Transform.Position;
        Press(b, at, moved, touch);
        // No time is run first: a piece on the board has no hop to make, so it waits as soon as
        // the press has lifted.
        Assert.Equal(tap ? TapWait.Settled : TapWait.None, b.Gm.Carry.Waiting);
        if (tap)
        {
            Close.Near(at, piece.Transform.Position);
            Assert.Same(piece, b.Gm.currentObject);
        }
    }

    [Fact]
    public void AWholeDutyLevelIsFinishedWithTapsOnlyAndEachPlacedPieceLandsAsADragWould()
    {
        using var b = new PieceBench();
        // The loop uses k for the drawer item and for the slot alike, so it relies on item k
        // belonging in slot k.
        var slots = b.Gm.dragRectsParent!.ChildCount;
        var taps = 0;
        for (var k = 0; k < slots; k++)
        {
            var piece = Pick(b, k);
            Tap(b, b.Slot(k).Transform.Position);
            taps += 2;
            // The flight has to end before the slot is read, and before the next pick, which
            // expects nothing else to be waiting.
            b.Run(Landing);
            Assert.Equal(TapWait.None, b.Gm.Carry.Waiting);
            Assert.Same(piece, b.SlotProps(k).childPiece);
            Assert.Equal(PieceProperties.StateSettled, Props(piece).pieceState);
        }
        Assert.True(b.Gm.doneButton!.ActiveSelf);
        Assert.Equal(2 * slots, taps);
    }

    [Fact]
    public void AWrongSlotSendsTheTappedPieceBackIntoTheDrawerAndTheTrashTakesIt()
    {
        using var b = new PieceBench();
        var piece = Pick(b, 0);
        // The board is a valid target for the flight, so it is the landing that turns the piece
        // down: item 0 does not belong in slot 1. The slot stays empty and the item can be picked
        // again.
        Tap(b, b.Slot(1).Transform.Position);
        b.Run(Landing);
        Assert.True(piece.IsDestroyed || piece.IsDestroyPending);
        Assert.False(b.SlotProps(1).isFull);
        Assert.True(b.Item(0).GetComponent<Button>()!.Interactable);

        piece = Pick(b, 0);
        // The trash opens after a delay and then slides. Its position is read for the tap only
        // once both have passed, so the tap meets it where it comes to rest.
        b.Run(Scripts.Workshop.TrashCan.OpenDelay + Scripts.Workshop.TrashCan.SlideTime);
        Tap(b, b.Gm.trashObject!.Transform.Position);
        b.Run(Landing);
        // Any of the three states will do, because the piece may still be on its way out when
        // Landing has passed.
        Assert.True(piece.IsDestroyed || piece.IsDestroyPending || Props(piece).isLeaving);
        Assert.Null(b.Gm.currentObject);
        Assert.True(b.Item(0).GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void ATapOnTheWaitingPieceOrOnTheDrawerPutsItBack()
    {
        using var b = new PieceBench();
        var piece = Pick(b, 0);
        // The tap hits the piece itself, the Held case of the decision table, which puts it back
        // although it lies outside the drawer.
        Tap(b, piece.Transform.Position);
        b.Run(Landing);
        Assert.True(piece.IsDestroyed || piece.IsDestroyPending);
        Assert.Equal(TapWait.None, b.Gm.Carry.Waiting);
        Assert.True(b.Item(0).GetComponent<Button>()!.Interactable);

        piece = Pick(b, 0);
        // Another item: the waiting piece goes back, that item's piece comes out instead.
        Tap(b, b.Item(1).Transform.Position);
        b.Run(Landing);
        Assert.True(piece.IsDestroyed || piece.IsDestroyPending);
        // Waiting reads Pulled again, but for the piece of item 1; the two button checks below
        // tell this from the first piece simply having stayed.
        Assert.Equal(TapWait.Pulled, b.Gm.Carry.Waiting);
        Assert.True(b.Item(0).GetComponent<Button>()!.Interactable);
        Assert.False(b.Item(1).GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void InFreeModeATappedPieceStaysWhereTheSecondTapSendsItAndATappedBoardPieceIsTheOneTheToolsActOn()
    {
        using var b = new PieceBench(duty: false);
        // The door: small enough that the second tap lands beside it.
        const int door = 3;
        var spot = new Vector3(0.5f, 0.3f, 0);
        var piece = Pick(b, door);
        Tap(b, spot);
        b.Run(Landing);
        Assert.Equal(PieceProperties.StateSettled, Props(piece).pieceState);
        NearXY(spot, piece.Transform.Position);

        // A second piece on the board gives clickedObject something else it could name, so the
        // checks on it below mean more.
        var other = b.Place(0, new Vector3(-1.5f, -0.5f, 0));
        b.Run(Landing);
        Tap(b, piece.Transform.Position);
        Assert.Equal(TapWait.Settled, b.Gm.Carry.Waiting);
        Assert.Same(piece, b.Gm.clickedObject);
        var next = new Vector3(1.5f, -0.8f, 0);
        // Guards the test's own set-up: if the next point lay on the piece, the tap would count as
        // one on what is held and put it back instead of moving it.
        Assert.False(piece.GetComponent<Engine.Physics.Collider>()!.OverlapPoint(new Vector2(next.X, next.Y)));
        Tap(b, next);
        b.Run(Landing);
        Assert.Equal(TapWait.None, b.Gm.Carry.Waiting);
        NearXY(next, piece.Transform.Position);
        Assert.Same(piece, b.Gm.clickedObject);
        Assert.NotSame(other, b.Gm.clickedObject);
    }

    [Fact]
    public void ThePieceWaitingFromATapGoesBackWhenTheScissorsComeOn()
    {
        using var b = new PieceBench(duty: false);
        var piece = Pick(b, 0);
        // Opened by a direct call and not by a tap on the scissors, so it is the change of tool
        // that must send the piece back, and not a second tap.
        b.Gm.OpenCutting();
        b.Run(Landing);
        Assert.Equal(TapWait.None, b.Gm.Carry.Waiting);
        Assert.True(piece.IsDestroyed || piece.IsDestroyPending);
        Assert.True(b.Item(0).GetComponent<Button>()!.Interactable);
    }

    /// <summary>
    /// Just one row leaves a stroke open: lifting after a tap at its start. A drag already has both
    /// ends, and once the end is held the lift finishes the stroke whatever the gesture was.
    /// </summary>
    [Theory]
    [InlineData(CutStroke.Held, PressGesture.Tap, CutStroke.AwaitingEnd)]
    [InlineData(CutStroke.Held, PressGesture.Drag, CutStroke.None)]
    [InlineData(CutStroke.EndHeld, PressGesture.Tap, CutStroke.None)]
    [InlineData(CutStroke.EndHeld, PressGesture.Drag, CutStroke.None)]
    public void AStrokesStartTappedAwaitsItsEndAndADragOrTheEndCuts(CutStroke now, PressGesture gesture, CutStroke expected) =>
        Assert.Equal(expected, CutStrokeDecision.Lifted(now, gesture));

    [Fact]
    public void TwoTapsWithTheScissorsCutAsADragAlongTheirLineDoesAndTheLineFollowsThePointerBetween()
    {
        // A cut piece can remain a child of the board until its removal is carried out, so pieces
        // that are gone or about to go are left out of the count.
        static List<SceneObject> OnBoard(PieceBench b) =>
            [.. Enumerable.Range(0, b.Pieces.ChildCount).Select(b.Pieces.GetChild).Where(p => !p.IsDestroyPending && !p.IsDestroyed)];
        // The two ends have their middle at (0.5, 0), where the wall is placed, so the line runs
        // through the wall's centre.
        var from = new Vector3(-2.5f, 0.1f, 0);
        var to = new Vector3(3.5f, -0.1f, 0);
        // The drag runs in a bench of its own and supplies the expected parts, so no positions
        // need to be written down here.
        using var dragged = new PieceBench(duty: false);
        dragged.Place(0, new Vector3(0.5f, 0, 0));
        dragged.Run(Landing);
        dragged.Gm.OpenCutting();
        dragged.Run(1f);
        dragged.DragOnCanvas(from, to, steps: 8);
        var cutByDrag = OnBoard(dragged).Select(p => p.Transform.Position).ToList();
        Assert.Equal(2, cutByDrag.Count);

        using var b = new PieceBench(duty: false);
        var wall = b.Place(0, new Vector3(0.5f, 0, 0));
        b.Run(Landing);
        b.Gm.OpenCutting();
        b.Run(1f);
        var line = b.Gm.cutterObject!.GetComponent<Engine.Rendering.DashedLineRenderer>()!;
        Tap(b, from);
        // The first tap only fixes the start of the line: the wall must still be whole.
        Assert.False(wall.IsDestroyPending || wall.IsDestroyed);
        Assert.False(line.Hide);
        // This point lies well off the line of the cut, so the line's end can match it only by
        // having followed the pointer, which moves with no button down.
        var between = new Vector3(1, 1, 0);
        b.W.Host.Input.PushMouseMove(b.Screen(between));
        b.Step();
        Assert.True(line.IsVisible);
        NearXY(from, new Vector3(line.From, 0));
        NearXY(between, new Vector3(line.To, 0));

        Tap(b, to);
        Assert.False(line.IsVisible);
        Assert.True(wall.IsDestroyPending || wall.IsDestroyed);
        var cutByTaps = OnBoard(b).Select(p => p.Transform.Position).ToList();
        // Parts are compared index by index, which relies on both cuts adding them in the same
        // order.
        Assert.Equal(cutByDrag.Count, cutByTaps.Count);
        for (var i = 0; i < cutByDrag.Count; i++)
            Close.Near(cutByDrag[i], cutByTaps[i], 0.01f);
    }

    [Fact]
    public void ATapOnTheKeyThenOnTheLockTurnsItAndATapElsewhereSendsItHome()
    {
        using var flow = new BoxFlow();
        // Once the four digits are in, the key can be taken; the rest of the test depends on that.
        flow.OpenAndWait(1, 2, 3, 4);
        Assert.True(flow.KeyDraggable);
        var key = flow.Manager.vordoKey!;
        var home = key.Transform.Position;
        var host = flow.Workshop.Host;
        host.Click(flow.ScreenPoint(key));
        Assert.Equal(TapWait.Key, flow.Manager.Carry.Waiting);
        // A tap on the board: not the lock, so the key goes home and waits no more.
        host.Click(new WorkshopPlaces(flow.Workshop.Scene).Screen(home + new Vector3(0, -3f, 0)));
        // Gives the key time to travel home before its position is compared.
        flow.Run(1f);
        Assert.Equal(TapWait.None, flow.Manager.Carry.Waiting);
        Assert.True(Vector3.Distance(home, key.Transform.Position) < 0.01f);
        // Marker 5 stays on as long as the lock has not been turned, so here it shows that the
        // stray tap opened nothing.
        Assert.True(flow.Marker(5).ActiveSelf);

        host.Click(flow.ScreenPoint(key));
        // No time passes between the two clicks: the key lies in the open and waits at once,
        // unlike a piece that must first hop out of the drawer.
        host.Click(flow.ScreenPoint(flow.Lock));
        flow.Run(TapCarry.FlightTime + 0.2f);
        Assert.False(flow.Marker(5).ActiveSelf);
        Assert.False(flow.Manager.holdingKey);
        Assert.Equal(TapWait.None, flow.Manager.Carry.Waiting);
    }

    [Fact]
    public void AFreePictureIsMadePaintedCutAndPhotographedWithTapsOnly()
    {
        var capture = new Photo.FakeCapture();
        using var b = new PieceBench(duty: false, capture: capture);
        var taps = 0;
        // Every tap goes through here so that the total at the end is the true number needed.
        void TapOn(Vector3 world)
        {
            Tap(b, world);
            taps++;
        }
        // The wall, set down in the middle of the board.
        b.ScrollTo(0);
        TapOn(b.Item(0).Transform.Position);
        b.Run(TapCarry.HopTime + 0.1f);
        var wall = b.Gm.currentObject!;
        TapOn(new Vector3(0.5f, 0, 0));
        b.Run(Landing);
        Assert.Equal(PieceProperties.StateSettled, Props(wall).pieceState);

        // Painted: it is the chosen piece, and a tap on a colour paints it.
        var colour = b.Gm.colorWheel!.GetChild(0).GetChild(0).GetChild(4);
        TapOn(colour.Transform.Position);
        b.Run(0.5f);
        // Kept from before the cut, since the wall is replaced by new pieces that must carry its
        // colour on.
        var painted = Props(wall).pieceColor;

        // Cut with two taps across it, the scissors on and off by taps on their button.
        TapOn(b.Gm.scissorsObject!.Transform.Position);
        b.Run(1f);
        Assert.True(b.Gm.isCutting);
        TapOn(new Vector3(-2.5f, 0.1f, 0));
        // The ends are the same distance either side of the wall's centre at (0.5, 0), so the
        // second tap splits it in two.
        TapOn(new Vector3(3.5f, -0.1f, 0));
        Assert.True(wall.IsDestroyPending || wall.IsDestroyed);
        var parts = Enumerable.Range(0, b.Pieces.ChildCount).Select(b.Pieces.GetChild).Where(p => !p.IsDestroyPending && !p.IsDestroyed).ToList();
        Assert.Equal(2, parts.Count);
        Assert.All(parts, p => Assert.Equal(painted, Props(p).pieceColor));
        TapOn(b.Gm.scissorsObject.Transform.Position);
        b.Run(1f);
        Assert.False(b.Gm.isCutting);

        // The photo: Done, and the camera on the panel it opens.
        Assert.True(b.Gm.doneButton!.ActiveInHierarchy);
        TapOn(b.Gm.doneButton.Transform.Position);
        b.Run(1f);
        var panel = b.Scene.Find("EndPanel")!;
        Assert.True(panel.ActiveInHierarchy);
        var choices = panel.Transform.Children.Select(t => t.SceneObject).Single(o => o.Name == "Choices");
        TapOn(choices.GetChild(1).Transform.Position);
        // The flag is up straight after the tap, while the capture itself is asked for only when
        // CaptureDelay has run out.
        Assert.True(b.Gm.IsTakingPhoto);
        b.Run(GameManager.CaptureDelay + 0.2f);
        Assert.Single(capture.Requests);
        // Two to place the wall, one for the colour, one for scissors on, two for the cut, one for
        // scissors off, one for Done and one for the camera.
        Assert.Equal(9, taps);
    }
}
