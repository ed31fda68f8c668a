using SkiaSharp;

namespace VordaLumet.Engine.Rendering.Vector;

/// <summary>One letter of a line set in a font: its outline around its own origin (null for a space), where it starts on the line and how far it advances.</summary>
public sealed record VectorGlyph(char Character, VectorPath? Outline, float X, float Advance);

/// <summary>
/// Sets text in a TrueType font as outlines in art space (y up, baseline at 0, <c>size</c> units
/// from one line to the next), so titles can be drawn like any other picture: filled, outlined,
/// rasterised off the main thread, each letter on its own.
/// </summary>
public static class VectorText
{
    private const float SetSize = 256f;

    /// <summary>The letters of <paramref name="text"/> on one line from x = 0; null when the font cannot be read.</summary>
    public static IReadOnlyList<VectorGlyph>? Letters(byte[] ttf, string text, float size)
    {
        if (ttf.Length == 0)
            return null;
        using var data = SKData.CreateCopy(ttf);
        using var typeface = SKTypeface.FromData(data);
        if (typeface is null)
            return null;
        // Set at a large size without hinting and scaled down: at a few units a font snaps its
        // advances and outlines to whole units.
        using var font = new SKFont(typeface, SetSize) { Subpixel = true, LinearMetrics = true, Hinting = SKFontHinting.None };
        var scale = size / SetSize;
        var glyphs = font.GetGlyphs(text);
        if (glyphs.Length != text.Length)
            return null;
        var positions = font.GetGlyphPositions(text);
        var letters = new List<VectorGlyph>(text.Length);
        var flip = SKMatrix.CreateScale(scale, -scale);
        for (var i = 0; i < glyphs.Length; i++)
        {
            var next = i + 1 < positions.Length ? positions[i + 1].X : positions[i].X + font.MeasureText(text[i].ToString());
            using var skPath = font.GetGlyphPath(glyphs[i]);
            VectorPath? outline = null;
            if (skPath is { IsEmpty: false })
            {
                skPath.Transform(flip);
                outline = new VectorPath(new SKPath(skPath));
            }
            letters.Add(new VectorGlyph(text[i], outline, positions[i].X * scale, (next - positions[i].X) * scale));
        }
        return letters;
    }
}
