using System.Diagnostics;
using System.Globalization;
using VordaLumet.Engine;
using VordaLumet.Engine.Platform;
using VordaLumet.Engine.Raylib;
using VordaLumet.Engine.Storage;
using VordaLumet.Engine.UI;
using VordaLumet.Game;
using VordaLumet.Game.Scripts;

namespace VordaLumet.Bench.Window;

/// <summary>
/// Photo figures in a 1920x1080 window: frame times while a photo is taken, encoded and written
/// and shown; and a gallery of 200 generated photos: first frame after the load, the longest frame
/// while it fills, resident memory once full, and frames per second while its wall scrolls.
/// Each run is its own child, with Mesa's default render threads and with LP_NUM_THREADS=8.
/// </summary>
internal static class PhotoBench
{
    private const int GalleryPhotos = 200;

    /// <summary>Both parts, or with <paramref name="galleryToo"/> false the photo taking alone.</summary>
    public static int Run(bool galleryToo = true)
    {
        if (!WindowBench.HasDisplay("photo"))
            return 1;
        var photos = galleryToo ? Path.Combine(Path.GetTempPath(), "vorda-lumet-photo-bench-photos-" + Guid.NewGuid().ToString("N")) : null;
        // Made here, not in the child, so the child's memory holds only what the gallery needs.
        if (photos is not null)
            File.WriteAllText(Path.Combine(photos, "index.txt"), GeneratePhotos(photos, GalleryPhotos));
        try
        {
            Children(photos);
        }
        finally
        {
            if (photos is not null)
                Directory.Delete(photos, recursive: true);
        }
        return 0;
    }

