/*
 * Plays mouse and touch events against a PieceBench and compares where the held piece or key ends
 * up with where its own pointer went. Events are queued first and take effect at the next Step, so
 * the steps between them decide what falls into one frame. Run lets time pass, either to let a
 * flight finish or to catch it half way. The key tests build their key with the Key helper, which
 * registers it with the bench's game manager.
 */
using System.Numerics;
using VordaLumet.Engine.Input;
using VordaLumet.Engine.Physics;
using VordaLumet.Engine.Scenes;
using VordaLumet.Game.Scripts;
using static VordaLumet.Game.Tests.Workshop.PieceBench;

namespace VordaLumet.Game.Tests.Workshop;

/// <summary>
/// What is held stays where the pointer that took it puts it: not pulled off by a flight still
/// under way, not taken over or stopped by a hand of the other kind.
/// </summary>
public class HeldUnderPointerTests
{
    /// <summary>
    /// The key's home: the tests place it here and expect it back here after release. Resting is
    /// 1.5 units to its right, where the idle fingers go down.
    /// </summary>
    private static readonly Vector3 KeyAt = new(-5, 3, 0);
    private static readonly Vector3 Resting = new(-3.5f, 3.0f, 0);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void APieceTakenWithTheMouseBesideRestingFingersKeepsTheMousesGrip(int fingers)
    {
        using var b = new PieceBench(duty: false);
        var piece = b.Place(3, new Vector3(1.2f, -0.7f, 0));
        // Lets the piece come to rest, so that the position read next is not one from the middle
        // of its landing.
        b.Run(0.5f);
        var from = piece.Transform.Position;
        var input = b.W.Host.Input;
        // The fingers land one below the other, at (-3.5, 2) and (-3.5, 1), well away from the
        // piece.
        for (var f = 1; f <= fingers; f++)
            b.Touch(f, TouchPhase.Began, Resting + new Vector3(0, -f, 0));
        b.Step();

        input.PushMouseMove(b.Screen(from + new Vector3(0.15f, -0.1f, 0)));
        input.PushMouseButton(MouseButton.Left, true);
        b.Step();
        Assert.Same(piece, b.Gm.currentObject);
        input.PushMouseMove(b.Screen(from + new Vector3(0.65f, 0.2f, 0)));
        b.Touch(1, TouchPhase.Moved, Resting + new Vector3(-1, 0, 0));
        b.Step();

        // The mouse took the piece (0.15, -0.1) off its centre and moved on to (0.65, 0.2), a
        // shift of (0.5, 0.3). The piece moves by just that shift, so the grip is kept and the
        // finger's move to the left adds nothing.
        NearXY(from + new Vector3(0.5f, 0.3f, 0), piece.Transform.Position);
        input.PushMouseButton(MouseButton.Left, false);
        for (var f = 1; f <= fingers; f++)
            b.Touch(f, TouchPhase.Ended, Resting);
        b.Step();
    }

    /// <summary>
    /// Both orders matter: the finger may already be down when the mouse takes the key, or land
    /// while the mouse holds it.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheMouseCarriesTheKeyWhateverAFingerDoes(bool fingerFirst)
    {
        using var b = new PieceBench();
        var key = Key(b);
        var input = b.W.Host.Input;
        if (fingerFirst)
        {
            b.Touch(1, TouchPhase.Began, Resting);
            b.Step();
        }
        input.PushMouseMove(b.Screen(KeyAt + new Vector3(0.2f, -0.1f, 0)));
        input.PushMouseButton(MouseButton.Left, true);
        b.Step();
        Assert.True(b.Gm.holdingKey);
        if (!fingerFirst)
        {
            b.Touch(1, TouchPhase.Began, Resting);
            b.Step();
        }

        var shift = new Vector3(1, -0.5f, 0);
        input.PushMouseMove(b.Screen(KeyAt + new Vector3(0.2f, -0.1f, 0) + shift));
        b.Touch(1, TouchPhase.Moved, Resting + new Vector3(0.7f, 0.4f, 0));
        b.Step(2);
        // The key goes to (-4, 2.5), its home plus the shift, and not to the pointer at (-3.8,
        // 2.4), because it was gripped off centre.
        NearXY(KeyAt + shift, key.Transform.Position);

        input.PushMouseButton(MouseButton.Left, false);
        b.Touch(1, TouchPhase.Ended, Resting);
        b.Run(0.5f);
        NearXY(KeyAt, key.Transform.Position);
    }

