using VordaLumet.Engine;
using VordaLumet.Engine.Raylib;
using VordaLumet.Engine.Storage;
using VordaLumet.Game;
using VordaLumet.Game.Autoplay;
using VordaLumet.Game.Scripts;

namespace VordaLumet.Window.Tests.Probe;

/// <summary>
/// The workshop played by autoplay (free mode, pieces pulled out and laid, the hint pulsing after)
/// in a window at the game's 60 fps, where frames are drawn only where they changed. Every
/// <see cref="Every"/>th frame the kept frame as drawn is read back, the same frame is drawn whole,
/// call by call with no layer, into the kept frame and read back too, and the two are compared
/// byte for byte. Ends with "compared N regions R layer L differing D largest M": frames compared,
/// of them frames drawn by regions and from the layer, frames whose bytes differ and the largest
/// difference of one channel. Before, at the first frame past <see cref="ShowAfter"/> shown by its
/// changed parts alone, the kept frame's bytes (RGBA, rows bottom to top) go to a file, "shown PATH
/// WIDTH HEIGHT" tells the test, which photographs the screen, and the loop waits for "go" with that
/// frame on screen.
/// </summary>
internal static class ProbeRetained
{
    private const int Every = 5;
    private const int IdleFrames = 240;
    private const int ShowAfter = 200;

    public static int Run(string title, int width, int height)
    {
        var folder = Path.Combine(Path.GetTempPath(), "vorda-lumet-retained-" + Guid.NewGuid().ToString("N"));
        var commands = new ProbeCommands();
        using (var host = RaylibHost.Open(new WindowOptions { Title = title, Width = width, Height = height, Audio = false },
                   (_, line) => ProbeOutput.Line($"log {line}")))
        {
            var app = new App(host.CreateAppOptions(new AppPaths(Path.Combine(folder, "data"), Path.Combine(folder, "pictures"))));
            app.Prefs.SetInt(PrefKeys.CurrentLevel, 3);
            app.Prefs.SetInt(PrefKeys.IsFirst, 1);
            app.Prefs.SetInt(PrefKeys.IsFirstPlayOnWorkshop, 1);
            GameStatics.Of(app).isGameTypeDuty = false;
            VordaLumetGame.Register(app);
            app.Start(app.Scenes.IndexOf(SceneNames.Level) ?? 0);
            var play = new WorkshopAutoplay(app, pressDone: false);
            var renderer = host.Renderer;
            var (compared, regions, layer, differing, largest) = (0, 0, 0, 0, 0);
            var (drawn, regionsBefore, layerBefore) = (0L, 0, 0);
            var idleLeft = IdleFrames;
            var shown = false;
            host.Run(app, afterFrame: frame =>
            {
                if (!play.Advance() && --idleLeft == 0)
                    app.Quit();
                var presented = host.PresentedFrames > drawn;
                drawn = host.PresentedFrames;
                if (!shown && frame >= ShowAfter && presented && renderer.PresentedInPlace)
                {
                    shown = true;
                    ShowAndWait(renderer, folder, commands);
                }
                if (!presented || frame % Every != 0)
                {
                    (regionsBefore, layerBefore) = (renderer.RegionsRedrawn, renderer.LayerCopies);
                    return;
                }
                var kept = renderer.ReadKeptPixels();
                app.Render(renderer);
                var whole = renderer.ReadKeptPixels();
                compared++;
                regions += renderer.RegionsRedrawn > regionsBefore ? 1 : 0;
                layer += renderer.LayerCopies > layerBefore ? 1 : 0;
                var most = Largest(kept, whole);
                differing += most > 0 ? 1 : 0;
                largest = Math.Max(largest, most);
                (regionsBefore, layerBefore) = (renderer.RegionsRedrawn, renderer.LayerCopies);
            });
            ProbeOutput.Line($"compared {compared} regions {regions} layer {layer} differing {differing} largest {largest} failure {play.Failure ?? "none"}");
        }
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
        return 0;
    }

    private static void ShowAndWait(RaylibRenderer renderer, string folder, ProbeCommands commands)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, "kept.rgba");
        File.WriteAllBytes(path, renderer.ReadKeptPixels());
        var box = renderer.Letterbox;
        ProbeOutput.Line($"shown {path} {(int)box.Width} {(int)box.Height}");
        while (!commands.TryTake(out var command) || command != "go")
            Thread.Sleep(10);
    }

    private static int Largest(byte[] a, byte[] b)
    {
        if (a.Length != b.Length)
            return 255;
        var most = 0;
        for (var i = 0; i < a.Length; i++)
            most = Math.Max(most, Math.Abs(a[i] - b[i]));
        return most;
    }
}
