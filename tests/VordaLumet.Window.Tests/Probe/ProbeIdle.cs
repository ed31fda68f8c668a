using System.Globalization;
using System.Numerics;
using VordaLumet.Engine;
using VordaLumet.Engine.Input;
using VordaLumet.Engine.Raylib;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.Storage;
using VordaLumet.Engine.UI;
using VordaLumet.Game;
using VordaLumet.Game.Autoplay;
using VordaLumet.Game.Scripts;

namespace VordaLumet.Window.Tests.Probe;

/// <summary>
/// The real game's gallery, empty and so still, or its workshop with the box shut (lessons seen, the
/// hint pulsing, so frames are drawn by their changed parts), in a window at the game's 60 fps.
/// "state" answers with the frames run and drawn so far, the scene, the first press seen (the frame
/// it arrived in and whether that frame was drawn) and the frame the box's first lid opened in (0
/// before); "lid" with the window pixel of that lid.
/// </summary>
internal static class ProbeIdle
{
    public static int Run(string title, bool workshop)
    {
        var folder = Path.Combine(Path.GetTempPath(), "vorda-lumet-idle-" + Guid.NewGuid().ToString("N"));
        var commands = new ProbeCommands();
        using (var host = RaylibHost.Open(new WindowOptions { Title = title, Audio = false }, (_, line) => ProbeOutput.Line($"log {line}")))
        {
            var app = new App(host.CreateAppOptions(new AppPaths(Path.Combine(folder, "data"), Path.Combine(folder, "pictures"))));
            if (workshop)
            {
                app.Prefs.SetInt(PrefKeys.IsFirst, 1);
                app.Prefs.SetInt(PrefKeys.IsFirstPlayOnWorkshop, 1);
                GameStatics.Of(app).isGameTypeDuty = true;
            }
            VordaLumetGame.Register(app);
            app.Start(app.Scenes.IndexOf(workshop ? SceneNames.Level : SceneNames.Gallery)!.Value);
            long pressFrame = 0;
            long lidOpened = 0;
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
                var lid = workshop && new WorkshopPlaces(app.ActiveScene!).Box is { } box ? WorkshopPlaces.Parts(box)[0] : null;
                if (lidOpened == 0 && pressFrame > 0 && lid?.GetComponent<Button>() is { Interactable: false })
                    lidOpened = frame;
                if (frame == 3)
                    ProbeOutput.Line($"ready");
                while (commands.TryTake(out var command))
                {
                    if (command == "quit")
                        app.Quit();
                    else if (command == "lid" && lid is not null)
                        ProbeOutput.Line($"{Pixel(host, app.ActiveScene!, lid.Transform.Position)}");
                    else
                        ProbeOutput.Line($"state {frame} {host.PresentedFrames} {app.ActiveScene!.Name} {pressFrame} {pressDrawn} {lidOpened}");
                }
            });
        }
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
        return 0;
    }

    private static string Pixel(RaylibHost host, Scene scene, Vector3 world)
    {
        var view = Camera.Main(scene)!.WorldToView(world);
        var box = host.Renderer.Letterbox;
        return string.Create(CultureInfo.InvariantCulture,
            $"lid {box.X + view.X * box.Width / ViewSpace.Width:0} {box.Y + view.Y * box.Height / ViewSpace.Height:0}");
    }
}
