/*
 * Checks PolygonMath.OverlapArea against areas worked out by hand, for a square and a concave U,
 * each laid under a convex outline.
 */
using System.Numerics;
using VordaLumet.Engine.Geometry;

namespace VordaLumet.Engine.Tests.Geometry;

public class PolygonOverlapTests
{
    private static readonly Vector2[] Square = [new(0, 0), new(2, 0), new(2, 2), new(0, 2)];

    /// <summary>Arms up at x 0..1 and 3..4, the bottom bar at y 0..1.</summary>
    private static readonly Vector2[] U = [new(0, 0), new(4, 0), new(4, 4), new(3, 4), new(3, 1), new(1, 1), new(1, 4), new(0, 4)];

    /// <summary>
    /// Corners run in the same direction as in Square, so reversing both gives the clockwise case.
    /// </summary>
    private static Vector2[] Box(float x0, float y0, float x1, float y1) => [new(x0, y0), new(x1, y0), new(x1, y1), new(x0, y1)];

    /// <summary>
    /// For the U under the box up to y 2, the bar gives 4 * 1 and the two arms 1 * 1 each, 6 in
    /// all. The diamond's edges pass through the square's corners, so all 4 count. Merely touching
    /// gives 0.
    /// </summary>
    public static TheoryData<string, Vector2[], Vector2[], float> Overlaps => new()
    {
        { "square on itself", Square, Square, 4 },
        { "square half over a box", Square, Box(1, 0, 3, 2), 2 },
        { "square a corner over a box", Square, Box(1, 1, 3, 3), 1 },
        { "square beside a box", Square, Box(2, 0, 4, 2), 0 },
        { "square clockwise under a clockwise box", [.. Square.Reverse()], [.. Box(1, 0, 3, 2).Reverse()], 2 },
        { "square inside a large box", Square, Box(-5, -5, 5, 5), 4 },
        { "U's gap under a box", U, Box(1, 1, 3, 4), 0 },
        { "U's arms and bar under a box", U, Box(0, 0, 4, 2), 6 },
        { "square under a diamond", Square, [new(1, -1), new(3, 1), new(1, 3), new(-1, 1)], 4 },
    };

    [Theory]
    [MemberData(nameof(Overlaps))]
    public void TheOverlapIsTheAreaOfThePolygonInsideTheConvexOutline(string name, Vector2[] polygon, Vector2[] convex, float area) =>
        Assert.True(MathF.Abs(PolygonMath.OverlapArea(polygon, convex) - area) < 1e-4f, $"{name}: {PolygonMath.OverlapArea(polygon, convex)}");
}
