using VordaLumet.Engine;
using VordaLumet.Game.Art;

namespace VordaLumet.Game.Scenes;

/// <summary>
/// How strongly a level's slots are filled: the slot ink, as faint as it can be while every slot
/// still stands out from the board behind it, wherever on the board's gradient it lies.
/// </summary>
internal static class SlotFill
{
    public static readonly Color Ink = Color.FromHex("#3B3049");

    /// <summary>Over the 1.5:1 a slot must keep, with room for 8-bit steps and the gradient's filtering.</summary>
    public const float TargetContrast = 1.6f;

    /// <summary>The faintest fill, as the slots were on the lightest boards.</summary>
    private const int FaintestAlpha = 36;

    /// <summary>Shades of the board gradient checked, ends included.</summary>
    private const int GradientSteps = 16;

    /// <summary>The fill for a board shading from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public static Color For(Color top, Color bottom)
    {
        for (var alpha = FaintestAlpha; alpha < 255; alpha++)
        {
            var fill = Ink.WithAlpha(alpha / 255f);
            if (StandsOut(fill, top, bottom))
                return fill;
        }
        return Ink;
    }

    private static bool StandsOut(Color fill, Color top, Color bottom)
    {
        for (var i = 0; i <= GradientSteps; i++)
        {
            var board = Color.Lerp(top, bottom, i / (float)GradientSteps);
            if (Contrast.Ratio(Contrast.Over(fill, board), board) < TargetContrast)
                return false;
        }
        return true;
    }
}
