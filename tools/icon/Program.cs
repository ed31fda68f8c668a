using SkiaSharp;
using VordaLumet.Engine.Rendering.Vector;
using VordaLumet.Game.Art;

// Draws the game icon with the game's own art code into the desktop icon theme layout the
// installer copies: hicolor/NxN/apps/ID.png for every theme size and hicolor/scalable/apps/ID.svg.
//   dotnet run --project tools/icon             # rewrite packaging/linux/icons
//   dotnet run --project tools/icon -- --check  # exit 1 and name the files that differ
const string iconName = "org.vordalumet.VordaLumet";
var check = args.Contains("--check");
var root = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../../packaging/linux/icons/hicolor"));
if (args.FirstOrDefault(a => !a.StartsWith("--", StringComparison.Ordinal)) is { } given)
    root = Path.GetFullPath(given);

var stale = new List<string>();
foreach (var size in GameIcon.ThemeSizes)
    Emit(Path.Combine(root, $"{size}x{size}", "apps", iconName + ".png"), Png(GameIcon.Rasterize(size)));
using (var svg = new MemoryStream())
{
    GameIcon.WriteSvg(svg);
    Emit(Path.Combine(root, "scalable", "apps", iconName + ".svg"), svg.ToArray());
}

if (check && stale.Count > 0)
{
    Console.Error.WriteLine("icon files differ from the drawing: " + string.Join(", ", stale));
    return 1;
}
Console.WriteLine(check ? $"icons under {root} are up to date" : $"wrote the icons under {root}");
return 0;

void Emit(string path, byte[] bytes)
{
    if (File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes))
        return;
    stale.Add(Path.GetRelativePath(root, path));
    if (check)
        return;
    Directory.CreateDirectory(Path.GetDirectoryName(path)!);
    File.WriteAllBytes(path, bytes);
}

static byte[] Png(RasterImage image)
{
    var info = new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
    using var pixels = SKImage.FromPixelCopy(info, image.Pixels, image.Width * 4);
    using var data = pixels.Encode(SKEncodedImageFormat.Png, 100);
    return data.ToArray();
}
