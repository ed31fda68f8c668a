/*
 * Starts a headless app in a uniquely named temporary folder and draws the art kit once, so tests
 * that take it as a class fixture share the same app, kit and captured log. Pixel reads single
 * texels back from the headless texture for their colour checks, and Dispose removes the folder
 * when it exists.
 */
using VordaLumet.Engine;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Storage;
using VordaLumet.Game.Art;

namespace VordaLumet.Game.Tests.Art;

/// <summary>One headless game with the art kit drawn once for all checks.</summary>
public sealed class GameArtFixture : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "vorda-lumet-art-" + Guid.NewGuid().ToString("N"));

    public GameArtFixture()
    {
        App = new App(new AppOptions
        {
            Paths = new AppPaths(Path.Combine(folder, "data"), Path.Combine(folder, "pictures")),
            LogSink = (_, line) => Log.Add(line),
        });
        Art = GameArt.Create(App);
    }

    public App App { get; }
    public GameArt Art { get; }
    public List<string> Log { get; } = [];

    /// <summary>Premultiplied RGBA at a point given as 0..1 across the sprite's region (origin top left).</summary>
    public static (byte R, byte G, byte B, byte A) Pixel(ArtSprite sprite, float u, float v)
    {
        var texture = (HeadlessGraphicsDevice.HeadlessTexture)sprite.Sprite.Texture;
        var region = sprite.Sprite.Region;
        // A u or v of 1 would land one past the region, so the offset stops at the last pixel: in
        // a region 120 wide it becomes 119, not 120.
        var x = (int)(region.X + Math.Min(u * region.Width, region.Width - 1));
        var y = (int)(region.Y + Math.Min(v * region.Height, region.Height - 1));
        var i = (y * texture.Width + x) * 4;
        return (texture.Pixels[i], texture.Pixels[i + 1], texture.Pixels[i + 2], texture.Pixels[i + 3]);
    }

    public void Dispose()
    {
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }
}
