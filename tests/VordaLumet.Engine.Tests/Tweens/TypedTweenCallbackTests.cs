/*
 * Checks tween callbacks handed over as methods, through Then or as ValueTo's update argument,
 * against the same callbacks named by string in TweenOptions. Start launches one tween in either
 * style, and Drain turns what a CallRecorder received into frame-stamped text, so two runs can be
 * compared as lists. The remaining tests cover order within a frame, early endings, throwing
 * callbacks and per-frame allocation. Time moves only when a test steps its own TestGame or drives
 * the clock by hand, so durations are counted in frames.
 */
using System.Numerics;
using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.Tweens;

namespace VordaLumet.Engine.Tests.Tweens;

/// <summary>Callbacks handed over as methods behave as the same callbacks named: same frames, same values, same lifetime.</summary>
public class TypedTweenCallbackTests
{
    [Theory]
    [InlineData("complete")]
    [InlineData("complete with argument")]
    [InlineData("value and complete")]
    public void A_typed_callback_fires_on_the_frames_and_with_the_values_of_its_named_twin(string form)
    {
        using var game = new TestGame();
        var named = game.Create("named").AddComponent<CallRecorder>();
        var typed = game.Create("typed").AddComponent<CallRecorder>();
        var piece = game.Create("piece");
        // Both tweens start before the first step and move the same piece; only the receiver and
        // the callback style differ, so the recorders can be compared frame by frame.
        Start(game, piece, named, form, byName: true);
        Start(game, piece, typed, form, byName: false);

        var namedFrames = new List<string>();
        var typedFrames = new List<string>();
        // A delay of 0.1 s and a run of 0.3 s take about 24 frames at sixty a second. The frames
        // left over would show a completion that came twice.
        for (var frame = 0; frame < 40; frame++)
        {
            game.Step();
            namedFrames.AddRange(Drain(named, frame));
            typedFrames.AddRange(Drain(typed, frame));
        }

        Assert.Equal(namedFrames, typedFrames);
        // Two empty lists would also be equal, so this makes sure the completion came, and only
        // once.
        Assert.Single(typedFrames, f => f.Contains("Done") || f.Contains("DeletePiece"));
        // An exception in a callback goes to the log, so an empty log shows that neither style
        // failed quietly.
        Assert.Empty(game.Log);
    }

    [Fact]
    public void Typed_and_named_completions_on_one_frame_come_in_the_order_their_tweens_started()
    {
        using var game = new TestGame();
        var recorder = game.Create("manager").AddComponent<CallRecorder>();
        var piece = game.Create("piece");
        // The piece carries no recorder, so the named completions have to be pointed at the
        // manager's object.
        var named = new TweenOptions { OnCompleteTarget = recorder.SceneObject };
        game.Scene.Tweens.MoveTo(piece, Vector3.One, 0.3f, named with { OnComplete = "Done" });
        // The typed completion starts between two named ones, so handling one kind as a group
        // before the other would break the expected order.
        game.Scene.Tweens.ScaleTo(piece, Vector3.One, 0.3f, TweenOptions.Default.Then(recorder.DeletePiece, piece));
        game.Scene.Tweens.RotateTo(piece, Vector3.One, 0.3f, named with { OnComplete = "Ping", OnCompleteArgument = "last" });

        // 0.3 s is about 18 steps. The three tweens have the same length and start with no step
        // between them, so they end on the same one.
        game.Step(20);

        Assert.Equal([("Done", null), ("DeletePiece", piece), ("Ping", "last")], recorder.Calls);
    }

    /// <summary>
    /// The flag runsOn says whether the tween is still counted one step after the ending, and
    /// stepsGoOn whether Progress is still called. Removing the receiver's component leaves the
    /// tween running but silent; destroying the argument silences the completion alone.
    /// </summary>
    [Theory]
    [InlineData("stopped", false, false)]
    [InlineData("stopped by handle", false, false)]
    [InlineData("target destroyed", false, false)]
    [InlineData("receiver destroyed", false, false)]
    [InlineData("scene loaded", false, false)]
    [InlineData("receiver's component removed", true, false)]
    [InlineData("argument destroyed", true, true)]
    public void A_tween_that_ends_early_or_loses_its_argument_never_makes_its_typed_completion(string ending, bool runsOn, bool stepsGoOn)
    {
        using var game = new TestGame();
        var receiver = game.Create("manager");
        var recorder = receiver.AddComponent<CallRecorder>();
        var piece = game.Create("piece");
        var argument = game.Create("argument");
        // Target, receiver and argument are three separate objects, so each can be destroyed
        // without touching the others. Ten steps are a third of the 0.5 s, which leaves the tween
        // midway.
        var handle = game.Scene.Tweens.ValueTo(piece, 0, 1, 0.5f, recorder.Progress, TweenOptions.Default.Then(recorder.DeletePiece, argument));
        game.Step(10);
        // Keeps hold of the scene that owns the tween, so the count below is still asked of it
        // once another scene is loaded.
        var scene = game.Scene;

        switch (ending)
        {
            case "stopped":
                scene.Tweens.Stop(piece);
                break;
            case "stopped by handle":
                scene.Tweens.Stop(handle);
                break;
            case "target destroyed":
                piece.Destroy();
                break;
            case "receiver destroyed":
                receiver.Destroy();
                break;
            case "receiver's component removed":
                receiver.RemoveComponent(recorder);
                break;
            case "scene loaded":
                // The load takes place at the end of the frame; that frame's step is still the old scene's.
                game.Host.App.Scenes.LoadScene("second");
                game.Step();
                break;
            case "argument destroyed":
                argument.Destroy();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(ending), ending, null);
        }
        // Counted after the ending, so Progress calls made up to then, including those of the
        // loading frame, do not pass for later ones.
        var steps = recorder.ArgumentsOf("Progress").Count;
        game.Step();
        Assert.Equal(runsOn ? 1 : 0, scene.Tweens.Count);
        // With the steps before it this makes more than 50, well past the tween's 30, so a
        // completion still due would have come.
        game.Step(40);