    [Fact]
    public void AKeyTakenByAFingerStaysWithTheFingerWhateverTheMouseDoesOverIt()
    {
        using var b = new PieceBench();
        var key = Key(b);
        var input = b.W.Host.Input;
        b.Touch(1, TouchPhase.Began, KeyAt);
        b.Step();
        Assert.True(b.Gm.holdingKey);

        input.PushMouseMove(b.Screen(KeyAt + new Vector3(0.1f, 0.1f, 0)));
        input.PushMouseButton(MouseButton.Left, true);
        b.Step();
        // In four equal moves the finger takes the key to (-3.5, 2) while the pressed mouse goes
        // the opposite way, so a key following the mouse even in part would miss the expected
        // place clearly.
        var carried = KeyAt + new Vector3(1.5f, -1, 0);
        for (var i = 1; i <= 4; i++)
        {
            input.PushMouseMove(b.Screen(KeyAt + new Vector3(-0.6f * i, 0.4f * i, 0)));
            b.Touch(1, TouchPhase.Moved, KeyAt + (carried - KeyAt) * (i / 4f));
            b.Step();
        }
        NearXY(carried, key.Transform.Position);

        // Releasing the mouse must not end the finger's hold. Only the finger's own end, further
        // down, sends the key home.
        input.PushMouseButton(MouseButton.Left, false);
        b.Step();
        Assert.True(b.Gm.holdingKey);
        NearXY(carried, key.Transform.Position);
        b.Touch(1, TouchPhase.Ended, carried);
        b.Run(0.5f);
        NearXY(KeyAt, key.Transform.Position);
    }

    [Fact]
    public void AKeyCaughtOnItsWayBackStaysUnderTheFingerAndStillGoesHome()
    {
        using var b = new PieceBench();
        var key = Key(b);
        var away = KeyAt + new Vector3(3, -2, 0);
        b.Touch(1, TouchPhase.Began, KeyAt);
        b.Step();
        b.Touch(1, TouchPhase.Moved, away);
        b.Step();
        b.Touch(1, TouchPhase.Ended, away);
        b.Step();
        // A tenth of a second leaves the key in flight. The assertion below demands more than 0.5
        // units to both ends, since a key already home or not yet moving would make the rest of
        // the test prove nothing.
        b.Run(0.1f);
        var caught = key.Transform.Position;
        Assert.True(Vector3.Distance(caught, KeyAt) > 0.5f && Vector3.Distance(caught, away) > 0.5f, $"the key is at {caught}, not on its way");

        b.Touch(1, TouchPhase.Began, caught);
        b.Step();
        b.Touch(1, TouchPhase.Moved, caught + new Vector3(0, 1, 0));
        b.Step();
        // The finger keeps still while time passes, so a flight home that was still running would
        // show by drawing the key away from it.
        b.Run(0.4f);
        NearXY(caught + new Vector3(0, 1, 0), key.Transform.Position);

        b.Touch(1, TouchPhase.Ended, caught + new Vector3(0, 1, 0));
        b.Step();
        b.Run(0.5f);
        NearXY(KeyAt, key.Transform.Position);
    }

    [Fact]
    public void APiecePickedUpWhileItSettlesStaysUnderTheFingerThoughAnotherSettlesToo()
    {
        using var b = new PieceBench(duty: false);
        // This piece settles first so that it can be dragged later. The other is placed and this
        // one dragged straight after, which leaves both gliding at once, and the assertion
        // confirms that before the pick-up.
        var other = b.Place(4, new Vector3(0, 0, 0));
        b.Run(0.5f);
        var piece = b.Place(3, new Vector3(5.6f, 0, 0));
        b.W.Host.Drag(b.Screen(other.Transform.Position), b.Screen(new Vector3(-4.9f, -4.3f, 0)), 1);
        Assert.True(b.Scene.Tweens.IsTweening(piece) && b.Scene.Tweens.IsTweening(other), "both pieces should still be settling");

        var at = piece.Transform.Position;
        b.Touch(1, TouchPhase.Began, at);
        b.Step();
        Assert.Same(piece, b.Gm.currentObject);
        // The grip is measured after the pick-up frame, so any shift of the piece during that
        // frame is part of it and is not mistaken for a drift later.
        var grip = piece.Transform.Position - at;
        var carried = at + new Vector3(-1, 0.5f, 0);
        b.Touch(1, TouchPhase.Moved, carried);
        b.Step();
        b.Run(0.3f);

        // Its glide back onto the board would have pulled it a whole unit away from the finger.
        Assert.True(Vector2.Distance(Flat(carried + grip), Flat(piece.Transform.Position)) < 0.05f,
            $"the piece is at {piece.Transform.Position}, the finger's grip at {carried + grip}");
        b.Touch(1, TouchPhase.Ended, carried);
        b.Step();
    }

    /// <summary>
    /// Drops the depth, so that distances count only what is seen on the board.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>A key like the box's: tagged, with a collider the press finds and the mouse drag of its own.</summary>
    private static SceneObject Key(PieceBench b)
    {
        var key = b.Scene.Create("Key");
        key.Tag = Tags.Key;
        key.AddComponent<BoxCollider>().Size = Vector2.One;
        key.AddComponent<DragWithMouse>().workshop = b.Gm;
        key.Transform.Position = KeyAt;
        b.Gm.vordoKey = key;
        return key;
    }
}
