using System.Numerics;
using VordaLumet.Engine.Animation;
using VordaLumet.Game.Scripts;

namespace VordaLumet.Game.Scenes;

/// <summary>The menu's animator set-ups: its three layers, and the shake of a button that invites a press.</summary>
internal static class MenuAnimations
{
    /// <summary>
    /// Position sets a layer's number: index 0 is layer 1. MainMenuScene names the layer objects
    /// from this array, so the clip paths match them.
    /// </summary>
    public static readonly string[] LayerNames = ["Layer1", "Layer2", "Layer3"];

    private const float PopTime = 0.3f;

    /// <summary>The layer named by "layerCount" is shown and pops in, and says so once it stands; the others are hidden.</summary>
    public static AnimatorController Layers()
    {
        var states = new List<AnimatorState> { new("Start", null) };
        var transitions = new List<AnimatorTransition>();
        for (var n = 1; n <= LayerNames.Length; n++)
        {
            var clip = new AnimationClip.Builder(PopTime);
            for (var other = 1; other <= LayerNames.Length; other++)
                clip.Active(LayerNames[other - 1], (0, other == n));
            clip.Scale(LayerNames[n - 1], (0, new Vector3(0.9f, 0.9f, 1)), (0.2f, new Vector3(1.03f, 1.03f, 1)), (PopTime, Vector3.One));
            clip.Event(PopTime, nameof(MenuManager.LayerShown), n);
            states.Add(new AnimatorState(LayerNames[n - 1], clip.Build()));
            transitions.Add(AnimatorTransition.FromAny(LayerNames[n - 1], AnimatorCondition.IntEquals(MenuManager.LayerParameter, n)));
        }
        return new AnimatorController
        {
            Parameters = [AnimatorParameter.Int(MenuManager.LayerParameter, 1)],
            States = states,
            Transitions = transitions,
            DefaultState = "Start",
        };
    }

    /// <summary>Still until played, then a quick wobble.</summary>
    public static AnimatorController Shake() => new()
    {
        States =
        [
            new AnimatorState("Still", null),
            new AnimatorState(TreeButtonScript.ShakeState, new AnimationClip.Builder(0.7f)
                .RotationZ("", (0, 0f), (0.1f, 10f), (0.25f, -10f), (0.4f, 7f), (0.55f, -4f), (0.7f, 0f))
                .Scale("", (0, Vector3.One), (0.2f, new Vector3(1.08f, 1.08f, 1)), (0.7f, Vector3.One)).Build()),
        ],
        Transitions = [new AnimatorTransition(TreeButtonScript.ShakeState, "Still") { HasExitTime = true }],
        DefaultState = "Still",
    };
}
