/*
 * Compares the small level pictures with the level data by reading pixels back from a headless
 * texture. All levels are loaded and drawn once, then each test uploads the drawing to its own
 * headless device. The main test maps board positions to pixels and checks two things: slots
 * covered by their piece differ from the board's gradient, and points far from all pieces match
 * it. Both loops count what they compared, so a test cannot pass by skipping everything.
 */
using System.Numerics;
using VordaLumet.Engine;
using VordaLumet.Engine.Rendering;
using VordaLumet.Game.Content;
using VordaLumet.Game.Scenes;
using VordaLumet.Game.Tests.Content;
using static VordaLumet.Tests.Shared.PolygonChecks;

namespace VordaLumet.Game.Tests.Scenes;

/// <summary>The small finished pictures on the menu's level buttons: each piece stands in its slot on the level's board.</summary>
public sealed class LevelPicturesTests
{
    /// <summary>
    /// Holds the drawing before upload, which lets tests share the costly part while each gets its
    /// own textures.
    /// </summary>
    private static readonly Lazy<(LevelLibrary Levels, LevelPictures.Drawn Drawn)> Loaded = new(() =>
    {
        var levels = new LevelLibrary(new ContentFixture().App, ContentFixture.RepositoryLevels);
        return (levels, LevelPictures.Draw(levels.Levels));
    });

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(13)]
    [InlineData(19)]
    public void PiecesCoverTheirSlotsAndTheBoardShowsItsOwnColoursElsewhere(int index)
    {
        var (levels, drawn) = Loaded.Value;
        var level = levels.Level(index)!;
        var sprite = LevelPictures.Upload(new HeadlessGraphicsDevice(), drawn)[index]!;
        var texture = (HeadlessGraphicsDevice.HeadlessTexture)sprite.Texture;
        var board = LevelRules.Board;
        Assert.Equal(board.Width * LevelPictures.PixelsPerUnit, sprite.Region.Width, 1f);
        // Moves each outline from piece coordinates to board coordinates by adding the slot's
        // position. The list keeps slot order, so placed[i] belongs to slot i.
        var placed = level.Slots.Select(s => level.Pieces[s.PieceIndex].Outline.Select(q => q + s.Position).ToList()).ToList();

        (int R, int G, int B) At(Vector2 p)
        {
            // Board units become pixels within this level's region of the shared texture. Y is
            // flipped: the board's top edge, Max.Y, falls on the region's first row.
            var x = (int)(sprite.Region.X + (p.X - board.X) * LevelPictures.PixelsPerUnit);
            var y = (int)(sprite.Region.Y + (board.Max.Y - p.Y) * LevelPictures.PixelsPerUnit);
            var at = (y * texture.Width + x) * 4;
            return (texture.Pixels[at], texture.Pixels[at + 1], texture.Pixels[at + 2]);
        }
        (int R, int G, int B) Board(float y)
        {
            // The expected bare colour at a height: the top colour at Max.Y, blending evenly to
            // the bottom colour at the lower edge.
            var c = Color.Lerp(level.BackgroundTop, level.BackgroundBottom, (board.Max.Y - y) / board.Height);
            return ((int)(c.R * 255), (int)(c.G * 255), (int)(c.B * 255));
        }
        // Sum of the three channel differences, from 0 to 765. A limit of 24 therefore allows, for
        // example, 8 steps in each channel.
        static int Distance((int R, int G, int B) a, (int R, int G, int B) b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);

        // Where a slot's piece covers the slot's own middle, the board does not show through.
        var covered = 0;
        for (var i = 0; i < level.Slots.Count; i++)
        {
            var middle = level.Slots[i].Position;
            // The slot's position is the piece's own origin, which can lie outside the outline,
            // for example in a hollow shape. Such a slot says nothing about cover and is left out.
            if (!ContentFixture.Contains(placed[i], middle))
                continue;
            covered++;
            Assert.True(Distance(At(middle), Board(middle.Y)) > 30, $"level {index} slot {i}: {At(middle)} is the bare board");
        }
        Assert.True(covered >= 3, $"level {index}: only {covered} slots checked");

        // Points well away from every piece show the board's own colours.
        var free = 0;
        // Walks a half-unit grid that starts 0.4 units in from the border, keeping samples off the
        // picture's edge.
        for (var x = board.X + 0.4f; x < board.Max.X - 0.4f; x += 0.5f)
        {
            for (var y = board.Y + 0.4f; y < board.Max.Y - 0.4f; y += 0.5f)
            {
                var p = new Vector2(x, y);
                if (placed.Any(outline => Near(outline, p)))
                    continue;
                free++;
                Assert.True(Distance(At(p), Board(y)) <= 24, $"level {index} at {p}: {At(p)}, the board is {Board(y)}");
            }
        }
        Assert.True(free >= 5, $"level {index}: only {free} free points");
    }

    [Fact]
    public void ALevelThatDidNotLoadHasNoPictureAndTheOthersShareOneTexture()
    {
        var (levels, _) = Loaded.Value;
        // Puts null in place of one level and does not remove it, so the picture list must stay
        // aligned with level indices.
        var some = levels.Levels.Select((l, i) => i == 4 ? null : l).ToList();
        var pictures = LevelPictures.Upload(new HeadlessGraphicsDevice(), LevelPictures.Draw(some));
        Assert.Null(pictures[4]);
        Assert.All(pictures.Where((_, i) => i != 4), Assert.NotNull);
        Assert.Single(pictures.Where(p => p is not null).Select(p => p!.Texture).Distinct());
    }

    /// <summary>Inside the outline or within 0.25 units of it (its outline stroke and soft edge).</summary>
    private static bool Near(IReadOnlyList<Vector2> outline, Vector2 p) =>
        ContentFixture.Contains(outline, p) ||
        outline.Select((a, i) => (a, b: outline[(i + 1) % outline.Count])).Any(e => DistanceToSegment(p, e.a, e.b) < 0.25f);
}
