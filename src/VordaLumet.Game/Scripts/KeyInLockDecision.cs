namespace VordaLumet.Game.Scripts;

/// <summary>
/// A key brought into the lock is never lost to a busy box: while a part opens it is kept in mind,
/// and if the child still holds it there once the box is free it turns then, as if just brought.
/// </summary>
public static class KeyInLockDecision
{
    /// <param name="busy">A part is opening.</param>
    /// <param name="arriving">The key has just come into the lock (else the box has just become free with it there).</param>
    /// <param name="held">The child still holds the key: on a finger or the mouse, or waiting after a tap or the ring's press.</param>
    public static KeyInLock Decide(bool busy, bool arriving, bool held) => (busy, arriving, held) switch
    {
        (true, _, _) => KeyInLock.Keep,
        (false, true, _) => KeyInLock.Turn,
        (false, false, true) => KeyInLock.Turn,
        (false, false, false) => KeyInLock.Forget,
    };
}
