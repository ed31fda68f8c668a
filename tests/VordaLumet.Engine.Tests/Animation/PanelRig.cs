/*
 * Builds the panel, its children and the clips and controller that the animator tests share. The
 * clips address objects by path from the animator's own object, with "" for the panel itself, so
 * the names and nesting made in the constructor must match the track paths. Clips and controller
 * are static and shared between rigs, while a rig owns its own game and disposes it. Tests count
 * frames against the key times here, so changing a time breaks their numbers.
 */
using System.Numerics;
using VordaLumet.Engine.Animation;
using VordaLumet.Engine.Scenes;

namespace VordaLumet.Engine.Tests.Animation;

/// <summary>
/// A panel with an animator, a tinted child "frame/icon" and a child "badge", driven by a small
/// controller: Idle, Open (slides up in 0.5 s, back to Idle on exit), Shown, Many, One, Negative.
/// </summary>
internal sealed class PanelRig : IDisposable
{
    public static readonly Color Highlight = new(1f, 0.6f, 0f);

    /// <summary>
    /// One key at zero pins the panel to the origin for as long as this clip plays; tests use that
    /// to see whether the animator is writing.
    /// </summary>
    public static readonly AnimationClip Idle = new AnimationClip.Builder(1f, loop: true)
        .Position("", (0f, Vector3.Zero))
        .Build();

    /// <summary>
    /// Rises 4 units and turns 180 degrees per second. The badge key at 0.3 s lies apart from the
    /// midpoint so the two can be checked in different frames.
    /// </summary>
    public static readonly AnimationClip Open = new AnimationClip.Builder(0.5f)
        .Position("", (0f, Vector3.Zero), (0.5f, new Vector3(0, 2, 0)))
        .RotationZ("", (0f, 0f), (0.5f, 90f))
        .Tint("frame/icon", (0f, Color.White), (0.5f, Highlight))
        .Active("badge", (0f, false), (0.3f, true))
        .Event(0.25f, "Ping", "half")
        .Build();

    /// <summary>
    /// Starts and ends at the same scale, so a loop wrap makes no jump.
    /// </summary>
    public static readonly AnimationClip Pulse = new AnimationClip.Builder(0.5f, loop: true)
        .Scale("", (0f, Vector3.One), (0.25f, new Vector3(1.5f, 1.5f, 1f)), (0.5f, Vector3.One))
        .Event(0f, "Ping", "start")
        .Event(0.25f, "Ping", "half")
        .Build();

    /// <summary>
    /// No default state is named, and animators start in Idle, the first one listed. Order also
    /// counts among the transitions from Idle: Shown comes before Many. Shown, Many, One and
    /// Negative have no exit of their own, so a test can step on and still find them.
    /// </summary>
    public static readonly AnimatorController Controller = new()
    {
        Parameters =
        [
            AnimatorParameter.Trigger("Open"),
            AnimatorParameter.Trigger("Pulse"),
            AnimatorParameter.Bool("Shown"),
            AnimatorParameter.Int("Level"),
        ],
        States =
        [
            new AnimatorState("Idle", Idle),
            new AnimatorState("Open", Open),
            new AnimatorState("Pulse", Pulse),
            new AnimatorState("Shown", null),
            new AnimatorState("Many", Idle),
            new AnimatorState("One", Idle),
            new AnimatorState("Negative", Idle),
        ],
        Transitions =
        [
            AnimatorTransition.FromAny("Pulse", AnimatorCondition.Trigger("Pulse")),
            new("Idle", "Open", AnimatorCondition.Trigger("Open")),
            new("Open", "Idle") { HasExitTime = true },
            new("Pulse", "Idle", AnimatorCondition.Bool("Shown", false)) { HasExitTime = true },
            new("Idle", "Shown", AnimatorCondition.Bool("Shown", true)),
            new("Idle", "Many", AnimatorCondition.IntGreater("Level", 2)),
            new("Idle", "One", AnimatorCondition.IntEquals("Level", 1)),
            new("Idle", "Negative", AnimatorCondition.IntLess("Level", 0)),
        ],
    };

    public PanelRig()
    {
        Panel = Game.Create("panel");
        Recorder = Panel.AddComponent<CallRecorder>();
        Icon = Game.Create("icon", Game.Create("frame", Panel)).AddComponent<TintProbe>();
        Badge = Game.Create("badge", Panel);
        Animator = Panel.AddComponent<Animator>();
        Animator.Controller = Controller;
    }

    /// <summary>
    /// Property initialisers run before the constructor body, so the game already exists when the
    /// body creates objects in it.
    /// </summary>
    public TestGame Game { get; } = new();
    public SceneObject Panel { get; }
    public CallRecorder Recorder { get; }
    public TintProbe Icon { get; }
    public SceneObject Badge { get; }
    public Animator Animator { get; }

    public void Dispose() => Game.Dispose();
}
