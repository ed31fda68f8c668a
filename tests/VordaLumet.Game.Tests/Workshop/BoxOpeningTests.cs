/*
 * Opens the workshop's box through BoxFlow and checks what the child then sees: pieces handed to
 * the drawer, the key revealed, and the chest unlocked. Each test builds its own flow, taps parts
 * at their drawn places, runs game time forward and reads the scene back. Timing carries most of
 * the meaning: a tapped part keeps the box busy for 1.6 s, and taps or a key arriving in that span
 * are remembered, kept or dropped. Two table tests check those decisions alone, without a scene.
 * Parts are numbered from 1, while pieces and drawer items are counted from 0.
 */
using System.Numerics;
using VordaLumet.Engine.Animation;
using VordaLumet.Engine.Input;
using VordaLumet.Engine.Physics;
using VordaLumet.Engine.UI;
using VordaLumet.Game.Scripts;
using VordaLumet.Game.Scripts.Workshop;
using VordaLumet.Game.Tests.Focus;

namespace VordaLumet.Game.Tests.Workshop;

public class BoxOpeningTests
{
    /// <summary>
    /// For sizes and alpha values; positions and scales go through the vector comparer at the end
    /// of the class, with the same margin.
    /// </summary>
    private const float Tolerance = 1e-3f;

    /// <summary>
    /// The part's number does not choose the pieces, only its turn does: the part opened at turn k
    /// shows pieces 2k and 2k + 1. With the order 3, 1, 4, 2, part 3 shows pieces 0 and 1, and part
    /// 1 shows pieces 2 and 3.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 1, 4, 2 })]
    [InlineData(new[] { 4, 3, 2, 1 })]
    public void PartsOpenedInAnyOrderHandOutThePiecesInLevelOrder(int[] order)
    {
        using var flow = new BoxFlow();
        for (var k = 0; k < order.Length; k++)
        {
            // Taken before the tap, while its two picture slots are still its first children; the
            // flight moves them to another parent.
            var part = flow.Parts[order[k] - 1];
            flow.Tap(order[k]);

            // The open part shows its two pieces before they fly.
            Assert.Equal(flow.PieceSprite(2 * k), part.GetChild(0).GetComponent<Image>()!.Sprite);
            Assert.Equal(flow.PieceSprite(2 * k + 1), part.GetChild(1).GetComponent<Image>()!.Sprite);
            // The part is spent within the tap itself, so no second tap can reach it while its
            // pieces fly.
            Assert.False(part.GetComponent<Button>()!.Interactable);
            Assert.False(flow.Marker(order[k]).ActiveSelf);

            flow.Run(BoxFlow.OpeningTime);
            // After turn k the drawer shows its first 2k + 2 items: 2, 4, 6, then 8. Both the
            // objects and their pictures are compared, so a right picture in a wrong place fails
            // too.
            var shown = flow.ShownItems;
            Assert.Equal(Enumerable.Range(0, 2 * k + 2).Select(i => flow.Items.GetChild(i)), shown);
            Assert.Equal(Enumerable.Range(0, 2 * k + 2).Select(flow.PieceSprite), shown.Select(o => o.GetComponent<Image>()!.Sprite));
        }
    }

    /// <summary>
    /// Follows one piece through its whole life: it leaves its part after the pop, crosses to the
    /// left and is destroyed at the end of the flight.
    /// </summary>
    [Fact]
    public void AFlyingPieceTravelsToTheDrawerEdgeAndIsGone()
    {
        using var flow = new BoxFlow();
        var layer = flow.BoxObject.GetChild(6);
        // Held by reference from before the tap, because the piece changes parent and could not be
        // found under its part later.
        var piece = flow.Parts[0].GetChild(0);
        flow.Tap(1);
        // Just past the 0.3 s pop, when the flight has begun but has barely moved the pieces.
        flow.Run(0.35f);

        Assert.Same(layer, piece.Parent);
        Assert.Equal(2, layer.ChildCount);
        var start = piece.Transform.LocalPosition.X;
        flow.Run(1.0f);
        // The flight goes towards smaller X: after one second the piece is at least one unit on
        // its way, and not beyond the end point.
        Assert.InRange(piece.Transform.LocalPosition.X, WorkshopGeometry.FlightEndX, start - 1);
        // By now 2.35 s have passed since the tap, more than the pop and the longest flight
        // together.
        flow.Run(1.0f);
        Assert.True(piece.IsDestroyed);
        Assert.Equal(0, layer.ChildCount);
    }

