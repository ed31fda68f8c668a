/*
 * Feeds OutlineRules.IsSimple small polygons, each with the expected verdict and a name that is
 * shown when the verdict differs.
 */
using System.Numerics;
using VordaLumet.Game.Content;

namespace VordaLumet.Game.Tests.Content;

public class OutlineRulesTests
{
    /// <summary>
    /// Either winding and a point in the middle of a straight edge are accepted. The bow tie fails
    /// because its two diagonals cross at (0.5, 0.5), and the touching vertex because (2, 0) lies
    /// on the edge from (0, 0) to (4, 0).
    /// </summary>
    [Theory]
    [InlineData("triangle", new[] { 0f, 0f, 1f, 0f, 0f, 1f }, true)]
    [InlineData("square, clockwise", new[] { 0f, 0f, 0f, 1f, 1f, 1f, 1f, 0f }, true)]
    [InlineData("concave L", new[] { 0f, 0f, 2f, 0f, 2f, 1f, 1f, 1f, 1f, 2f, 0f, 2f }, true)]
    [InlineData("straight run through a corner", new[] { 0f, 0f, 1f, 0f, 2f, 0f, 2f, 2f, 0f, 2f }, true)]
    [InlineData("bow tie", new[] { 0f, 0f, 1f, 1f, 1f, 0f, 0f, 1f }, false)]
    [InlineData("two points", new[] { 0f, 0f, 1f, 1f }, false)]
    [InlineData("all on one line", new[] { 0f, 0f, 1f, 0f, 2f, 0f }, false)]
    [InlineData("repeated point", new[] { 0f, 0f, 1f, 0f, 1f, 0f, 0f, 1f }, false)]
    [InlineData("spike folding back on its edge", new[] { 0f, 0f, 2f, 0f, 1f, 0f, 1f, 1f }, false)]
    [InlineData("vertex touching another edge", new[] { 0f, 0f, 4f, 0f, 4f, 2f, 2f, 0f, 0f, 2f }, false)]
    public void SimpleOutlinesAreTold(string name, float[] flat, bool simple)
    {
        // Attribute arguments cannot hold Vector2, so the points arrive as x, y pairs: six floats
        // make three points.
        var points = Enumerable.Range(0, flat.Length / 2).Select(i => new Vector2(flat[2 * i], flat[2 * i + 1])).ToArray();
        Assert.True(simple == OutlineRules.IsSimple(points), name);
    }
}