        Assert.Empty(recorder.ArgumentsOf("DeletePiece"));
        Assert.Equal(stepsGoOn, recorder.ArgumentsOf("Progress").Count > steps);
    }

    [Fact]
    public void A_typed_callback_that_throws_is_logged_each_time_and_the_tween_runs_on_to_its_end()
    {
        using var game = new TestGame();
        var piece = game.Create("piece");
        var recorder = game.Create("manager").AddComponent<CallRecorder>();
        game.Scene.Tweens.ValueTo(piece, 0, 1, 0.1f, _ => throw new InvalidOperationException("broken meter"),
            TweenOptions.Default.Then(recorder.Done));

        game.Step(10);

        // 0.1 s is six steps at sixty a second, one throw on each. The completion checked next
        // shows that the throws did not cut the tween short.
        Assert.Equal(6, game.Log.Count(l => l.Contains("broken meter")));
        Assert.Equal([("Done", null)], recorder.Calls);
    }

    [Fact]
    public void Three_hundred_value_tweens_with_typed_callbacks_allocate_nothing_per_frame()
    {
        using var game = new TestGame();
        var meter = game.Create("meter").AddComponent<Meter>();
        // Each leg lasts 0.5 s, but the ping-pong loop keeps the tweens alive through all 1200
        // frames, as the final count confirms. The delegates are created here, outside the
        // measured part.
        for (var i = 0; i < 300; i++)
        {
            game.Scene.Tweens.ValueTo(game.Create("piece" + i), 0, i, 0.5f, meter.Add,
                new TweenOptions { Loop = LoopType.PingPong }.Then(meter.Reset));
        }
        var clock = game.Host.App.Time;
        // Only the clock and the tween update run inside the measurement, so allocations by the
        // rest of a frame do not count.
        SteadyState.AssertAllocatesNothing(() =>
        {
            clock.BeginFrame(1f / 60f);
            game.Scene.Tweens.Update();
        }, warmup: 600, measured: 600);
        // Shows that the callbacks really ran; tweens that did nothing would allocate nothing
        // either.
        Assert.True(meter.Total > 0);
        Assert.Equal(300, game.Scene.Tweens.Count);
    }

    private static void Start(TestGame game, SceneObject piece, CallRecorder recorder, string form, bool byName)
    {
        var tweens = game.Scene.Tweens;
        var linear = new TweenOptions { Ease = Ease.Linear, Delay = 0.1f };
        // Only the named style needs targets, since a delegate carries its own receiver.
        var named = linear with { OnCompleteTarget = recorder.SceneObject, OnUpdateTarget = recorder.SceneObject };
        switch (form)
        {
            case "complete":
                tweens.MoveTo(piece, Vector3.One, 0.3f, byName ? named with { OnComplete = "Done" } : linear.Then(recorder.Done));
                break;
            case "complete with argument":
                tweens.MoveTo(piece, Vector3.One, 0.3f,
                    byName ? named with { OnComplete = "DeletePiece", OnCompleteArgument = piece } : linear.Then(recorder.DeletePiece, piece));
                break;
            // The guarded case must stand before the plain one, which takes the same form when
            // byName is false.
            case "value and complete" when byName:
                tweens.ValueTo(piece, 2f, 1f / 3f, 0.3f, named with { OnUpdate = "Progress", OnComplete = "Done" });
                break;
            case "value and complete":
                tweens.ValueTo(piece, 2f, 1f / 3f, 0.3f, recorder.Progress, linear.Then(recorder.Done));
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(form), form, null);
        }
    }

    private static List<string> Drain(CallRecorder recorder, int frame)
    {
        // ToList must run before Clear: Select is lazy and would otherwise read an emptied list. A
        // call to Done on frame 23 becomes "23: Done()", as a null argument prints as nothing.
        var calls = recorder.Calls.Select(c => $"{frame}: {c.Method}({c.Argument})").ToList();
        recorder.Calls.Clear();
        return calls;
    }

    /// <summary>
    /// Keeps a running sum instead of a list, so the callbacks add no allocation of their own to
    /// the measurement.
    /// </summary>
    private sealed class Meter : Component
    {
        public float Total { get; private set; }

        public void Add(float value) => Total += value;

        public void Reset() => Total = 0;
    }
}
