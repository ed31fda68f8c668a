using System.Numerics;
using VordaLumet.Engine;
using VordaLumet.Engine.Geometry;
using VordaLumet.Engine.Rendering;
using VordaLumet.Game.Content;
using VordaLumet.Game.Scripts;
using VordaLumet.Game.Tests.Content;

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
        var pieces = file == LevelLibrary.ExtrasFileName
            ? library.Extras!.Pieces
            : library.Levels.Single(l => l is not null && LevelLibrary.FileName(l.Index) == file)!.Pieces;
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
        Assert.True(cuts >= pieces.Count * CutsPerPiece / 4, $"{file}: only {cuts} cuts were made");
    }

    private static void AssertSound(string file, int piece, Vector2[] outline, List<SlicedPolygon> parts, Sprite sprite, ITexture texture)
    {
        var area = OutlineRules.SignedArea(outline);
        var sum = 0.0;
        var texel = new Vector2(texture.Width, texture.Height);
        foreach (var part in parts)
        {
            var partArea = OutlineRules.SignedArea(part.Points);
            Assert.True(part.Points.Length >= 3 && MathF.Sign(partArea) == MathF.Sign(area), $"{file} piece {piece}: a part of area {partArea}");
            Assert.True(IsSimple(part.Points), $"{file} piece {piece}: a part is not simple: {string.Join(' ', part.Points)}");
            sum += partArea;
            for (var i = 0; i < part.Points.Length; i++)
            {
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
        var pivot = -bounds.Min / bounds.Size;
        return new Sprite(texture, new Rect(301, 157, size.X, size.Y), pivot, pixelsPerUnit);
    }

    /// <summary>A segment through a random point of the box, long enough to leave it on both sides.</summary>
    private static (Vector2, Vector2) Across(Random random, Rect bounds)
    {
        var through = bounds.Min + new Vector2(random.NextSingle(), random.NextSingle()) * bounds.Size;
        var angle = random.NextSingle() * MathF.Tau;
        var reach = bounds.Size.Length() * 1.5f;
        var along = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * reach;
        return (through - along, through + along);
    }

    /// <summary>
    /// No two edges cross and no corner repeats, in doubles with a small tolerance: the parts of
    /// one cut share a line, and rounding must not make two stretches of it look crossed.
    /// </summary>
    private static bool IsSimple(Vector2[] points)
    {
        var n = points.Length;
        for (var i = 0; i < n; i++)
        {
            for (var j = i + 1; j < n; j++)
            {
                if (points[i] == points[j])
                    return false;
                var adjacent = j == i + 1 || (i == 0 && j == n - 1);
                if (!adjacent && Crosses(points[i], points[(i + 1) % n], points[j], points[(j + 1) % n]))
                    return false;
            }
        }
        return true;
    }

    private static bool Crosses(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        static double Side(Vector2 o, Vector2 p, Vector2 q) =>
            ((double)p.X - o.X) * ((double)q.Y - o.Y) - ((double)p.Y - o.Y) * ((double)q.X - o.X);
        const double eps = 1e-9;
        var d1 = Side(c, d, a);
        var d2 = Side(c, d, b);
        var d3 = Side(a, b, c);
        var d4 = Side(a, b, d);
        return ((d1 > eps && d2 < -eps) || (d1 < -eps && d2 > eps)) && ((d3 > eps && d4 < -eps) || (d3 < -eps && d4 > eps));
    }
}
