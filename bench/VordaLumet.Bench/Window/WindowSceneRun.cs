using System.Diagnostics;
using System.Globalization;
using VordaLumet.Demo;
using VordaLumet.Engine;
using VordaLumet.Engine.Raylib;
using VordaLumet.Engine.Storage;

namespace VordaLumet.Bench.Window;

/// <summary>
/// One benchmark child: a 1920x1080 window, uncapped, drawing a scene through the engine and
/// through a bare raylib loop in turns (A B A B, so drift hits both), then one result line.
/// </summary>
internal static class WindowSceneRun
{
    private const int WarmFrames = 60;
    private const int FramesPerTurn = 150;

    public static int Run(string sceneName)
    {
        var pieces = BenchScene.Pieces(sceneName);
        var folder = Path.Combine(Path.GetTempPath(), "vorda-lumet-bench-" + Guid.NewGuid().ToString("N"));
        using (var host = RaylibHost.Open(new WindowOptions { Title = "Vorda Lumet bench", Width = 1920, Height = 1080, TargetFps = 0, Audio = false }))
        {
            var content = DemoContent.Create(pieces);
            var app = new App(host.CreateAppOptions(new AppPaths(Path.Combine(folder, "data"), Path.Combine(folder, "pictures"))));
            app.Scenes.Register("Bench", scene => DemoScene.Build(scene, content, spin: false));
            app.Start();
            FrameStats.OfGame(host, app, WarmFrames);
            var rssMb = Environment.WorkingSet / (1024.0 * 1024.0);

            using var bare = new BareRaylibLoop(content, DemoAssets.ReadFont(app.Log));
            var turns = FrameStats.AgainstBare(host, app, bare.Run, WarmFrames, FramesPerTurn);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"result scene={sceneName} {turns} rss_mb={rssMb:0}"));
        }
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
        return 0;
    }
}
