/*
 * Fills a two-texture cache on a headless device, then compares the names still cached and the
 * device's live texture count. Looking a name up also marks it as used.
 */
using VordaLumet.Engine.Rendering;
using VordaLumet.Game.Scripts;

namespace VordaLumet.Game.Tests.Gallery;

public class ThumbnailCacheTests
{
    /// <summary>
    /// With "a b a c" the second a is a lookup, so c pushes out b. With a and b shown, c goes over
    /// the limit of two, and d then replaces c.
    /// </summary>
    [Theory]
    [InlineData("a b c", "", "b c")]
    [InlineData("a b c", "a", "a c")]
    [InlineData("a b a c", "", "a c")]
    [InlineData("a b c d", "a b", "a b d")]
    [InlineData("a b", "", "a b")]
    public void ANewThumbnailGivesBackTheOneUsedLongestAgoThatNoFrameShows(string added, string shownNames, string kept)
    {
        var device = new HeadlessGraphicsDevice();
        var cache = new ThumbnailCache(device, 2);
        var shown = shownNames.Split(' ', StringSplitOptions.RemoveEmptyEntries).ToHashSet();
        foreach (var name in added.Split(' '))
        {
            if (cache.Get(name) is null)
                cache.Add(name, device.CreateTexture(1, 1, new byte[4]), shown.Contains);
        }

        Assert.Equal(kept.Split(' '), added.Split(' ').Distinct().Where(n => cache.Get(n) is not null));
        Assert.Equal(kept.Split(' ').Length, device.LiveTextures);
        cache.Clear();
        Assert.Equal(0, device.LiveTextures);
    }
}
