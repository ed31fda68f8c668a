namespace VordaLumet.Engine.UI;

/// <summary>
/// Whether a press is a tap or a drag: the one threshold every press of the game is judged by, the
/// same for the mouse and a finger. A small wobble of a child's finger stays a tap; once the
/// pointer has gone beyond the threshold the press is a drag for good, even if it comes back.
/// </summary>
public static class PressGestureDecision
{
    /// <summary>Canvas pixels the pointer must move beyond (exactly this far is still a tap).</summary>
    public const float Threshold = 10f;

    // Screen-to-canvas conversions round; a move of exactly the threshold must stay a tap.
    private const float Slack = 1e-3f;

    /// <param name="now">What the press has been until this frame.</param>
    /// <param name="moved">From where it went down to the pointer now, canvas pixels.</param>
    public static PressGesture Decide(PressGesture now, float moved) => now switch
    {
        PressGesture.Drag => PressGesture.Drag,
        PressGesture.Tap => moved > Threshold + Slack ? PressGesture.Drag : PressGesture.Tap,
        _ => throw new ArgumentOutOfRangeException(nameof(now), now, null),
    };
}