    /// <summary>
    /// The box is busy for 1.6 s after a tap (0.3 s pop + 1.3 s). The first four waits fall inside
    /// that span, so the second tap is kept for later; at 1.7 s the box is free and part 2 opens at
    /// once.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.5f)]
    [InlineData(1.0f)]
    [InlineData(1.4f)]
    [InlineData(1.7f)]
    public void ATapWhileAPartOpensIsRememberedAndOpensOnceTheBoxIsFree(float wait)
    {
        using var flow = new BoxFlow();
        flow.Tap(1);
        flow.Run(wait);
        flow.Tap(2);
        var waits = wait < 1.6f;

        // Felt at once; it opens only when the first part is done.
        Assert.Equal(waits, flow.Parts[1].GetComponent<Button>()!.Interactable);
        Assert.Equal(waits, flow.Marker(2).ActiveSelf);
        // Runs out what is left of the first opening, then gives the second its full time. For a
        // wait of 0.5 s that is 1.1 + 0.35 + 1.7 = 3.15 s; for 1.7 s the first term is clamped to
        // 0.
        flow.Run(Math.Max(0, 1.6f - wait) + 0.35f + BoxFlow.OpeningTime);

        Assert.False(flow.Parts[1].GetComponent<Button>()!.Interactable);
        Assert.False(flow.Marker(2).ActiveSelf);
        Assert.Equal(4, flow.ShownItems.Count);
        Assert.Equal(Enumerable.Range(0, 4).Select(flow.PieceSprite), flow.ShownItems.Select(o => o.GetComponent<Image>()!.Sprite));
    }

    /// <summary>
    /// The four taps come 0.15 s apart, all within the first part's busy time, so three of them
    /// have to queue and open in the order they were made.
    /// </summary>
    [Fact]
    public void FourQuickTapsOpenAllFourPartsInTurnAndTheKeyStillOpensTheChest()
    {
        using var flow = new BoxFlow();
        int[] order = [2, 4, 1, 3];
        foreach (var part in order)
        {
            flow.Tap(part);
            flow.Run(0.15f);
        }
        // Tapping a remembered part again does not make it open twice.
        flow.Tap(3);

        var opened = new List<int>();
        // Looks at the markers after each frame, for at most 8 s, and notes a part when its marker
        // goes off. The first part's marker went off with its tap, so it is noted on the first
        // frame.
        for (var t = 0f; t < 4 * 2f && opened.Count < 4; t += 1 / 60f)
        {
            flow.Workshop.Host.Step();
            opened.AddRange(order.Where(p => !opened.Contains(p) && !flow.Marker(p).ActiveSelf));
        }
        Assert.Equal(order, opened);
        // The last marker goes off when its part starts to open, so its pieces still need a full
        // opening time to reach the drawer.
        flow.Run(BoxFlow.OpeningTime);
        Assert.Equal(8, flow.ShownItems.Count);
        Assert.Equal(Enumerable.Range(0, 8).Select(flow.PieceSprite), flow.ShownItems.Select(o => o.GetComponent<Image>()!.Sprite));
        Assert.All(flow.Parts.Take(4), p => Assert.False(p.GetComponent<Button>()!.Interactable));
        Assert.True(flow.KeyDraggable);

        flow.KeyIntoLock();
        Assert.False(flow.Marker(5).ActiveSelf);
        // With the small parts already open, the chest is the last thing to open. Its pieces are
        // out within the first 0.4 s, and the box itself is gone by the end of the 3.8 s.
        flow.Run(0.4f + 2.5f + 0.8f + 0.1f);
        Assert.Equal(flow.Manager.allPieces.Length, flow.ShownItems.Count);
        Assert.True(flow.BoxObject.IsDestroyed);
    }

