/*
 * Compares content loaded directly by GameContent.Load with two copies from SharedContent.For. The
 * first copy must match the loaded one in names, borders, sprite geometry and pixels; the second
 * only shows that two games do not share textures. AssertSameSprite does the comparing and
 * remembers which textures it has already checked.
 */
using VordaLumet.Engine;
using VordaLumet.Engine.Rendering;

namespace VordaLumet.Game.Tests.Workshop;

/// <summary>The once-per-process content the workshop tests run on is the content the game loads.</summary>
public sealed class SharedContentTests
{
    [Fact]
    public void EachGameGetsItsOwnTexturesHoldingWhatTheGameWouldDraw()
    {
        var loadedGraphics = new HeadlessGraphicsDevice();
        var loaded = GameContent.Load(new App(new AppOptions { Graphics = loadedGraphics, LogSink = (_, _) => { } }));
        var firstGraphics = new HeadlessGraphicsDevice();
        var first = SharedContent.For(new App(new AppOptions { Graphics = firstGraphics, LogSink = (_, _) => { } }));
        var second = SharedContent.For(new App(new AppOptions { LogSink = (_, _) => { } }));

        Assert.Equal(loaded.Art.All.Keys.Order(), first.Art.All.Keys.Order());
        foreach (var (name, picture) in loaded.Art.All)
        {
            var copy = first.Art.All[name];
            Assert.Equal((picture.Border, picture.DisplaySize), (copy.Border, copy.DisplaySize));
            AssertSameSprite(picture.Sprite, copy.Sprite, name);
            Assert.NotSame(copy.Sprite.Texture, second.Art.All[name].Sprite.Texture);
        }
        // Compared before level art is requested, so it covers just the textures that loading
        // itself creates.
        Assert.Equal(loadedGraphics.LiveTextures, firstGraphics.LiveTextures);

        var level = loaded.Levels.Level(3)!;
        var drawn = loaded.LevelArt.ArtOf(level);
        var copied = first.LevelArt.ArtOf(first.Levels.Level(3)!);
        Assert.Equal(drawn.Pieces.Count, copied.Pieces.Count);
        // Indexing copied by drawn's count is sound for pieces because the counts were compared
        // above.
        for (var i = 0; i < drawn.Pieces.Count; i++)
            AssertSameSprite(drawn.Pieces[i], copied.Pieces[i], level.Pieces[i].Name);
        for (var s = 0; s < drawn.Silhouettes.Count; s++)
            AssertSameSprite(drawn.Silhouettes[s], copied.Silhouettes[s], $"slot {s}");
        Assert.NotSame(copied.Atlas, second.LevelArt.ArtOf(second.Levels.Level(3)!).Atlas);
    }

    /// <summary>
    /// Many sprites sit on one atlas, so its pixels are compared the first time it turns up and
    /// skipped afterwards. The geometry is still compared for each sprite.
    /// </summary>
    private readonly HashSet<ITexture> compared = [];

    private void AssertSameSprite(Sprite expected, Sprite actual, string name)
    {
        Assert.True((expected.Region, expected.Pivot, expected.PixelsPerUnit, expected.Border) == (actual.Region, actual.Pivot, actual.PixelsPerUnit, actual.Border), name);
        if (compared.Add(actual.Texture))
        {
            // Compares the contents of the pixel arrays, since the two textures are different
            // objects on different devices.
            Assert.True(((HeadlessGraphicsDevice.HeadlessTexture)expected.Texture).Pixels.AsSpan()
                .SequenceEqual(((HeadlessGraphicsDevice.HeadlessTexture)actual.Texture).Pixels), $"{name}: pixels differ");
        }
    }
}
