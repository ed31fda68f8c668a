using System.Numerics;

namespace VordaLumet.Game.Scripts;

/// <summary>
/// How big each of a page's pictures is drawn in its drawer cell, so the items look like the
/// pieces they give. One scale serves the whole page (the one that fits its middle-sized piece),
/// so a dome stays smaller than its boiler; a piece too big for its cell at that scale is fitted
/// into the cell, still the biggest on the page. A thin piece (a pole, a curved stem) is drawn at
/// least <see cref="MinThickness"/> thick where it is thickest, even if its ends then run past
/// the cell and are cut off: a stretch of rails reads as rails, a hairline does not.
/// </summary>
public static class DrawerDisplay
{
    /// <summary>Room kept free around a picture in its cell, canvas pixels: little above and below, so a round piece is drawn over 96 px.</summary>
    public static readonly Vector2 Margin = new(16, 6);

    public const float MinThickness = 20f;

    /// <summary>
    /// Drawn sizes for pictures of the given sizes and thicknesses (the widest circle inside the
    /// piece), all in canvas pixels, in the same order.
    /// </summary>
    public static Vector2[] Sizes(IReadOnlyList<(Vector2 Size, float Thickness)> pictures, Vector2 cell)
    {
        var room = cell - Margin;
        var fits = pictures.Select(p => Fit(p.Size, room)).ToArray();
        var common = fits.Length == 0 ? 1f : MathF.Min(1f, Median(fits));
        var sizes = new Vector2[pictures.Count];
        for (var i = 0; i < sizes.Length; i++)
        {
            var (size, thickness) = pictures[i];
            var scale = MathF.Min(common, fits[i]);
            if (thickness > 0f && thickness * scale < MinThickness)
                scale = MinThickness / thickness;
            sizes[i] = size * scale;
        }
        return sizes;
    }

    private static float Fit(Vector2 picture, Vector2 room) =>
        picture.X <= 0f || picture.Y <= 0f ? 1f : MathF.Min(room.X / picture.X, room.Y / picture.Y);

    private static float Median(float[] values)
    {
        var sorted = values.Order().ToArray();
        var mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) * 0.5f;
    }
}
