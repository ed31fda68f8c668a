/*
 * Checks which methods a tween calls by name, when, and with what argument. Tests start tweens
 * with TweenOptions naming a method and perhaps a receiving object, step the game in frames of
 * 1/60 s, and read the calls back from a CallRecorder. Frame counts follow from the durations: a
 * tween of 0.3 s ends on frame 18. Without a named receiver the call goes to the tweened object
 * itself.
 */
using System.Numerics;
using VordaLumet.Engine.Tweens;
using VordaLumet.Tests.Shared;

namespace VordaLumet.Engine.Tests.Tweens;

public class TweenCallbackTests
{
    [Fact]
    public void Complete_callback_reaches_the_named_target_once_with_its_argument()
    {
        using var game = new TestGame();
        var manager = game.Create("manager").AddComponent<CallRecorder>();
        var piece = game.Create("piece");
        game.Scene.Tweens.MoveTo(piece, new Vector3(4, 0, 0), 0.3f, new TweenOptions
        {
            Ease = Ease.Linear,
            OnComplete = "DeletePiece",
            OnCompleteTarget = manager.SceneObject,
            OnCompleteArgument = piece,
        });

        // 0.3 s is 18 frames, so after 17 nothing may have been called. The 40 more pass the end
        // by far and would show a repeated call.
        game.Step(17);
        Assert.Empty(manager.Calls);
        game.Step(40);

        Assert.Equal([piece], manager.ArgumentsOf("DeletePiece"));
        Assert.Single(manager.Calls);
    }

    [Fact]
    public void Value_tween_reports_every_step_and_ends_on_the_exact_value()
    {
        using var game = new TestGame();
        var meter = game.Create("meter");
        var recorder = meter.AddComponent<CallRecorder>();
        game.Scene.Tweens.ValueTo(meter, 2f, 1f / 3f, 0.5f, new TweenOptions { OnUpdate = "Progress", OnComplete = "Done" });

        game.Step(40);

        var values = recorder.ArgumentsOf("Progress").Cast<float>().ToList();
        // 0.5 s is 30 frames with one report on each, the last included. The ten extra steps add
        // none.
        Assert.Equal(30, values.Count);
        // Compared without tolerance: the last report must be the given end value, not one worked
        // out by interpolation.
        Assert.Equal(1f / 3f, values[^1]);
        Assert.All(values.Zip(values.Skip(1)), p => Assert.True(p.Second <= p.First));
        Assert.Equal(("Done", (object?)null), recorder.Calls[^1]);
    }

    [Fact]
    public void Update_callback_of_a_motion_passes_its_own_argument()
    {
        using var game = new TestGame();
        var piece = game.Create("piece");
        var recorder = game.Create("watcher").AddComponent<CallRecorder>();
        // 0.1 s is six frames, hence six calls. Each passes "grow", where a value tween would pass
        // its current value.
        game.Scene.Tweens.ScaleTo(piece, Vector3.One * 2, 0.1f,
            new TweenOptions { OnUpdate = "Ping", OnUpdateTarget = recorder.SceneObject, OnUpdateArgument = "grow" });

        game.Step(10);

        Assert.Equal(["grow", "grow", "grow", "grow", "grow", "grow"], recorder.ArgumentsOf("Ping"));
    }

    [Theory]
    [InlineData("object")]
    [InlineData("component")]
    public void Callback_whose_argument_was_destroyed_is_not_called(string argumentKind)
    {
        using var game = new TestGame();
        var manager = game.Create("manager").AddComponent<CallRecorder>();
        var piece = game.Create("piece");
        var other = game.Create("other");
        object argument = argumentKind == "object" ? other : other.AddComponent<TintProbe>();
        game.Scene.Tweens.MoveTo(piece, new Vector3(4, 0, 0), 0.3f,
            new TweenOptions { OnComplete = "Ping", OnCompleteTarget = manager.SceneObject, OnCompleteArgument = argument });

        game.Step(5);
        // Destroyed after 5 of 18 frames. The argument is neither target nor receiver, so the
        // motion still reaches its end and only the call is dropped.
        other.Destroy();
        game.Step(30);

        Assert.Equal(new Vector3(4, 0, 0), piece.Transform.Position);
        Assert.Empty(manager.Calls);
    }

    [Fact]
    public void Unknown_method_names_log_one_line_each_however_long_the_tween_runs()
    {
        using var game = new TestGame();
        var piece = game.Create("piece");
        // The missing update method comes up on each of the 30 frames, so a log line per attempt
        // would give 30 and not one.
        game.Scene.Tweens.MoveTo(piece, Vector3.One, 0.5f, new TweenOptions { OnUpdate = "NoSuchStep", OnComplete = "NoSuchEnd" });

        game.Step(40);

        Assert.Single(game.Log, l => l.Contains("NoSuchStep"));
        Assert.Single(game.Log, l => l.Contains("NoSuchEnd"));
        Assert.Equal(Vector3.One, piece.Transform.Position);
    }