    /// <summary>
    /// A free box opens whether or not the part counts as tappable. A busy one remembers a first
    /// tap, only wiggles for a repeated one, and ignores a part that cannot be tapped, remembered
    /// or not.
    /// </summary>
    [Theory]
    [InlineData(false, true, false, LidTap.Open)]
    [InlineData(false, false, false, LidTap.Open)]
    [InlineData(true, true, false, LidTap.Remember)]
    [InlineData(true, true, true, LidTap.Wiggle)]
    [InlineData(true, false, false, LidTap.Ignore)]
    [InlineData(true, false, true, LidTap.Ignore)]
    public void ATapOnTheBoxOpensNowOrIsRemembered(bool busy, bool tappable, bool remembered, LidTap expected) =>
        Assert.Equal(expected, LidTapDecision.Decide(busy, tappable, remembered));

    /// <summary>
    /// While the box is busy the key is kept in mind. Once it is free, either a fresh arrival or a
    /// key still held there is enough to turn it; with neither, the key is forgotten.
    /// </summary>
    [Theory]
    [InlineData(false, true, false, KeyInLock.Turn)]
    [InlineData(false, true, true, KeyInLock.Turn)]
    [InlineData(true, true, true, KeyInLock.Keep)]
    [InlineData(true, true, false, KeyInLock.Keep)]
    [InlineData(true, false, true, KeyInLock.Keep)]
    [InlineData(false, false, true, KeyInLock.Turn)]
    [InlineData(false, false, false, KeyInLock.Forget)]
    public void AKeyInTheLockTurnsNowIsKeptInMindOrIsForgotten(bool busy, bool arriving, bool held, KeyInLock expected) =>
        Assert.Equal(expected, KeyInLockDecision.Decide(busy, arriving, held));

    /// <summary>
    /// Each small part carries a key as its last child, but only the one under the part chosen for
    /// the visit is ever handed to the manager. The seeds vary that choice.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(11)]
    [InlineData(23)]
    public void TheKeyComesOutOfThePartChosenForThisVisit(int seed)
    {
        using var flow = new BoxFlow(seed: seed);
        Assert.InRange(flow.Box.KeyPart, 1, 4);
        // Collected before any part opens, since the revealed key moves from its part to the box.
        var keys = flow.Parts.Select(p => p.GetChild(p.ChildCount - 1)).ToArray();
        Assert.All(keys, k => Assert.Equal(Tags.Key, k.Tag));

        var revealedBy = 0;
        // Stops at the first opening after which the manager has a key, so an early or late reveal
        // shows up as a wrong part number.
        for (var part = 1; part <= 4 && revealedBy == 0; part++)
        {
            flow.OpenAndWait(part);
            if (flow.Manager.vordoKey is not null)
                revealedBy = part;
        }

        Assert.Equal(flow.Box.KeyPart, revealedBy);
        var key = flow.Manager.vordoKey!;
        Assert.Same(keys[revealedBy - 1], key);
        Assert.Same(flow.BoxObject, key.Parent);
        Assert.True(key.ActiveSelf);
        // The key's glide takes 1.1 s, so after a full opening time it already rests at its place,
        // measured relative to the box.
        Assert.Equal(new Vector3(-80, 19, 0), key.Transform.LocalPosition, Close);
        Assert.Equal(new Vector3(WorkshopGeometry.KeyRestScale, WorkshopGeometry.KeyRestScale, 1), key.Transform.LocalScale, Close);
        Assert.All(keys.Where(k => k != key), k => Assert.False(k.ActiveSelf));
    }

