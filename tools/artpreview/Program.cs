using System.Diagnostics;
using SkiaSharp;
using VordaLumet.Engine;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Storage;
using VordaLumet.Game.Art;
using VordaLumet.Tools.ArtPreview;

// Writes a contact sheet of the art kit: every picture at its display size (nine-slice panels
// stretched), on a grey grid so transparency and soft edges show.
//   dotnet run --project tools/artpreview -- OUT.png [--scale S] [--only Name,Name] [--dark]
var output = args.Length > 0 && !args[0].StartsWith("--", StringComparison.Ordinal) ? args[0] : "/tmp/art.png";
var scale = 0.5f;
string[]? only = null;
var dark = false;
for (var i = 0; i < args.Length; i++)
{
    if (args[i] == "--scale" && i + 1 < args.Length)
        scale = float.Parse(args[++i], System.Globalization.CultureInfo.InvariantCulture);
    else if (args[i] == "--only" && i + 1 < args.Length)
        only = args[++i].Split(',', StringSplitOptions.RemoveEmptyEntries);
    else if (args[i] == "--dark")
        dark = true;
}

var folder = Path.Combine(Path.GetTempPath(), "artpreview-" + Environment.ProcessId);
var app = new App(new AppOptions { Paths = new AppPaths(Path.Combine(folder, "data"), Path.Combine(folder, "pictures")) });

var warm = Stopwatch.StartNew();
using (var surface = SKSurface.Create(new SKImageInfo(64, 64, SKColorType.Rgba8888, SKAlphaType.Premul)))
using (var paint = new SKPaint { IsAntialias = true })
    surface.Canvas.DrawCircle(32, 32, 20, paint);
Console.WriteLine($"Skia start-up (native library, first surface): {warm.Elapsed.TotalMilliseconds:F1} ms");

var timings = new List<double>();
GameArt art = null!;
for (var run = 0; run < 5; run++)
{
    var clock = Stopwatch.StartNew();
    art = GameArt.Create(app);
    timings.Add(clock.Elapsed.TotalMilliseconds);
}
Console.WriteLine($"GameArt.Create: first {timings[0]:F1} ms, then {string.Join(" / ", timings.Skip(1).Select(t => t.ToString("F1")))} ms");
foreach (var texture in art.Textures)
    Console.WriteLine($"atlas page {texture.Width}x{texture.Height}");

var chosen = art.All.Where(kv => only is null || only.Contains(kv.Key)).ToList();
ContactSheet.Write(output, chosen, scale, dark);
Console.WriteLine($"wrote {output} ({chosen.Count} pictures)");
if (Directory.Exists(folder))
    Directory.Delete(folder, recursive: true);
