using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using SkiaSharp;
using VordaLumet.Engine;
using VordaLumet.Engine.Rendering;

namespace VordaLumet.Game.Art;

/// <summary>
/// Packs the catalog into atlas pages first (only sizes are needed), then lets every picture draw
/// straight into its own slot of the page memory on its own thread: no per-picture bitmaps to
/// copy, and slots never overlap, so the threads never share pixels.
/// </summary>
internal static class ArtBaker
{
    public const int AtlasSize = 2048;
    public const int Padding = 3;
    public const float PixelsPerUnit = 108f;

    public static GameArt Bake(App app)
    {
        var clock = Stopwatch.StartNew();
        var pictures = ArtCatalog.Pictures;
        var layout = AtlasPacker.Pack(pictures.Select(p => (p.Width, p.Height)).ToArray(), AtlasSize, Padding);
        var pages = layout.Pages.Select(pg => GC.AllocateArray<byte>(pg.Width * pg.Height * 4, pinned: true)).ToArray();

        // Each band draws the whole picture into its strip of rows; Skia culls what falls outside.
        var work = Enumerable.Range(0, pictures.Count)
            .SelectMany(i => Enumerable.Range(0, pictures[i].Bands).Select(band => (Picture: i, Band: band)))
            .OrderByDescending(w => pictures[w.Picture].Width * pictures[w.Picture].Height / pictures[w.Picture].Bands)
            .ToArray();
        Parallel.ForEach(work, w =>
        {
            var slot = layout.Slots[w.Picture];
            Rasterise(pictures[w.Picture], w.Band, pages[slot.Page], layout.Pages[slot.Page].Width, slot);
        });

        var textures = pages.Select((pixels, k) => app.Graphics.CreateTexture(layout.Pages[k].Width, layout.Pages[k].Height, pixels)).ToArray();
        var sprites = new Dictionary<string, ArtSprite>(pictures.Count);
        for (var i = 0; i < pictures.Count; i++)
        {
            var picture = pictures[i];
            var slot = layout.Slots[i];
            var region = new Rect(slot.X, slot.Y, picture.Width, picture.Height);
            var sprite = new Sprite(textures[slot.Page], region, new Vector2(0.5f, 0.5f), PixelsPerUnit / picture.Upscale);
            sprites.Add(picture.Name, new ArtSprite(sprite, picture.Border, picture.DisplaySize));
        }

        var sizes = string.Join(", ", layout.Pages.Select(pg => $"{pg.Width}x{pg.Height}"));
        app.Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"art kit: {pictures.Count} pictures drawn into {sizes} in {clock.Elapsed.TotalMilliseconds:F1} ms"));
        return new GameArt(sprites, textures);
    }

    private static void Rasterise(ArtPicture picture, int band, byte[] page, int pageWidth, AtlasSlot slot)
    {
        var top = picture.Height * band / picture.Bands;
        var bottom = picture.Height * (band + 1) / picture.Bands;
        var info = new SKImageInfo(picture.Width, bottom - top, SKColorType.Rgba8888, SKAlphaType.Premul);
        var address = Marshal.UnsafeAddrOfPinnedArrayElement(page, ((slot.Y + top) * pageWidth + slot.X) * 4);
        using var surface = SKSurface.Create(info, address, pageWidth * 4)
            ?? throw new InvalidOperationException($"no drawing surface for {picture.Name}");
        surface.Canvas.Translate(0, -top);
        picture.Draw(new Painter(surface.Canvas, picture.Width, picture.Height));
    }
}
