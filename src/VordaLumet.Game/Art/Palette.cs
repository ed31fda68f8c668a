using SkiaSharp;

namespace VordaLumet.Game.Art;

/// <summary>
/// The kit's colours: the Okabe-Ito set (told apart by colour-blind children too) for everything a
/// child picks or presses, warm neutrals for wood, paper and wall, and one soft plum ink for outlines.
/// </summary>
internal static class Palette
{
    public static readonly SKColor Orange = new(0xE6, 0x9F, 0x00);
    public static readonly SKColor Sky = new(0x56, 0xB4, 0xE9);
    public static readonly SKColor Green = new(0x00, 0x9E, 0x73);
    public static readonly SKColor Yellow = new(0xF0, 0xE4, 0x42);
    public static readonly SKColor Blue = new(0x00, 0x72, 0xB2);
    public static readonly SKColor Vermillion = new(0xD5, 0x5E, 0x00);
    public static readonly SKColor Pink = new(0xCC, 0x79, 0xA7);

    /// <summary>Outline colour: a dark plum, drawn at about 75 % so edges stay soft.</summary>
    public static readonly SKColor Ink = new(0x3B, 0x2A, 0x4A);
    public static readonly SKColor InkLine = Ink.WithAlpha(0xC0);

    public static readonly SKColor White = new(0xFF, 0xFF, 0xFF);
    public static readonly SKColor Cream = new(0xFF, 0xF7, 0xE8);
    public static readonly SKColor Paper = new(0xFB, 0xEE, 0xD6);
    public static readonly SKColor Sand = new(0xF0, 0xD9, 0xB5);
    public static readonly SKColor WoodLight = new(0xE2, 0xAE, 0x72);
    public static readonly SKColor Wood = new(0xC4, 0x84, 0x4B);
    public static readonly SKColor WoodDark = new(0x93, 0x5B, 0x34);
    public static readonly SKColor Wall = new(0xF8, 0xDD, 0xC0);
    public static readonly SKColor WallDeep = new(0xEF, 0xC7, 0xA3);
    public static readonly SKColor Steel = new(0xC9, 0xCD, 0xDA);
    public static readonly SKColor Gold = new(0xF5, 0xC2, 0x2B);

    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)MathF.Round(a.Red + (b.Red - a.Red) * t),
        (byte)MathF.Round(a.Green + (b.Green - a.Green) * t),
        (byte)MathF.Round(a.Blue + (b.Blue - a.Blue) * t),
        (byte)MathF.Round(a.Alpha + (b.Alpha - a.Alpha) * t));

    public static SKColor Lighter(SKColor c, float t) => Mix(c, White.WithAlpha(c.Alpha), t);

    public static SKColor Darker(SKColor c, float t) => Mix(c, Ink.WithAlpha(c.Alpha), t);
}
