/*
 * Tests cutting a polygon in two or more along a segment, with texture coordinates carried over to
 * the parts. Fixed outlines give known part counts and known misses, and seeded random stars and
 * segments cover shapes nobody listed. Successful cuts go through AssertSoundParts, which judges
 * the parts by area, winding, simplicity and coordinates rather than by an expected corner list.
 * The coordinates come from one affine formula, Uv, so the right value at a corner can be worked
 * out from its position alone.
 */
using System.Numerics;
using VordaLumet.Engine.Geometry;
using static VordaLumet.Tests.Shared.PolygonChecks;

namespace VordaLumet.Engine.Tests.Geometry;

public class PolygonSlicerTests
{
    /// <summary>
    /// Counter-clockwise, as are the U and the comb; the clockwise case in Cuts reverses this
    /// outline.
    /// </summary>
    private static readonly Vector2[] Square = [new(0, 0), new(2, 0), new(2, 2), new(0, 2)];

    /// <summary>Arms up at x 0..1 and 3..4, the bottom bar at y 0..1.</summary>
    private static readonly Vector2[] U = [new(0, 0), new(4, 0), new(4, 4), new(3, 4), new(3, 1), new(1, 1), new(1, 4), new(0, 4)];

    /// <summary>
    /// Three teeth at x 0..1, 2..3 and 4..5 stand on a bar at y 0..0.5, so a level cut at y 1.5
    /// gives three tips and the rest: 4 parts.
    /// </summary>
    private static readonly Vector2[] Comb =
        [new(0, 0), new(5, 0), new(5, 2), new(4, 2), new(4, 0.5f), new(3, 0.5f), new(3, 2), new(2, 2), new(2, 0.5f), new(1, 0.5f), new(1, 2), new(0, 2)];

    /// <summary>
    /// The last value is the number of parts. In the last row the line is y = (x + 1) / 3: it
    /// enters the bar at (0, 1/3), leaves it at (2, 1), crosses the gap, then cuts the right arm
    /// from (3, 4/3) to (4, 5/3). That leaves the left arm with a wedge of the bar, the tip of the
    /// right arm, and the remainder: 3.
    /// </summary>
    public static TheoryData<string, Vector2[], Vector2, Vector2, int> Cuts => new()
    {
        { "square through the middle", Square, new(-1, 1), new(3, 1), 2 },
        { "square corner to corner", Square, new(-1, -1), new(3, 3), 2 },
        { "square clockwise", [.. Square.Reverse()], new(1, -1), new(1, 3), 2 },
        { "U across both arms", U, new(-1, 3), new(5, 3), 3 },
        { "U across one arm only", U, new(2, 3), new(5, 3), 2 },
        { "U across the bar", U, new(2, -1), new(2, 2), 2 },
        { "comb across its teeth", Comb, new(-1, 1.5f), new(6, 1.5f), 4 },
        { "U across the bar, touching its top, and one arm", U, new(-1, 0), new(5, 2), 3 },
    };

    [Theory]
    [MemberData(nameof(Cuts))]
    public void ACutSplitsThePolygonIntoAllItsParts(string name, Vector2[] outline, Vector2 from, Vector2 to, int count)
    {
        var parts = new List<SlicedPolygon>();

        Assert.True(PolygonSlicer.TrySlice(outline, AffineUvs(outline), from, to, parts), name);

        Assert.Equal(count, parts.Count);
        AssertSoundParts(outline, parts, from, to);
    }

    /// <summary>
    /// A cut needs the segment to enter and leave the polygon through its interior. Touching counts
    /// for nothing: (1, 3) to (3, 1) meets the square only at its corner (2, 2), and (2, 5) to (2,
    /// 2) stays in the U's gap, above the bar's top at y 1.
    /// </summary>
    public static TheoryData<string, Vector2[], Vector2, Vector2> Misses => new()
    {
        { "passes beside", Square, new(-1, 3), new(3, 3) },
        { "stops short", Square, new(-2, 1), new(-1, 1) },
        { "runs along an edge", Square, new(-1, 0), new(3, 0) },
        { "touches a corner", Square, new(1, 3), new(3, 1) },
        { "touches a corner from outside", Square, new(-1, 1), new(1, 3) },
        { "starts inside", Square, new(1, 1), new(3, 1) },
        { "ends inside", Square, new(-1, 1), new(1, 1) },
        { "only into the U's gap", U, new(2, 5), new(2, 2) },
        { "no length", Square, new(-1, 1), new(-1, 1) },
    };

