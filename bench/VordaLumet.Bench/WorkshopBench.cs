using System.Diagnostics;
using VordaLumet.Engine;
using VordaLumet.Engine.Storage;
using VordaLumet.Game;
using VordaLumet.Game.Content;
using VordaLumet.Game.Scripts;

namespace VordaLumet.Bench;

/// <summary>
/// How long the game takes to load its content, the workshop to open on each level for the first
/// time (its pictures drawn then), and a frame of the workshop in play, headless.
/// </summary>
internal static class WorkshopBench
{
    /// <summary>0 when the workshop in play was measured, else 1 (see <see cref="WorkshopPlayBench"/>).</summary>
    public static int Run()
    {
        var temp = Path.Combine(Path.GetTempPath(), "vorda-lumet-bench-" + Environment.ProcessId);
        var app = new App(new AppOptions
        {
            Paths = new AppPaths(Path.Combine(temp, "data"), Path.Combine(temp, "pictures")),
            LogSink = (_, _) => { },
        });
        var watch = Stopwatch.StartNew();
        var content = VordaLumetGame.Register(app).Value;
        Console.WriteLine($"content (art kit, 20 level files, sounds) loaded in {watch.Elapsed.TotalMilliseconds:F0} ms");

        var results = new List<(int Level, string Name, int Pieces, double Ms)>();
        for (var level = 0; level < LevelRules.LevelCount; level++)
        {
            app.Prefs.SetInt(PrefKeys.CurrentLevel, level);
            watch.Restart();
            if (level == 0)
                app.Start(app.Scenes.IndexOf(SceneNames.Level)!.Value);
            else
            {
                app.Scenes.LoadScene(SceneNames.Level);
                app.Frame(1f / 60f);
            }
            app.Frame(1f / 60f);
            var ms = watch.Elapsed.TotalMilliseconds;
            var definition = content.Levels.Level(level)!;
            results.Add((level, definition.Name, definition.Pieces.Count, ms));
        }
        foreach (var r in results)
            Console.WriteLine($"  level {r.Level,2} {r.Name,-16} {r.Pieces,2} pieces: workshop ready in {r.Ms,6:F1} ms");
        var largest = results.MaxBy(r => r.Pieces);
        Console.WriteLine($"largest level ({largest.Name}, {largest.Pieces} pieces): {largest.Ms:F1} ms; slowest {results.Max(r => r.Ms):F1} ms");
        app.Prefs.Flush();
        if (Directory.Exists(temp))
            Directory.Delete(temp, recursive: true);
        return WorkshopPlayBench.Run();
    }
}
