namespace VordaLumet.Game.Scripts;

/// <summary>A tap on a box part is never lost: while another part opens it is remembered for when the box is free.</summary>
public static class LidTapDecision
{
    /// <param name="busy">Another part is opening.</param>
    /// <param name="tappable">The part still has its button to tap (it is not open yet).</param>
    /// <param name="remembered">The part is already waiting to open.</param>
    public static LidTap Decide(bool busy, bool tappable, bool remembered) => (busy, tappable, remembered) switch
    {
        (false, _, _) => LidTap.Open,
        (true, false, _) => LidTap.Ignore,
        (true, true, false) => LidTap.Remember,
        (true, true, true) => LidTap.Wiggle,
    };
}
