using System.Numerics;
using VordaLumet.Engine;
using VordaLumet.Engine.Animation;
using VordaLumet.Engine.Scenes;
using VordaLumet.Game.Art;
using VordaLumet.Game.Scripts;

namespace VordaLumet.Game.Scenes;

/// <summary>
/// The lessons of the lesson panel, each a little stage in the panel's card with the clip the
/// panel's animator plays on it: a hand cuts the toy house in two, moves the turn slider while the
/// house turns, moves the size slider while it grows; on phones two hands pinch it bigger and turn
/// it. Positions are canvas pixels from the card's middle.
/// </summary>
internal static class LessonAnimations
{
    /// <summary>The way the unturned glove's finger points, in degrees from the x axis.</summary>
    private const float FingerDirection = 130;

    private static readonly Vector2 SliderRow = new(30, -200);
    private const float TrackWidth = 400;
    private const float HouseHalf = LessonDrawings.HouseSize / 4f;

    private static readonly Color Shown = Color.White;
    private static readonly Color Gone = Color.White.WithAlpha(0);

    /// <summary>A lesson's objects under the card and the clip (paths from the panel) that moves them.</summary>
    public sealed record Lesson(SceneObject Stage, AnimationClip Clip);

    /// <summary>A finger draws down across the house; a dashed line follows it and the house falls apart in two.</summary>
    public static Lesson Cut(SceneObject lessons, string name, string path, GameArt art)
    {
        var stage = UiKit.Stretch(lessons, name);
        UiKit.Picture(stage, "Tool", art.ScissorsButtonActive, UiKit.Center, new Vector2(-380, 200));
        var left = new Vector3(-HouseHalf, 0, 0);
        var right = new Vector3(HouseHalf, 0, 0);
        UiKit.Picture(stage, "Left", art.LessonHouseLeft, UiKit.Center, new Vector2(left.X, left.Y));
        UiKit.Picture(stage, "Right", art.LessonHouseRight, UiKit.Center, new Vector2(right.X, right.Y));
        var top = LessonDrawings.CutLineLength / 2f;
        var line = UiKit.Picture(stage, "Line", art.LessonCutLine, UiKit.Center, new Vector2(0, top));
        line.RectTransform!.Pivot = new Vector2(0.5f, 1f);
        Hand(stage, "Hand", art);

        var leftApart = new Vector3(left.X - 48, -14, 0);
        var rightApart = new Vector3(right.X + 48, -14, 0);
        var p = path + "/";
        var clip = new AnimationClip.Builder(3.6f, loop: true)
            .Position(p + "Hand", (0, HandAt(new(0, top), 0)), (0.4f, HandAt(new(0, top), 0)), (1.6f, HandAt(new(0, -top), 0)), (3.6f, HandAt(new(0, -top), 0)))
            .Tint(p + "Hand", (0, Gone), (0.3f, Shown), (2.5f, Shown), (2.9f, Gone))
            .Scale(p + "Line", (0, new Vector3(1, 0, 1)), (0.4f, new Vector3(1, 0, 1)), (1.6f, Vector3.One))
            .Tint(p + "Line", (0, Shown), (1.8f, Shown), (2.4f, Gone))
            .Position(p + "Left", (0, left), (1.6f, left), (2.1f, leftApart), (3.1f, leftApart), (3.5f, left))
            .RotationZ(p + "Left", (0, 0f), (1.6f, 0f), (2.1f, 9f), (3.1f, 9f), (3.5f, 0f))
            .Position(p + "Right", (0, right), (1.6f, right), (2.1f, rightApart), (3.1f, rightApart), (3.5f, right))
            .RotationZ(p + "Right", (0, 0f), (1.6f, 0f), (2.1f, -9f), (3.1f, -9f), (3.5f, 0f))
            .Build();
        return new Lesson(stage, clip);
    }

    /// <summary>A finger moves the turn slider's knob to the right and back; the house turns with it.</summary>
    public static Lesson SliderTurn(SceneObject lessons, string name, string path, GameArt art) =>
        SliderLesson(lessons, name, path, art, art.RotateIcon, from: 0.5f, to: 0.85f, (p, keys) => keys
            .RotationZ(p + "Piece", (0, 0f), (0.5f, 0f), (1.7f, -90f), (2.3f, -90f), (3.5f, 0f)));

