using System.Numerics;
using VordaLumet.Engine.Input;
using VordaLumet.Engine.Scenes;

namespace VordaLumet.Game.Scripts;

/// <summary>
/// Measures the two-finger gesture of a frame: how far the fingers turned and how much their
/// distance changed. Only the static members are used (kept per running game in
/// <see cref="GameStatics"/>). Touches come in screen pixels with y up, as the world's y, so a
/// positive turn is counter-clockwise as the child sees it, like a turn about z.
/// </summary>
public sealed class DetectTouchMovement : Component
{
    private const float pinchTurnRatio = MathF.PI / 2;
    private const float minTurnAngle = 0;
    private const float pinchRatio = 1;
    private const float minPinchDistance = 0;

    /// <summary>Turn since the last frame in degrees, times the turn ratio; positive counter-clockwise.</summary>
    public static float turnAngleDelta
    {
        get => GameStatics.Current.turnAngleDelta;
        set => GameStatics.Current.turnAngleDelta = value;
    }

    /// <summary>Direction from the first finger to the second, in degrees 0..360.</summary>
    public static float turnAngle
    {
        get => GameStatics.Current.turnAngle;
        set => GameStatics.Current.turnAngle = value;
    }

    /// <summary>Change of the fingers' distance since the last frame, in screen pixels; positive when they spread.</summary>
    public static float pinchDistanceDelta
    {
        get => GameStatics.Current.pinchDistanceDelta;
        set => GameStatics.Current.pinchDistanceDelta = value;
    }

    /// <summary>Distance between the two fingers in screen pixels.</summary>
    public static float pinchDistance
    {
        get => GameStatics.Current.pinchDistance;
        set => GameStatics.Current.pinchDistance = value;
    }

    /// <summary>Measures this frame's two-finger gesture into the four statics (all 0 without one).</summary>
    public static void Calculate(InputState input)
    {
        pinchDistance = pinchDistanceDelta = 0;
        turnAngle = turnAngleDelta = 0;
        if (input.TouchCount != 2)
            return;
        var t1 = input.GetTouch(0);
        var t2 = input.GetTouch(1);
        if (t1.Phase != TouchPhase.Moved && t2.Phase != TouchPhase.Moved)
            return;
        var p1 = t1.Position;
        var p2 = t2.Position;
        var previous1 = p1 - t1.DeltaPosition;
        var previous2 = p2 - t2.DeltaPosition;

        pinchDistance = Vector2.Distance(p1, p2);
        pinchDistanceDelta = pinchDistance - Vector2.Distance(previous1, previous2);
        if (MathF.Abs(pinchDistanceDelta) > minPinchDistance)
            pinchDistanceDelta *= pinchRatio;
        else
            pinchDistance = pinchDistanceDelta = 0;

        turnAngle = Angle(p1, p2);
        var d = turnAngle - Angle(previous1, previous2);
        var r = Math.Clamp(d - MathF.Floor(d / 360) * 360, 0, 360);
        turnAngleDelta = r > 180 ? r - 360 : r;
        if (MathF.Abs(turnAngleDelta) > minTurnAngle)
            turnAngleDelta *= pinchTurnRatio;
        else
            turnAngle = turnAngleDelta = 0;
    }

    private static float Angle(Vector2 pos1, Vector2 pos2)
    {
        var v = pos2 - pos1;
        var length = v.Length();
        if (length < 1e-15f)
            return 0;
        var angle = MathF.Acos(Math.Clamp(v.X / length, -1, 1)) * 57.29578f;
        return v.Y < 0 ? 360 - angle : angle;
    }
}
