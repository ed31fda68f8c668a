/*
 * Builds one drawable layer out of three separate decisions: its geometry, its fill and its
 * stroke. PieceReader calls Read for each art entry with the piece's outline path, which becomes
 * the clip and can also be the geometry. Fields that contradict each other or would have no effect
 * are mostly refused instead of ignored, so a slip in hand-written data shows up as a message.
 * FillOf and StrokeOf return null for a paint that is not given, and Read insists on at least one
 * of them.
 */
using System.Numerics;
using VordaLumet.Engine;
using VordaLumet.Engine.Rendering.Vector;

namespace VordaLumet.Game.Content;

/// <summary>
/// Turns one art layer from disk into a <see cref="VectorShape"/> clipped to its piece outline: the
/// mesh only ever shows what lies inside the outline, so the sprite shows the same.
/// </summary>
internal static class ShapeReader
{
    public static VectorShape Read(ShapeFile file, VectorPath outline, string where)
    {
        var path = PathOf(file, outline, where);
        var fill = FillOf(file, where);
        var stroke = StrokeOf(file, where);
        if (fill is null && stroke is null)
            throw new ContentException($"{where}: neither fill nor stroke");
        return new VectorShape(path, fill, stroke, outline);
    }

    private static VectorPath PathOf(ShapeFile file, VectorPath outline, string where)
    {
        // Counting the sources catches both none and several at once, so the branches below can
        // take the first one they find.
        var sources = (file.Outline ? 1 : 0) + (file.Path is null ? 0 : 1) + (file.Points is null ? 0 : 1);
        if (sources != 1)
            throw new ContentException($"{where}: needs exactly one of outline, path, points");
        if (file.Outline)
            return outline;
        if (file.Path is { } data)
            return VectorPath.TryFromSvg(data, out var parsed) ? parsed! : throw new ContentException($"{where}: path data cannot be read");
        var flat = file.Points!;
        // Two points are enough here, unlike the three a piece outline needs, so a layer can be a
        // single line.
        if (flat.Length < 4 || flat.Length % 2 != 0 || flat.Any(v => !float.IsFinite(v)))
            throw new ContentException($"{where}: points need at least two x, y pairs");
        var points = new Vector2[flat.Length / 2];
        for (var i = 0; i < points.Length; i++)
            points[i] = new Vector2(flat[2 * i], flat[2 * i + 1]);
        return VectorPath.FromPoints(points);
    }

    private static VectorFill? FillOf(ShapeFile file, string where)
    {
        // No fill at all is allowed, since a layer may be just a stroke; Read checks that one of
        // the two exists.
        var kinds = (file.Fill is null ? 0 : 1) + (file.Linear is null ? 0 : 1) + (file.Radial is null ? 0 : 1);
        if (kinds > 1)
            throw new ContentException($"{where}: more than one of fill, linear, radial");
        if (file.Fill is { } hex)
            return new SolidFill(ColorOf(hex, where));
        if (file.Linear is { } line)
        {
            if (line.Length != 4 || line.Any(v => !float.IsFinite(v)))
                throw new ContentException($"{where}: linear needs x0, y0, x1, y1");
            return new LinearGradientFill(new Vector2(line[0], line[1]), new Vector2(line[2], line[3]), StopsOf(file, where));
        }
        if (file.Radial is { } circle)
        {
            // The radius test comes after the length test, which makes index 2 valid, and after
            // the finite test, as NaN <= 0 is false.
            if (circle.Length != 3 || circle.Any(v => !float.IsFinite(v)) || circle[2] <= 0f)
                throw new ContentException($"{where}: radial needs cx, cy and a positive radius");
            return new RadialGradientFill(new Vector2(circle[0], circle[1]), circle[2], StopsOf(file, where));
        }
        // Reached when fill, linear and radial are all absent, so colours or offsets given here
        // have no gradient to belong to.
        if (file.Colors is not null || file.Offsets is not null)
            throw new ContentException($"{where}: colors without linear or radial");
        return null;
    }

    private static GradientStop[] StopsOf(ShapeFile file, string where)
    {
        var colors = file.Colors;
        if (colors is null || colors.Length < 2)
            throw new ContentException($"{where}: a gradient needs at least 2 colors");
        var offsets = file.Offsets;
        // Each offset is compared with the next one. Equal neighbours pass: 0, 0.5, 0.5, 1 is
        // accepted, while 0, 0.6, 0.5 is refused.
        if (offsets is not null && (offsets.Length != colors.Length || offsets.Any(v => !(v >= 0f && v <= 1f))
            || offsets.Zip(offsets.Skip(1)).Any(pair => pair.Second < pair.First)))
            throw new ContentException($"{where}: offsets must rise within 0..1, one per color");
        var stops = new GradientStop[colors.Length];
        // Without offsets the colours are spread evenly: three of them get 0, 0.5 and 1. The cast
        // to float matters, as whole-number division would turn the middle one into 0. At least
        // two colours are certain by now, so the divisor is not 0.
        for (var i = 0; i < stops.Length; i++)
            stops[i] = new GradientStop(offsets?[i] ?? i / (float)(colors.Length - 1), ColorOf(colors[i], where));
        return stops;
    }

    private static VectorStroke? StrokeOf(ShapeFile file, string where)
    {
        if (file.Stroke is null)
        {
            // A width missing from the file reads as 0, so any other value was written there and
            // has no stroke to apply to.
            if (file.Dash is not null || file.Width != 0f)
                throw new ContentException($"{where}: width or dash without stroke");
            return null;
        }
        // Accepts widths strictly between 0 and 10 world units; the negated form also refuses NaN.
        if (!(file.Width > 0f && file.Width < 10f))
            throw new ContentException($"{where}: stroke width must be above 0");
        // Both lengths stay 0 when the file gives no dash. A given dash must have both above 0, so
        // the two cases cannot be confused.
        var (on, off) = (0f, 0f);
        if (file.Dash is { } dash)
        {
            if (dash.Length != 2 || !(dash[0] > 0f) || !(dash[1] > 0f))
                throw new ContentException($"{where}: dash needs two lengths above 0");
            (on, off) = (dash[0], dash[1]);
        }
        return new VectorStroke(ColorOf(file.Stroke, where), file.Width, on, off);
    }

    private static Color ColorOf(string hex, string where) =>
        Color.TryParseHex(hex, out var c) ? c : throw new ContentException($"{where}: \"{hex}\" is not a #RRGGBB or #RRGGBBAA colour");
}