    /// <summary>The photo taking, then the gallery over <paramref name="photos"/> unless there are none.</summary>
    private static void Children(string? photos)
    {
        foreach (var threads in new[] { "default", "8" })
        {
            var env = threads == "default" ? null : new Dictionary<string, string> { ["LP_NUM_THREADS"] = threads };
            var capture = WindowBench.Fields(WindowBench.RunChild([typeof(PhotoBench).Assembly.Location, "window-photo", "capture"], env, "result "));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"photo capture, threads {threads}: longest frame {capture["longest_ms"]} ms from the shutter to the photo screen (p99 {capture["p99_ms"]} ms, at most {capture["most_bytes"]} bytes allocated in one frame); the photographed frame {capture["shutter_ms"]} ms ({capture["shutter_cpu_ms"]} ms of the frame loop's CPU, {capture["shutter_bytes"]} bytes), the {capture["collect_frames"]} frames reading it back {capture["collect_ms"]} ms at most ({capture["collect_cpu_ms"]} ms CPU at most, {capture["collect_bytes"]} bytes, {capture["readback_ms"]} ms the reads all together), the wait while it is written {capture["wait_longest_ms"]} ms at most (CPU {capture["wait_cpu_median_ms"]} ms a frame, {capture["wait_cpu_longest_ms"]} at most, {capture["wait_bytes"]} bytes), the frame the photo appears {capture["show_ms"]} ms ({capture["show_cpu_ms"]} ms CPU, {capture["show_bytes"]} bytes), the frames after it {capture["after_longest_ms"]} ms at most ({capture["after_bytes"]} bytes); longest during the countdown {capture["countdown_longest_ms"]} ms; photo on disk {capture["written"]}"));
            if (photos is null)
                continue;
            var gallery = WindowBench.Fields(WindowBench.RunChild([typeof(PhotoBench).Assembly.Location, "window-photo", "gallery", photos], env, "result "));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"gallery of {GalleryPhotos}, threads {threads}: first frame {gallery["first_ms"]} ms after the scene load (content loaded before it in {gallery["content_ms"]} ms), longest frame while filling {gallery["fill_longest_ms"]} ms (p99 {gallery["fill_p99_ms"]}), filled in {gallery["fill_s"]} s, RSS {gallery["rss_mb"]} MB, scrolling {gallery["scroll_fps"]} fps (p99 {gallery["scroll_p99_ms"]} ms)"));
        }
    }

    /// <summary>One child run: "capture", or "gallery" over the photos generated in <paramref name="photos"/>.</summary>
    public static int RunChild(string what, string? photos = null)
    {
        var folder = Path.Combine(Path.GetTempPath(), "vorda-lumet-photo-bench-" + Guid.NewGuid().ToString("N"));
        var paths = new AppPaths(Path.Combine(folder, "data"), Path.Combine(folder, "pictures"));
        try
        {
            // Declared inside the try, so the window is closed before the finally block deletes
            // the folder.
            using var host = RaylibHost.Open(new WindowOptions { Title = "Vorda Lumet bench", Width = 1920, Height = 1080, TargetFps = 0, Audio = false });
            return what switch
            {
                "capture" => Capture(host, paths),
                "gallery" => Gallery(host, paths, photos ?? throw new ArgumentNullException(nameof(photos))),
                _ => throw new ArgumentOutOfRangeException(nameof(what), what, "capture or gallery"),
            };
        }
        finally
        {
            // The gallery run keeps its data elsewhere, so this folder may not have been created.
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }

    private static int Capture(RaylibHost host, AppPaths paths)
    {
        var app = new App(host.CreateAppOptions(paths) with { LogSink = (_, _) => { } });
        VordaLumetGame.Register(app);
        app.Start(app.Scenes.IndexOf(SceneNames.Level)!.Value);
        Frames(host, app, 60);
        var gm = app.ActiveScene!.FindComponent<GameManager>()!;
        gm.ScreenShotStart();
        var countdown = new FrameStats();
        var frames = new List<PhotoFrame>();
        var clock = Stopwatch.StartNew();
        var started = app.Time.TimeAsDouble;
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var shownAt = -1;
        var cpu = ThreadCpu.Used();
        host.Run(app, new RunOptions(Frames: (int)host.FrameCount + 2000), _ =>
        {
            var ms = clock.Elapsed.TotalMilliseconds;
            clock.Restart();
            var cpuMs = (ThreadCpu.Used() - cpu).TotalMilliseconds;
            cpu += TimeSpan.FromMilliseconds(cpuMs);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
            allocated += bytes;
            if (app.Time.TimeAsDouble - started < GameManager.CaptureDelay - 0.1)
            {
                countdown.Add(ms);
                return;
            }
            frames.Add(new PhotoFrame(ms, cpuMs, bytes, gm.PhotoReading is not null, host.Capture.LastWrite is not null));
            if (shownAt < 0 && gm.displayPhotoScreen is { ActiveSelf: true })
                shownAt = frames.Count - 1;
            if (shownAt >= 0 && frames.Count > shownAt + AfterShown)
                app.Quit();
        });
        var written = host.Capture.LastWrite?.GetAwaiter().GetResult() == true;
        var shutterAt = frames.FindIndex(f => f.Asked);
        var readBack = frames.FindIndex(f => f.Collected);
        var shutter = frames[shutterAt];
        var collect = frames[(shutterAt + 1)..(readBack + 1)];
        var waiting = frames[(readBack + 1)..shownAt];
        var show = frames[shownAt];
        var after = frames[(shownAt + 1)..];
        var all = new FrameStats();
        frames.ForEach(f => all.Add(f.Ms));
        var waitCpu = new FrameStats();
        waiting.ForEach(f => waitCpu.Add(f.CpuMs));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"result longest_ms={frames.Max(f => f.Ms):0.0} p99_ms={all.Percentile(0.99):0.0} most_bytes={frames.Max(f => f.Bytes)} countdown_longest_ms={countdown.Percentile(1):0.0} shutter_ms={shutter.Ms:0.0} shutter_cpu_ms={shutter.CpuMs:0.0} shutter_bytes={shutter.Bytes} collect_frames={collect.Count} collect_ms={collect.Max(f => f.Ms):0.0} collect_cpu_ms={collect.Max(f => f.CpuMs):0.0} collect_bytes={collect.Max(f => f.Bytes)} readback_ms={host.Capture.LastReadBack.TotalMilliseconds:0.0} wait_longest_ms={waiting.Max(f => f.Ms):0.0} wait_cpu_median_ms={waitCpu.Percentile(0.5):0.0} wait_cpu_longest_ms={waitCpu.Percentile(1):0.0} wait_bytes={waiting.Max(f => f.Bytes)} show_ms={show.Ms:0.0} show_cpu_ms={show.CpuMs:0.0} show_bytes={show.Bytes} after_longest_ms={after.Max(f => f.Ms):0.0} after_bytes={after.Max(f => f.Bytes)} written={written}"));
        Console.WriteLine("trace " + string.Join(' ', frames.Select(f => string.Create(CultureInfo.InvariantCulture, $"{f.Ms:0.0}/{f.CpuMs:0.0}/{f.Bytes / 1024}k"))));
        return 0;
    }

    /// <summary>Frames shown after the photo screen's first, to see what its first frames leave behind.</summary>
    private const int AfterShown = 5;

    /// <summary>
    /// One frame from just before the shutter on: its time, the frame loop's CPU time in it, the
    /// bytes it allocated, whether the photo was asked for by then, and read back by then.
    /// </summary>
    private readonly record struct PhotoFrame(double Ms, double CpuMs, long Bytes, bool Asked, bool Collected);

    private static int Gallery(RaylibHost host, AppPaths paths, string photos)
    {
        var index = File.ReadAllText(Path.Combine(photos, "index.txt"));
        paths = paths with { DataFolder = photos };
        var app = new App(host.CreateAppOptions(paths) with { LogSink = (_, _) => { } });
        app.Prefs.SetString(PrefKeys.SSNameHolder, index);
        // The menu that opens the gallery has the content (art, sounds) loaded already; the gallery's
        // load counts from the scene request to its first frame on screen.
        var contentClock = Stopwatch.StartNew();
        _ = VordaLumetGame.Register(app).Value;
        var contentMs = contentClock.Elapsed.TotalMilliseconds;
        var load = Stopwatch.StartNew();
        app.Start(app.Scenes.IndexOf(SceneNames.Gallery)!.Value);
        var firstMs = 0.0;
        var fill = new FrameStats();
        var clock = Stopwatch.StartNew();
        var gm = app.ActiveScene!.FindComponent<GalleryManager>()!;
        while (!HungWall.IsFull(gm) && load.Elapsed < TimeSpan.FromMinutes(2))
        {
            host.Run(app, new RunOptions(Frames: (int)host.FrameCount + 1), _ =>
            {
                if (firstMs == 0)
                    firstMs = load.Elapsed.TotalMilliseconds;
                else
                    fill.Add(clock.Elapsed.TotalMilliseconds);
                clock.Restart();
            });
        }
        var fillSeconds = load.Elapsed.TotalSeconds;
        GC.Collect();
        var rssMb = Process.GetCurrentProcess().WorkingSet64 / (1024.0 * 1024.0);


        var scroll = gm.scrollContent!.Parent!.GetComponent<ScrollRect>()!;
        var scrolling = new FrameStats();
        const int scrollFrames = 600;
        var frame = 0;
        clock.Restart();
        host.Run(app, new RunOptions(Frames: (int)host.FrameCount + scrollFrames), _ =>
        {
            scrolling.Add(clock.Elapsed.TotalMilliseconds);
            clock.Restart();
            // Down the whole wall and back up, as a child's drags would move it.
            var t = ++frame / (float)scrollFrames;
            scroll.VerticalNormalizedPosition = 1 - 2 * MathF.Min(t, 1 - t);
        });
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"result content_ms={contentMs:0} first_ms={firstMs:0} fill_longest_ms={fill.Percentile(1):0.0} fill_p99_ms={fill.Percentile(0.99):0.0} fill_s={fillSeconds:0.0} rss_mb={rssMb:0} scroll_fps={scrolling.Fps:0.0} scroll_p99_ms={scrolling.Percentile(0.99):0.0}"));
        return 0;
    }

    /// <summary>
    /// The limit counts from the window's first frame, so the frames already run are added.
    /// </summary>
    private static void Frames(RaylibHost host, App app, int frames) => host.Run(app, new RunOptions(Frames: (int)host.FrameCount + frames));

    /// <summary>Photos like the game's: 1920x1080, a picture of soft colours and shapes, each its own; returns their index.</summary>
    internal static string GeneratePhotos(string folder, int count)
    {
        Directory.CreateDirectory(folder);
        var names = new string[count];
        Parallel.For(0, count, i =>
        {
            const int w = 1920, h = 1080;
            var rgba = BenchPicture.Draw(w, h, i, 300, i);
            names[i] = (0.016f + i * 0.0001f).ToString("G7", CultureInfo.InvariantCulture) + PhotoIndex.Extension;
            AtomicFile.WriteAllBytes(Path.Combine(folder, PhotoIndex.FilePrefix + names[i]), PngFileWriter.Encode(w, h, rgba));
        });
        return string.Concat(names.Select(n => n + PhotoIndex.Separator));
    }
}