    [Fact]
    public void A_tween_started_from_a_complete_callback_chains_on_from_where_the_first_ended()
    {
        using var game = new TestGame();
        var piece = game.Create("piece");
        var chain = piece.AddComponent<ChainOnComplete>();
        game.Scene.Tweens.MoveTo(piece, new Vector3(1, 0, 0), 0.25f, new TweenOptions { Ease = Ease.Linear, OnComplete = "Next" });

        // The first move takes 15 frames and the second, of 0.2 s, takes 12. Six frames into it y
        // is 0.5, which holds only if it starts from the first one's end and takes its first step
        // on the frame after the callback.
        game.Step(15 + 6);
        Close.Near(new Vector3(1, 0.5f, 0), piece.Transform.Position, TestGame.Tolerance);
        game.Step(6);

        Assert.Equal(new Vector3(1, 1, 0), piece.Transform.Position);
        Assert.Equal(1, chain.Chained);
    }

    [Fact]
    public void Three_hundred_looping_tweens_allocate_nothing_per_frame_and_keep_running()
    {
        using var game = new TestGame();
        for (var i = 0; i < 300; i++)
        {
            var piece = game.Create("piece" + i);
            // The remainders mix 31 easings, both spaces and three kinds of motion, so an
            // allocation in just one of these paths still shows.
            var loop = new TweenOptions { Ease = (Ease)(i % 31), Loop = LoopType.PingPong, IsLocal = i % 2 == 0 };
            switch (i % 3)
            {
                case 0:
                    game.Scene.Tweens.MoveTo(piece, new Vector3(i, 1, 0), 0.7f, loop);
                    break;
                case 1:
                    game.Scene.Tweens.ScaleTo(piece, new Vector3(2, 2, 1), 0.4f, loop);
                    break;
                default:
                    game.Scene.Tweens.RotateTo(piece, new Vector3(0, 0, 90), 0.9f, loop);
                    break;
            }
        }
        var clock = game.Host.App.Time;
        // Moves the clock and the tweens directly instead of stepping the host, so the rest of a
        // frame is not measured. The 600 warm-up frames are 10 s, enough for even the 0.9 s tweens
        // to turn round several times.
        SteadyState.AssertAllocatesNothing(() =>
        {
            clock.BeginFrame(1f / 60f);
            game.Scene.Tweens.Update();
        }, warmup: 600, measured: 600);
        Assert.Equal(300, game.Scene.Tweens.Count);
    }

    private sealed class ChainOnComplete : VordaLumet.Engine.Scenes.Component
    {
        public int Chained { get; private set; }

        /// <summary>
        /// Reached by its name in OnComplete; being private must not hide it from the lookup.
        /// </summary>
        private void Next()
        {
            Chained++;
            Scene.Tweens.MoveTo(SceneObject, new Vector3(1, 1, 0), 0.2f, new TweenOptions { Ease = Ease.Linear });
        }
    }

    [Fact]
    public void Pending_callbacks_name_what_running_tweens_will_call_until_they_end()
    {
        using var game = new TestGame();
        var manager = game.Create("manager");
        manager.AddComponent<CallRecorder>();
        var piece = game.Create("piece");
        game.Scene.Tweens.MoveTo(piece, Vector3.One, 0.3f, new TweenOptions
        {
            OnComplete = "DeletePiece",
            OnCompleteTarget = manager,
            OnCompleteArgument = piece,
        });
        game.Scene.Tweens.ValueTo(piece, 0, 1, 0.6f, new TweenOptions { OnUpdate = "Progress", OnUpdateTarget = manager });

        // Listed in the order started, with the type of the argument to be passed: that of the
        // given object for the first, float for a value tween.
        Assert.Equal(
            [new TweenCallback("DeletePiece", manager, typeof(Engine.Scenes.SceneObject)), new TweenCallback("Progress", manager, typeof(float))],
            game.Scene.Tweens.PendingCallbacks());
        // At 0.5 s the 0.3 s tween is over and the 0.6 s one still runs, so one entry is left.
        game.Step(30);
        Assert.Equal([new TweenCallback("Progress", manager, typeof(float))], game.Scene.Tweens.PendingCallbacks());
        game.Step(30);
        Assert.Empty(game.Scene.Tweens.PendingCallbacks());
    }
}
