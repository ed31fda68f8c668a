/*
 * Reads the options, builds the art kit and hands the chosen pictures and composites to
 * ContactSheet, which writes the PNG. On the way it prints how long Skia takes to start and how
 * long GameArt.Create takes over five runs. The app gets its data and picture paths inside a
 * temporary folder named after the process, which is removed at the end if it exists.
 */
using System.Diagnostics;
using SkiaSharp;
using VordaLumet.Engine;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Storage;
using VordaLumet.Game.Art;
using VordaLumet.Tools.ArtPreview;

// Writes a contact sheet of the art kit: every picture at its display size (nine-slice panels
// stretched), on a grey grid so transparency and soft edges show.
//   dotnet run --project tools/artpreview -- OUT.png [--scale S] [--only Name,Name] [--dark] [--composites]
var output = args.Length > 0 && !args[0].StartsWith("--", StringComparison.Ordinal) ? args[0] : "/tmp/art.png";
var scale = 0.5f;
string[]? only = null;
var dark = false;
var compositesOnly = false;
// An option that takes a value consumes the next argument through ++i; as the last argument it has
// none and is ignored, like any unknown word. A scale that is not a number throws.
for (var i = 0; i < args.Length; i++)
{
    if (args[i] == "--scale" && i + 1 < args.Length)
        scale = float.Parse(args[++i], System.Globalization.CultureInfo.InvariantCulture);
    else if (args[i] == "--only" && i + 1 < args.Length)
        only = args[++i].Split(',', StringSplitOptions.RemoveEmptyEntries);
    else if (args[i] == "--dark")
        dark = true;
    else if (args[i] == "--composites")
        compositesOnly = true;
}

var folder = Path.Combine(Path.GetTempPath(), "artpreview-" + Environment.ProcessId);
var app = new App(new AppOptions { Paths = new AppPaths(Path.Combine(folder, "data"), Path.Combine(folder, "pictures")) });

// The first Skia call pays for loading the native library. Drawing a small circle here keeps that
// cost out of the first GameArt.Create timing below.
var warm = Stopwatch.StartNew();
using (var surface = SKSurface.Create(new SKImageInfo(64, 64, SKColorType.Rgba8888, SKAlphaType.Premul)))
using (var paint = new SKPaint { IsAntialias = true })
    surface.Canvas.DrawCircle(32, 32, 20, paint);
Console.WriteLine($"Skia start-up (native library, first surface): {warm.Elapsed.TotalMilliseconds:F1} ms");

var timings = new List<double>();
GameArt art = null!;
// The first run is printed apart from the four later ones, since it also carries one-time costs
// such as JIT compilation. The sheet uses the art of the last run.
for (var run = 0; run < 5; run++)
{
    var clock = Stopwatch.StartNew();
    art = GameArt.Create(app);
    timings.Add(clock.Elapsed.TotalMilliseconds);
}
Console.WriteLine($"GameArt.Create: first {timings[0]:F1} ms, then {string.Join(" / ", timings.Skip(1).Select(t => t.ToString("F1")))} ms");
Console.WriteLine($"atlas {art.Atlas.Width}x{art.Atlas.Height}");

// Names given with --only must match the keys exactly, including case. The same option also leaves
// out the composites in the next step.
var chosen = art.All.Where(kv => !compositesOnly && (only is null || only.Contains(kv.Key))).ToList();
ContactSheet.Write(output, chosen, scale, dark, only is null ? Composites(art) : []);
Console.WriteLine($"wrote {output} ({chosen.Count} pictures)");
if (Directory.Exists(folder))
    Directory.Delete(folder, recursive: true);

// Positions are pixels at scale 1 from each composite's top-left corner, y downward. Layers are
// painted in list order, so whatever must lie on top comes later.
static List<Composite> Composites(GameArt art)
{
    var paints = new[] { "#D55E00", "#E69F00", "#F0E442", "#009E73", "#56B4E9", "#0072B2", "#CC79A7" };
    var colourRow = paints.Select((hex, i) => new Layer(art.ColourButton, new(60 + i * 104, 60), Tint: SKColor.Parse(hex))).ToList();
    // Buttons stand 104 apart from x = 60, so 60 + 3 * 104 = 372 is the fourth, #009E73. Adding
    // the mark last puts it over the button.
    colourRow.Add(new Layer(art.ColourChosenMark, new(60 + 3 * 104, 60)));
    return
    [
        new("paints, green chosen", new(780, 120), colourRow),
        new("music off / sound on", new(280, 140), [new(art.MusicIcon, new(70, 70)), new(art.OffMarker, new(70, 70)), new(art.SoundIcon, new(200, 70))]),
        new("locked level", new(200, 200), [new(art.LevelButton, new(100, 100)), new(art.LockOverlay, new(100, 100))]),
        new("slider", new(460, 100), [new(art.SliderTrack, new(230, 50)), new(art.SliderFill, new(140, 50), new(240, 40)), new(art.SliderHandle, new(255, 50))]),
        new("box", new(560, 480), [
            new(art.BoxBody, new(280, 260)), new(art.BoxLock, new(280, 280)),
            new(art.BoxParts[0], new(110, 80)), new(art.BoxParts[1], new(220, 60)), new(art.BoxParts[2], new(340, 60)), new(art.BoxParts[3], new(450, 80)),
            new(art.BoxKey, new(460, 420)), new(art.PartMarker, new(60, 420)), new(art.PointingHand, new(500, 330)),
        ]),
        new("glow under a slot", new(240, 240), [new(art.SlotGlow, new(120, 120), Tint: SKColor.Parse("#F0E442")), new(art.Sparkle, new(120, 120))]),
    ];
}