    /// <summary>
    /// The drawer needs 115 units of height for each piece of the level: 10 · 115 = 1150, 12 · 115
    /// = 1380 and 13 · 115 = 1495.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 1150)]
    [InlineData(3, 12, 1380)]
    [InlineData(13, 13, 1495)]
    public void TheDrawerGrowsToHoldEveryPieceOfTheLevel(int level, int pieces, float height)
    {
        using var flow = new BoxFlow(level: level);
        Assert.Equal(pieces, flow.Manager.allPieces.Length);
        flow.OpenAndWait(1, 2, 3, 4);
        Assert.Equal(8, flow.ShownItems.Count);
        flow.KeyIntoLock();
        flow.Run(0.4f);
        // The small parts give eight pieces in all, so the chest supplies the remainder: 2, 4 or 5
        // for these levels. The items are shown first; the height is read only once it has had
        // time to grow.
        Assert.Equal(pieces, flow.ShownItems.Count);
        flow.Run(2.5f);

        Assert.Equal(height, flow.Items.RectTransform!.SizeDelta.Y, Tolerance);
        Assert.Equal(0, flow.Items.RectTransform.SizeDelta.X, Tolerance);
    }

    /// <summary>
    /// On a finished first run the key can be dragged as soon as it is revealed. On a first run it
    /// stays locked until the fourth part opens, and the hint hand comes with it.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    // A damaged store: anything but 0 is a finished first run.
    [InlineData(2, true)]
    [InlineData(-7, true)]
    public void TheKeyBecomesDraggableAfterItsRevealOnlyOnceTheTutorialIsDone(int isFirst, bool draggableAfterReveal)
    {
        using var flow = new BoxFlow(isFirst);
        var keyPart = flow.Box.KeyPart;
        // The key's part is opened first, so that the two openings after it show whether the key
        // is released too early.
        var others = Enumerable.Range(1, 4).Where(p => p != keyPart).ToArray();
        flow.OpenAndWait(keyPart);
        flow.Run(0.2f);
        Assert.Equal(draggableAfterReveal, flow.KeyDraggable);

        flow.OpenAndWait(others[0], others[1]);
        Assert.Equal(draggableAfterReveal, flow.KeyDraggable);
        Assert.False(flow.Hand(3).ActiveSelf);
        flow.Tap(others[2]);
        flow.Run(0.35f);

        Assert.True(flow.KeyDraggable);
        Assert.Equal(isFirst == 0, flow.Hand(3).ActiveSelf);
    }

    /// <summary>
    /// Follows the hint from the last tap on: still clear at 0.35 s, half faded in at 1.65 s and
    /// solid at 1.85 s, after which it runs between the key and the box.
    /// </summary>
    [Fact]
    public void OnAFirstRunTheKeyHintFadesInAndPointsTheWayToTheLock()
    {
        using var flow = new BoxFlow(isFirst: 0);
        var hand = flow.Hand(3);
        var image = hand.GetComponent<Image>()!;
        // Read while the hand is still hidden, because once shown it moves and its starting place
        // is lost.
        var start = hand.Transform.Position;
        flow.OpenAndWait(1, 2, 3);
        flow.Tap(4);
        flow.Run(0.35f);
        Assert.True(hand.ActiveSelf);
        Assert.Equal(0, image.Color.A, Tolerance);

        flow.Run(1.3f);
        Assert.InRange(image.Color.A, 0.2f, 0.8f);
        // The fade works on alpha alone; the tint has to stay white.
        Assert.Equal(Vector3.One, new Vector3(image.Color.R, image.Color.G, image.Color.B));
        flow.Run(0.2f);
        Assert.Equal(1, image.Color.A, Tolerance);

        // The hand starts at the resting key and runs, again and again, to the box.
        var box = flow.BoxObject.Transform.Position;
        // Whichever part held the key, its glide is over by now, even if that was part 4, tapped
        // 1.85 s ago.
        var restingKey = flow.Manager.vordoKey!.Transform.Position;
        Assert.True(Vector2.Distance(Flat(start), Flat(restingKey)) < 0.05f, $"hand starts at {start}, key rests at {restingKey}");
        var seen = new List<float>();
        // Samples 1.5 s frame by frame. One near and one far distance together prove movement: a
        // hand parked at either end would fail one of them.
        for (var i = 0; i < 90; i++)
        {
            flow.Run(1 / 60f);
            seen.Add(Vector2.Distance(Flat(hand.Transform.Position), Flat(box)));
        }
        Assert.True(seen.Min() < 0.1f, $"closest {seen.Min()}");
        Assert.True(seen.Max() > 1f, $"farthest {seen.Max()}");
    }

