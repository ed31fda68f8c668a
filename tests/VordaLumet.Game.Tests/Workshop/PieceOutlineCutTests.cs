/*
 * Slices each piece outline along random lines and checks that the parts together still make up
 * the piece. Each content file is one theory case: its outlines get texture coordinates from a
 * made-up sprite, Across supplies the cutting segments, and AssertSound judges the parts of each
 * successful slice. A refused cut is allowed but must return no parts, and a minimum number of
 * successes keeps the test from passing on refusals alone.
 */
using System.Numerics;
using VordaLumet.Engine;
using VordaLumet.Engine.Geometry;
using VordaLumet.Engine.Rendering;
using VordaLumet.Game.Content;
using VordaLumet.Game.Scripts;
using VordaLumet.Game.Tests.Content;
using static VordaLumet.Tests.Shared.PolygonChecks;

namespace VordaLumet.Game.Tests.Workshop;

/// <summary>Random straight cuts (fixed seeds) across every piece outline of every level and the extras.</summary>
public class PieceOutlineCutTests
{
    private const int CutsPerPiece = 40;

    public static TheoryData<string> Files => new(
        [.. Enumerable.Range(0, LevelRules.LevelCount).Select(LevelLibrary.FileName), LevelLibrary.ExtrasFileName]);

    [Theory]
    [MemberData(nameof(Files))]
    public void CutsOfEveryPieceKeepAreaShapeAndPicture(string file)
    {
        var fixture = new ContentFixture();
        var library = new LevelLibrary(fixture.App, ContentFixture.RepositoryLevels);
        // Entries in the level list can be null, so they are skipped before the file name is
        // compared.
        var pieces = file == LevelLibrary.ExtrasFileName
            ? library.Extras!.Pieces
            : library.Levels.Single(l => l is not null && LevelLibrary.FileName(l.Index) == file)!.Pieces;
        // The pixel array is empty because the checks need only the texture's width and height.
        var texture = new HeadlessGraphicsDevice.HeadlessTexture(2048, 1452, []);
        var cuts = 0;
        for (var k = 0; k < pieces.Count; k++)
        {
            var outline = pieces[k].Outline.ToArray();
            var sprite = SpriteAround(texture, pieces[k].Bounds);
            var uvs = outline.Select(p => PieceSurface.SpriteUv(sprite, p)).ToArray();
            var random = new Random(file.GetHashCode(StringComparison.Ordinal) ^ k);
            for (var c = 0; c < CutsPerPiece; c++)
            {
                var (from, to) = Across(random, pieces[k].Bounds);
                var parts = new List<SlicedPolygon>();
                if (!PolygonSlicer.TrySlice(outline, uvs, from, to, parts))
                {
                    Assert.Empty(parts);
                    continue;
                }
                cuts++;
                AssertSound(file, k, outline, parts, sprite, texture);
            }
        }
        // At least a quarter of the tries must cut: with 40 per piece, a file of 10 pieces needs
        // 100 out of 400.
        Assert.True(cuts >= pieces.Count * CutsPerPiece / 4, $"{file}: only {cuts} cuts were made");
    }

    /// <summary>
    /// Each part must be a simple polygon wound like the outline. As the signs agree, the signed
    /// areas can't cancel out, so a gap or an overlap shows in their sum.
    /// </summary>
    private static void AssertSound(string file, int piece, Vector2[] outline, List<SlicedPolygon> parts, Sprite sprite, ITexture texture)
    {
        var area = PolygonMath.SignedArea(outline);
        var sum = 0.0;
        var texel = new Vector2(texture.Width, texture.Height);
        foreach (var part in parts)
        {
            var partArea = PolygonMath.SignedArea(part.Points);
            Assert.True(part.Points.Length >= 3 && MathF.Sign(partArea) == MathF.Sign(area), $"{file} piece {piece}: a part of area {partArea}");
            Assert.True(IsSimple(part.Points), $"{file} piece {piece}: a part is not simple: {string.Join(' ', part.Points)}");
            sum += partArea;
            for (var i = 0; i < part.Points.Length; i++)
            {
                // Corners made by the cut have no entry in the outline's coordinates, so the
                // slicer must work theirs out. Scaling to texels lets the error be limited to half
                // a texel.
                var expected = PieceSurface.SpriteUv(sprite, part.Points[i]) * texel;
                Assert.True(Vector2.Distance(expected, part.Uvs[i] * texel) < 0.5f, $"{file} piece {piece}: corner {part.Points[i]} is off its texel");
            }
        }
        Assert.True(Math.Abs(sum - area) <= 1e-4 * Math.Abs(area), $"{file} piece {piece}: parts cover {sum} of {area}");
    }

    /// <summary>A sprite whose picture covers the outline's box, in a region away from the atlas's corner.</summary>
    private static Sprite SpriteAround(ITexture texture, Rect bounds)
    {
        const float pixelsPerUnit = 108f;
        var size = bounds.Size * pixelsPerUnit;
        // Puts the sprite's origin on the piece's local origin. A box from (-1, -0.5) with size
        // (2, 2) gives the pivot (0.5, 0.25) and a region of 216 by 216 pixels.
        var pivot = -bounds.Min / bounds.Size;
        return new Sprite(texture, new Rect(301, 157, size.X, size.Y), pivot, pixelsPerUnit);
    }

    /// <summary>A segment through a random point of the box, long enough to leave it on both sides.</summary>
    private static (Vector2, Vector2) Across(Random random, Rect bounds)
    {
        var through = bounds.Min + new Vector2(random.NextSingle(), random.NextSingle()) * bounds.Size;
        var angle = random.NextSingle() * MathF.Tau;
        // Two points of the box are at most one diagonal apart, so 1.5 diagonals each way put both
        // ends outside it. The line may still miss the outline itself, which is one way a cut can
        // be refused.
        var reach = bounds.Size.Length() * 1.5f;
        var along = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * reach;
        return (through - along, through + along);
    }
}
