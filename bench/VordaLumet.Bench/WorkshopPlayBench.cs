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
/// allocations counted. A run that did not play the workshop to its Done (it opened another
/// scene, or autoplay stopped) measured something else: the bench then fails.
/// </summary>
internal static class WorkshopPlayBench
{
    /// <summary>0 when both game types were played to Done, else 1 with the reason on stderr.</summary>
    public static int Run()
    {
        var failed = 0;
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
            }, new AppOptions { Paths = new AppPaths(Path.Combine(temp, "data"), Path.Combine(temp, "pictures")), LogSink = (_, _) => { } }, start: false);
            host.App.Start(host.App.Scenes.IndexOf(SceneNames.Level)!.Value);
            var opened = host.App.ActiveScene?.Name;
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
            if (opened != SceneNames.Level || play.Failure is not null || !play.DonePressed || play.PiecesPlaced == 0)
            {
                Console.Error.WriteLine($"workshop in play ({(duty ? "duty" : "free")}): no workshop was played (scene {opened}, {play.PiecesPlaced} pieces, Done {(play.DonePressed ? "pressed" : "not pressed")}{(play.Failure is { } why ? ", stopped: " + why : "")})");
                failed = 1;
                continue;
            }
            times.Sort();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"workshop in play ({(duty ? "duty" : "free")}, {play.PiecesPlaced} pieces{(play.DonePressed ? ", Done pressed" : "")}): {times.Count} frames, median {times[times.Count / 2]:F3} ms, p99 {times[(int)(times.Count * 0.99)]:F3} ms, max {times[^1]:F3} ms, {bytes / (double)times.Count:0} bytes allocated per frame"));
        }
        return failed;
    }

    /// <summary>
    /// Levels that come back null count as zero pieces, and the first of several equally large
    /// levels is taken.
    /// </summary>
    private static int Largest(GameContent content) =>
        Enumerable.Range(0, LevelRules.LevelCount).MaxBy(i => content.Levels.Level(i)?.Pieces.Count ?? 0);
}