    /// <summary>
    /// With all small parts open and the box free, a key in the lock acts within the physics steps
    /// of its arrival; shrinking the key and showing the pieces follow within half a second.
    /// </summary>
    [Fact]
    public void TheKeyInTheLockOpensTheChest()
    {
        using var flow = new BoxFlow();
        flow.OpenAndWait(1, 2, 3, 4);
        var key = flow.Manager.vordoKey!;
        var keyhole = flow.Lock.Transform.Position with { Z = 0 };
        // KeyIntoLock moves the key without a real drag, so the hold is set by hand to see that
        // the turn ends it.
        flow.Manager.holdingKey = true;
        flow.KeyIntoLock();

        Assert.False(flow.Marker(5).ActiveSelf);
        Assert.False(flow.Manager.holdingKey);
        Assert.False(key.GetComponent<BoxCollider>()!.Enabled);
        Assert.Equal("Chest", flow.BoxObject.GetComponent<Animator>()!.CurrentState);
        Assert.False(flow.Hand(3).ActiveSelf);
        flow.Run(0.5f);
        Assert.Equal(Vector3.Zero, key.Transform.LocalScale, Close);
        Assert.Equal(keyhole, key.Transform.Position with { Z = 0 }, Close);
        Assert.Equal(flow.Manager.allPieces.Length, flow.ShownItems.Count);
    }

    /// <summary>
    /// A key that arrives during an opening and is not held is dropped, not queued. It also shows
    /// that the chest may be opened before all small parts are.
    /// </summary>
    [Fact]
    public void TheKeyIsIgnoredWhileAPartIsOpeningAndWorksWhenBroughtBack()
    {
        using var flow = new BoxFlow();
        var keyPart = flow.Box.KeyPart;
        flow.OpenAndWait(keyPart);
        flow.Run(0.2f);
        // The next part round, with 4 wrapping to 1, so it is never the key's own part.
        var other = keyPart % 4 + 1;
        flow.Tap(other);
        flow.KeyIntoLock();
        Assert.True(flow.Marker(5).ActiveSelf);
        Assert.True(flow.KeyDraggable);

        flow.Run(BoxFlow.OpeningTime);
        // The key has to leave the lock first; only then does putting it back count as a new
        // arrival.
        flow.KeyAway();
        flow.KeyIntoLock();
        Assert.False(flow.Marker(5).ActiveSelf);

        // The chest takes the pieces the small parts would have had next; the rest come later.
        flow.Run(0.4f);
        var count = flow.Manager.allPieces.Length;
        // Two small parts have given 4 pieces and the chest gives count − 8. For a level of 10
        // that makes 4 + 2 = 6.
        Assert.Equal(4 + count - 8, flow.ShownItems.Count);
        flow.Run(BoxFlow.OpeningTime);
        flow.OpenAndWait(Enumerable.Range(1, 4).Where(p => p != keyPart && p != other).First());
        // One small part is still closed, and it holds back the last two pieces and keeps the box
        // in place.
        Assert.Equal(count - 2, flow.ShownItems.Count);
        Assert.False(flow.BoxObject.IsDestroyed);
        flow.Tap(Enumerable.Range(1, 4).Last(p => p != keyPart && p != other));
        flow.Run(0.4f + 2.5f + 0.8f + 0.1f);
        Assert.Equal(count, flow.ShownItems.Count);
        Assert.True(flow.BoxObject.IsDestroyed);
    }

