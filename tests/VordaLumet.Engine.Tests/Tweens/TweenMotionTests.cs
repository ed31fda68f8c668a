/*
 * Checks the values tweens write to position, scale, rotation and tint alpha over time. Tests
 * start a tween, step a number of frames of 1/60 s and compare with a value worked out by hand,
 * mostly with linear easing so that time passed equals distance covered. Values in mid-motion are
 * compared with a tolerance, while end values are mostly compared exactly. Where several tweens
 * write the same value, the order in which they were started decides the result.
 */
using System.Numerics;
using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.Tweens;
using VordaLumet.Tests.Shared;

namespace VordaLumet.Engine.Tests.Tweens;

public class TweenMotionTests
{
    /// <summary>
    /// Shared by the tests; "with" makes a changed copy, so one test's delay or loop does not reach
    /// another.
    /// </summary>
    private static readonly TweenOptions Linear = new() { Ease = Ease.Linear };

    /// <summary>
    /// Includes easings that overshoot or bounce, and 1/7 s, which is no whole number of frames,
    /// because such tweens could easily stop slightly off the target.
    /// </summary>
    public static TheoryData<string, float, Ease> Endings() => new()
    {
        { "move", 0.3f, Ease.OutExpo },
        { "move", 1f / 7f, Ease.OutBack },
        { "scale", 0.5f, Ease.InOutElastic },
        { "scale", 0.25f, Ease.Linear },
        { "rotate", 0.4f, Ease.OutBounce },
        { "rotate", 1f, Ease.InOutSine },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void Tween_sets_the_target_exactly_on_the_frame_its_time_is_up(string kind, float seconds, Ease ease)
    {
        using var game = new TestGame();
        var piece = game.Create("piece");
        piece.Transform.LocalPosition = new Vector3(1, 2, 0);
        piece.Transform.LocalEulerAngles = new Vector3(0, 0, 20);
        var options = new TweenOptions { Ease = ease };
        var target = new Vector3(3.1f, -0.7f, 0.2f);
        var rotation = new Vector3(0, 0, 123.4f);
        var handle = kind switch
        {
            "move" => game.Scene.Tweens.MoveTo(piece, target, seconds, options),
            "scale" => game.Scene.Tweens.ScaleTo(piece, target, seconds, options),
            _ => game.Scene.Tweens.RotateTo(piece, rotation, seconds, options),
        };
        // The frame on which the time is up: 1/7 s is 8.57 frames, so the ninth. The small
        // subtraction keeps a product rounded to just above a whole number, such as 18.000002,
        // from counting as one frame more.
        var frames = (int)MathF.Ceiling(seconds * 60f - 1e-3f);

        game.Step(frames - 1);
        Assert.True(game.Scene.Tweens.IsRunning(handle));
        game.Step();

        Assert.False(game.Scene.Tweens.IsTweening(piece));
        Assert.Equal(0, game.Scene.Tweens.Count);
        switch (kind)
        {
            case "move":
                Assert.Equal(target, piece.Transform.LocalPosition);
                break;
            case "scale":
                Assert.Equal(target, piece.Transform.LocalScale);
                break;
            default:
                // Compares quaternions, since reading the angles back would add rounding of its
                // own.
                Assert.Equal(Quaternion.Normalize(Rotations.FromEuler(rotation)), piece.Transform.LocalRotation);
                break;
        }
    }

    [Fact]
    public void Start_value_is_taken_when_the_delay_is_over_not_when_requested()
    {
        using var game = new TestGame();
        var piece = game.Create("piece");
        game.Scene.Tweens.MoveTo(piece, new Vector3(10, 0, 0), 1f, Linear with { Delay = 0.5f });

        game.Step(15);
        Assert.Equal(Vector3.Zero, piece.Transform.Position);
        piece.Transform.Position = new Vector3(2, 0, 0);
        // Of the 60 frames so far, 30 were delay and 30 motion, so x is halfway from 2 to 10,
        // which is 6. A start taken at the request would give 5.
        game.Step(45);
        Close.Near(new Vector3(6, 0, 0), piece.Transform.Position, TestGame.Tolerance);
        game.Step(30);
        Assert.Equal(new Vector3(10, 0, 0), piece.Transform.Position);
    }

    [Theory]
    [InlineData(LoopType.Loop, 0.5f, 5f)]
    [InlineData(LoopType.Loop, 1.5f, 5f)]
    [InlineData(LoopType.Loop, 2.25f, 2.5f)]
    [InlineData(LoopType.Loop, 3.75f, 7.5f)]
    [InlineData(LoopType.PingPong, 0.5f, 5f)]
    [InlineData(LoopType.PingPong, 1.25f, 7.5f)]
    [InlineData(LoopType.PingPong, 1.75f, 2.5f)]
    [InlineData(LoopType.PingPong, 2.25f, 2.5f)]
    [InlineData(LoopType.PingPong, 3.5f, 5f)]
    [InlineData(LoopType.PingPong, 5.75f, 2.5f)]
    public void Looping_tween_repeats_from_the_captured_start_and_never_completes(LoopType loop, float seconds, float expectedX)
    {
        using var game = new TestGame();
        var piece = game.Create("piece");
        var manager = game.Create("manager").AddComponent<CallRecorder>();
        game.Scene.Tweens.MoveTo(piece, new Vector3(10, 0, 0), 1f,
            Linear with { Loop = loop, OnComplete = "Done", OnCompleteTarget = manager.SceneObject });

        // Each leg lasts 60 frames. At 2.25 s Loop is a quarter into its third run, x 2.5. At 1.25
        // s PingPong is a quarter into the way back, x 7.5.
        game.Step((int)MathF.Round(seconds * 60f));

        Close.Near(expectedX, piece.Transform.Position.X, TestGame.Tolerance);
        Assert.True(game.Scene.Tweens.IsTweening(piece));
        Assert.Empty(manager.Calls);
    }

    [Fact]
    public void Local_move_follows_the_parent_while_world_move_ignores_it()
    {
        using var game = new TestGame();
        var board = game.Create("board");
        // The offset separates the two cases: the local move ends at world x 101, while the world
        // move needs a local x of -99.
        board.Transform.Position = new Vector3(100, 0, 0);
        var local = game.Create("local", board);
        var world = game.Create("world", board);
        game.Scene.Tweens.MoveTo(local, new Vector3(1, 1, 0), 0.5f, new TweenOptions { IsLocal = true });
        game.Scene.Tweens.MoveTo(world, new Vector3(1, 1, 0), 0.5f);

        game.Step(30);

        Assert.Equal(new Vector3(1, 1, 0), local.Transform.LocalPosition);
        Close.Near(new Vector3(1, 1, 0), world.Transform.Position, TestGame.Tolerance);
    }

    /// <summary>
    /// From 350 to 10 is 20 degrees through zero, so halfway is 0; plain interpolation of the
    /// numbers would pass 180.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 0f)]
    [InlineData(10f, 350f, 0f)]
    [InlineData(0f, 90f, 45f)]
    [InlineData(300f, 60f, 0f)]
    public void Rotation_runs_the_shorter_way_round(float from, float to, float halfway)
    {
        using var game = new TestGame();
        var piece = game.Create("piece");
        piece.Transform.EulerAngles = new Vector3(0, 0, from);
        game.Scene.Tweens.RotateTo(piece, new Vector3(0, 0, to), 1f, Linear);

        game.Step(30);

        var z = piece.Transform.EulerAngles.Z;
        // Measures the gap across the 0/360 seam. A z of 359.995 against 0 becomes 539.995, wraps
        // to 179.995 and ends as 0.005 off, not 359.995.
        Assert.True(MathF.Abs(Rotations.Wrap(z - halfway + 180f) - 180f) < 1e-2f, $"expected {halfway}, got {z}");
    }

    [Fact]
    public void Later_tween_on_the_same_value_wins_and_starting_one_does_not_stop_another()
    {
        using var game = new TestGame();
        var piece = game.Create("piece");
        game.Scene.Tweens.MoveTo(piece, new Vector3(-5, 0, 0), 0.5f, Linear);
        game.Scene.Tweens.MoveTo(piece, new Vector3(5, 0, 0), 0.5f, Linear);
        game.Scene.Tweens.ScaleTo(piece, new Vector3(2, 2, 1), 0.5f, Linear);

        game.Step(15);
        // The second took its start after the first had made its first step of 5/30 to the left.
        Close.Near(new Vector3(2.5f - 5f / 60f, 0, 0), piece.Transform.Position, TestGame.Tolerance);
        Assert.Equal(3, game.Scene.Tweens.Count);
        game.Step(15);

        Assert.Equal(new Vector3(5, 0, 0), piece.Transform.Position);
        Assert.Equal(new Vector3(2, 2, 1), piece.Transform.LocalScale);
    }

    [Fact]
    public void Tween_keeps_running_on_an_inactive_object()
    {
        using var game = new TestGame();
        var panel = game.Create("panel");
        panel.SetActive(false);
        game.Scene.Tweens.MoveTo(panel, new Vector3(0, 3, 0), 0.5f);

        game.Step(30);

        Assert.Equal(new Vector3(0, 3, 0), panel.Transform.Position);
    }

    [Fact]
    public void Fade_from_hides_at_once_and_returns_every_tint_below_to_its_own_alpha()
    {
        using var game = new TestGame();
        var panel = game.Create("panel");
        var frame = panel.AddComponent<TintProbe>();
        frame.Color = new Color(1, 0, 0, 0.8f);
        var hidden = game.Create("icon", panel);
        // An inactive child must be faded as well, or it would show at full alpha if switched on
        // during the fade.
        hidden.SetActive(false);
        var icon = hidden.AddComponent<TintProbe>();

        game.Scene.Tweens.FadeFrom(panel, 0f, 1f, Linear with { Delay = 0.5f });
        // No frame has run yet: the start alpha must apply at the call, even with a delay, or the
        // panel would show until the fade began.
        Assert.Equal(0f, frame.Color.A);
        Assert.Equal(0f, icon.Color.A);

        game.Step(30);
        Close.Near(0f, icon.Color.A, TestGame.Tolerance);
        game.Step(30);
        // Halfway through the fade each tint has half of its own alpha: 0.4 of 0.8 here and 0.5 of
        // 1 for the icon.
        Close.Near(0.4f, frame.Color.A, TestGame.Tolerance);
        Close.Near(0.5f, icon.Color.A, TestGame.Tolerance);
        // Changes green in mid-fade. It must survive to the end, so the fade may write alpha only
        // and not a stored color.
        frame.Color = frame.Color with { G = 1 };
        game.Step(30);

        Assert.Equal(new Color(1, 1, 0, 0.8f), frame.Color);
        Assert.Equal(Color.White, icon.Color);
    }

    [Fact]
    public void Fade_restarted_half_way_still_returns_to_the_original_alpha()
    {
        using var game = new TestGame();
        var panel = game.Create("panel");
        var tint = panel.AddComponent<TintProbe>();
        game.Scene.Tweens.FadeFrom(panel, 0f, 1f, Linear);
        game.Step(30);

        // Alpha is 0.5 at this moment. Taking that as the value to return to would leave the tint
        // half transparent for good.
        game.Scene.Tweens.FadeFrom(panel, 0f, 1f, Linear);
        game.Step(60);

        Assert.Equal(1f, tint.Color.A);
    }
}
