using VordaLumet.Engine;
using VordaLumet.Engine.Input;
using VordaLumet.Engine.Raylib;
using VordaLumet.Engine.Storage;
using VordaLumet.Game;
using VordaLumet.Game.Scripts;

namespace VordaLumet.Window.Tests.Probe;

/// <summary>
/// The real game's gallery, empty and so still, in a window at the game's 60 fps. "state" answers
/// with the frames run and drawn so far, the scene, and the first press seen: the frame it arrived
/// in and whether that frame was drawn.
/// </summary>
internal static class ProbeIdle
{
    public static int Run(string title)
    {
        var folder = Path.Combine(Path.GetTempPath(), "vorda-lumet-idle-" + Guid.NewGuid().ToString("N"));
        var commands = new ProbeCommands();
        using (var host = RaylibHost.Open(new WindowOptions { Title = title, Audio = false }, (_, line) => ProbeOutput.Line($"log {line}")))
        {
            var app = new App(host.CreateAppOptions(new AppPaths(Path.Combine(folder, "data"), Path.Combine(folder, "pictures"))));
            VordaLumetGame.Register(app);
            app.Start(app.Scenes.IndexOf(SceneNames.Gallery)!.Value);
            long pressFrame = 0;
            var pressDrawn = false;
            var drawnBefore = 0L;
            host.Run(app, afterFrame: frame =>
            {
                if (pressFrame == 0 && app.Input.GetMouseButtonDown(MouseButton.Left))
                {
                    pressFrame = frame;
                    pressDrawn = host.PresentedFrames > drawnBefore;
                }
                drawnBefore = host.PresentedFrames;
                if (frame == 3)
                    ProbeOutput.Line($"ready");
                while (commands.TryTake(out var command))
                {
                    if (command == "quit")
                        app.Quit();
                    else
                        ProbeOutput.Line($"state {frame} {host.PresentedFrames} {app.ActiveScene!.Name} {pressFrame} {pressDrawn}");
                }
            });
        }
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
        return 0;
    }
}