    /// <summary>
    /// The key brought into the lock while another part opens, and still there, held, when the box
    /// is free: it turns then, whichever way it came. One let go meanwhile goes home and stays there.
    /// </summary>
    [Theory]
    [InlineData("mouse", true)]
    [InlineData("finger", true)]
    [InlineData("tap", true)]
    [InlineData("ring", true)]
    [InlineData("mouse, let go, brought back", true)]
    [InlineData("mouse, let go", false)]
    public void AKeyStillHeldInTheLockWhenTheBoxIsFreeTurnsThen(string way, bool turns)
    {
        // The key's own part is opened first, so the key is out and can be picked up when the next
        // lid makes the box busy.
        using var flow = new BoxFlow();
        var keyPart = flow.Box.KeyPart;
        flow.OpenAndWait(keyPart);
        flow.Run(0.2f);
        var key = flow.Manager.vordoKey!;
        var home = key.Transform.Position;
        var host = flow.Workshop.Host;
        // Presses on the key and moves it to the lock in seven frames without letting go, so the
        // caller decides when the hold ends.
        void Drag(bool finger)
        {
            var (from, to) = (flow.ScreenPoint(key), flow.ScreenPoint(flow.Lock));
            for (var i = 0; i <= 6; i++)
            {
                var at = Vector2.Lerp(from, to, i / 6f);
                if (finger)
                {
                    host.Input.PushTouch(0, i == 0 ? TouchPhase.Began : TouchPhase.Moved, at);
                }
                else
                {
                    // The move goes in before the press, so that the button goes down over the key
                    // and not where the pointer was last.
                    host.Input.PushMouseMove(at);
                    if (i == 0)
                        host.Input.PushMouseButton(MouseButton.Left, true);
                }
                host.Step();
            }
        }
        void LetGo(bool finger)
        {
            if (finger)
                host.Input.PushTouch(0, TouchPhase.Ended, flow.ScreenPoint(flow.Lock));
            else
                host.Input.PushMouseButton(MouseButton.Left, false);
            host.Step();
        }

        var child = new FocusPlayer(host);
        if (way == "ring")
        {
            // The ring offers the key only while the box is still: picked then, it goes to the lock while a lid opens.
            child.Press(Key.Tab);
            child.TabTo(key);
            child.Press(Key.Enter);
        }
        // Makes the box busy; the ways below bring the key while this part is still opening.
        flow.Tap(keyPart % 4 + 1);
        switch (way)
        {
            case "mouse" or "finger":
                Drag(finger: way == "finger");
                break;
            case "tap":
                host.Click(flow.ScreenPoint(key));
                host.Click(flow.ScreenPoint(flow.Lock));
                flow.Run(TapCarry.FlightTime + 0.1f);
                break;
            case "ring":
                // The lid's click hid the ring: the first key brings it back.
                child.Press(Key.Tab);
                child.TabTo(flow.Lock);
                child.Press(Key.Enter);
                flow.Run(TapCarry.FlightTime + 0.1f);
                break;
            case "mouse, let go" or "mouse, let go, brought back":
                Drag(finger: false);
                LetGo(finger: false);
                // Waits out the flight home, so the check below sees the key at rest and a second
                // drag starts from there.
                flow.Run(KeyCarry.HomeFlightTime + 0.1f);
                Assert.True(Vector3.Distance(home, key.Transform.Position) < 0.01f, $"the key let go is at {key.Transform.Position}, home {home}");
                if (way.EndsWith("brought back", StringComparison.Ordinal))
                    Drag(finger: false);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(way), way, null);
        }
        // Brought while the box was busy: nothing yet.
        Assert.True(flow.Marker(5).ActiveSelf);

        // Nothing new is done to the key here: if it turns, it is because the box became free with
        // the key still in the lock.
        flow.Run(BoxFlow.OpeningTime);
        Assert.Equal(!turns, flow.Marker(5).ActiveSelf);
        Assert.Equal(turns, !flow.KeyDraggable);
        Assert.False(flow.Manager.holdingKey);
        Assert.Equal(TapWait.None, flow.Manager.Carry.Waiting);
        // Ends the holds that are still open only after the turn was checked; releasing earlier
        // would have sent the key home.
        if (way is "mouse" or "finger" or "mouse, let go, brought back")
            LetGo(finger: way == "finger");
        flow.Run(0.6f);
        if (turns)
            Assert.Equal(Vector3.Zero, key.Transform.LocalScale, Close);
        else
            Assert.True(Vector3.Distance(home, key.Transform.Position) < 0.01f, $"the key is at {key.Transform.Position}, home {home}");
    }

    private static readonly VectorComparer Close = new(1e-3f);

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    private sealed class VectorComparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Two vectors within the tolerance count as equal, so they must share a hash; a constant
        /// is the simple way to guarantee that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
