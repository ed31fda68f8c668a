using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using VordaLumet.Engine;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Rendering.Vector;

namespace VordaLumet.Game.Art;

/// <summary>
/// Records every picture of the catalog as vector shapes (in parallel: the path operations are the
/// costly part) and has the engine rasterise them all into one atlas. Drawing needs no device and
/// may run on a worker; only the upload belongs to the thread that owns the graphics device.
/// </summary>
internal static class ArtBaker
{
    public const float PixelsPerUnit = 108f;

    /// <summary>
    /// Pictures are drawn in their own pixels, y down, origin top left; the engine's art space has
    /// y up, so a picture occupies (0, -height) to (width, 0) there at one pixel per unit.
    /// </summary>
    private static readonly Matrix3x2 PictureToArt = Matrix3x2.CreateScale(1f, -1f);

    /// <summary>The whole kit rasterised, ready to upload, and how long that took.</summary>
    internal sealed record DrawnKit(VectorAtlas Atlas, TimeSpan Elapsed);

    public static GameArt Bake(App app) => Upload(app, Draw());

    public static DrawnKit Draw()
    {
        var clock = Stopwatch.StartNew();
        var pictures = ArtCatalog.Pictures;
        var drawings = new VectorDrawing[pictures.Count];
        Parallel.For(0, pictures.Count, i => drawings[i] = Record(pictures[i]));
        return new DrawnKit(VectorRasterizer.RasterizeAtlas(drawings, 1f), clock.Elapsed);
    }

    public static GameArt Upload(App app, DrawnKit kit)
    {
        var clock = Stopwatch.StartNew();
        var (atlas, drawing) = kit;
        var pictures = ArtCatalog.Pictures;
        var texture = app.Graphics.CreateTexture(atlas.Width, atlas.Height, atlas.Pixels);
        var sprites = new Dictionary<string, ArtSprite>(pictures.Count);
        for (var i = 0; i < pictures.Count; i++)
        {
            var picture = pictures[i];
            var sprite = new Sprite(texture, atlas.Regions[i].Pixels, new Vector2(0.5f, 0.5f), PixelsPerUnit / picture.Upscale)
            {
                Border = picture.Border,
            };
            sprites.Add(picture.Name, new ArtSprite(sprite, picture.Border, picture.DisplaySize));
        }
        app.Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"art kit: {pictures.Count} pictures drawn into {atlas.Width}x{atlas.Height} in {drawing.TotalMilliseconds:F1} ms, uploaded in {clock.Elapsed.TotalMilliseconds:F1} ms"));
        return new GameArt(sprites, texture);
    }

    private static VectorDrawing Record(ArtPicture picture)
    {
        var canvas = new VectorCanvas(PictureToArt);
        picture.Draw(new Painter(canvas, picture.Width, picture.Height));
        return new VectorDrawing(canvas.Shapes, new Rect(0, -picture.Height, picture.Width, picture.Height));
    }
}
