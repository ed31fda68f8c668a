using System.Diagnostics;
using System.Globalization;
using VordaLumet.Engine;
using VordaLumet.Engine.Hosting;
using VordaLumet.Engine.Storage;
using VordaLumet.Game;
using VordaLumet.Game.Autoplay;
using VordaLumet.Game.Content;
using VordaLumet.Game.Scripts;

namespace VordaLumet.Bench;

/// <summary>
/// The real workshop in play, headless: autoplay opens the box and places every piece of the
/// largest level, in each game type, while each frame (update and draw) is timed and its
/// allocations counted.
/// </summary>
internal static class WorkshopPlayBench
{
    public static void Run()
    {
        foreach (var duty in new[] { true, false })
        {
            var temp = Path.Combine(Path.GetTempPath(), "vorda-lumet-bench-play-" + Environment.ProcessId);
            Lazy<GameContent>? content = null;
            var host = new HeadlessHost(app =>
            {
                GameStatics.Of(app).isGameTypeDuty = duty;
                app.Prefs.SetInt(PrefKeys.IsFirst, 1);
                app.Prefs.SetInt(PrefKeys.IsFirstPlayOnWorkshop, 1);
                content = VordaLumetGame.Register(app);
                app.Prefs.SetInt(PrefKeys.CurrentLevel, Largest(content.Value));
            }, new AppOptions { Paths = new AppPaths(Path.Combine(temp, "data"), Path.Combine(temp, "pictures")), LogSink = (_, _) => { } });
            var renderer = new CountingRenderer();
            var play = new WorkshopAutoplay(host.App);
            var times = new List<double>();
            long bytes = 0;
            var watch = new Stopwatch();
            while (play.Advance())
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                watch.Restart();
                host.App.Frame(HeadlessHost.FrameStep);
                host.App.Render(renderer);
                watch.Stop();
                bytes += GC.GetAllocatedBytesForCurrentThread() - before;
                times.Add(watch.Elapsed.TotalMilliseconds);
            }
            host.Dispose();
            if (Directory.Exists(temp))
                Directory.Delete(temp, recursive: true);
            times.Sort();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"workshop in play ({(duty ? "duty" : "free")}, {play.PiecesPlaced} pieces{(play.DonePressed ? ", Done pressed" : "")}{(play.Failure is { } f ? ", stopped: " + f : "")}): {times.Count} frames, median {times[times.Count / 2]:F3} ms, p99 {times[(int)(times.Count * 0.99)]:F3} ms, max {times[^1]:F3} ms, {bytes / (double)times.Count:0} bytes allocated per frame"));
        }
    }

    private static int Largest(GameContent content) =>
        Enumerable.Range(0, LevelRules.LevelCount).MaxBy(i => content.Levels.Level(i)?.Pieces.Count ?? 0);
}
