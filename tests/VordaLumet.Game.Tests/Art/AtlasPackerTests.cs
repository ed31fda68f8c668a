/*
 * Checks that AtlasPacker spreads rectangles over as many pages as they need, keeps the padding
 * around each, and refuses one that can't fit.
 */
using VordaLumet.Game.Art;

namespace VordaLumet.Game.Tests.Art;

public sealed class AtlasPackerTests
{
    [Fact]
    public void Overflow_starts_a_new_page_and_nothing_overlaps_or_leaves_its_page()
    {
        (int, int)[] sizes = [(900, 900), (900, 700), (900, 900), (400, 300), (900, 900), (900, 900), (1000, 120)];
        // Five rectangles are 900 wide and at least 700 high, and a 2048 page takes two across and
        // two down, so a second page is needed.
        var layout = AtlasPacker.Pack(sizes, 2048, 3);

        Assert.Equal(2, layout.Pages.Length);
        for (var i = 0; i < sizes.Length; i++)
        {
            var s = layout.Slots[i];
            var (pageWidth, pageHeight) = layout.Pages[s.Page];
            Assert.True(s.X >= 3 && s.Y >= 3 && s.X + sizes[i].Item1 + 3 <= pageWidth && s.Y + sizes[i].Item2 + 3 <= pageHeight, $"rectangle {i} leaves page {s.Page}");
            for (var j = 0; j < i; j++)
            {
                var o = layout.Slots[j];
                // Two rectangles on one page are apart when the padding separates them along at
                // least one axis.
                var apart = o.Page != s.Page
                    || s.X >= o.X + sizes[j].Item1 + 3 || o.X >= s.X + sizes[i].Item1 + 3
                    || s.Y >= o.Y + sizes[j].Item2 + 3 || o.Y >= s.Y + sizes[i].Item2 + 3;
                Assert.True(apart, $"rectangles {i} and {j} are closer than the padding");
            }
        }
    }

    [Fact]
    public void A_rectangle_larger_than_a_page_is_refused()
    {
        // 2046 is below the page size, but with 3 of padding on both sides it needs 2052.
        Assert.Throws<ArgumentException>(() => AtlasPacker.Pack([(100, 100), (2046, 10)], 2048, 3));
    }
}
