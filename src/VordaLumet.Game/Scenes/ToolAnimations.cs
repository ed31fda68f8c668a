/*
 * Builds animator controllers as plain data: each public method returns a new controller holding
 * its parameters, its clips as states, and the transitions between them. Nothing here plays an
 * animation; scripts drive the result by setting the parameters, so a flag or trigger name must be
 * the same on both sides. Lasting conditions such as open or active are bools, while the slider's
 * lesson and the slot's glow are started and ended by a pair of triggers. States are linked by
 * name alone, so renaming one means changing the transitions and default state that mention it.
 * Each default state holds the hidden or still look until a parameter changes.
 */
using System.Numerics;
using VordaLumet.Engine;
using VordaLumet.Engine.Animation;
using VordaLumet.Game.Scripts;

namespace VordaLumet.Game.Scenes;

/// <summary>The small animator set-ups of the workshop's tools, panels and slots.</summary>
internal static class ToolAnimations
{
    /// <summary>
    /// A panel that slides out sideways from its pivot while <paramref name="flag"/> is true and
    /// slides back when it turns false: calm, without the pop's overshoot, since it also moves by
    /// itself after drops.
    /// </summary>
    public static AnimatorController SlidePanel(string flag) => new()
    {
        Parameters = [AnimatorParameter.Bool(flag)],
        States =
        [
            new("Hidden", new AnimationClip.Builder(0.1f).Scale("", (0, new Vector3(0, 1, 1))).Build()),
            new("Open", new AnimationClip.Builder(0.35f)
                .Scale("", (0, new Vector3(0, 1, 1)), (0.12f, new Vector3(0.6f, 1, 1)), (0.24f, new Vector3(0.9f, 1, 1)), (0.35f, Vector3.One)).Build()),
            new("Closing", new AnimationClip.Builder(0.3f)
                .Scale("", (0, Vector3.One), (0.1f, new Vector3(0.9f, 1, 1)), (0.2f, new Vector3(0.6f, 1, 1)), (0.3f, new Vector3(0, 1, 1))).Build()),
        ],
        Transitions = PopTransitions(flag),
        DefaultState = "Hidden",
    };

    /// <summary>A slider that opens with its toggle and can play a pointing lesson.</summary>
    public static AnimatorController Slider(string openFlag) => new()
    {
        Parameters = [AnimatorParameter.Bool(openFlag), AnimatorParameter.Trigger(WorkshopTutorialScript.SliderLessonTrigger), AnimatorParameter.Trigger(WorkshopTutorialScript.SliderIdleTrigger)],
        States =
        [
            .. PopStates(),
            new AnimatorState("Lesson", new AnimationClip.Builder(1.2f, loop: true)
                .Scale("", (0, Vector3.One), (0.6f, new Vector3(1.12f, 1.12f, 1)), (1.2f, Vector3.One)).Build()),
        ],
        Transitions =
        [
            AnimatorTransition.FromAny("Lesson", AnimatorCondition.Trigger(WorkshopTutorialScript.SliderLessonTrigger)),
            new AnimatorTransition("Lesson", "Hidden", AnimatorCondition.Trigger(WorkshopTutorialScript.SliderIdleTrigger)),
            .. PopTransitions(openFlag),
        ],
        DefaultState = "Hidden",
    };

    /// <summary>
    /// Opening grows from nothing to 1.08 at 0.18, then settles to 1 at 0.25, which gives the pop
    /// its overshoot; closing shrinks straight from 1 to 0 over 0.2. Closing ends at the same zero
    /// scale that Hidden holds, so a closed object looks the same in either state. The three names
    /// must stay as they are, because PopTransitions and the slider's way out of its lesson refer
    /// to them.
    /// </summary>
    private static AnimatorState[] PopStates() =>
    [
        new("Hidden", new AnimationClip.Builder(0.1f).Scale("", (0, Vector3.Zero)).Build()),
        new("Open", new AnimationClip.Builder(0.25f)
            .Scale("", (0, Vector3.Zero), (0.18f, new Vector3(1.08f, 1.08f, 1)), (0.25f, Vector3.One)).Build()),
        new("Closing", new AnimationClip.Builder(0.2f).Scale("", (0, Vector3.One), (0.2f, Vector3.Zero)).Build()),
    ];

    /// <summary>
    /// Works for any controller with states named Hidden, Open and Closing, which is how the
    /// sliding panel reuses it with clips of its own. No transition leads from Closing back to
    /// Hidden: a flag going true, false, true gives Hidden, Open, Closing, Open. In the slider, the
    /// idle trigger moves Lesson to Hidden, and from there a flag that is still true opens it again
    /// with the pop, while a false one leaves it hidden.
    /// </summary>
    private static AnimatorTransition[] PopTransitions(string flag) =>
    [
        new("Hidden", "Open", AnimatorCondition.Bool(flag, true)),
        new("Closing", "Open", AnimatorCondition.Bool(flag, true)),
        new("Open", "Closing", AnimatorCondition.Bool(flag, false)),
    ];

    /// <summary>The scissors' working look: shown and snipping while "isActive" is true.</summary>
    public static AnimatorController Scissors() => new()
    {
        Parameters = [AnimatorParameter.Bool(GameManager.ScissorsActiveFlag)],
        States =
        [
            new AnimatorState("Idle", new AnimationClip.Builder(0.1f).Tint("", (0, Color.Clear)).RotationZ("", (0, 0f)).Build()),
            new AnimatorState("Active", new AnimationClip.Builder(0.8f, loop: true)
                .Tint("", (0, Color.White))
                .RotationZ("", (0, 0f), (0.2f, 12f), (0.4f, 0f), (0.6f, -12f), (0.8f, 0f)).Build()),
        ],
        Transitions =
        [
            new AnimatorTransition("Idle", "Active", AnimatorCondition.Bool(GameManager.ScissorsActiveFlag, true)),
            new AnimatorTransition("Active", "Idle", AnimatorCondition.Bool(GameManager.ScissorsActiveFlag, false)),
        ],
        DefaultState = "Idle",
    };

    /// <summary>A slot glows while a piece that fits it is carried until it is let go.</summary>
    public static AnimatorController SlotHighlight(string glowPath) => new()
    {
        Parameters = [AnimatorParameter.Trigger(SlotGlow.Glowing), AnimatorParameter.Trigger(SlotGlow.Still)],
        States =
        [
            new AnimatorState(SlotGlow.Still, new AnimationClip.Builder(0.1f).Active(glowPath, (0, false)).Build()),
            new AnimatorState(SlotGlow.Glowing, new AnimationClip.Builder(1f, loop: true)
                .Active(glowPath, (0, true))
                .Scale(glowPath, (0, Vector3.One), (0.5f, new Vector3(1.1f, 1.1f, 1)), (1f, Vector3.One)).Build()),
        ],
        Transitions =
        [
            AnimatorTransition.FromAny(SlotGlow.Glowing, AnimatorCondition.Trigger(SlotGlow.Glowing)),
            AnimatorTransition.FromAny(SlotGlow.Still, AnimatorCondition.Trigger(SlotGlow.Still)),
        ],
        DefaultState = SlotGlow.Still,
    };
}
