using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using VordaLumet.Game.Scripts;

namespace VordaLumet.Bench.Window;

/// <summary>
/// Window figures under the current display (Xvfb in CI): frame rate of the engine against a bare
/// raylib loop drawing the same triangles, with Mesa's default render threads and with
/// LP_NUM_THREADS=8 (each in its own child, as Mesa reads it at start), the process CPU time
/// each spends per frame (/proc/self/stat, every thread), resident memory, and process start to
/// first frame of the game executable.
/// </summary>
internal static partial class WindowBench
{
    /// <summary>Whether a display is set; without one, says how to run the <paramref name="bench"/> bench under Xvfb.</summary>
    public static bool HasDisplay(string bench)
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return true;
        Console.Error.WriteLine($"{bench} bench: no DISPLAY; run it under Xvfb (xvfb-run -s '-screen 0 1920x1080x24' ...)");
        return false;
    }

    public static int Run()
    {
        if (!WindowBench.HasDisplay("window"))
            return 1;
        Console.WriteLine("scene     threads  ours fps (p99 ms) CPU ms/frame  bare fps (p99 ms) CPU ms/frame  ours/bare  RSS MB");
        foreach (var threads in new[] { "default", "8" })
        {
            foreach (var scene in new[] { "workshop", "demo", "stress" })
            {
                var env = threads == "default" ? null : new Dictionary<string, string> { ["LP_NUM_THREADS"] = threads };
                var line = RunChild([typeof(WindowBench).Assembly.Location, "window-scene", scene], env, "result ");
                var r = Fields(line);
                var ratio = double.Parse(r["ours_fps"], CultureInfo.InvariantCulture) / double.Parse(r["bare_fps"], CultureInfo.InvariantCulture);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{scene,-9} {threads,-8} {r["ours_fps"],8} ({r["ours_p99"],5}) {r["ours_cpu_ms"],12}  {r["bare_fps"],8} ({r["bare_p99"],5}) {r["bare_cpu_ms"],12}  {ratio,9:0.00}  {r["rss_mb"],6}"));
                if (scene == "workshop")
                {
                    var plain = double.Parse(r["nolayer_ours_fps"], CultureInfo.InvariantCulture) / double.Parse(r["nolayer_bare_fps"], CultureInfo.InvariantCulture);
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                        $"          layer off    {r["nolayer_ours_fps"],8} ({r["nolayer_ours_p99"],5}) {r["nolayer_ours_cpu_ms"],12}  {r["nolayer_bare_fps"],8} ({r["nolayer_bare_p99"],5}) {r["nolayer_bare_cpu_ms"],12}  {plain,9:0.00}  (every call drawn by both: the engine's own overhead)"));
                    Console.WriteLine($"          fill a frame: {r["fill_calls"]} screens drawn call by call; with the layer ({r["layer_draws"]} draws) 1 opaque copy + {r["blended_layer"]} blended = {r["fill_layer"]}");
                }
            }
        }
        StartToFirstFrame();
        return 0;
    }

    /// <summary>The executable's own "first frame shown" line, one cold-ish run then five warm ones.</summary>
    private static void StartToFirstFrame()
    {
        var game = Path.Combine(AppContext.BaseDirectory, "VordaLumet.dll");
        var data = Path.Combine(Path.GetTempPath(), "vorda-lumet-bench-start-" + Guid.NewGuid().ToString("N"));
        var env = new Dictionary<string, string> { ["VORDA_LUMET_PICTURES"] = Path.Combine(data, "pictures") };
        var seconds = new List<double>();
        for (var i = 0; i < 6; i++)
        {
            var line = RunChild([game, "--scene", SceneNames.Level, "--frames", "1", "--data-dir", Path.Combine(data, "data")], env, "[info] window: first frame shown ");
            seconds.Add(double.Parse(FirstFrame().Match(line).Groups[1].Value, CultureInfo.InvariantCulture));
        }
        if (Directory.Exists(data))
            Directory.Delete(data, recursive: true);
        var warm = seconds.Skip(1).Order().ToList();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"start to first frame (game executable, --scene {SceneNames.Level}, the workshop): first run {seconds[0]:0.000} s, warm median {warm[warm.Count / 2]:0.000} s, best {warm[0]:0.000} s"));
    }

    /// <summary>Runs a .NET assembly through the dotnet host (the bench itself may run as an apphost).</summary>
    internal static string RunChild(IEnumerable<string> args, Dictionary<string, string>? env, string prefix)
    {
        var dotnet = Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet" ? Environment.ProcessPath! : "dotnet";
        var info = new ProcessStartInfo(dotnet) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args)
            info.ArgumentList.Add(a);
        foreach (var (k, v) in env ?? [])
            info.Environment[k] = v;
        using var p = Process.Start(info)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var error = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromMinutes(3)))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"{string.Join(' ', args)} took too long");
        }
        var all = output.Result + error.Result;
        return all.Split('\n').FirstOrDefault(l => l.StartsWith(prefix, StringComparison.Ordinal))
               ?? throw new InvalidOperationException($"no '{prefix}' from {string.Join(' ', args)}:\n{all}");
    }

    internal static Dictionary<string, string> Fields(string line) =>
        line.Split(' ', StringSplitOptions.RemoveEmptyEntries).Skip(1).Select(f => f.Split('=')).ToDictionary(kv => kv[0], kv => kv[1]);

    [GeneratedRegex(@"shown ([0-9.]+) s")]
    private static partial Regex FirstFrame();
}
