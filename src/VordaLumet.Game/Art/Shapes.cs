using System.Numerics;
using VordaLumet.Engine;
using VordaLumet.Engine.Rendering.Vector;

namespace VordaLumet.Game.Art;

/// <summary>Path builders for the kit's shapes, in design units (y down).</summary>
internal static class Shapes
{
    public static VectorPath Circle(float cx, float cy, float r) => VectorPath.Circle(new Vector2(cx, cy), r);

    public static VectorPath Oval(float cx, float cy, float rx, float ry) => VectorPath.Ellipse(Box(cx - rx, cy - ry, cx + rx, cy + ry));

    public static VectorPath Rectangle(float left, float top, float right, float bottom) => VectorPath.Rectangle(Box(left, top, right, bottom));

    public static VectorPath RoundRect(float left, float top, float right, float bottom, float radius) =>
        VectorPath.RoundedRectangle(Box(left, top, right, bottom), radius);

    /// <summary>A closed polygon whose corners are rounded by <paramref name="radius"/>.</summary>
    public static VectorPath Polygon(float radius, params ReadOnlySpan<Vector2> points) =>
        VectorPath.FromPoints(points.ToArray()).RoundCorners(radius);

    /// <summary>An open polyline, for stroked icons.</summary>
    public static VectorPath Polyline(params ReadOnlySpan<Vector2> points) => VectorPath.FromPoints(points.ToArray(), closed: false);

    public static VectorPath Arc(float cx, float cy, float r, float startDegrees, float sweepDegrees) =>
        VectorPath.Arc(new Vector2(cx, cy), r, startDegrees, sweepDegrees);

    /// <summary>A star with <paramref name="points"/> tips, the first pointing up, softly rounded.</summary>
    public static VectorPath Star(float cx, float cy, float outer, float inner, int points = 5, float round = 0f)
    {
        var corners = new Vector2[points * 2];
        for (var i = 0; i < corners.Length; i++)
        {
            var angle = -MathF.PI / 2f + i * MathF.PI / points;
            var r = i % 2 == 0 ? outer : inner;
            corners[i] = new Vector2(cx + r * MathF.Cos(angle), cy + r * MathF.Sin(angle));
        }
        return Polygon(round, corners);
    }

    /// <summary>A four-pointed sparkle with curved, pinched sides.</summary>
    public static VectorPath Sparkle(float cx, float cy, float r, float pinch = 0.22f) => new VectorPathBuilder()
        .MoveTo(new(cx, cy - r))
        .QuadTo(new(cx + r * pinch, cy - r * pinch), new(cx + r, cy))
        .QuadTo(new(cx + r * pinch, cy + r * pinch), new(cx, cy + r))
        .QuadTo(new(cx - r * pinch, cy + r * pinch), new(cx - r, cy))
        .QuadTo(new(cx - r * pinch, cy - r * pinch), new(cx, cy - r))
        .Close()
        .Build();

    /// <summary>A chunky arrow pointing right, centred on (cx, cy), <paramref name="length"/> long.</summary>
    public static VectorPath ArrowRight(float cx, float cy, float length, float thickness, float headWidth, float round)
    {
        var half = length / 2f;
        var headLength = headWidth * 0.62f;
        return Polygon(round,
            new(cx - half, cy - thickness / 2f),
            new(cx + half - headLength, cy - thickness / 2f),
            new(cx + half - headLength, cy - headWidth / 2f),
            new(cx + half, cy),
            new(cx + half - headLength, cy + headWidth / 2f),
            new(cx + half - headLength, cy + thickness / 2f),
            new(cx - half, cy + thickness / 2f));
    }

    /// <summary>A triangular arrow head whose tip is at <paramref name="tip"/>, pointing along <paramref name="degrees"/>.</summary>
    public static VectorPath ArrowHead(Vector2 tip, float degrees, float size, float round)
    {
        var a = degrees * MathF.PI / 180f;
        var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
        var side = new Vector2(-dir.Y, dir.X);
        var back = new Vector2(tip.X - dir.X * size, tip.Y - dir.Y * size);
        return Polygon(round,
            tip,
            new(back.X + side.X * size * 0.72f, back.Y + side.Y * size * 0.72f),
            new(back.X - side.X * size * 0.72f, back.Y - side.Y * size * 0.72f));
    }

    public static Vector2 OnCircle(float cx, float cy, float r, float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        return new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
    }

    /// <summary>The union of several shapes, so one outline goes round all of them.</summary>
    public static VectorPath Union(params ReadOnlySpan<VectorPath> parts)
    {
        var result = parts[0];
        for (var i = 1; i < parts.Length; i++)
            result = result.Union(parts[i]);
        return result;
    }

    /// <summary>Line segments from each pair of points, one stroke for all of them.</summary>
    public static VectorPath Segments(params ReadOnlySpan<(Vector2 From, Vector2 To)> segments)
    {
        var builder = new VectorPathBuilder();
        foreach (var (from, to) in segments)
            builder.MoveTo(from).LineTo(to);
        return builder.Build();
    }

    /// <summary>Degrees about a pivot, as a path transform.</summary>
    public static Matrix3x2 Turn(float degrees, float px, float py) => Matrix3x2.CreateRotation(degrees * MathF.PI / 180f, new Vector2(px, py));

    /// <summary>The rectangle between two x and two y edges.</summary>
    public static Rect Box(float left, float top, float right, float bottom) => new(left, top, right - left, bottom - top);
}