    /// <summary>A finger moves the size slider's knob to the right and back; the house grows and shrinks with it.</summary>
    public static Lesson SliderResize(SceneObject lessons, string name, string path, GameArt art) =>
        SliderLesson(lessons, name, path, art, art.ResizeIcon, from: 0.25f, to: 0.85f, (p, keys) => keys
            .Scale(p + "Piece", (0, new Vector3(0.55f, 0.55f, 1)), (0.5f, new Vector3(0.55f, 0.55f, 1)), (1.7f, new Vector3(1.1f, 1.1f, 1)),
                (2.3f, new Vector3(1.1f, 1.1f, 1)), (3.5f, new Vector3(0.55f, 0.55f, 1))));

    /// <summary>Two fingers on the house, their gloves outside it, spread apart and it grows.</summary>
    public static Lesson Pinch(SceneObject lessons, string name, string path, GameArt art)
    {
        var stage = TwoHandStage(lessons, name, art);
        var p = path + "/";
        Vector2 a0 = new(-45, 45), a1 = new(-160, 160);
        var small = new Vector3(0.55f, 0.55f, 1);
        var big = new Vector3(1.1f, 1.1f, 1);
        var clip = new AnimationClip.Builder(3.6f, loop: true)
            .Scale(p + "Piece", (0, small), (0.4f, small), (1.8f, big), (3.0f, big), (3.6f, small))
            .Position(p + "HandA", (0, HandAt(a0, 180)), (0.4f, HandAt(a0, 180)), (1.8f, HandAt(a1, 180)), (3.6f, HandAt(a1, 180)))
            .RotationZ(p + "HandA", (0, 180f))
            .Position(p + "HandB", (0, HandAt(-a0, 0)), (0.4f, HandAt(-a0, 0)), (1.8f, HandAt(-a1, 0)), (3.6f, HandAt(-a1, 0)))
            .Tint(p + "HandA", (0, Gone), (0.3f, Shown), (2.6f, Shown), (3.0f, Gone))
            .Tint(p + "HandB", (0, Gone), (0.3f, Shown), (2.6f, Shown), (3.0f, Gone))
            .Build();
        return new Lesson(stage, clip);
    }

    /// <summary>Two fingers on either side of the house go round a quarter turn and the house turns with them.</summary>
    public static Lesson TwoFingerTurn(SceneObject lessons, string name, string path, GameArt art)
    {
        var stage = TwoHandStage(lessons, name, art);
        var p = path + "/";
        const int samples = 7;
        const float radius = 90;
        const float start = 0.4f, end = 2.0f;
        var aPositions = new (float, Vector3)[samples + 2];
        var bPositions = new (float, Vector3)[samples + 2];
        var aTurns = new (float, float)[samples + 2];
        var bTurns = new (float, float)[samples + 2];
        for (var i = 0; i < samples; i++)
        {
            var f = i / (float)(samples - 1);
            var t = start + (end - start) * f;
            var turn = 90f * f;
            aPositions[i + 1] = (t, HandAt(OnCircle(radius, 135 + turn), FingerInwards(135 + turn)));
            bPositions[i + 1] = (t, HandAt(OnCircle(radius, -45 + turn), FingerInwards(-45 + turn)));
            aTurns[i + 1] = (t, FingerInwards(135 + turn));
            bTurns[i + 1] = (t, FingerInwards(-45 + turn));
        }
        aPositions[0] = (0, aPositions[1].Item2);
        bPositions[0] = (0, bPositions[1].Item2);
        aTurns[0] = (0, aTurns[1].Item2);
        bTurns[0] = (0, bTurns[1].Item2);
        aPositions[^1] = (3.6f, aPositions[^2].Item2);
        bPositions[^1] = (3.6f, bPositions[^2].Item2);
        aTurns[^1] = (3.6f, aTurns[^2].Item2);
        bTurns[^1] = (3.6f, bTurns[^2].Item2);
        var clip = new AnimationClip.Builder(3.6f, loop: true)
            .RotationZ(p + "Piece", (0, 0f), (start, 0f), (end, 90f), (3.0f, 90f), (3.6f, 0f))
            .Position(p + "HandA", aPositions)
            .Position(p + "HandB", bPositions)
            .RotationZ(p + "HandA", aTurns)
            .RotationZ(p + "HandB", bTurns)
            .Tint(p + "HandA", (0, Gone), (0.3f, Shown), (2.6f, Shown), (3.0f, Gone))
            .Tint(p + "HandB", (0, Gone), (0.3f, Shown), (2.6f, Shown), (3.0f, Gone))
            .Build();
        return new Lesson(stage, clip);
    }

