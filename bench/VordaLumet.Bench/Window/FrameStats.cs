using System.Diagnostics;
using VordaLumet.Engine;
using VordaLumet.Engine.Raylib;

namespace VordaLumet.Bench.Window;

/// <summary>Frame times of one stretch of frames.</summary>
internal sealed class FrameStats
{
    private readonly List<double> milliseconds = [];

    public void Add(double ms) => milliseconds.Add(ms);

    /// <summary>Runs the game <paramref name="frames"/> more frames in the window and times each.</summary>
    public static FrameStats OfGame(RaylibHost host, App app, int frames)
    {
        var stats = new FrameStats();
        var clock = Stopwatch.StartNew();
        host.Run(app, new RunOptions(Frames: (int)host.FrameCount + frames), _ =>
        {
            stats.Add(clock.Elapsed.TotalMilliseconds);
            clock.Restart();
        });
        return stats;
    }

    public int Count => milliseconds.Count;

    public double Fps => milliseconds.Count == 0 ? 0 : 1000.0 * milliseconds.Count / milliseconds.Sum();

    public double Percentile(double p)
    {
        if (milliseconds.Count == 0)
            return 0;
        var sorted = milliseconds.Order().ToList();
        return sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Count) - 1, 0, sorted.Count - 1)];
    }
}
