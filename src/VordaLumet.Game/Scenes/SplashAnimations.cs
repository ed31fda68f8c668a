/*
 * Builds the controller that SplashScene puts on the splash root. It waits without a clip until
 * the trigger fires, plays the timed opening once, then passes by exit time into a looping bob
 * that has no way out. The clips address objects by path, so the names Chest, Sparkle,
 * Pieces/Piece0 and Title/L0 must match those SplashScene creates.
 */
using System.Numerics;
using VordaLumet.Engine.Animation;
using VordaLumet.Game.Scripts;

namespace VordaLumet.Game.Scenes;

/// <summary>
/// The splash's animation: the pieces fly from the corners into the chest one by one, the chest
/// bounces as each lands, a sparkle pops, and the title's letters drop in and bounce; then the
/// letters keep bobbing gently until the menu opens.
/// </summary>
internal static class SplashAnimations
{
    /// <summary>Letters wait above the top edge until their turn.</summary>
    public const float LetterStartY = 600f;

    private const float FlightTime = 0.6f;
    private const float LetterTime = 0.5f;

    public static AnimatorController Opening(IReadOnlyList<float> letterX, int pieces) => new()
    {
        Parameters = [AnimatorParameter.Trigger(Splash.Trigger)],
        States = [new AnimatorState("Waiting", null), new AnimatorState(Splash.Trigger, Play(letterX, pieces)), new AnimatorState("Rest", Bob(letterX))],
        Transitions =
        [
            new AnimatorTransition("Waiting", Splash.Trigger, AnimatorCondition.Trigger(Splash.Trigger)),
            new AnimatorTransition(Splash.Trigger, "Rest") { HasExitTime = true },
        ],
        DefaultState = "Waiting",
    };

    /// <summary>
    /// Needs a PieceStarts entry for each piece, so more than four would fail on the index. A
    /// letter settles at 2.0 + 0.09 * i seconds, so the 3.2 second clip has room for fourteen.
    /// </summary>
    private static AnimationClip Play(IReadOnlyList<float> letterX, int pieces)
    {
        var clip = new AnimationClip.Builder(3.2f);
        var chestScale = new List<(float, Vector3)> { (0, Vector3.One) };
        for (var i = 0; i < pieces; i++)
        {
            // Piece 0 leaves at 0.15 and lands at 0.75; piece 3 leaves at 1.05 and lands at 1.65,
            // before the sparkle opens at 1.9.
            var start = 0.15f + 0.3f * i;
            var land = start + FlightTime;
            var from = new Vector3(SplashScene.PieceStarts[i], 0);
            var to = new Vector3(SplashScene.ChestMouth, 0);
            // Up over an arc, then down into the chest.
            var top = new Vector3((from.X + to.X) / 2, MathF.Max(from.Y, to.Y) + 180, 0);
            var path = $"Pieces/Piece{i}";
            clip.Position(path, (0, from), (start, from), (start + FlightTime * 0.55f, top), (land, to));
            clip.Scale(path, (0, new Vector3(1.2f, 1.2f, 1)), (start, new Vector3(1.2f, 1.2f, 1)), (land, new Vector3(0.45f, 0.45f, 1)));
            clip.Active(path, (0, true), (land, false));
            // A bounce lasts 0.3 seconds, the same as the gap between landings, so its last key
            // meets the next piece's first at equal scale. A shorter gap would put the keys out of
            // time order.
            chestScale.AddRange([(land, Vector3.One), (land + 0.08f, new Vector3(1.1f, 0.9f, 1)), (land + 0.2f, new Vector3(0.96f, 1.04f, 1)), (land + 0.3f, Vector3.One)]);
        }
        clip.Scale("Chest", [.. chestScale]);
        clip.Scale("Sparkle", (0, new Vector3(0, 0, 1)), (1.9f, new Vector3(0, 0, 1)), (2.15f, new Vector3(1.3f, 1.3f, 1)), (2.4f, Vector3.One), (2.9f, new Vector3(0, 0, 1)));
        clip.RotationZ("Sparkle", (0, 0f), (1.9f, 0f), (2.9f, 120f));
        for (var i = 0; i < letterX.Count; i++)
        {
            var t = 1.5f + 0.09f * i;
            var x = letterX[i];
            var path = $"Title/L{i}";
            clip.Position(path, (0, new Vector3(x, LetterStartY, 0)), (t, new Vector3(x, LetterStartY, 0)), (t + LetterTime * 0.6f, new Vector3(x, -30, 0)),
                (t + LetterTime * 0.8f, new Vector3(x, 14, 0)), (t + LetterTime, new Vector3(x, 0, 0)));
            // The squash falls between the dip to -30 and the rebound to 14.
            clip.Scale(path, (0, Vector3.One), (t + LetterTime * 0.6f, Vector3.One), (t + LetterTime * 0.7f, new Vector3(1.12f, 0.86f, 1)), (t + LetterTime, Vector3.One));
        }
        return clip.Build();
    }

    private static AnimationClip Bob(IReadOnlyList<float> letterX)
    {
        const float length = 1.6f;
        var clip = new AnimationClip.Builder(length, loop: true);
        for (var i = 0; i < letterX.Count; i++)
        {
            var x = letterX[i];
            // The remainder applies to 0.08 * i alone, so up stays below 0.95 and the bob ends
            // before the loop does. Letter 12 gives 0.96, wraps to 0.06 and starts at 0.11.
            var up = 0.05f + 0.08f * i % 0.9f;
            clip.Position($"Title/L{i}", (0, new Vector3(x, 0, 0)), (up, new Vector3(x, 0, 0)), (up + 0.3f, new Vector3(x, 16, 0)), (up + 0.6f, new Vector3(x, 0, 0)), (length, new Vector3(x, 0, 0)));
        }
        return clip.Build();
    }
}
