using VordaLumet.Engine;

namespace VordaLumet.Game.Art;

/// <summary>
/// The kit's colours: the Okabe-Ito set (told apart by colour-blind children too) for everything a
/// child picks or presses, warm neutrals for wood, paper and wall, and one soft plum ink for outlines.
/// Written, mixed and faded in whole levels of 255, as the pictures were designed.
/// </summary>
internal static class Palette
{
    public static readonly Color Orange = Rgb(0xE6, 0x9F, 0x00);
    public static readonly Color Sky = Rgb(0x56, 0xB4, 0xE9);
    public static readonly Color Green = Rgb(0x00, 0x9E, 0x73);
    public static readonly Color Yellow = Rgb(0xF0, 0xE4, 0x42);
    public static readonly Color Blue = Rgb(0x00, 0x72, 0xB2);
    public static readonly Color Vermillion = Rgb(0xD5, 0x5E, 0x00);
    public static readonly Color Pink = Rgb(0xCC, 0x79, 0xA7);

    /// <summary>Outline colour: a dark plum, drawn at about 75 % so edges stay soft.</summary>
    public static readonly Color Ink = Rgb(0x3B, 0x2A, 0x4A);
    public static readonly Color InkLine = Ink.Alpha(0xC0);

    public static readonly Color White = Rgb(0xFF, 0xFF, 0xFF);
    public static readonly Color Cream = Rgb(0xFF, 0xF7, 0xE8);
    public static readonly Color Paper = Rgb(0xFB, 0xEE, 0xD6);
    public static readonly Color Sand = Rgb(0xF0, 0xD9, 0xB5);
    public static readonly Color WoodLight = Rgb(0xE2, 0xAE, 0x72);
    public static readonly Color Wood = Rgb(0xC4, 0x84, 0x4B);
    public static readonly Color WoodDark = Rgb(0x93, 0x5B, 0x34);
    public static readonly Color Wall = Rgb(0xF8, 0xDD, 0xC0);
    public static readonly Color WallDeep = Rgb(0xEF, 0xC7, 0xA3);
    public static readonly Color Steel = Rgb(0xC9, 0xCD, 0xDA);
    public static readonly Color Gold = Rgb(0xF5, 0xC2, 0x2B);

    public static Color Rgb(byte r, byte g, byte b) => new(r / 255f, g / 255f, b / 255f);

    /// <summary>The colour at <paramref name="alpha"/> of 255.</summary>
    public static Color Alpha(this Color c, byte alpha) => c with { A = alpha / 255f };

    public static Color Mix(Color a, Color b, float t) => new(
        MixLevel(a.R, b.R, t), MixLevel(a.G, b.G, t), MixLevel(a.B, b.B, t), MixLevel(a.A, b.A, t));

    public static Color Lighter(Color c, float t) => Mix(c, White with { A = c.A }, t);

    public static Color Darker(Color c, float t) => Mix(c, Ink with { A = c.A }, t);

    public static byte Level(float channel) => (byte)Math.Clamp(MathF.Round(channel * 255f), 0f, 255f);

    private static float MixLevel(float a, float b, float t)
    {
        var from = Level(a);
        return MathF.Round(from + (Level(b) - from) * t) / 255f;
    }
}
