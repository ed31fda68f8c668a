namespace VordaLumet.Engine.Timing;

/// <summary>
/// Scene time of a running game. The window passes real frame time, tests a fixed step. Inside a
/// fixed step, <see cref="DeltaTime"/> reads the fixed step, as physics code expects.
/// </summary>
public sealed class GameClock
{
    /// <summary>Frames longer than this are shortened, so a stall never runs dozens of fixed steps.</summary>
    public const float MaxFrameDelta = 1f / 3f;

    public float DeltaTime { get; internal set; }
    public float FrameDeltaTime { get; private set; }
    public float FixedDeltaTime { get; init; } = 0.02f;
    public double TimeAsDouble { get; private set; }
    public float Time => (float)TimeAsDouble;
    public long FrameCount { get; private set; }

    internal double FixedAccumulator { get; set; }

    internal void BeginFrame(float delta)
    {
        delta = Math.Clamp(delta, 0f, MaxFrameDelta);
        FrameCount++;
        FrameDeltaTime = delta;
        DeltaTime = delta;
        TimeAsDouble += delta;
        FixedAccumulator += delta;
    }
}
