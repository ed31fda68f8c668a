/*
 * Compares the processor use of idle screens by running a parent process and a chain of children.
 * `Run` makes the photos, starts one child per scene and drawing mode, and tabulates the fields
 * each child reports. In the child, `RunChild` opens the window, sets the preferences and loads
 * the content before `Prepare` starts the scene. It then lets the screen settle, takes baselines,
 * runs the measured stretch and prints one "result " line, which `Child` picks up as named fields.
 */
using System.Diagnostics;
using System.Globalization;
using VordaLumet.Engine;
using VordaLumet.Engine.Raylib;
using VordaLumet.Engine.Storage;
using VordaLumet.Engine.UI;
using VordaLumet.Game;
using VordaLumet.Game.Autoplay;
using VordaLumet.Game.Scripts;

namespace VordaLumet.Bench.Window;

/// <summary>
/// What a screen left alone costs: process CPU time (utime + stime from /proc) over 20 s in a
/// 1920x1080 window at the game's 60 fps, for the workshop with its box open (lessons seen, nothing
/// on the board, its hint pulsing), the menu's first page, and a gallery of photos once filled. Each
/// scene runs twice, each run its own child: drawing every frame as the window once did, then
/// drawing only frames whose picture changed.
/// </summary>
internal static class IdleBench
{
    private const int GalleryPhotos = 24;
    /// <summary>
    /// Run after `Prepare` and before the baselines, so that the cost of opening a scene stays out
    /// of the figures.
    /// </summary>
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(2);
    private static readonly TimeSpan Measured = TimeSpan.FromSeconds(20);
    private static readonly string[] Scenes = ["workshop", "menu", "gallery"];

    public static int Run()
    {
        if (!WindowBench.HasDisplay("idle"))
            return 1;
        var photos = Path.Combine(Path.GetTempPath(), "vorda-lumet-idle-bench-photos-" + Guid.NewGuid().ToString("N"));
        // `GeneratePhotos` is evaluated first and creates the folder, so the index has somewhere
        // to go. The gallery child reads this index back into its preferences.
        File.WriteAllText(Path.Combine(photos, "index.txt"), PhotoBench.GeneratePhotos(photos, GalleryPhotos));
        try
        {
            Console.WriteLine($"scene     every frame drawn: cores (drawn/run)   changed frames only: cores (drawn/run)   over {Measured.TotalSeconds:0} s");
            foreach (var scene in Scenes)
            {
                // `RunChild` compares with the exact word "every"; other words mean drawing
                // changed frames only.
                var before = Child(scene, "every", photos);
                var after = Child(scene, "changes", photos);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{scene,-9} {before["cores"],26} ({before["drawn"]}/{before["frames"]})   {after["cores"],28} ({after["drawn"]}/{after["frames"]})"));
            }
        }
        finally
        {
            Directory.Delete(photos, recursive: true);
        }
        return 0;
    }

