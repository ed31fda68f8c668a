namespace VordaLumet.Game.Scripts;

/// <summary>What the box does with the key in its lock.</summary>
public enum KeyInLock
{
    /// <summary>The key turns: the last part opens and the key goes into the lock.</summary>
    Turn,

    /// <summary>A part is opening: the key is kept in mind, and judged again once the box is free.</summary>
    Keep,

    /// <summary>The key was let go while the box was busy: it is on its way home, and the box forgets it.</summary>
    Forget,
}
