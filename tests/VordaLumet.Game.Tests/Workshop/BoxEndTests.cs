/*
 * Follows the end of the box opening: four parts are tapped open, the key goes into the lock, and
 * the workshop takes over from the box. The shared flow object drives the scene, and the tests
 * advance its clock by fixed amounts, so each check belongs to one moment of the ending. Parts 1
 * to 4 must be opened before the key is used. Two tests skip the helper that places the key and
 * carry it by mouse or finger instead, to prove that real input reaches the same end.
 */
using System.Numerics;
using VordaLumet.Engine.Animation;
using VordaLumet.Engine.Input;
using VordaLumet.Engine.Physics;
using VordaLumet.Engine.UI;
using VordaLumet.Game.Scripts;

namespace VordaLumet.Game.Tests.Workshop;

public class BoxEndTests
{
    /// <summary>
    /// Used for positions, scales and drawer lengths alike, since animated values rarely land
    /// exactly.
    /// </summary>
    private const float Tolerance = 1e-3f;

    [Fact]
    public void AtTheEndEveryItemOfTheLevelIsInTheDrawerWhateverThePartsHeld()
    {
        using var flow = new BoxFlow();
        // A part that holds one piece fewer than the level expects.
        flow.Parts[0].GetChild(0).Destroy();
        // Destroying takes effect with the next step, so the part is one piece short before it is
        // opened.
        flow.Workshop.Host.Step();
        flow.OpenAndWait(1, 2, 3, 4);
        flow.KeyIntoLock();
        flow.Run(0.3f + 2.5f + 1f);

        var count = flow.Manager.allPieces.Length;
        Assert.Equal(count, flow.ShownItems.Count);
        // The drawer's height must follow the full count, or the last items could not be scrolled
        // to.
        Assert.Equal(WorkshopGeometry.DrawerItemPitch * count, flow.Items.RectTransform!.SizeDelta.Y, Tolerance);
        Assert.All(Enumerable.Range(0, count), k => Assert.Same(flow.PieceSprite(k), flow.Items.GetChild(k).GetComponent<Image>()!.Sprite));
    }

    /// <summary>
    /// Both ways of playing are run with the first-run flag at 0, which means a first run, and at
    /// 1. The three numbers are the clips allowed at the end; they depend only on the way of
    /// playing.
    /// </summary>
    [Theory]
    [InlineData(true, 1, new[] { 6, 12, 7 })]
    [InlineData(false, 1, new[] { 1, 8, 22 })]
    [InlineData(true, 0, new[] { 6, 12, 7 })]
    [InlineData(false, 0, new[] { 1, 8, 22 })]
    public void AfterTheFifthPartTheBoxIsPutAwayAndTheWorkshopHandedOver(bool duty, int isFirst, int[] endSounds)
    {
        using var flow = new BoxFlow(isFirst, duty);
        var gm = flow.Manager;
        var back = gm.backButton!.GetComponent<Button>()!;
        var slots = gm.dragRectsParent!;
        var rest = flow.Box.vordaLumetPos!.Transform;
        Assert.False(slots.ActiveSelf);
        flow.OpenAndWait(1, 2, 3, 4);
        flow.KeyIntoLock();
        // The checks below fall at 2.8, 3.5, 3.65 and 4.55 s after the key went in. Changing one
        // wait shifts all the later ones.
        flow.Run(0.3f + 2.5f);

        Assert.True(back.Interactable);
        Assert.False(flow.BoxObject.GetComponent<Animator>()!.Enabled);
        Assert.Equal(duty, slots.ActiveSelf);
        // Half size at full depth: growing, the slots keep their places among the pieces' depth classes.
        if (duty)
            Assert.Equal(new Vector3(0.5f, 0.5f, 1f), slots.Transform.LocalScale);
        // Any one of the three clips will do, so the test does not depend on which was picked.
        Assert.Contains(flow.Player(ObjectNames.OtherSound).Clip, endSounds.Select(i => flow.Clip(ObjectNames.OtherSound, i)));
        // Kept as the measure for the flight: 0.7 s later less than a fifth of this distance may
        // be left, with the box still there.
        var from = Vector3.Distance(flow.BoxObject.Transform.Position, rest.Position);

        flow.Run(0.7f);
        Assert.True(Vector3.Distance(flow.BoxObject.Transform.Position, rest.Position) < 0.2f * from);
        Assert.InRange(flow.BoxObject.Transform.LocalScale.X, rest.LocalScale.X, 0.5f);
        Assert.False(flow.BoxObject.IsDestroyed);
        Assert.False(gm.doneButton!.ActiveSelf);

        flow.Run(0.15f);
        // Between 3.5 and 3.65 s the box goes, and only then do the controls it held back appear.
        Assert.True(flow.BoxObject.IsDestroyed);
        Assert.True(flow.Box.openButton!.ActiveSelf);
        Assert.True(gm.secondScrollRect!.GetChild(1).ActiveSelf);
        // The board is still empty: no Done to press yet, and Home is there to leave by.
        Assert.False(gm.doneButton.ActiveSelf);
        Assert.True(gm.backButton.ActiveSelf);
        Assert.Equal(isFirst == 0, flow.Hand(0).ActiveSelf);

        flow.Run(0.9f);
        // Once the guidance is over the drawer opens by itself; on a first run the hand shows the way.
        var drawer = gm.scrollDragController!.SceneObject.Parent!.Transform.Position;
        var expected = (isFirst == 0 ? gm.scrollClosedPos! : gm.scrollOpenPos!).Position;
        Assert.True(Vector3.Distance(expected, drawer) < Tolerance, $"drawer at {drawer}, expected {expected}");
        if (duty)
            Assert.Equal(1, slots.Transform.LocalScale.X, Tolerance);
        if (isFirst == 0)
            Assert.InRange(flow.Hand(0).Transform.LocalScale.X, 1.05f, 1.2f);
    }