    /// <summary>One child: <paramref name="scene"/> drawn every frame ("every") or only when it changed ("changes").</summary>
    public static int RunChild(string scene, string drawing, string photos)
    {
        var folder = Path.Combine(Path.GetTempPath(), "vorda-lumet-idle-bench-" + Guid.NewGuid().ToString("N"));
        // The gallery takes the shared photo folder as its data folder, which `Run` deletes after
        // the last child. The other scenes keep their data in this child's own folder.
        var paths = new AppPaths(scene == "gallery" ? photos : Path.Combine(folder, "data"), Path.Combine(folder, "pictures"));
        try
        {
            // Declared inside the try, so the window is closed before the finally block deletes
            // the folder.
            using var host = RaylibHost.Open(new WindowOptions
            {
                Title = "Vorda Lumet bench",
                Width = 1920,
                Height = 1080,
                Audio = false,
                DrawStillFrames = drawing == "every",
            });
            var app = new App(host.CreateAppOptions(paths) with { LogSink = (_, _) => { } });
            GameStatics.Of(app).isGameTypeDuty = true;
            app.Prefs.SetInt(PrefKeys.IsFirst, 1);
            app.Prefs.SetInt(PrefKeys.IsFirstPlayOnWorkshop, 1);
            if (scene == "gallery")
                app.Prefs.SetString(PrefKeys.SSNameHolder, File.ReadAllText(Path.Combine(photos, "index.txt")));
            // Reading `Value` has the content loaded here, ahead of the scene and the measurement.
            _ = VordaLumetGame.Register(app).Value;
            if (!Prepare(host, app, scene))
                return 1;
            RunFor(host, app, Settle);
            // These counters run from the window's opening, so the result subtracts these
            // baselines; `layers` and `copies` below are printed as totals instead.
            var (frames, drawn, regions) = (host.FrameCount, host.PresentedFrames, host.Renderer.RegionsRedrawn);
            var cpu = ProcessCpu.Used();
            var wall = Stopwatch.StartNew();
            RunFor(host, app, Measured);
            // CPU seconds per second of real time: 5 s used over 20 s gives 0.250, and several
            // busy threads can take it above 1.
            var cores = (ProcessCpu.Used() - cpu).TotalSeconds / wall.Elapsed.TotalSeconds;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"result cores={cores:0.000} frames={host.FrameCount - frames} drawn={host.PresentedFrames - drawn} regions={host.Renderer.RegionsRedrawn - regions} layers={host.Renderer.LayersBuilt} copies={host.Renderer.LayerCopies}"));
            return 0;
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }

    private static Dictionary<string, string> Child(string scene, string drawing, string photos) =>
        WindowBench.Fields(WindowBench.RunChild([typeof(IdleBench).Assembly.Location, "idle-run", scene, drawing, photos], null, "result "));

    /// <summary>Opens the scene and brings it to the state measured: the box open, the gallery full.</summary>
    private static bool Prepare(RaylibHost host, App app, string scene)
    {
        var deadline = Stopwatch.StartNew();
        switch (scene)
        {
            case "workshop":
                app.Start(app.Scenes.IndexOf(SceneNames.Level)!.Value);
                var play = new WorkshopAutoplay(app, pressDone: false);
                var places = new WorkshopPlaces(app.ActiveScene!);
                // Also ends when the autoplay can't advance, hence the second check of the same
                // condition below.
                while (!(places.Box is null && places.DrawerOpen) && play.Advance())
                    Frame(host, app);
                return Ready(places.Box is null && places.DrawerOpen, $"the box did not open: {play.Failure}");
            case "menu":
                app.Start(app.Scenes.IndexOf(SceneNames.MainMenu)!.Value);
                return true;
            case "gallery":
                app.Start(app.Scenes.IndexOf(SceneNames.Gallery)!.Value);
                var gm = app.ActiveScene!.FindComponent<GalleryManager>()!;
                // Gives up after a minute; the return then tests the wall again to tell a full one
                // from a timeout.
                while (!HungWall.IsFull(gm) && deadline.Elapsed < TimeSpan.FromMinutes(1))
                    Frame(host, app);
                return Ready(HungWall.IsFull(gm), "the gallery did not fill");
            default:
                throw new ArgumentOutOfRangeException(nameof(scene), scene, string.Join(", ", Scenes));
        }
    }

    private static bool Ready(bool ready, string why)
    {
        if (!ready)
            Console.Error.WriteLine($"idle bench: {why}");
        return ready;
    }

    /// <summary>
    /// `Frames` is a total since the window opened, not a number to add: at frame 120, asking for
    /// 121 runs one more.
    /// </summary>
    private static void Frame(RaylibHost host, App app) => host.Run(app, new RunOptions(Frames: (int)host.FrameCount + 1));

    private static void RunFor(RaylibHost host, App app, TimeSpan time)
    {
        var clock = Stopwatch.StartNew();
        // The clock is read only between frames, so a run can overshoot `time` by part of a frame;
        // `RunChild` therefore divides by its own stopwatch.
        while (clock.Elapsed < time)
            Frame(host, app);
    }
}
