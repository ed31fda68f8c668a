using VordaLumet.Engine.Rendering;
using VordaLumet.Game.Content;
using VordaLumet.Game.Scenes;
using VordaLumet.Game.Tests.Content;

namespace VordaLumet.Game.Tests.Art;

/// <summary>
/// The art kit and one level's pieces still look as they were signed off: every picture's
/// <see cref="PixelDigest"/> lies within a couple of levels of the one kept in ArtPixels.txt. After a
/// deliberate change to the art, look at it, then copy the file the failure names over ArtPixels.txt.
/// </summary>
public sealed class ArtPixelsTests(GameArtFixture fixture) : IClassFixture<GameArtFixture>
{
    /// <summary>Levels of 255 a cell's mean may move: rounding and anti-aliasing noise, far below a lost layer or a shifted shape.</summary>
    private const int Tolerance = 2;

    private const int Level = 7;

    [Fact]
    public void Every_picture_matches_its_signed_off_pixels()
    {
        var actual = Digests().ToList();
        var expected = PixelDigest.ReadAll(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Art", "ArtPixels.txt")));

        var faults = new List<string>();
        foreach (var (name, digest) in actual)
        {
            if (!expected.TryGetValue(name, out var kept))
                faults.Add($"{name} is new");
            else if (digest.Distance(kept) is var distance and > Tolerance)
                faults.Add(distance == int.MaxValue ? $"{name} changed size" : $"{name} differs by {distance}");
        }
        faults.AddRange(expected.Keys.Except(actual.Select(a => a.Name)).Select(name => $"{name} is gone"));
        if (faults.Count == 0)
            return;
        var written = Path.Combine(AppContext.BaseDirectory, "ArtPixels.actual.txt");
        File.WriteAllText(written, PixelDigest.WriteAll(actual));
        Assert.Fail($"{string.Join("; ", faults)} (now: {written})");
    }

    private IEnumerable<(string Name, PixelDigest Digest)> Digests()
    {
        foreach (var (name, art) in fixture.Art.All.OrderBy(kv => kv.Key, StringComparer.Ordinal))
            yield return (name, PixelDigest.Of(art.Sprite));

        var content = new ContentFixture();
        var library = new LevelLibrary(content.App, ContentFixture.RepositoryLevels);
        using var cache = new LevelArtCache(content.App.Graphics);
        var level = library.Level(Level) ?? throw new InvalidOperationException($"level {Level} did not load");
        var levelArt = cache.ArtOf(level);
        for (var i = 0; i < levelArt.Pieces.Count; i++)
            yield return ($"level{Level}.piece{i}", PixelDigest.Of(levelArt.Pieces[i]));
        for (var i = 0; i < levelArt.Silhouettes.Count; i++)
            yield return ($"level{Level}.slot{i}", PixelDigest.Of(levelArt.Silhouettes[i]));
    }
}
