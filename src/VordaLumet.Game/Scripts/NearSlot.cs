using System.Numerics;
using VordaLumet.Engine.Geometry;
using VordaLumet.Game.Content;

namespace VordaLumet.Game.Scripts;

/// <summary>
/// A slot as the forgiving end of a drop sees it: how far its centre lies from the piece's centre,
/// in canvas pixels, and how much of its box the piece's outline covers (0 to 1).
/// </summary>
public readonly record struct NearSlot(DropSlot Slot, float Distance, float Cover)
{
    /// <summary>
    /// Measures a slot whose box has the world corners <paramref name="box"/> against a piece
    /// centred at <paramref name="centre"/> with the world outline <paramref name="outline"/>.
    /// </summary>
    public static NearSlot Measure(DropSlot slot, ReadOnlySpan<Vector2> box, Vector2 centre, ReadOnlySpan<Vector2> outline)
    {
        var middle = Vector2.Zero;
        foreach (var corner in box)
            middle += corner;
        middle /= Math.Max(1, box.Length);
        var area = MathF.Abs(PolygonMath.SignedArea(box));
        var cover = area <= 0 ? 0 : PolygonMath.OverlapArea(outline, box) / area;
        return new NearSlot(slot, Vector2.Distance(centre, middle) * LevelRules.CanvasPixelsPerUnit, cover);
    }
}
