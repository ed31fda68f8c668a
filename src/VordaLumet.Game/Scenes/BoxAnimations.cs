using System.Numerics;
using VordaLumet.Engine;
using VordaLumet.Engine.Animation;

namespace VordaLumet.Game.Scenes;

/// <summary>
/// The animator set-ups of the box: the box's own (one state per part, named as the part's trigger),
/// the breathing part markers and the twinkling sparkles.
/// </summary>
internal static class BoxAnimations
{
    private const string LidsPath = "Lids/";

    /// <summary>Shrunk to nothing in the plane (depth scale kept, so it interpolates cleanly).</summary>
    private static readonly Vector3 Gone = new(0, 0, 1);

    /// <summary>
    /// While the box waits the lids take turns wiggling; a lid's trigger pops it up and away. The
    /// chest's trigger shakes the lock while the key goes in, then pops it off with a happy squash.
    /// </summary>
    public static AnimatorController Box(IReadOnlyList<string> lids, IReadOnlyList<float> lidX, float lidY, string chest, Vector2 lockPosition)
    {
        var triggers = lids.Select(Trigger).ToArray();
        var chestTrigger = Trigger(chest);
        var states = new List<AnimatorState> { new("Idle", Wiggle(lids)) };
        var transitions = new List<AnimatorTransition>();
        for (var k = 0; k < lids.Count; k++)
        {
            // Outer lids fly further out; each tilts the way it flies.
            var side = lidX[k] < 0 ? -1 : 1;
            var far = MathF.Abs(lidX[k]) > 90 ? 1f : 0.4f;
            states.Add(new AnimatorState(triggers[k], LidPop(LidsPath + lids[k], new Vector3(lidX[k], lidY, 0), side * far)));
            transitions.Add(AnimatorTransition.FromAny(triggers[k], AnimatorCondition.Trigger(triggers[k])));
            transitions.Add(new AnimatorTransition(triggers[k], "Idle") { HasExitTime = true });
        }
        states.Add(new AnimatorState(chestTrigger, ChestOpens(new Vector3(lockPosition, 0))));
        transitions.Add(AnimatorTransition.FromAny(chestTrigger, AnimatorCondition.Trigger(chestTrigger)));
        return new AnimatorController
        {
            Parameters = [.. triggers.Append(chestTrigger).Select(AnimatorParameter.Trigger)],
            States = states,
            Transitions = transitions,
            DefaultState = "Idle",
        };
    }

    /// <summary>The part markers grow and shrink one after another, asking to be tapped.</summary>
    public static AnimatorController Breathing(int markers)
    {
        const float length = 1.6f;
        var clip = new AnimationClip.Builder(length, loop: true);
        var big = new Vector3(1.25f, 1.25f, 1);
        for (var i = 0; i < markers; i++)
        {
            var t = 0.2f * i;
            clip.Scale($"Marker{i}", (0, Vector3.One), (t, Vector3.One), (t + 0.3f, big), (t + 0.6f, Vector3.One), (length, Vector3.One));
        }
        return Looping(clip.Build());
    }

    /// <summary>Two sparkles that swell and turn a little, one after the other.</summary>
    public static AnimatorController Twinkle(string first, string second)
    {
        var small = new Vector3(0.5f, 0.5f, 1);
        var big = new Vector3(1.1f, 1.1f, 1);
        var clip = new AnimationClip.Builder(2f, loop: true)
            .Scale(first, (0, small), (0.5f, big), (1f, small), (2f, small))
            .RotationZ(first, (0, 0f), (1f, 25f), (2f, 0f))
            .Scale(second, (0, small), (1f, small), (1.5f, big), (2f, small))
            .RotationZ(second, (0, 0f), (1f, 0f), (2f, -25f))
            .Build();
        return Looping(clip);
    }

    /// <summary>The trigger of a part: its name without the number at its end.</summary>
    public static string Trigger(string partName) => partName[..^1];

