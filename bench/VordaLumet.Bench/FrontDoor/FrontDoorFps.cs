using System.Diagnostics;
using VordaLumet.Bench.Window;
using VordaLumet.Engine;
using VordaLumet.Engine.Raylib;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Storage;
using VordaLumet.Game;
using VordaLumet.Game.Scripts;

namespace VordaLumet.Bench.FrontDoor;

/// <summary>
/// One child: a 1920x1080 uncapped window showing the splash or the menu's level layer through
/// the engine, and a bare raylib loop replaying the very triangles of one of its frames, in
/// turns (A B A B), then one result line.
/// </summary>
internal static class FrontDoorFps
{
    private const int WarmFrames = 60;
    private const int FramesPerTurn = 150;

    public static int Run(string sceneName)
    {
        var folder = Path.Combine(Path.GetTempPath(), "vorda-lumet-bench-fps-" + Guid.NewGuid().ToString("N"));
        using (var host = RaylibHost.Open(new WindowOptions { Title = "Vorda Lumet bench", Width = 1920, Height = 1080, TargetFps = 0, Audio = false }))
        {
            var app = new App(host.CreateAppOptions(new AppPaths(Path.Combine(folder, "data"), Path.Combine(folder, "pictures"))));
            _ = VordaLumetGame.Register(app).Value;
            if (sceneName == "menu")
                GameStatics.Of(app).layerCount = 2;
            app.Start(app.Scenes.IndexOf(sceneName == "menu" ? SceneNames.MainMenu : SceneNames.Splash)!.Value);
            // The splash would hand over to the menu after 4 s of its own time: it stays for the
            // measurement (its wait begins with its first frame).
            FrameStats.OfGame(host, app, 1);
            app.ActiveScene!.FindComponent<Splash>()?.StopAllSequences();
            FrameStats.OfGame(host, app, WarmFrames);

            var frame = new RecordingRenderer { KeepTriangles = true };
            app.Render(frame);
            var replay = new BareReplayLoop(frame, host.Renderer.Desaturation);
            var triangles = frame.Calls.Sum(c => (c.Indices?.Length ?? 0) / 3);
            var turns = FrameStats.AgainstBare(host, app, replay.Run, WarmFrames, FramesPerTurn);
            Console.WriteLine($"result scene={sceneName} triangles={triangles} {turns}");
        }
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
        return 0;
    }
}
