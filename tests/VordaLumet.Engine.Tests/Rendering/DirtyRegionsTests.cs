using VordaLumet.Engine.Rendering;

namespace VordaLumet.Engine.Tests.Rendering;

/// <summary>Dirty rectangles stay few (at most <see cref="DirtyRegions.Most"/>) and cover all that was added: overlapping or near ones merge, far ones stay apart, and off-screen or empty ones are dropped.</summary>
public class DirtyRegionsTests
{
    [Theory]
    [InlineData("overlapping", 1)]
    [InlineData("touching", 1)]
    [InlineData("far apart", 2)]
    [InlineData("off screen", 1)]
    [InlineData("empty", 1)]
    [InlineData("many scattered", DirtyRegions.Most)]
    public void Rectangles_are_merged_into_a_few(string added, int count)
    {
        var regions = new DirtyRegions();
        regions.Add(new Rect(100, 100, 100, 100));
        Rect[] more = added switch
        {
            "overlapping" => [new Rect(150, 150, 100, 100)],
            "touching" => [new Rect(200, 100, 100, 100)],
            "far apart" => [new Rect(1500, 900, 100, 100)],
            "off screen" => [new Rect(-500, -500, 100, 100), new Rect(2000, 100, 50, 50)],
            "empty" => [new Rect(900, 900, 0, 40)],
            _ => [.. Enumerable.Range(0, 12).Select(i => new Rect(40 + i * 150, i % 2 * 800, 30, 30))],
        };
        foreach (var r in more)
            regions.Add(r);

        Assert.InRange(regions.Rects.Count, added == "many scattered" ? 1 : count, count);
        foreach (var r in more.Prepend(new Rect(100, 100, 100, 100)).Select(r => r.Intersect(new Rect(0, 0, 1920, 1080))))
        {
            if (r.Width > 0 && r.Height > 0)
                Assert.Contains(regions.Rects, d => d.Intersect(r) == r);
        }
    }
}
