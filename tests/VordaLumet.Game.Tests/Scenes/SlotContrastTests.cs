using System.Globalization;
using VordaLumet.Engine;
using VordaLumet.Engine.Rendering;
using VordaLumet.Game.Art;
using VordaLumet.Game.Content;
using VordaLumet.Game.Scenes;
using VordaLumet.Game.Tests.Content;
using Xunit.Abstractions;

namespace VordaLumet.Game.Tests.Scenes;

/// <summary>Every slot of every level stands out from the board colours behind it, as its silhouette is drawn.</summary>
public sealed class SlotContrastTests(ITestOutputHelper output)
{
    /// <summary>The least contrast (WCAG ratio) a slot's fill keeps against the board around it.</summary>
    private const float LeastContrast = 1.5f;

    [Theory]
    [InlineData("#FFFFFF", "#000000", 21f)]
    [InlineData("#777777", "#FFFFFF", 4.48f)]
    [InlineData("#3B3049", "#3B3049", 1f)]
    [InlineData("#0072B2", "#F0E442", 3.92f)]
    public void TheContrastRatioIsTheWcagOne(string a, string b, float ratio)
    {
        Assert.Equal(ratio, Contrast.Ratio(Color.FromHex(a), Color.FromHex(b)), 2);
        Assert.Equal(ratio, Contrast.Ratio(Color.FromHex(b), Color.FromHex(a)), 2);
    }

    [Fact]
    public void EverySlotStandsOutFromTheBoardBehindIt()
    {
        var content = new ContentFixture();
        var library = new LevelLibrary(content.App, ContentFixture.RepositoryLevels);
        using var cache = new LevelArtCache(content.App.Graphics);
        var faults = new List<string>();
        for (var index = 0; index < LevelRules.LevelCount; index++)
        {
            var level = library.Level(index) ?? throw new InvalidOperationException($"level {index} did not load");
            var art = cache.ArtOf(level);
            var worst = float.MaxValue;
            for (var s = 0; s < level.Slots.Count; s++)
            {
                var slot = level.Slots[s];
                var fill = FillOf(art.Silhouettes[s]);
                // Where the slot reaches on the board's gradient: its top, middle and bottom.
                foreach (var y in new[] { slot.Position.Y + slot.Size.Y / 2, slot.Position.Y, slot.Position.Y - slot.Size.Y / 2 })
                {
                    var board = BoardAt(level, y);
                    var shown = new Color(fill.R + board.R * (1 - fill.A), fill.G + board.G * (1 - fill.A), fill.B + board.B * (1 - fill.A));
                    var ratio = Contrast.Ratio(shown, board);
                    worst = MathF.Min(worst, ratio);
                    if (ratio < LeastContrast)
                        faults.Add(string.Create(CultureInfo.InvariantCulture, $"level {index} slot {s} at y {y:0.00}: {ratio:0.00}:1"));
                }
            }
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"level {index,2}: least slot contrast {worst:0.00}:1"));
        }
        Assert.True(faults.Count == 0, string.Join("; ", faults));
    }

    /// <summary>The board's colour at height <paramref name="y"/>: its gradient runs from the top colour at the top edge to the bottom colour at the bottom.</summary>
    private static Color BoardAt(LevelDefinition level, float y)
    {
        var board = LevelRules.Board;
        var t = Math.Clamp((board.Max.Y - y) / board.Height, 0f, 1f);
        return Color.Lerp(level.BackgroundTop, level.BackgroundBottom, t);
    }

    /// <summary>The silhouette's fill, premultiplied: the commonest of its drawn pixels (the dashes and the edges are few).</summary>
    private static Color FillOf(Sprite silhouette)
    {
        var texture = (HeadlessGraphicsDevice.HeadlessTexture)silhouette.Texture;
        var region = silhouette.Region;
        var counts = new Dictionary<int, int>();
        for (var y = (int)region.Y; y < (int)(region.Y + region.Height); y++)
        {
            for (var x = (int)region.X; x < (int)(region.X + region.Width); x++)
            {
                var i = (y * texture.Width + x) * 4;
                if (texture.Pixels[i + 3] == 0)
                    continue;
                var key = BitConverter.ToInt32(texture.Pixels, i);
                counts[key] = counts.GetValueOrDefault(key) + 1;
            }
        }
        var bytes = BitConverter.GetBytes(counts.MaxBy(c => c.Value).Key);
        return new Color(bytes[0] / 255f, bytes[1] / 255f, bytes[2] / 255f, bytes[3] / 255f);
    }
}
