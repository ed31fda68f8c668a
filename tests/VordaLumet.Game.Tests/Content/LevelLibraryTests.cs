using System.Numerics;
using VordaLumet.Engine;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Rendering.Vector;
using VordaLumet.Game.Content;

namespace VordaLumet.Game.Tests.Content;

public class LevelLibraryTests
{
    private static readonly Lazy<(LevelLibrary Library, ContentFixture Fixture)> Shipped = new(() =>
    {
        var fixture = new ContentFixture();
        return (new LevelLibrary(fixture.App, ContentFixture.RepositoryLevels), fixture);
    });

    private static LevelLibrary Library => Shipped.Value.Library;

    public static TheoryData<int> LevelIndices()
    {
        var data = new TheoryData<int>();
        for (var i = 0; i < LevelRules.LevelCount; i++)
            data.Add(i);
        return data;
    }

    [Fact]
    public void EveryShippedLevelAndTheExtrasLoadWithoutAFault()
    {
        Assert.Empty(Shipped.Value.Fixture.Faults);
        Assert.All(Library.Levels, level => Assert.NotNull(level));
        Assert.Equal(Enumerable.Range(0, LevelRules.LevelCount), Library.Levels.Select(l => l!.Index));
        Assert.Equal(LevelRules.LevelCount, Library.Levels.Select(l => l!.Name).Distinct().Count());
        var extras = Assert.IsType<ExtrasDefinition>(Library.Extras);
        Assert.InRange(extras.Pieces.Count, LevelRules.MinExtras, 40);
        Assert.Equal(extras.Pieces.Count, extras.Pieces.Select(p => p.Name).Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(LevelIndices))]
    public void EachLevelCanBeCompletedInDutyMode(int index)
    {
        var level = Library.Level(index)!;
        Assert.InRange(level.Pieces.Count, LevelRules.MinPieces, LevelRules.MaxPieces);
        var slotIds = level.Slots.Select(s => s.DragRectId).ToHashSet();
        Assert.All(level.Pieces, piece => Assert.All(piece.PieceIds, id => Assert.Contains(id, slotIds)));
        Assert.All(level.Slots, slot => Assert.Contains(level.Pieces, piece => piece.Fits(slot.DragRectId)));

        var assignment = SlotMatcher.Match(level.Pieces, level.Slots);
        Assert.NotNull(assignment);
        Assert.Equal(level.Slots.Count, assignment.Distinct().Count());
        for (var s = 0; s < level.Slots.Count; s++)
            Assert.True(level.Pieces[assignment[s]].Fits(level.Slots[s].DragRectId), $"slot {s} got a piece that does not fit");
    }

    [Theory]
    [MemberData(nameof(LevelIndices))]
    public void EachPictureIsWellFormedAndFitsTheBoard(int index)
    {
        var level = Library.Level(index)!;
        foreach (var piece in level.Pieces)
        {
            Assert.InRange(piece.Outline.Count, LevelRules.MinOutlinePoints, LevelRules.MaxOutlinePoints);
            Assert.True(OutlineRules.IsSimple(piece.Outline), $"{piece.Name}: outline is not simple");
            Assert.NotEmpty(piece.Art);
            Assert.All(new[] { piece.RealScale.X, piece.RealScale.Y, piece.RealScale.Z },
                v => Assert.InRange(v, LevelRules.MinRealScale, LevelRules.MaxRealScale));
            Assert.InRange(piece.PartLayer, 0, 2);
        }
        foreach (var slot in level.Slots)
        {
            var piece = level.Pieces[slot.PieceIndex];
            Assert.True(piece.Fits(slot.DragRectId));
            Assert.True(slot.Size.X >= 0.8f && slot.Size.Y >= 0.8f, $"slot of {piece.Name} is smaller than 0.8 x 0.8");
            Assert.True(slot.Size.X >= piece.Bounds.Width - 1e-3f && slot.Size.Y >= piece.Bounds.Height - 1e-3f, $"slot of {piece.Name} is smaller than the piece");
            Assert.All(piece.Outline, p => Assert.True(LevelRules.Board.Contains(p + slot.Position), $"{piece.Name} leaves the board at {p + slot.Position}"));
        }
    }

