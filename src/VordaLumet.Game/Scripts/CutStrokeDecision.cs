using VordaLumet.Engine.UI;

namespace VordaLumet.Game.Scripts;

/// <summary>
/// What the lift of the pointer does to a stroke of the scissors. A drag cuts along its line as it
/// lifts; a tap only marks the line's start, and the next tap, wherever it lifts, marks its end and
/// cuts, so a child who cannot drag cuts with two taps.
/// </summary>
public static class CutStrokeDecision
{
    /// <returns>The stroke after the lift: <see cref="CutStroke.None"/> when it cut, <see cref="CutStroke.AwaitingEnd"/> when the end is still to come.</returns>
    public static CutStroke Lifted(CutStroke now, PressGesture gesture) => (now, gesture) switch
    {
        (CutStroke.Held, PressGesture.Tap) => CutStroke.AwaitingEnd,
        (CutStroke.Held, PressGesture.Drag) => CutStroke.None,
        (CutStroke.EndHeld, _) => CutStroke.None,
        _ => throw new ArgumentOutOfRangeException(nameof(now), (now, gesture), "only a held stroke is lifted"),
    };
}
