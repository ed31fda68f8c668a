using System.Diagnostics;
using System.Globalization;
using VordaLumet.Engine;
using VordaLumet.Engine.Raylib;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Storage;
using VordaLumet.Game;
using VordaLumet.Game.Autoplay;
using VordaLumet.Game.Content;
using VordaLumet.Game.Scripts;

namespace VordaLumet.Bench.Window;

/// <summary>
/// One benchmark child for the real workshop: the level with the most pieces in free mode, played
/// by autoplay until every piece is out on the board and the drawer is open. That frame is drawn by
/// the engine and, recorded call by call, replayed by a bare raylib loop, in turns (A B A B); then
/// again with the engine's layer off, so both draw every call.
/// </summary>
internal static class WindowWorkshopRun
{
    private const int WarmFrames = 60;
    private const int FramesPerTurn = 150;

    public static int Run()
    {
        var folder = Path.Combine(Path.GetTempPath(), "vorda-lumet-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = RaylibHost.Open(new WindowOptions { Title = "Vorda Lumet bench", Width = 1920, Height = 1080, TargetFps = 0, Audio = false });
            var app = new App(host.CreateAppOptions(new AppPaths(Path.Combine(folder, "data"), Path.Combine(folder, "pictures"))));
            GameStatics.Of(app).isGameTypeDuty = false;
            app.Prefs.SetInt(PrefKeys.IsFirst, 1);
            app.Prefs.SetInt(PrefKeys.IsFirstPlayOnWorkshop, 1);
            var content = VordaLumetGame.Register(app);
            var level = Enumerable.Range(0, LevelRules.LevelCount).MaxBy(i => content.Value.Levels.Level(i)?.Pieces.Count ?? 0);
            app.Prefs.SetInt(PrefKeys.CurrentLevel, level);
            app.Start(app.Scenes.IndexOf(SceneNames.Level) ?? 0);

            var play = new WorkshopAutoplay(app, pressDone: false);
            var clock = Stopwatch.StartNew();
            while (play.Advance())
                host.Run(app, new RunOptions(Frames: (int)host.FrameCount + 1));
            var places = new WorkshopPlaces(app.ActiveScene!);
            var pieces = app.ActiveScene!.Find(ObjectNames.Pieces)?.ChildCount ?? 0;
            if (play.Failure is not null || !places.DrawerOpen || pieces != places.Manager!.allPieces.Length)
            {
                Console.Error.WriteLine($"autoplay did not set the board out: {play.Failure ?? "drawer shut or pieces missing"} ({pieces} pieces out)");
                return 1;
            }
            var played = clock.Elapsed.TotalSeconds;

            FrameStats.OfGame(host, app, WarmFrames);
            var rssMb = Environment.WorkingSet / (1024.0 * 1024.0);
            var layerDraws = app.Rendering.LayerDraws;
            var frame = new RecordingRenderer { KeepTriangles = true };
            app.Render(frame);
            var blendedAfterLayer = FrameFill.Screens(frame.Calls.Skip(layerDraws));
            var bare = new BareReplayLoop(frame, host.Renderer.Desaturation);
            var turns = FrameStats.AgainstBare(host, app, bare.Run, WarmFrames, FramesPerTurn);
            // With the layer off the game draws every call, as the bare loop does: the ratio is then the engine's own overhead.
            host.Renderer.CachesLayers = false;
            var drawnWhole = FrameStats.AgainstBare(host, app, bare.Run, WarmFrames, FramesPerTurn, prefix: "nolayer_");
            host.Renderer.CachesLayers = true;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"result scene=workshop {turns} {drawnWhole} rss_mb={rssMb:0} level={level} pieces={pieces} calls={bare.TriangleCalls} grey_calls={bare.Grey.Calls} shader_switches={bare.Grey.Switches} text_calls={bare.TextCalls} played_s={played:0.0} fill_calls={FrameFill.Screens(frame.Calls):0.00} fill_layer={(layerDraws > 0 ? 1 : 0) + blendedAfterLayer:0.00} blended_layer={blendedAfterLayer:0.00} layer_draws={layerDraws}"));
            return 0;
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }
}
