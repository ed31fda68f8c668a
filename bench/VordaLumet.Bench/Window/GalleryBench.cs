using System.Diagnostics;
using System.Globalization;
using VordaLumet.Engine;
using VordaLumet.Engine.Platform;
using VordaLumet.Engine.Raylib;
using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.Storage;
using VordaLumet.Engine.UI;
using VordaLumet.Game;
using VordaLumet.Game.Scripts;

namespace VordaLumet.Bench.Window;

/// <summary>
/// The gallery at scale in a 1920x1080 window, each case in a child of its own so its resident
/// memory is its own: an index of 3 photos and one of two screens (24) against one of 10,000 (the
/// wall still, then dragged down to its end and back), and six 8000x8000 photos (filled in, then one shown large). The
/// photos are made here in a temporary folder: 1920x1080 pictures like the game's, the 10,000
/// entries links to 30 of them, so the disk holds 30 files.
/// </summary>
internal static class GalleryBench
{
    private const int Many = 10_000;
    private const int Few = 3;
    // Two screens of photos: a wall that scrolls like the long one, so the two compare the same work.
    private const int TwoScreens = 24;
    private const int Filled = 200;
    private const int Distinct = 30;
    private const int Big = 6;
    private const int BigSide = 8000;
    private const int StillFrames = 180;
    private const int ScrollFrames = 600;
    private const int MenuFrames = 30;