    /// <summary>
    /// The house above a slider like the real one (its icon, track, fill and knob); a finger takes
    /// the knob from <paramref name="from"/> to <paramref name="to"/> of the track and back while
    /// <paramref name="piece"/> moves the house along.
    /// </summary>
    private static Lesson SliderLesson(SceneObject lessons, string name, string path, GameArt art, ArtSprite icon, float from, float to,
        Func<string, AnimationClip.Builder, AnimationClip.Builder> piece)
    {
        var stage = UiKit.Stretch(lessons, name);
        UiKit.Picture(stage, "Piece", art.LessonHouse, UiKit.Center, new Vector2(0, 80));
        UiKit.Picture(stage, "Icon", icon, UiKit.Center, SliderRow + new Vector2(-TrackWidth / 2 - 90, 0));
        UiKit.Picture(stage, "Track", art.SliderTrack, UiKit.Center, SliderRow, new Vector2(TrackWidth, art.SliderTrack.DisplaySize.Y));
        var fillAt = SliderRow - new Vector2(TrackWidth / 2, 0);
        var fill = UiKit.Picture(stage, "Fill", art.SliderFill, UiKit.Center, fillAt, new Vector2(TrackWidth, art.SliderFill.DisplaySize.Y));
        fill.RectTransform!.Pivot = new Vector2(0f, 0.5f);
        UiKit.Picture(stage, "Handle", art.SliderHandle, UiKit.Center, KnobAt(from), new Vector2(96, 96));
        Hand(stage, "Hand", art);

        var p = path + "/";
        var keys = new AnimationClip.Builder(4.2f, loop: true)
            .Position(p + "Handle", (0, Knob3(from)), (0.5f, Knob3(from)), (1.7f, Knob3(to)), (2.3f, Knob3(to)), (3.5f, Knob3(from)))
            .Scale(p + "Fill", (0, FillScale(from)), (0.5f, FillScale(from)), (1.7f, FillScale(to)), (2.3f, FillScale(to)), (3.5f, FillScale(from)))
            .Position(p + "Hand", (0, HandAt(KnobAt(from), 0)), (0.5f, HandAt(KnobAt(from), 0)), (1.7f, HandAt(KnobAt(to), 0)),
                (2.3f, HandAt(KnobAt(to), 0)), (3.5f, HandAt(KnobAt(from), 0)))
            .Tint(p + "Hand", (0, Gone), (0.3f, Shown), (3.6f, Shown), (4.0f, Gone));
        return new Lesson(stage, piece(p, keys).Build());
    }

    private static Vector2 KnobAt(float fraction) => SliderRow + new Vector2((fraction - 0.5f) * TrackWidth, 0);

    private static Vector3 Knob3(float fraction) => new(KnobAt(fraction), 0);

    private static Vector3 FillScale(float fraction) => new(fraction, 1, 1);

    /// <summary>The house in the middle of the stage with the two gloves of a two-finger lesson.</summary>
    private static SceneObject TwoHandStage(SceneObject lessons, string name, GameArt art)
    {
        var stage = UiKit.Stretch(lessons, name);
        UiKit.Picture(stage, "Piece", art.LessonHouse, UiKit.Center, Vector2.Zero);
        Hand(stage, "HandA", art);
        Hand(stage, "HandB", art);
        return stage;
    }

    private static void Hand(SceneObject stage, string name, GameArt art) =>
        UiKit.Picture(stage, name, art.PointingHand, UiKit.Center, Vector2.Zero).RaycastTarget = false;

    /// <summary>Where the glove's middle goes so that its fingertip, turned by <paramref name="degrees"/>, touches <paramref name="tip"/>.</summary>
    private static Vector3 HandAt(Vector2 tip, float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        var o = GuideHands.TipOffset;
        var turned = new Vector2(o.X * MathF.Cos(a) - o.Y * MathF.Sin(a), o.X * MathF.Sin(a) + o.Y * MathF.Cos(a));
        return new Vector3(tip - turned, 0);
    }

    /// <summary>The glove's turn that points its finger from a place at <paramref name="degrees"/> round the house to its middle.</summary>
    private static float FingerInwards(float degrees) => degrees + 180 - FingerDirection;

    private static Vector2 OnCircle(float radius, float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        return new Vector2(radius * MathF.Cos(a), radius * MathF.Sin(a));
    }
}
