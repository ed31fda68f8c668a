using VordaLumet.Demo;
using VordaLumet.Engine;
using VordaLumet.Engine.Raylib;
using VordaLumet.Engine.Storage;

namespace VordaLumet.Window.Tests.Probe;

/// <summary>
/// The backend demo (stickers, meshes, stand-in UI) in a real window for a few frames, with a
/// photo of the last one, so the backend is checked on a scene the game does not ship.
/// </summary>
internal static class ProbeDemo
{
    public static int Run(int frames, string shot)
    {
        var folder = Path.Combine(Path.GetTempPath(), "vorda-lumet-demo-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = RaylibHost.Open(new WindowOptions { Title = "Vorda Lumet demo", Audio = false });
            var app = new App(host.CreateAppOptions(new AppPaths(Path.Combine(folder, "data"), Path.Combine(folder, "pictures"))));
            app.Scenes.Register(DemoScene.Name, scene => DemoScene.Build(scene, DemoContent.Create(DemoContent.WorkshopPieces)));
            app.Start();
            host.Run(app, new RunOptions(frames, shot));
            if (host.Capture.LastWrite?.GetAwaiter().GetResult() == true)
                return 0;
            app.Log.Error($"the screenshot {shot} was not written");
            return 1;
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }
}