    [Theory]
    [MemberData(nameof(LevelIndices))]
    public void EachPieceSpriteShowsArtExactlyInsideItsOutline(int index)
    {
        var level = Library.Level(index)!;
        var art = Library.ArtOf(level);
        Assert.Same(art, Library.ArtOf(level));
        Assert.Equal(level.Pieces.Count, art.Pieces.Count);
        Assert.Equal(level.Slots.Count, art.Silhouettes.Count);
        var atlas = (HeadlessGraphicsDevice.HeadlessTexture)art.Atlas;
        for (var i = 0; i < level.Pieces.Count; i++)
            AssertSpriteMatchesOutline(atlas, art.Pieces[i], level.Pieces[i].Outline, level.Pieces[i].Name);
        for (var s = 0; s < level.Slots.Count; s++)
        {
            var silhouette = art.Silhouettes[s];
            var centre = SpriteUv.FromLocal(silhouette, level.Pieces[level.Slots[s].PieceIndex].Bounds.Center);
            Assert.Same(art.Atlas, silhouette.Texture);
            Assert.InRange(centre.X, 0f, 1f);
            Assert.InRange(centre.Y, 0f, 1f);
        }
    }

    [Fact]
    public void ExtrasRasteriseIntoOneAtlas()
    {
        var extras = Library.Extras!;
        var art = Library.ArtOf(extras);
        var atlas = (HeadlessGraphicsDevice.HeadlessTexture)art.Atlas;
        Assert.Empty(art.Silhouettes);
        for (var i = 0; i < extras.Pieces.Count; i++)
            AssertSpriteMatchesOutline(atlas, art.Pieces[i], extras.Pieces[i].Outline, extras.Pieces[i].Name);
    }

    [Theory]
    [InlineData(2f, 1f, 0f, 0.425f)]
    [InlineData(0.5f, 1.7f, 0f, 0.5f)]
    [InlineData(1f, 1f, 45f, 0.601f)]
    public void DrawerScaleShowsTheLargestSideAtAboutEightyFiveHundredths(float width, float height, float rotation, float expected)
    {
        var w = width / 2;
        var h = height / 2;
        var piece = new PieceDefinition("box", [0], true, true, 1, Vector3.One, Color.White, rotation,
            [new(-w, -h), new(w, -h), new(w, h), new(-w, h)], []);
        Assert.Equal(expected, piece.DrawerScale, 0.002f);
    }

    [Fact]
    public void ReleasingALevelGivesItsTextureBackAndTheNextRequestRasterisesAgain()
    {
        var fixture = new ContentFixture();
        using var library = new LevelLibrary(fixture.App, ContentFixture.RepositoryLevels);
        var level = library.Level(4)!;
        var first = library.ArtOf(level);
        Assert.Equal(1, fixture.Graphics.LiveTextures);
        library.Release(level);
        Assert.Equal(0, fixture.Graphics.LiveTextures);
        Assert.NotSame(first, library.ArtOf(level));
        library.ArtOf(library.Extras!);
        library.Dispose();
        Assert.Equal(0, fixture.Graphics.LiveTextures);
    }

    /// <summary>
    /// Art is clipped to the outline and placed by the sprite's pivot: pixels well inside the
    /// outline are painted, pixels well outside are clear. A wrong pivot, flip or clip shows here.
    /// </summary>
    private static void AssertSpriteMatchesOutline(HeadlessGraphicsDevice.HeadlessTexture atlas, Sprite sprite, IReadOnlyList<Vector2> outline, string name)
    {
        Assert.True(atlas.Width <= 4096 && atlas.Height <= 8192, $"atlas {atlas.Width}x{atlas.Height}");
        var region = sprite.Region;
        var margin = 2f / sprite.PixelsPerUnit;
        var checkedInside = 0;
        for (var gy = 0; gy < 24; gy++)
        {
            for (var gx = 0; gx < 24; gx++)
            {
                var px = (int)(region.X + (gx + 0.5f) * region.Width / 24f);
                var py = (int)(region.Y + (gy + 0.5f) * region.Height / 24f);
                var local = new Vector2(
                    (px + 0.5f - region.X - sprite.Pivot.X * region.Width) / sprite.PixelsPerUnit,
                    (region.Y + (1f - sprite.Pivot.Y) * region.Height - (py + 0.5f)) / sprite.PixelsPerUnit);
                if (ContentFixture.DistanceToEdge(outline, local) < margin)
                    continue;
                var alpha = atlas.Pixels[(py * atlas.Width + px) * 4 + 3];
                if (ContentFixture.Contains(outline, local))
                {
                    checkedInside++;
                    Assert.True(alpha > 0, $"{name}: clear pixel inside the outline at {local}");
                }
                else
                {
                    Assert.True(alpha == 0, $"{name}: paint outside the outline at {local}");
                }
            }
        }
        Assert.True(checkedInside > 0, $"{name}: no pixel inside the outline was looked at");
    }
}
