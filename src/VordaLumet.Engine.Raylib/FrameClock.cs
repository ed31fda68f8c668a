using System.Diagnostics;

namespace VordaLumet.Engine.Raylib;

/// <summary>
/// The game's time from frame to frame, in <see cref="Stopwatch"/> ticks: a frame's delta is the
/// time since the frame before started, 0 for the first, across runs. The first frame's own time
/// is left out: it builds every path the window draws through
/// for the first time, before anything is on screen, and counted it would make the first pictures
/// the child sees jump ahead. The second frame counts from the moment the first was shown.
/// </summary>
internal sealed class FrameClock
{
    /// <summary>When the current frame started (or the first was shown); 0 before the first frame.</summary>
    public long Started { get; private set; }

    /// <summary>A frame starts at <paramref name="now"/>: the seconds it advances the game by.</summary>
    public float Next(long now)
    {
        var delta = Started == 0 ? 0 : Stopwatch.GetElapsedTime(Started, now).TotalSeconds;
        Started = now;
        return (float)delta;
    }

    /// <summary>The first frame reached the screen at <paramref name="now"/>.</summary>
    public void FirstShown(long now) => Started = now;
}
