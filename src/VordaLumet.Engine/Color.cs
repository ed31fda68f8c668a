using System.Globalization;

namespace VordaLumet.Engine;

/// <summary>Straight (not premultiplied) RGBA colour, each channel 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1f, 1f, 1f, 1f);
    public static readonly Color Black = new(0f, 0f, 0f, 1f);
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);

    /// <summary>Rec. 709 luma weights, applied to the stored (gamma-encoded) channels as displays show them.</summary>
    public const float LumaRed = 0.2126f;
    public const float LumaGreen = 0.7152f;
    public const float LumaBlue = 0.0722f;

    /// <summary>How bright the colour looks, 0..1, alpha aside.</summary>
    public float Luminance => R * LumaRed + G * LumaGreen + B * LumaBlue;

    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>The grey of the same luminance, alpha kept.</summary>
    public Color Desaturated()
    {
        var y = Luminance;
        return new Color(y, y, y, A);
    }

    public static Color Lerp(Color a, Color b, float t) => new(
        a.R + (b.R - a.R) * t,
        a.G + (b.G - a.G) * t,
        a.B + (b.B - a.B) * t,
        a.A + (b.A - a.A) * t);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA"; returns false on anything else.</summary>
    public static bool TryParseHex(string? text, out Color color)
    {
        color = White;
        if (text is null || text.Length is not (7 or 9) || text[0] != '#')
            return false;
        if (!uint.TryParse(text.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v))
            return false;
        if (text.Length == 7)
            v = (v << 8) | 0xFF;
        color = new Color(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
        return true;
    }

    public static Color FromHex(string text) =>
        TryParseHex(text, out var c) ? c : throw new FormatException($"not a colour: {text}");
}