    public static int Run()
    {
        if (!WindowBench.HasDisplay("gallery"))
            return 1;
        var root = Path.Combine(Path.GetTempPath(), "vorda-lumet-gallery-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            var photos = Photos(Path.Combine(root, "photos"));
            var few = Folder(Path.Combine(root, "few"), photos, Few);
            var many = Folder(Path.Combine(root, "many"), photos, Many);
            var two = Folder(Path.Combine(root, "two"), photos, TwoScreens);
            var big = BigPhotos(Path.Combine(root, "big"));
            var f = Child("wall", few);
            var m = Child("wall", many);
            var t = Child("wall", two);
            Console.WriteLine("gallery      median ms  p95 ms  max ms after the first  first frame ms  RSS MB (peak)");
            Console.WriteLine(Row($"{Few} photos", f));
            Console.WriteLine(Row($"{TwoScreens} photos", t));
            Console.WriteLine(Row($"{Many} photos", m));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"median {Many} / {Few}: {Median(m) / Median(f):0.00}x (a wall of {Few} cannot scroll: its frames stay one cached layer)"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"median {Many} / {TwoScreens}: {Median(m) / Median(t):0.00}x (both walls scroll)"));
            var c = Child("fill", Folder(Path.Combine(root, "fill"), photos, Filled));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{c["filled"]} photos filled in (the wall moved on a screenful each time the frames near the view were full): garbage collections gen0 {c["gen0"]}, gen1 {c["gen1"]}, gen2 {c["gen2"]}"));
            var b = Child("big", big);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{Big} photos of {BigSide}x{BigSide}: RSS {b["rss_mb"]} MB (peak {b["peak_mb"]}) with the wall filled and one shown large, filled {b["filled"]} of {Big}"));
        }
        finally
        {
            if (Directory.Exists(root))
                Directory.Delete(root, recursive: true);
        }
        return 0;
    }

    private static double Median(Dictionary<string, string> r) => double.Parse(r["median_ms"], CultureInfo.InvariantCulture);

    private static string Row(string name, Dictionary<string, string> r) =>
        $"{name,-12} {r["median_ms"],9}  {r["p95_ms"],6}  {r["max_ms"],22}  {r["first_ms"],14}  {r["rss_mb"],6} ({r["peak_mb"]})";

    private static Dictionary<string, string> Child(string what, string data) =>
        WindowBench.Fields(WindowBench.RunChild([typeof(GalleryBench).Assembly.Location, "window-gallery", what, data], null, "result "));

    /// <summary>
    /// One child over the data folder <paramref name="data"/>: "wall" (still, then dragged to the end and back), "fill" (the wall
    /// filled in a screenful at a time down to its end, counting the collections from the first photo to the last) or "big"
    /// (filled, then one photo large).
    /// </summary>
    public static int RunChild(string what, string data)
    {
        var folder = Path.Combine(Path.GetTempPath(), "vorda-lumet-gallery-bench-run-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = RaylibHost.Open(new WindowOptions { Title = "Vorda Lumet bench", Width = 1920, Height = 1080, TargetFps = 0, Audio = false });
            var paths = new AppPaths(data, Path.Combine(folder, "pictures"));
            var app = new App(host.CreateAppOptions(paths) with { LogSink = (_, _) => { } });
            // The gallery is only reached from the menu: the content is loaded and the window has drawn
            // a still screen (its first cached layer, a one-time cost of the driver) before it opens.
            _ = VordaLumetGame.Register(app).Value;
            app.Start(app.Scenes.IndexOf(SceneNames.MainMenu)!.Value);
            host.Run(app, new RunOptions(Frames: (int)host.FrameCount + MenuFrames));
            var load = Stopwatch.StartNew();
            app.Start(app.Scenes.IndexOf(SceneNames.Gallery)!.Value);
            var gm = app.ActiveScene!.FindComponent<GalleryManager>()!;
            var stats = new FrameStats();
            var clock = Stopwatch.StartNew();
            var first = 0.0;
            void Timed(Action? each) => host.Run(app, new RunOptions(Frames: (int)host.FrameCount + 1), _ =>
            {
                if (first == 0)
                    first = load.Elapsed.TotalMilliseconds;
                else
                    stats.Add(clock.Elapsed.TotalMilliseconds);
                clock.Restart();
                each?.Invoke();
            });
            var filled = 0;
            var collections = "";
            for (var k = 0; k < StillFrames && what != "fill"; k++)
                Timed(null);
            if (what == "fill")
                (filled, collections) = FillAll(gm, Timed);
            else if (what == "wall")
            {
                var scroll = gm.scrollContent!.Parent!.GetComponent<ScrollRect>()!;
                for (var k = 1; k <= ScrollFrames; k++)
                {
                    var t = k / (float)ScrollFrames;
                    Timed(() => scroll.VerticalNormalizedPosition = 1 - 2 * MathF.Min(t, 1 - t));
                }
            }
            else
            {
                var until = Stopwatch.StartNew();
                while (FilledFrames(gm) < Big && until.Elapsed < TimeSpan.FromMinutes(2))
                    Timed(null);
                filled = FilledFrames(gm);
                if (gm.galeryFramesList.FirstOrDefault() is { } frame)
                    gm.ShowLarge(frame);
                until.Restart();
                while (until.Elapsed < TimeSpan.FromSeconds(20) && gm.WhenRead() is { IsCompleted: false })
                    Timed(null);
                for (var k = 0; k < 30; k++)
                    Timed(null);
            }
            var rss = Process.GetCurrentProcess().WorkingSet64 / (1024.0 * 1024.0);
            var peak = Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"result median_ms={stats.Percentile(0.5):0.0} p95_ms={stats.Percentile(0.95):0.0} max_ms={stats.Percentile(1):0.0} first_ms={first:0} rss_mb={rss:0} peak_mb={peak:0} filled={filled}{collections}"));
            return 0;
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }

    private static int FilledFrames(GalleryManager gm) => gm.galeryFramesList.Count(HungWall.HasPhoto);

    /// <summary>
    /// Fills the whole wall: whenever every frame near the view shows its photo, the wall moves on a
    /// screenful. The collections counted run from the first photo shown to the last.
    /// </summary>
    private static (int Filled, string Collections) FillAll(GalleryManager gm, Action<Action?> timed)
    {
        var scroll = gm.scrollContent!.Parent!.GetComponent<ScrollRect>()!;
        var wall = gm.scrollContent.RectTransform!;
        var shown = new HashSet<string>(StringComparer.Ordinal);
        var start = new int[3];
        var until = Stopwatch.StartNew();
        while (shown.Count < Filled && until.Elapsed < TimeSpan.FromMinutes(3))
        {
            timed(null);
            foreach (var frame in gm.galeryFramesList.Where(HungWall.HasPhoto))
            {
                if (shown.Count == 0)
                    start = [GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2)];
                shown.Add(frame.Name);
            }
            if (gm.galeryFramesList.Count > 0 && gm.galeryFramesList.All(HungWall.HasPhoto))
            {
                var travel = wall.SizeDelta.Y - scroll.Viewport!.Size.Y;
                scroll.VerticalNormalizedPosition = Math.Max(0, scroll.VerticalNormalizedPosition - scroll.Viewport.Size.Y / travel);
            }
        }
        return (shown.Count, string.Create(CultureInfo.InvariantCulture,
            $" gen0={GC.CollectionCount(0) - start[0]} gen1={GC.CollectionCount(1) - start[1]} gen2={GC.CollectionCount(2) - start[2]}"));
    }

    /// <summary>A data folder whose index lists <paramref name="count"/> photos, each a link to one of <paramref name="photos"/>.</summary>
    private static string Folder(string folder, string[] photos, int count)
    {
        Directory.CreateDirectory(folder);
        var names = new string[count];
        for (var i = 0; i < count; i++)
        {
            names[i] = (0.016f + i * 0.00001f).ToString("G7", CultureInfo.InvariantCulture) + PhotoIndex.Extension;
            File.CreateSymbolicLink(Path.Combine(folder, PhotoIndex.FilePrefix + names[i]), photos[i % photos.Length]);
        }
        WriteIndex(folder, names);
        return folder;
    }

    /// <summary>The index as the game stores it, in the folder's preferences file.</summary>
    private static void WriteIndex(string folder, string[] names)
    {
        var prefs = new Preferences(Path.Combine(folder, "preferences.json"), new Log((_, _) => { }));
        prefs.SetString(PrefKeys.SSNameHolder, string.Concat(names.Select(n => n + PhotoIndex.Separator)));
        prefs.Flush();
    }

    /// <summary>Photos like the game's: 1920x1080, soft colours and a round shape, each its own.</summary>
    private static string[] Photos(string folder)
    {
        Directory.CreateDirectory(folder);
        var files = new string[Distinct];
        Parallel.For(0, Distinct, i =>
        {
            files[i] = Path.Combine(folder, $"photo{i}.png");
            AtomicFile.WriteAllBytes(files[i], PngFileWriter.Encode(1920, 1080, BenchPicture.Draw(1920, 1080, i, 1080 / 4, i * 10L)));
        });
        return files;
    }

    /// <summary>Six photos of 8000x8000: one encoded, copied under six names.</summary>
    private static string BigPhotos(string folder)
    {
        Directory.CreateDirectory(folder);
        var bytes = PngFileWriter.Encode(BigSide, BigSide, BenchPicture.Draw(BigSide, BigSide, 3, BigSide / 4, 30));
        var names = new string[Big];
        for (var i = 0; i < Big; i++)
        {
            names[i] = (0.02f + i * 0.001f).ToString("G7", CultureInfo.InvariantCulture) + PhotoIndex.Extension;
            File.WriteAllBytes(Path.Combine(folder, PhotoIndex.FilePrefix + names[i]), bytes);
        }
        WriteIndex(folder, names);
        return folder;
    }
}
