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
    public const int MaxBands = 16;

    public static GameArt Bake(App app) => Upload(app, Draw());

    /// <summary>The whole kit rasterised into page memory, ready to upload.</summary>
    internal sealed record DrawnKit(AtlasLayout Layout, byte[][] Pages, TimeSpan Elapsed);

    public static DrawnKit Draw()
    {
        var clock = Stopwatch.StartNew();
        var pictures = ArtCatalog.Pictures;
        var sizes = new (int Width, int Height)[pictures.Count];
        var bandCount = 0;
        for (var i = 0; i < sizes.Length; i++)
        {
            sizes[i] = (pictures[i].Width, pictures[i].Height);
            if (pictures[i].Bands is < 1 or > MaxBands)
                throw new InvalidOperationException($"{pictures[i].Name}: 1 to {MaxBands} bands");
            bandCount += pictures[i].Bands;
        }
        var layout = AtlasPacker.Pack(sizes, AtlasSize, Padding);
        var pages = new byte[layout.Pages.Length][];
        for (var k = 0; k < pages.Length; k++)
            pages[k] = GC.AllocateArray<byte>(layout.Pages[k].Width * layout.Pages[k].Height * 4, pinned: true);

        // One work item per band (picture * MaxBands + band), biggest first so no thread is left
        // with a large picture at the end. Each band draws the whole picture into its strip of
        // rows and Skia culls what falls outside.
        var work = new int[bandCount];
        for (int i = 0, n = 0; i < pictures.Count; i++)
        {
            for (var band = 0; band < pictures[i].Bands; band++)
                work[n++] = i * MaxBands + band;
        }
        Array.Sort(work, (a, b) => BandArea(pictures[b / MaxBands]) - BandArea(pictures[a / MaxBands]));
        Parallel.For(0, work.Length, w =>
        {
            var i = work[w] / MaxBands;
            var slot = layout.Slots[i];
            Rasterise(pictures[i], work[w] % MaxBands, pages[slot.Page], layout.Pages[slot.Page].Width, slot);
        });
        return new DrawnKit(layout, pages, clock.Elapsed);
    }

    public static GameArt Upload(App app, DrawnKit kit)
    {
        var clock = Stopwatch.StartNew();
        var (layout, pages, drawing) = kit;
        var pictures = ArtCatalog.Pictures;
        var textures = new ITexture[pages.Length];
        for (var k = 0; k < pages.Length; k++)
            textures[k] = app.Graphics.CreateTexture(layout.Pages[k].Width, layout.Pages[k].Height, pages[k]);
        var sprites = new Dictionary<string, ArtSprite>(pictures.Count);
        for (var i = 0; i < pictures.Count; i++)
        {
            var picture = pictures[i];
            var slot = layout.Slots[i];
            var region = new Rect(slot.X, slot.Y, picture.Width, picture.Height);
            var sprite = new Sprite(textures[slot.Page], region, new Vector2(0.5f, 0.5f), PixelsPerUnit / picture.Upscale)
            {
                Border = picture.Border,
            };
            sprites.Add(picture.Name, new ArtSprite(sprite, picture.Border, picture.DisplaySize));
        }

        var pageSizes = new string[layout.Pages.Length];
        for (var k = 0; k < pageSizes.Length; k++)
            pageSizes[k] = layout.Pages[k].Width + "x" + layout.Pages[k].Height;
        app.Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"art kit: {pictures.Count} pictures drawn into {string.Join(", ", pageSizes)} in {drawing.TotalMilliseconds:F1} ms, uploaded in {clock.Elapsed.TotalMilliseconds:F1} ms"));
        return new GameArt(sprites, textures);
    }

    private static int BandArea(ArtPicture picture) => picture.Width * picture.Height / picture.Bands;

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
