/*
 * Steps a small test game frame by frame and checks which state an Animator is in, what its clips
 * write on the object and its children, and what it logs. A test takes a ready PanelRig or builds
 * its own controller, sets parameters or calls Play, steps the game, then reads CurrentState and
 * the objects. A step is 1/60 second, so step counts are chosen to fall just before or just after
 * the moment a clip ends or an event is due.
 */
using System.Numerics;
using VordaLumet.Engine.Animation;
using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.Tweens;
using VordaLumet.Tests.Shared;

namespace VordaLumet.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// The first step settles the animator in Idle, so the change seen after the next single step
    /// comes from the trigger.
    /// </summary>
    [Fact]
    public void Trigger_switches_state_in_the_same_frame_and_is_used_up_by_the_switch()
    {
        using var rig = new PanelRig();
        rig.Game.Step();
        Assert.Equal("Idle", rig.Animator.CurrentState);

        rig.Animator.SetTrigger("Open");
        rig.Game.Step();
        Assert.Equal("Open", rig.Animator.CurrentState);

        // The switch frame and these 27 make 28 frames, 0.47 s, with the clip still running. By
        // frame 33, 0.55 s, it has ended and the state has gone back to Idle.
        rig.Game.Step(27);
        Assert.Equal("Open", rig.Animator.CurrentState);
        rig.Game.Step(5);
        Assert.Equal("Idle", rig.Animator.CurrentState);
        // Ten more frames show that the trigger is used up: were it still set, Open would start
        // again here.
        rig.Game.Step(10);
        Assert.Equal("Idle", rig.Animator.CurrentState);
    }

    /// <summary>
    /// Set and reset fall between two frames, so no update sees the trigger. Three frames give a
    /// late switch time to show.
    /// </summary>
    [Fact]
    public void A_trigger_reset_before_the_frame_never_switches()
    {
        using var rig = new PanelRig();
        rig.Game.Step();
        rig.Animator.SetTrigger("Open");
        rig.Animator.ResetTrigger("Open");
        rig.Game.Step(3);
        Assert.Equal("Idle", rig.Animator.CurrentState);
    }

    /// <summary>
    /// Each row sets one parameter and leaves the other at its starting value, false or 0, which is
    /// read back too. Levels 2 and 3 stand on the two sides of the limit for Many, 1 leads to One,
    /// -1 to Negative, and 0 and 2 meet no condition, so Idle stays.
    /// </summary>
    [Theory]
    [InlineData("Shown", true, 0, "Shown")]
    [InlineData("Shown", false, 0, "Idle")]
    [InlineData("Level", false, 3, "Many")]
    [InlineData("Level", false, 2, "Idle")]
    [InlineData("Level", false, 1, "One")]
    [InlineData("Level", false, 0, "Idle")]
    [InlineData("Level", false, -1, "Negative")]
    public void Bool_and_int_conditions_pick_the_state(string parameter, bool shown, int level, string expected)
    {
        using var rig = new PanelRig();
        rig.Game.Step();
        if (parameter == "Shown")
            rig.Animator.SetBool("Shown", shown);
        else
            rig.Animator.SetInteger("Level", level);

        rig.Game.Step(2);

        Assert.Equal(expected, rig.Animator.CurrentState);
        Assert.Equal(shown, rig.Animator.GetBool("Shown"));
        Assert.Equal(level, rig.Animator.GetInteger("Level"));
    }

    /// <summary>
    /// After 29 frames Pulse still plays. Four more make 33, or 0.55 s, which is past one full
    /// round, and the transition to Idle goes through although the clip could loop on.
    /// </summary>
    [Fact]
    public void Exit_time_waits_until_the_clip_played_through_once_even_when_it_loops()
    {
        using var rig = new PanelRig();
        rig.Animator.SetTrigger("Pulse");
        rig.Game.Step(2);
        Assert.Equal("Pulse", rig.Animator.CurrentState);

        rig.Game.Step(27);
        Assert.Equal("Pulse", rig.Animator.CurrentState);
        rig.Game.Step(4);

        Assert.Equal("Idle", rig.Animator.CurrentState);
    }

    [Fact]
    public void Playing_clip_writes_its_tracks_on_the_object_and_the_children_by_path()
    {
        using var rig = new PanelRig();
        // Open has no track for scale, so this unusual value must come through playback untouched.
        rig.Panel.Transform.LocalScale = new Vector3(3, 3, 1);
        rig.Game.Step();
        rig.Animator.Play("Open");

        // Fifteen frames are 0.25 s. The position moves 4 units a second, so y is 4 * 15 / 60 = 1,
        // and the tint is halfway to Highlight.
        rig.Game.Step(15);

        Close.Near(new Vector3(0, 1, 0), rig.Panel.Transform.LocalPosition, TestGame.Tolerance);
        Close.Near(45f, rig.Panel.Transform.LocalEulerAngles.Z, TestGame.Tolerance);
        var half = Color.Lerp(Color.White, PanelRig.Highlight, 0.5f);
        Close.Near(new Vector3(half.R, half.G, half.B), new Vector3(rig.Icon.Color.R, rig.Icon.Color.G, rig.Icon.Color.B), TestGame.Tolerance);
        // An on-off track has nothing to blend: the badge is still off at frame 15 and on by frame
        // 19.
        Assert.False(rig.Badge.ActiveSelf);
        Assert.Equal(new Vector3(3, 3, 1), rig.Panel.Transform.LocalScale);

        rig.Game.Step(4);
        Assert.True(rig.Badge.ActiveSelf);
        // The clip writes its tracks again each frame, so a position set from outside lasts only
        // until the next update. That is frame 20, which puts y at 4 * 20 / 60 = 1.33.
        rig.Panel.Transform.LocalPosition = new Vector3(7, 7, 0);
        rig.Game.Step();
        Close.Near(new Vector3(0, 4f * 20 / 60, 0), rig.Panel.Transform.LocalPosition, TestGame.Tolerance);
    }

    [Fact]
    public void Events_fire_once_each_time_playback_passes_them_across_loop_wraps()
    {
        using var rig = new PanelRig();
        rig.Animator.Play("Pulse");
        // With Shown set, playback stays in Pulse round after round. In the exit time test, where
        // Shown is left unset, it leaves after the first.
        rig.Animator.SetBool("Shown", true);

        // 78 frames are 1.3 s, enough for three starts and three halves. A wrap must neither skip
        // the event at the start of the clip nor repeat the one before it.
        rig.Game.Step(78);

        Assert.Equal(["start", "half", "start", "half", "start", "half"], rig.Recorder.ArgumentsOf("Ping"));
    }

    [Fact]
    public void Disabled_animator_writes_nothing_so_a_tween_can_take_over()
    {
        using var rig = new PanelRig();
        rig.Game.Step();
        // The tween lasts 0.2 s, which is 12 frames. It runs its whole course, yet the panel stays
        // at zero because the write from the Idle clip wins in each frame.
        rig.Game.Scene.Tweens.MoveTo(rig.Panel, new Vector3(4, 0, 0), 0.2f);
        rig.Game.Step(12);
        Assert.Equal(Vector3.Zero, rig.Panel.Transform.Position);

        // Turned off, the animator has no current state and writes nothing, so the same tween now
        // reaches its target.
        rig.Animator.Enabled = false;
        rig.Game.Scene.Tweens.MoveTo(rig.Panel, new Vector3(4, 0, 0), 0.2f);
        rig.Game.Step(12);
        Assert.Equal(new Vector3(4, 0, 0), rig.Panel.Transform.Position);
        Assert.Null(rig.Animator.CurrentState);

        // Turned on again, the animator starts in Idle, and one frame is enough for that clip to
        // pull the panel back to zero.
        rig.Animator.Enabled = true;
        rig.Game.Step();
        Assert.Equal("Idle", rig.Animator.CurrentState);
        Assert.Equal(Vector3.Zero, rig.Panel.Transform.Position);
    }

    [Fact]
    public void Copy_keeps_parameter_values_and_plays_on_its_own_objects()
    {
        using var rig = new PanelRig();
        rig.Animator.SetInteger("Level", 1);
        rig.Game.Step(2);
        Assert.Equal("One", rig.Animator.CurrentState);

        // The copy takes over the parameter values but not the running state, so CurrentState is
        // null until the copy has had a frame of its own.
        var copy = rig.Game.Scene.Instantiate(rig.Panel);
        var copied = copy.GetComponent<Animator>()!;
        Assert.Equal(1, copied.GetInteger("Level"));
        Assert.Null(copied.CurrentState);

        // At Level 1 the copy would head for One like its source, so the value is cleared before
        // Open is played.
        copied.SetInteger("Level", 0);
        rig.Game.Step();
        copied.Play("Open");
        // After 32 frames the tint has reached its last key. The copy's icon has the full
        // Highlight while the source's icon is still white, so the copy's tracks were bound to its
        // own children.
        rig.Game.Step(32);

        Assert.Equal("One", rig.Animator.CurrentState);
        Assert.Equal(1, rig.Animator.GetInteger("Level"));
        Assert.Equal(PanelRig.Highlight, copy.Transform.FindChild("frame")!.FindChild("icon")!.SceneObject.GetComponent<TintProbe>()!.Color);
        Assert.Equal(Color.White, rig.Icon.Color);
        Assert.Equal(2, rig.Game.Host.App.Animators.Count);
    }

    [Fact]
    public void Unknown_names_log_one_line_and_change_nothing()
    {
        using var rig = new PanelRig();
        // Visible is not a parameter and Level holds an integer, so both calls are refused with a
        // line that names the parameter. Reading an unknown integer gives 0.
        rig.Animator.SetBool("Visible", true);
        rig.Animator.SetBool("Level", true);
        Assert.Equal(0, rig.Animator.GetInteger("Missing"));
        rig.Animator.Play("Nowhere");
        rig.Game.Step();

        Assert.Single(rig.Game.Log, l => l.Contains("Visible"));
        Assert.Single(rig.Game.Log, l => l.Contains("Level"));
        Assert.Single(rig.Game.Log, l => l.Contains("Missing"));
        Assert.Single(rig.Game.Log, l => l.Contains("Nowhere"));
        Assert.Equal(0, rig.Animator.GetInteger("Level"));
        Assert.Equal("Idle", rig.Animator.CurrentState);
    }

    [Fact]
    public void Without_a_controller_parameters_are_kept_nothing_plays_and_a_later_controller_uses_them()
    {
        using var game = new TestGame();
        var panel = game.Create("panel");
        panel.Transform.LocalPosition = new Vector3(1, 1, 0);
        var animator = panel.AddComponent<Animator>();
        // Without a controller there are no declarations to check names and types against, so the
        // values are stored as given and nothing is logged.
        animator.SetBool("Shown", true);
        animator.SetInteger("Level", 4);
        game.Step(5);

        Assert.True(animator.GetBool("Shown"));
        Assert.Null(animator.CurrentState);
        Assert.Equal(new Vector3(1, 1, 0), panel.Transform.LocalPosition);
        Assert.Empty(game.Log);

        // The stored bool alone takes the animator to Shown, with no new call to SetBool.
        animator.Controller = PanelRig.Controller;
        game.Step(2);
        Assert.Equal("Shown", animator.CurrentState);
        Assert.Equal(4, animator.GetInteger("Level"));
    }

    [Fact]
    public void Any_state_transition_on_a_bool_does_not_restart_its_own_state_every_frame()
    {
        using var game = new TestGame();
        var animator = game.Create("panel").AddComponent<Animator>();
        // Both states share one clip, since only the state and its clock matter here. Two
        // transitions lead from any state to Hidden, one on a bool that stays true and one on a
        // trigger.
        animator.Controller = new AnimatorController
        {
            Parameters = [AnimatorParameter.Bool("Hidden"), AnimatorParameter.Trigger("Again")],
            States = [new AnimatorState("Shown", PanelRig.Idle), new AnimatorState("Hidden", PanelRig.Idle)],
            Transitions =
            [
                AnimatorTransition.FromAny("Hidden", AnimatorCondition.Bool("Hidden", true)),
                AnimatorTransition.FromAny("Hidden", AnimatorCondition.Trigger("Again")),
            ],
        };
        // The bool is true in all 20 frames. A state time of about 20 / 60 = 0.33 s shows that
        // Hidden was entered once; a restart in each frame would keep it near zero.
        animator.SetBool("Hidden", true);
        game.Step(20);
        Assert.Equal("Hidden", animator.CurrentState);
        Assert.True(animator.StateTime > 0.3f);

        // A trigger is a single request and may restart the state that is already playing, so the
        // clock falls back to at most one frame, 1 / 60 = 0.017 s.
        animator.SetTrigger("Again");
        game.Step();

        Assert.True(animator.StateTime < 0.02f);
    }

    [Fact]
    public void Broken_controller_is_reported_once_and_plays_what_it_can()
    {
        using var game = new TestGame();
        // Three names here lead nowhere: the default state Start, the target state Gone and the
        // trigger Undeclared.
        var controller = new AnimatorController
        {
            States = [new AnimatorState("Idle", PanelRig.Idle)],
            DefaultState = "Start",
            Transitions = [new("Idle", "Gone"), new("Idle", "Idle", AnimatorCondition.Trigger("Undeclared"))],
        };
        // Two animators share the controller, so a single line for each problem shows that it is
        // reported per controller and not per animator.
        for (var i = 0; i < 2; i++)
            game.Create("panel" + i).AddComponent<Animator>().Controller = controller;

        game.Step(3);

        Assert.Single(game.Log, l => l.Contains("Start"));
        Assert.Single(game.Log, l => l.Contains("Gone"));
        Assert.Single(game.Log, l => l.Contains("Undeclared"));
        // With Start missing, the animator falls back to the one state there is.
        Assert.Equal("Idle", game.Scene.Find("panel1")!.GetComponent<Animator>()!.CurrentState);
    }

    [Fact]
    public void Destroyed_animators_leave_the_system()
    {
        using var rig = new PanelRig();
        rig.Game.Step();
        Assert.Equal(1, rig.Game.Host.App.Animators.Count);

        // The count is read after the destroy and the scene change have both had frames to take
        // effect.
        rig.Panel.Destroy();
        rig.Game.Step();
        rig.Game.Host.App.Scenes.LoadScene("second");
        rig.Game.Step(2);

        Assert.Equal(0, rig.Game.Host.App.Animators.Count);
    }

    [Fact]
    public void Playing_and_switching_states_allocates_nothing_per_frame()
    {
        // Events are left out: a call by name goes through reflection, which allocates its arguments.
        var spin = new AnimationClip.Builder(0.4f, loop: true)
            .Position("", (0f, Vector3.Zero), (0.2f, Vector3.UnitY))
            .Scale("frame", (0f, Vector3.One), (0.4f, new Vector3(2, 2, 1)))
            .RotationZ("", (0f, 0f), (0.4f, 360f))
            .Tint("frame/icon", (0f, Color.White), (0.4f, PanelRig.Highlight))
            .Active("badge", (0f, true), (0.2f, false))
            .Build();
        // Level is never set, so it stays 0 and below 5: the integer condition is evaluated and
        // met whenever Spin is triggered.
        var controller = new AnimatorController
        {
            Parameters = [AnimatorParameter.Trigger("Spin"), AnimatorParameter.Trigger("Rest"), AnimatorParameter.Int("Level")],
            States = [new AnimatorState("Idle", PanelRig.Idle), new AnimatorState("Spin", spin, 1.5f)],
            Transitions =
            [
                AnimatorTransition.FromAny("Spin", AnimatorCondition.Trigger("Spin"), AnimatorCondition.IntLess("Level", 5)),
                new("Spin", "Idle", AnimatorCondition.Trigger("Rest")) { HasExitTime = true },
            ],
        };
        using var game = new TestGame();
        var animators = new List<Animator>();
        for (var i = 0; i < 60; i++)
        {
            var panel = game.Create("panel" + i);
            // The children bear the names used in the clip's paths, so the scale, tint and active
            // tracks have something to write on.
            game.Create("icon", game.Create("frame", panel)).AddComponent<TintProbe>();
            game.Create("badge", panel);
            var animator = panel.AddComponent<Animator>();
            animator.Controller = controller;
            animators.Add(animator);
        }
        var app = game.Host.App;
        // Drives the clock and the animator system directly instead of through game.Step, so the
        // rest of a frame is not measured.
        void Frame(int f)
        {
            app.Time.BeginFrame(1f / 60f);
            // Every tenth frame one animator, in turn, gets a trigger, so all 60 have had one
            // after 600 frames.
            if (f % 10 == 0)
                animators[f / 10 % animators.Count].SetTrigger(f % 20 == 0 ? "Spin" : "Rest");
            app.Animators.Update(1f / 60f);
        }
        var frame = 0;
        // The warmup goes round the 60 animators twice, which keeps first-use setup out of the
        // measured frames.
        SteadyState.AssertAllocatesNothing(() => Frame(frame++), warmup: 1200, measured: 1200);

        // Had no animator reached Spin, a count of zero would prove nothing.
        Assert.Contains(animators, a => a.CurrentState == "Spin");
        Assert.Empty(game.Log);
    }
}
