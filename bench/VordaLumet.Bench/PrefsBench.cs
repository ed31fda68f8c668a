using System.Diagnostics;
using VordaLumet.Engine.Storage;
using VordaLumet.Game.Scripts;

namespace VordaLumet.Bench;

/// <summary>
/// What a preference write costs the frame it is made in: workshop frames (headless) in which the
/// photo index grows by one name, as after each photo, against plain frames. Once on a quiet disk,
/// once while another thread keeps the disk busy with large synced writes, as a machine under load.
/// </summary>
internal static class PrefsBench
{
    private const int Rounds = 200;
    private const int Warmup = 20;

    public static void Run()
    {
        var temp = Path.Combine(Path.GetTempPath(), "vorda-lumet-prefs-bench-" + Environment.ProcessId);
        try
        {
            Measure(temp, "quiet disk");
            using (var load = new DiskLoad(Path.Combine(temp, "load")))
                Measure(temp, "busy disk");
        }
        finally
        {
            if (Directory.Exists(temp))
                Directory.Delete(temp, recursive: true);
        }
    }

    private static void Measure(string temp, string what)
    {
        var app = FreeWorkshop.Start(new AppPaths(Path.Combine(temp, "data-" + what.Replace(' ', '-')), Path.Combine(temp, "pictures")));
        var plain = new double[Rounds];
        var writing = new double[Rounds];
        var watch = new Stopwatch();
        for (var i = 0; i < Warmup + Rounds; i++)
        {
            // The first frame after the pause warms the caches for both measured ones.
            app.Frame(1f / 60f);
            watch.Restart();
            app.Frame(1f / 60f);
            var plainMs = watch.Elapsed.TotalMilliseconds;
            watch.Restart();
            app.Frame(1f / 60f);
            app.Prefs.SetString(PrefKeys.SSNameHolder, PhotoIndex.Append(app.Prefs.GetString(PrefKeys.SSNameHolder), $"bench-{i}.png"));
            var writingMs = watch.Elapsed.TotalMilliseconds;
            if (i >= Warmup)
                (plain[i - Warmup], writing[i - Warmup]) = (plainMs, writingMs);
            // Frames of a 60 Hz loop: the disk has the rest of the frame to itself.
            Thread.Sleep(16);
        }
        watch.Restart();
        app.Prefs.Flush();
        var onDisk = watch.Elapsed.TotalMilliseconds;
        Array.Sort(plain);
        Array.Sort(writing);
        Console.WriteLine($"{what}: workshop frame with a preference write median {writing[Rounds / 2]:F3} ms, p99 {writing[(int)(Rounds * 0.99)]:F3} ms, max {writing[^1]:F3} ms; "
                          + $"without one median {plain[Rounds / 2]:F3} ms, max {plain[^1]:F3} ms; the last write on disk {onDisk:F1} ms after its frame, {app.Prefs.Writer.DiskWrites} disk writes for {Warmup + Rounds + 2}");
    }

    /// <summary>Another program saving large files: 8 MB written and synced to disk, over and over.</summary>
    private sealed class DiskLoad : IDisposable
    {
        private readonly CancellationTokenSource stop = new();
        private readonly Thread thread;

        public DiskLoad(string folder)
        {
            Directory.CreateDirectory(folder);
            thread = new Thread(() =>
            {
                var chunk = new byte[8 << 20];
                Random.Shared.NextBytes(chunk);
                var file = Path.Combine(folder, "load.bin");
                while (!stop.IsCancellationRequested)
                {
                    using var stream = new FileStream(file, FileMode.Create, FileAccess.Write);
                    stream.Write(chunk);
                    stream.Flush(flushToDisk: true);
                }
            })
            { Name = "disk load", IsBackground = true };
            thread.Start();
            // Let the load reach the disk before anything is measured.
            Thread.Sleep(500);
        }

        public void Dispose()
        {
            stop.Cancel();
            thread.Join();
            stop.Dispose();
        }
    }
}
