using System.Text;

namespace VordaLumet.Engine.Rendering;

/// <summary>
/// Codepoints a font is loaded with. A glyph not loaded draws as "?", so callers add every string
/// their UI shows to <see cref="Default"/> (ASCII and the Turkish letters).
/// </summary>
public static class FontCodepoints
{
    private const string Turkish = "ÇĞİÖŞÜçğıöşü";

    public static IReadOnlyList<int> Default { get; } = Build([]);

    /// <summary>The default set plus every codepoint of <paramref name="texts"/>, sorted.</summary>
    public static IReadOnlyList<int> Including(IEnumerable<string> texts) => Build(texts);

    private static int[] Build(IEnumerable<string> texts)
    {
        var set = new SortedSet<int>();
        for (var c = 0x20; c < 0x7F; c++)
            set.Add(c);
        foreach (var text in texts.Append(Turkish))
        {
            foreach (var rune in text.EnumerateRunes())
            {
                if (!Rune.IsControl(rune))
                    set.Add(rune.Value);
            }
        }
        return [.. set];
    }
}
