using System.Diagnostics;
using System.Globalization;
using VordaLumet.Engine;
using VordaLumet.Engine.Raylib;
using VordaLumet.Engine.Storage;
using VordaLumet.Game;
using VordaLumet.Game.Content;
using VordaLumet.Game.Scripts;

namespace VordaLumet.Bench.Window;

/// <summary>
/// Memory over a long play: the workshop opened on every level in turn in one window, as a child
/// going from level to level would. Prints the resident set after the first visit, after all
/// twenty, and after the first level once more; each visit runs long enough for its box to be drawn.
/// Before each visit the menu's drawing ahead happens as a child's choosing makes it: the level
/// just played is tapped first, then the next one.
/// </summary>
internal static class LevelVisitsRun
{
    private const int FramesPerVisit = 45;

    public static int Run()
    {
        var folder = Path.Combine(Path.GetTempPath(), "vorda-lumet-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = RaylibHost.Open(new WindowOptions { Title = "Vorda Lumet bench", Width = 1920, Height = 1080, TargetFps = 0, Audio = false });
            var app = new App(host.CreateAppOptions(new AppPaths(Path.Combine(folder, "data"), Path.Combine(folder, "pictures"))));
            app.Prefs.SetInt(PrefKeys.IsFirst, 1);
            var content = VordaLumetGame.Register(app);
            app.Prefs.SetInt(PrefKeys.CurrentLevel, 0);
            app.Start(app.Scenes.IndexOf(SceneNames.Level) ?? 0);
            host.Run(app, new RunOptions(Frames: FramesPerVisit));
            var first = Resident();
            var peak = first;
            for (var level = 1; level <= LevelRules.LevelCount; level++)
            {
                foreach (var looked in new[] { level - 1, level % LevelRules.LevelCount })
                {
                    if (content.Value.Levels.Level(looked) is { } definition)
                        content.Value.LevelArt.PrepareArt(definition);
                }
                app.Prefs.SetInt(PrefKeys.CurrentLevel, level % LevelRules.LevelCount);
                app.Scenes.LoadScene(SceneNames.Level);
                host.Run(app, new RunOptions(Frames: (int)host.FrameCount + FramesPerVisit));
                peak = Math.Max(peak, Resident());
            }
            var last = Resident();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"level visits: RSS after the first {first:0} MB, after 20 more {last:0} MB ({100 * (last - first) / first:+0.0;-0.0} %), peak {peak:0} MB"));
            return 0;
        }
        finally
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    private static double Resident()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        using var self = Process.GetCurrentProcess();
        return self.WorkingSet64 / (1024.0 * 1024.0);
    }
}
