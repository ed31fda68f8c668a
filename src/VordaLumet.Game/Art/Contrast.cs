using VordaLumet.Engine;

namespace VordaLumet.Game.Art;

/// <summary>How far apart two colours look: the WCAG relative luminance and contrast ratio.</summary>
internal static class Contrast
{
    /// <summary>Light given off, 0 (black) to 1 (white), from the linearised channels.</summary>
    public static float RelativeLuminance(Color c) =>
        Color.LumaRed * Linear(c.R) + Color.LumaGreen * Linear(c.G) + Color.LumaBlue * Linear(c.B);

    /// <summary>1 for the same colour, 21 for black on white; alpha is not looked at.</summary>
    public static float Ratio(Color a, Color b)
    {
        var la = RelativeLuminance(a);
        var lb = RelativeLuminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    /// <summary>What a translucent <paramref name="paint"/> shows over an opaque <paramref name="below"/>.</summary>
    public static Color Over(Color paint, Color below) =>
        Color.Lerp(below, paint with { A = 1f }, paint.A) with { A = 1f };

    private static float Linear(float channel) =>
        channel <= 0.04045f ? channel / 12.92f : MathF.Pow((channel + 0.055f) / 1.055f, 2.4f);
}