    private static AnimatorController Looping(AnimationClip clip) => new()
    {
        States = [new AnimatorState("Loop", clip)],
        DefaultState = "Loop",
    };

    /// <summary>Each lid in turn rocks on its hinge; only turning is written, so lids already gone stay gone.</summary>
    private static AnimationClip Wiggle(IReadOnlyList<string> lids)
    {
        const float slot = 0.6f;
        var length = slot * lids.Count + 1.2f;
        var clip = new AnimationClip.Builder(length, loop: true);
        for (var k = 0; k < lids.Count; k++)
        {
            var t = slot * k;
            clip.RotationZ(LidsPath + lids[k], (0, 0f), (t, 0f), (t + 0.12f, 7f), (t + 0.28f, -6f), (t + 0.42f, 3f), (t + 0.54f, 0f), (length, 0f));
        }
        return clip.Build();
    }

    /// <summary>
    /// Squash, spring up with a stretch, then sail off over the top while turning and fading.
    /// <paramref name="side"/> is where it goes: −1 far left … 1 far right.
    /// </summary>
    private static AnimationClip LidPop(string path, Vector3 rest, float side)
    {
        Vector3 At(float x, float y) => rest + new Vector3(x, y, 0);
        static Vector3 S(float x, float y) => new(x, y, 1);
        return new AnimationClip.Builder(1.0f)
            .Position(path, (0, rest), (0.1f, At(0, -6)), (0.3f, At(side * 40, 80)), (0.55f, At(side * 110, 170)), (1.0f, At(side * 220, 340)))
            .Scale(path, (0, S(1, 1)), (0.1f, S(1.18f, 0.78f)), (0.3f, S(0.9f, 1.15f)), (0.45f, S(1.05f, 0.97f)), (0.6f, S(1, 1)), (1.0f, S(0.7f, 0.7f)))
            .RotationZ(path, (0, 0f), (0.1f, 0f), (0.55f, -side * 25f), (1.0f, -side * 70f))
            .Tint(path, (0, Color.White), (0.6f, Color.White), (1.0f, Color.White.WithAlpha(0)))
            .Build();
    }

    /// <summary>The lock jiggles while the key turns in it, then hops off; the chest bounces; a burst of light.</summary>
    private static AnimationClip ChestOpens(Vector3 lockAt)
    {
        static Vector3 S(float x, float y) => new(x * WorkshopBox.Scale, y * WorkshopBox.Scale, 1);
        var burst = Color.White;
        return new AnimationClip.Builder(1.4f)
            .RotationZ("Lock", (0, 0f), (0.1f, -12f), (0.2f, 12f), (0.3f, -12f), (0.4f, 12f), (0.5f, 0f), (0.9f, 40f))
            .Scale("Lock", (0, Vector3.One), (0.5f, Vector3.One), (0.62f, new Vector3(1.35f, 1.35f, 1)), (0.9f, Gone))
            .Position("Lock", (0, lockAt), (0.5f, lockAt), (0.62f, lockAt + new Vector3(0, 20, 0)), (0.9f, lockAt + new Vector3(50, -60, 0)))
            .Scale("", (0, S(1, 1)), (0.55f, S(1, 1)), (0.7f, S(1.1f, 0.9f)), (0.85f, S(0.94f, 1.08f)), (1.0f, S(1.03f, 0.98f)), (1.15f, S(1, 1)))
            .Active("Burst", (0, false), (0.55f, true))
            .Scale("Burst", (0, Gone), (0.55f, Gone), (0.95f, new Vector3(2.4f, 2.4f, 1)), (1.4f, new Vector3(2.8f, 2.8f, 1)))
            .RotationZ("Burst", (0.55f, 0f), (1.4f, 60f))
            .Tint("Burst", (0, burst), (0.9f, burst), (1.4f, burst.WithAlpha(0)))
            .Build();
    }
}