    [Fact]
    public void EveryOpeningPlaysTheBoxSound()
    {
        using var flow = new BoxFlow();
        var sound = flow.Player(ObjectNames.Sound);
        // Silence before the tap shows that the sound comes from the opening itself.
        Assert.False(sound.IsPlaying);
        flow.Tap(2);
        Assert.True(sound.IsPlaying);
        Assert.Same(flow.Clip(ObjectNames.Sound, 4), sound.Clip);
    }

    [Fact]
    public void TheMouseCarriesTheKeyByTheSpotWhereItWasGrabbedIntoTheLock()
    {
        using var flow = new BoxFlow();
        flow.OpenAndWait(1, 2, 3, 4);
        flow.Run(0.2f);
        var key = flow.Manager.vordoKey!;
        var host = flow.Workshop.Host;
        // The key is grabbed off its centre on purpose. If it jumped to the pointer, the position
        // check below would fail by that offset.
        var grab = flow.ScreenPoint(key) + new Vector2(30, -10);
        var start = key.Transform.Position;
        host.Input.PushMouseMove(grab);
        host.Input.PushMouseButton(MouseButton.Left, true);
        host.Step();
        host.Input.PushMouseMove(grab + new Vector2(54, 0));
        host.Step();

        // 54 px across the screen make 0.5 units in the world, so the key must have moved by just
        // what the pointer did.
        Assert.Equal(start + new Vector3(0.5f, 0, 0), key.Transform.Position, new Near());
        Assert.True(flow.Marker(5).ActiveSelf);

        // Measured from where the key is now, so adding it to the pointer keeps the grab offset
        // and brings the key, not the pointer, onto the lock.
        var toLock = flow.ScreenPoint(flow.Lock) - flow.ScreenPoint(key);
        host.Input.PushMouseMove(grab + new Vector2(54, 0) + toLock);
        host.Step(2);
        host.Input.PushMouseButton(MouseButton.Left, false);
        host.Step();
        Assert.False(flow.Marker(5).ActiveSelf);
        // With its collider off, the key can no longer be picked up out of the lock.
        Assert.False(key.GetComponent<BoxCollider>()!.Enabled);
    }

    [Fact]
    public void AFingerCarriesTheKeyIntoTheLockAndItStaysThere()
    {
        using var flow = new BoxFlow();
        flow.OpenAndWait(1, 2, 3, 4);
        flow.Run(0.2f);
        var key = flow.Manager.vordoKey!;
        var input = flow.Workshop.Host.Input;
        var from = flow.ScreenPoint(key);
        // The finger starts on the key's own point, so this comes out as the lock's point on the
        // screen.
        var to = from + flow.ScreenPoint(flow.Lock) - flow.ScreenPoint(key);
        input.PushTouch(0, TouchPhase.Began, from);
        flow.Workshop.Host.Step();
        // The way is split into six moves, a frame each, as a drag and not one jump.
        for (var i = 1; i <= 6; i++)
        {
            input.PushTouch(0, TouchPhase.Moved, Vector2.Lerp(from, to, i / 6f));
            flow.Workshop.Host.Step();
        }
        input.PushTouch(0, TouchPhase.Ended, to);
        flow.Workshop.Host.Step();
        flow.Run(0.6f);

        Assert.False(flow.Marker(5).ActiveSelf);
        Assert.False(flow.Manager.holdingKey);
        // The key ends shrunk to nothing, so its place is checked too: it must have vanished at
        // the lock and not on the way back.
        Assert.Equal(Vector3.Zero, key.Transform.LocalScale, new Near());
        Assert.True(Vector2.Distance(flow.ScreenPoint(key), to) < 30, $"key at {flow.ScreenPoint(key)}, lock at {to}");
    }

    /// <summary>
    /// Lets the equality asserts accept vectors that lie within the tolerance of each other.
    /// </summary>
    private sealed class Near : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= Tolerance;
        /// <summary>
        /// Equal items must share a hash code, and nearness gives no finer grouping that would keep
        /// this, so all share one.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