    [Theory]
    [MemberData(nameof(Misses))]
    public void ASegmentThatDoesNotCrossFullyChangesNothing(string name, Vector2[] outline, Vector2 from, Vector2 to)
    {
        var parts = new List<SlicedPolygon>();

        // A refused cut must also leave the list empty, so that a caller never sees half-built
        // parts.
        Assert.False(PolygonSlicer.TrySlice(outline, AffineUvs(outline), from, to, parts), name);
        Assert.Empty(parts);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void RandomCutsOfRandomPolygonsKeepAreaShapeAndPicture(int seed)
    {
        // The seed comes from the test row, so a failing polygon and segment can be produced
        // again.
        var random = new Random(seed);
        var cuts = 0;
        for (var shape = 0; shape < 60; shape++)
        {
            // The upper bound of Next is exclusive, so the stars have 3 to 39 corners.
            var outline = StarPolygon(random, random.Next(3, 40));
            for (var line = 0; line < 30; line++)
            {
                var (from, to) = RandomSegment(random, 3f);
                var parts = new List<SlicedPolygon>();
                // A refusal is normal here, as the line can pass beside the star; the only demand
                // is then that nothing was added.
                if (!PolygonSlicer.TrySlice(outline, AffineUvs(outline), from, to, parts))
                {
                    Assert.Empty(parts);
                    continue;
                }
                cuts++;
                AssertSoundParts(outline, parts, from, to);
            }
        }
        // Keeps the test from passing when nearly all segments are refused: there are 60 * 30 =
        // 1800 tries for each seed.
        Assert.True(cuts > 300, $"only {cuts} of the random segments cut");
    }

    [Fact]
    public void APartCanBeCutAgain()
    {
        var first = new List<SlicedPolygon>();
        Assert.True(PolygonSlicer.TrySlice(U, AffineUvs(U), new(-1, 3), new(5, 3), first));
        // The cut at y 3 takes two tips of area 1 from the U's area of 10, so the largest part is
        // the lower one, with 8.
        var bar = first.OrderByDescending(p => MathF.Abs(PolygonMath.SignedArea(p.Points))).First();

        var second = new List<SlicedPolygon>();
        // Feeds the sliced points and coordinates back in as they came out, so the parts must be
        // valid input themselves. The line x = 2 crosses only the bar and then runs up the gap,
        // hence two parts.
        Assert.True(PolygonSlicer.TrySlice(bar.Points, bar.Uvs, new(2, -1), new(2, 5), second));

        Assert.Equal(2, second.Count);
        AssertSoundParts(bar.Points, second, new(2, -1), new(2, 5));
    }

    /// <summary>
    /// The parts cover the polygon's area, each is simple with the outline's winding, each corner
    /// keeps the picture's coordinate at that point, and every new corner lies on the segment.
    /// </summary>
    private static void AssertSoundParts(Vector2[] outline, List<SlicedPolygon> parts, Vector2 from, Vector2 to)
    {
        var area = PolygonMath.SignedArea(outline);
        // Signed areas are summed, which works because the loop holds each part to the outline's
        // sign; overlaps or holes between the parts would then shift the total.
        var sum = 0.0;
        foreach (var part in parts)
        {
            Assert.True(part.Points.Length >= 3, $"a part has {part.Points.Length} corners");
            Assert.Equal(part.Points.Length, part.Uvs.Length);
            var partArea = PolygonMath.SignedArea(part.Points);
            Assert.True(MathF.Sign(partArea) == MathF.Sign(area) && partArea != 0, $"part area {partArea} against {area}");
            Assert.True(IsSimple(part.Points), $"a part is not simple: {string.Join(' ', part.Points)}");
            sum += partArea;
            for (var i = 0; i < part.Points.Length; i++)
            {
                var p = part.Points[i];
                // An affine mapping keeps proportions along an edge, so a coordinate interpolated
                // between two corners must equal Uv of the new point, up to rounding.
                Assert.True(Vector2.Distance(Uv(p), part.Uvs[i]) < 1e-4f, $"corner {p} shows {part.Uvs[i]}, not {Uv(p)}");
                // Corners taken over from the outline must match exactly; one that was moved even
                // slightly counts as new and has to lie on the cut.
                if (!outline.Contains(p))
                    Assert.True(DistanceToSegment(p, from, to) < 1e-3f, $"new corner {p} is off the cut");
            }
        }
        // The tolerance is relative to the outline's area, so large and small polygons are held to
        // the same precision.
        Assert.True(Math.Abs(sum - area) <= 1e-4 * Math.Abs(area), $"parts cover {sum}, the polygon {area}");
    }

    /// <summary>A picture laid over the polygon by a skewed, scaled mapping, as an atlas region would be.</summary>
    private static Vector2 Uv(Vector2 p) => new(0.1f + 0.11f * p.X + 0.01f * p.Y, 0.9f - 0.13f * p.Y + 0.02f * p.X);

    private static Vector2[] AffineUvs(Vector2[] outline) => [.. outline.Select(Uv)];

    /// <summary>
    /// Corners at increasing angles around the origin with random radii, no gap between angles as
    /// wide as a half turn: simple by construction, and concave more often than not.
    /// </summary>
    private static Vector2[] StarPolygon(Random random, int corners)
    {
        // Each corner has its own slot of 1/corners of a turn and stays within the first 0.8 of
        // it, so the angles strictly increase and neighbours are at least 0.2 of a slot apart.
        var angles = Enumerable.Range(0, corners).Select(k => (k + random.NextDouble() * 0.8) / corners * Math.Tau).ToArray();
        return [.. angles.Select(a =>
        {
            // Radii run from 0.3 up to 2, a range RandomSegment's numbers depend on.
            var r = 0.3 + random.NextDouble() * 1.7;
            return new Vector2((float)(Math.Cos(a) * r), (float)(Math.Sin(a) * r));
        })];
    }

    /// <summary>
    /// Returns a segment in a random direction, passing the origin at a distance of up to 1.8. Both
    /// ends are at least reach away from the origin, so with 3 they lie outside the stars, whose
    /// corners stay within 2; a refusal can't come from an end inside.
    /// </summary>
    private static (Vector2, Vector2) RandomSegment(Random random, float reach)
    {
        var angle = random.NextDouble() * Math.Tau;
        var offset = (float)(random.NextDouble() * 2 - 1) * 1.8f;
        var along = new Vector2((float)Math.Cos(angle), (float)Math.Sin(angle));
        var across = new Vector2(-along.Y, along.X) * offset;
        return (across - along * reach, across + along * reach);
    }
}
