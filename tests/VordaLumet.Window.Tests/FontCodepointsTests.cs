/*
 * Checks which characters a font is loaded with: a default set, and that set widened by the
 * letters of given texts.
 */
using System.Text;
using VordaLumet.Engine.Rendering;

namespace VordaLumet.Window.Tests;

public sealed class FontCodepointsTests
{
    [Fact]
    public void DefaultHoldsPrintableAsciiAndEveryTurkishLetter()
    {
        var set = FontCodepoints.Default.ToHashSet();
        foreach (var c in "AZaz09 ~!?ÇĞİÖŞÜçğıöşü")
            Assert.Contains(c, set);
        Assert.DoesNotContain('\n', set);
        // 95 printable ASCII characters, space to tilde, and 12 Turkish letters.
        Assert.Equal(95 + 12, set.Count);
    }

    [Fact]
    public void IncludingAddsTheTextsOwnLettersOnceInOrder()
    {
        var set = FontCodepoints.Including(["Ünlü €", "€ ★ ağaç"]);
        Assert.Contains('€', set);
        Assert.Contains(new Rune('★').Value, set);
        // Only € and ★ are new; € occurs twice but counts once.
        Assert.Equal(95 + 12 + 2, set.Count);
        Assert.Equal(set.Order(), set);
    }
}
