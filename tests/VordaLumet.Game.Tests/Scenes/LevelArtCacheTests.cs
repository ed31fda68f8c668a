/*
 * Checks that a level's pictures, rasterised into one atlas texture, agree with the outlines in
 * the level data, and that the cache keeps and gives back those textures properly. The first two
 * tests share one lazily built library and cache, while the release test builds its own because it
 * counts live textures. Pixel checks go through AssertSpriteMatchesOutline, which samples a grid
 * over each sprite and compares the alpha in the headless texture with the outline.
 */
using System.Numerics;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Rendering.Vector;
using VordaLumet.Game.Content;
using VordaLumet.Game.Scenes;
using VordaLumet.Game.Tests.Content;

namespace VordaLumet.Game.Tests.Scenes;

public class LevelArtCacheTests
{
    /// <summary>
    /// Built on first use and then shared, so each level is rasterised once however many tests ask
    /// for it. Tests that use it must not release or dispose anything, since the others rely on the
    /// same cache.
    /// </summary>
    private static readonly Lazy<(LevelLibrary Library, LevelArtCache Pictures)> Shipped = new(() =>
    {
        var fixture = new ContentFixture();
        return (new LevelLibrary(fixture.App, ContentFixture.RepositoryLevels), new LevelArtCache(fixture.Graphics));
    });

    private static LevelLibrary Library => Shipped.Value.Library;
    private static LevelArtCache Pictures => Shipped.Value.Pictures;

    [Theory]
    [MemberData(nameof(LevelLibraryTests.LevelIndices), MemberType = typeof(LevelLibraryTests))]
    public void EachPieceSpriteShowsArtExactlyInsideItsOutline(int index)
    {
        var level = Library.Level(index)!;
        var art = Pictures.ArtOf(level);
        // A second request must return the same object, which shows that the art is cached and not
        // drawn again.
        Assert.Same(art, Pictures.ArtOf(level));
        Assert.Equal(level.Pieces.Count, art.Pieces.Count);
        Assert.Equal(level.Slots.Count, art.Silhouettes.Count);
        var atlas = (HeadlessGraphicsDevice.HeadlessTexture)art.Atlas;
        for (var i = 0; i < level.Pieces.Count; i++)
            AssertSpriteMatchesOutline(atlas, art.Pieces[i], level.Pieces[i].Outline, level.Pieces[i].Name);
        for (var s = 0; s < level.Slots.Count; s++)
        {
            var silhouette = art.Silhouettes[s];
            // A silhouette belongs to a slot but takes its shape from the slot's piece, so the
            // centre of that piece's bounds has to land inside the texture, with both coordinates
            // between 0 and 1.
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
        var art = Pictures.ArtOf(extras);
        var atlas = (HeadlessGraphicsDevice.HeadlessTexture)art.Atlas;
        Assert.Empty(art.Silhouettes);
        for (var i = 0; i < extras.Pieces.Count; i++)
            AssertSpriteMatchesOutline(atlas, art.Pieces[i], extras.Pieces[i].Outline, extras.Pieces[i].Name);
    }

    [Fact]
    public void ReleasingALevelGivesItsTextureBackAndTheNextRequestRasterisesAgain()
    {
        var fixture = new ContentFixture();
        var library = new LevelLibrary(fixture.App, ContentFixture.RepositoryLevels);
        using var pictures = new LevelArtCache(fixture.Graphics);
        var level = library.Level(4)!;
        var first = pictures.ArtOf(level);
        Assert.Equal(1, fixture.Graphics.LiveTextures);
        pictures.Release(level);
        Assert.Equal(0, fixture.Graphics.LiveTextures);
        Assert.NotSame(first, pictures.ArtOf(level));
        // Two levels' art is alive at this point, so the count of zero below shows that Dispose
        // frees all of it and not just the last texture.
        pictures.ArtOf(library.Extras!);
        pictures.Dispose();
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
        // Two pixels expressed in local units. Samples nearer to the edge than this are skipped,
        // because a partly covered edge pixel may fall on either side.
        var margin = 2f / sprite.PixelsPerUnit;
        var checkedInside = 0;
        for (var gy = 0; gy < 24; gy++)
        {
            for (var gx = 0; gx < 24; gx++)
            {
                // Takes the middle of each cell of a 24 by 24 grid: in a region 240 pixels wide,
                // the first column reads pixel 5 from the region's left side.
                var px = (int)(region.X + (gx + 0.5f) * region.Width / 24f);
                var py = (int)(region.Y + (gy + 0.5f) * region.Height / 24f);
                // Turns the pixel's centre into sprite units measured from the pivot. Rows grow
                // downwards while local Y grows upwards, so Y is the pivot's row minus the pixel's
                // row, and the pivot's height is counted from the bottom.
                var local = new Vector2(
                    (px + 0.5f - region.X - sprite.Pivot.X * region.Width) / sprite.PixelsPerUnit,
                    (region.Y + (1f - sprite.Pivot.Y) * region.Height - (py + 0.5f)) / sprite.PixelsPerUnit);
                if (ContentFixture.DistanceToEdge(outline, local) < margin)
                    continue;
                // Four bytes per pixel in row order, with alpha as the fourth.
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
        // Without this, an outline too thin for the grid, or one that is misplaced, could pass
        // with no inside pixel compared.
        Assert.True(checkedInside > 0, $"{name}: no pixel inside the outline was looked at");
    }
}
