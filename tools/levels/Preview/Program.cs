/*
 * Loads the level library on a headless graphics device, whose textures keep their pixels in
 * memory, and paints from those with Skia. For each wanted level the art cache supplies an atlas,
 * Wrap turns it into a bitmap, Draw places sprites by their world position, and Save writes the
 * file. The extra pieces go onto one sheet of their own. The time to get each level's art and its
 * atlas size are printed along the way.
 */
using System.Diagnostics;
using System.Globalization;
using SkiaSharp;
using VordaLumet.Engine;
using VordaLumet.Engine.Rendering;
using VordaLumet.Game.Content;
using VordaLumet.Game.Scenes;

// Writes one PNG per level to a folder (default /tmp/vorda-previews): the empty board with its
// slot silhouettes on the left, the picture assembled from the level's own sprites on the right.
// Usage: dotnet run --project tools/levels/Preview [-- out-folder [level ...]]
const float Scale = 80f;
var outFolder = args.Length > 0 ? args[0] : "/tmp/vorda-previews";
// Level numbers only count from the second argument on, so the folder has to be named to pick
// levels. An empty set means no filter.
var only = args.Skip(1).Select(a => int.Parse(a, CultureInfo.InvariantCulture)).ToHashSet();
Directory.CreateDirectory(outFolder);

// The app and the art cache share this device; the casts to HeadlessTexture below depend on the
// cache creating its atlases on it.
var graphics = new HeadlessGraphicsDevice();
var app = new App(new AppOptions { Graphics = graphics, LogSink = (_, line) => Console.WriteLine(line) });
var library = new LevelLibrary(app);
using var pictures = new LevelArtCache(graphics);
var board = LevelRules.Board;
var width = (int)(board.Width * Scale);
var height = (int)(board.Height * Scale);

foreach (var level in library.Levels)
{
    // The library's list may hold null entries, which are passed over.
    if (level is null || (only.Count > 0 && !only.Contains(level.Index)))
        continue;
    var clock = Stopwatch.StartNew();
    var art = pictures.ArtOf(level);
    var ms = clock.Elapsed.TotalMilliseconds;
    var atlas = (HeadlessGraphicsDevice.HeadlessTexture)art.Atlas;
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"level {level.Index:00} {level.Name,-16} {level.Pieces.Count,2} pieces  art {ms,6:0.0} ms  atlas {atlas.Width}x{atlas.Height}"));

    using var atlasBitmap = Wrap(atlas);
    using var surface = SKSurface.Create(new SKImageInfo(width * 2 + 20, height, SKColorType.Rgba8888, SKAlphaType.Premul));
    var canvas = surface.Canvas;
    canvas.Clear(SKColors.White);
    for (var half = 0; half < 2; half++)
    {
        // The second half starts 20 pixels after the first ends, leaving a white strip between
        // them.
        var left = half * (width + 20);
        using (var bg = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, height),
                [ToSkia(level.BackgroundTop), ToSkia(level.BackgroundBottom)], SKShaderTileMode.Clamp),
        })
            canvas.DrawRect(left, 0, width, height, bg);
        if (half == 0)
        {
            // Silhouettes are indexed by slot, whereas the pieces below are reached through the
            // slot's PieceIndex.
            for (var s = 0; s < level.Slots.Count; s++)
                Draw(canvas, atlasBitmap, art.Silhouettes[s], level.Slots[s].Position, left);
            continue;
        }
        // Lower layers are painted first so that higher ones cover them; slots on the same layer
        // keep their slot order.
        var order = Enumerable.Range(0, level.Slots.Count).OrderBy(s => level.Pieces[level.Slots[s].PieceIndex].PartLayer).ThenBy(s => s);
        foreach (var s in order)
            Draw(canvas, atlasBitmap, art.Pieces[level.Slots[s].PieceIndex], level.Slots[s].Position, left);
    }
    Save(surface, Path.Combine(outFolder, $"level{level.Index:00}.png"));
}

// Naming any level leaves the extras sheet out.
if (library.Extras is { } extras && only.Count == 0)
{
    var art = pictures.ArtOf(extras);
    var atlas = (HeadlessGraphicsDevice.HeadlessTexture)art.Atlas;
    using var atlasBitmap = Wrap(atlas);
    const int columns = 6;
    // Rounds up so that a partly filled last row is kept: 13 pieces give (13 + 5) / 6 = 3 rows.
    var rows = (extras.Pieces.Count + columns - 1) / columns;
    using var surface = SKSurface.Create(new SKImageInfo(columns * 160, rows * 160, SKColorType.Rgba8888, SKAlphaType.Premul));
    surface.Canvas.Clear(new SKColor(0xEE, 0xF6, 0xFF));
    for (var i = 0; i < extras.Pieces.Count; i++)
    {
        // A cell is 2 world units, or 160 pixels. Piece 7 is in column 1, row 1, so its centre is
        // (3, -3), which Draw puts at pixel (240, 240); y is negative because the world's y points
        // up.
        var centre = new System.Numerics.Vector2(i % columns * 2f + 1f, -(i / columns * 2f + 1f));
        Draw(surface.Canvas, atlasBitmap, art.Pieces[i], centre, 0, origin: new System.Numerics.Vector2(0, 0));
    }
    Save(surface, Path.Combine(outFolder, "extras.png"));
}
Console.WriteLine($"previews in {outFolder}");

void Draw(SKCanvas canvas, SKBitmap atlasBitmap, Sprite sprite, System.Numerics.Vector2 at, float left, System.Numerics.Vector2? origin = null)
{
    // Without an origin, the board's top-left corner becomes pixel (left, 0); the top is Y +
    // Height because world y grows upward.
    var o = origin ?? new System.Numerics.Vector2(board.X, board.Y + board.Height);
    var size = sprite.WorldSize;
    // The pivot is a fraction of the size, counted from the left and from the bottom. A 2x1 sprite
    // with pivot (0.5, 0.5), one unit right of and one below the origin, has its corner at x =
    // left + 0 and y = (1 - 0.5) * 80 = 40.
    var x = left + (at.X - o.X - sprite.Pivot.X * size.X) * Scale;
    var y = (o.Y - at.Y - (1f - sprite.Pivot.Y) * size.Y) * Scale;
    var r = sprite.Region;
    using var paint = new SKPaint();
    canvas.DrawBitmap(atlasBitmap, new SKRect(r.X, r.Y, r.X + r.Width, r.Y + r.Height),
        new SKRect(x, y, x + size.X * Scale, y + size.Y * Scale), paint);
}

// Copies the pixels, so the bitmap does not depend on the texture afterwards. The array must hold
// exactly width * height * 4 bytes in rows without padding, as the copy is one block. The caller
// disposes the bitmap.
static SKBitmap Wrap(HeadlessGraphicsDevice.HeadlessTexture texture)
{
    var bitmap = new SKBitmap(new SKImageInfo(texture.Width, texture.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
    System.Runtime.InteropServices.Marshal.Copy(texture.Pixels, 0, bitmap.GetPixels(), texture.Pixels.Length);
    return bitmap;
}

static void Save(SKSurface surface, string path)
{
    using var image = surface.Snapshot();
    using var data = image.Encode(SKEncodedImageFormat.Png, 90);
    File.WriteAllBytes(path, data.ToArray());
}

// Expects channels from 0 to 1 and cuts off the fraction: 0.5 becomes 127.
static SKColor ToSkia(Color c) => new((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), (byte)(c.A * 255));
