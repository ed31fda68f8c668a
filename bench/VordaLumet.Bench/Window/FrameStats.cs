using System.Diagnostics;
using System.Globalization;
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

    /// <summary>
    /// The game and <paramref name="bare"/> (a bare raylib loop drawing the same frame), the bare
    /// loop warmed first, then in turns (A B A B, so drift hits both): their result fields, with
    /// the process CPU time each spent per frame (every thread, Mesa's render threads too), each
    /// field's name after <paramref name="prefix"/>.
    /// </summary>
    public static string AgainstBare(RaylibHost host, App app, Func<int, FrameStats> bare, int warmFrames, int framesPerTurn, string prefix = "")
    {
        bare(warmFrames);
        var ours = new List<FrameStats>();
        var raw = new List<FrameStats>();
        var oursCpu = TimeSpan.Zero;
        var rawCpu = TimeSpan.Zero;
        for (var turn = 0; turn < 2; turn++)
        {
            var cpu = ProcessCpu.Used();
            ours.Add(OfGame(host, app, framesPerTurn));
            var between = ProcessCpu.Used();
            raw.Add(bare(framesPerTurn));
            oursCpu += between - cpu;
            rawCpu += ProcessCpu.Used() - between;
        }
        return string.Create(CultureInfo.InvariantCulture,
            $"{prefix}ours_fps={ours.Average(s => s.Fps):0.0} {prefix}ours_p99={ours.Max(s => s.Percentile(0.99)):0.0} {prefix}ours_cpu_ms={oursCpu.TotalMilliseconds / ours.Sum(s => s.Count):0.0} {prefix}bare_fps={raw.Average(s => s.Fps):0.0} {prefix}bare_p99={raw.Max(s => s.Percentile(0.99)):0.0} {prefix}bare_cpu_ms={rawCpu.TotalMilliseconds / raw.Sum(s => s.Count):0.0}");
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
