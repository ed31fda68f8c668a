using System.Globalization;
using VordaLumet.Bench.Window;

namespace VordaLumet.Bench.FrontDoor;

/// <summary>
/// The front door's figures under the current display: process start to the splash's first frame
/// and to a menu ready for a press, the longest frames on the way splash → menu → workshop, and
/// the splash's and the menu's frame rate at 1920x1080 against a bare raylib loop drawing the same
/// triangles, with Mesa's default render threads and with LP_NUM_THREADS=8.
/// </summary>
internal static class FrontDoorBench
{
    private const int Runs = 5;

    public static int Run()
    {
        if (!WindowBench.HasDisplay("front-door"))
            return 1;
        var self = typeof(FrontDoorBench).Assembly.Location;
        var executable = Path.Combine(AppContext.BaseDirectory, "VordaLumet.dll");
        var data = Path.Combine(Path.GetTempPath(), "vorda-lumet-bench-door-" + Guid.NewGuid().ToString("N"));
        var shown = new List<double>();
        for (var i = 0; i <= Runs; i++)
        {
            var line = WindowBench.RunChild([executable, "--frames", "1", "--data-dir", Path.Combine(data, "run" + i)],
                new Dictionary<string, string> { ["VORDA_LUMET_PICTURES"] = Path.Combine(data, "pictures") }, "[info] window: first frame shown ");
            shown.Add(double.Parse(line.Split(' ')[5], CultureInfo.InvariantCulture));
        }
        var warm = shown.Skip(1).Order().ToList();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"game executable, fresh data folder: splash's first frame {shown[0]:0.000} s on the first run, warm median {warm[Runs / 2]:0.000} s (best {warm[0]:0.000}, worst {warm[^1]:0.000})"));

        // The first start records the code profile the later ones compile ahead from, as a child's second start does.
        var profile = Path.Combine(data, "profile");
        Directory.CreateDirectory(profile);
        var firstStart = WindowBench.Fields(WindowBench.RunChild([self, "front-door-run", profile], null, "result "));
        var runs = Enumerable.Range(0, Runs).Select(_ => WindowBench.Fields(WindowBench.RunChild([self, "front-door-run", profile], null, "result "))).ToList();
        Directory.Delete(data, recursive: true);
        double Median(string key) => runs.Select(r => double.Parse(r[key], CultureInfo.InvariantCulture)).Order().ElementAt(Runs / 2);
        double Max(string key) => runs.Max(r => double.Parse(r[key], CultureInfo.InvariantCulture));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"front door, median of {Runs}: first frame {Median("first_frame_s"):0.000} s, menu ready for a press {Median("menu_ready_s"):0.000} s after start"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"longest frame, worst of {Runs}: splash {Max("splash_max_ms"):0.0} ms, into the menu {Max("into_menu_max_ms"):0.0} ms, menu into the workshop {Max("into_workshop_max_ms"):0.0} ms ({firstStart["into_workshop_max_ms"]} ms on the first start, before a code profile)"));

        Console.WriteLine("scene    threads  triangles  ours fps (p99 ms) CPU ms/frame  bare fps (p99 ms) CPU ms/frame  ours/bare");
        foreach (var threads in new[] { "default", "8" })
        {
            foreach (var scene in new[] { "splash", "menu" })
            {
                var env = threads == "default" ? null : new Dictionary<string, string> { ["LP_NUM_THREADS"] = threads };
                var r = WindowBench.Fields(WindowBench.RunChild([self, "front-door-fps", scene], env, "result "));
                var ratio = double.Parse(r["ours_fps"], CultureInfo.InvariantCulture) / double.Parse(r["bare_fps"], CultureInfo.InvariantCulture);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{scene,-8} {threads,-8} {r["triangles"],9} {r["ours_fps"],8} ({r["ours_p99"],5}) {r["ours_cpu_ms"],12}  {r["bare_fps"],8} ({r["bare_p99"],5}) {r["bare_cpu_ms"],12}  {ratio,9:0.00}"));
            }
        }
        return 0;
    }
}
