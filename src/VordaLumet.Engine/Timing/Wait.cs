namespace VordaLumet.Engine.Timing;

/// <summary>What a timed sequence waits for before it is resumed.</summary>
public readonly struct Wait
{
    private Wait(float seconds, Func<bool>? until)
    {
        Seconds = seconds;
        Until = until;
    }

    internal float Seconds { get; }
    internal Func<bool>? Until { get; }

    /// <summary>Resumes on the first frame at which this much scene time has passed.</summary>
    public static Wait ForSeconds(float seconds) => new(MathF.Max(0, seconds), null);

    /// <summary>Resumes on the next frame.</summary>
    public static Wait NextFrame => new(0, null);

    /// <summary>Resumes on the first frame at which <paramref name="condition"/> holds.</summary>
    public static Wait ForCondition(Func<bool> condition) => new(0, condition);
}
