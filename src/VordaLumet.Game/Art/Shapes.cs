using SkiaSharp;

namespace VordaLumet.Game.Art;

/// <summary>Path builders for the kit's shapes, in design units.</summary>
internal static class Shapes
{
    public static SKPath Circle(float cx, float cy, float r)
    {
        var p = new SKPath();
        p.AddCircle(cx, cy, r);
        return p;
    }

    public static SKPath Oval(float cx, float cy, float rx, float ry)
    {
        var p = new SKPath();
        p.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        return p;
    }

    public static SKPath RoundRect(float left, float top, float right, float bottom, float radius)
    {
        var p = new SKPath();
        p.AddRoundRect(new SKRect(left, top, right, bottom), radius, radius);
        return p;
    }

    /// <summary>A closed polygon whose corners are rounded by <paramref name="radius"/>.</summary>
    public static SKPath Polygon(float radius, params ReadOnlySpan<SKPoint> points)
    {
        using var sharp = new SKPath();
        sharp.AddPoly(points.ToArray(), close: true);
        return radius > 0f ? Rounded(sharp, radius) : new SKPath(sharp);
    }

    /// <summary>An open polyline, for stroked icons.</summary>
    public static SKPath Polyline(params ReadOnlySpan<SKPoint> points)
    {
        var p = new SKPath();
        p.AddPoly(points.ToArray(), close: false);
        return p;
    }

    public static SKPath Arc(float cx, float cy, float r, float startDegrees, float sweepDegrees)
    {
        var p = new SKPath();
        p.AddArc(new SKRect(cx - r, cy - r, cx + r, cy + r), startDegrees, sweepDegrees);
        return p;
    }

    /// <summary>A star with <paramref name="points"/> tips, the first pointing up, softly rounded.</summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points = 5, float round = 0f)
    {
        var corners = new SKPoint[points * 2];
        for (var i = 0; i < corners.Length; i++)
        {
            var angle = -MathF.PI / 2f + i * MathF.PI / points;
            var r = i % 2 == 0 ? outer : inner;
            corners[i] = new SKPoint(cx + r * MathF.Cos(angle), cy + r * MathF.Sin(angle));
        }
        return Polygon(round, corners);
    }

    /// <summary>A four-pointed sparkle with curved, pinched sides.</summary>
    public static SKPath Sparkle(float cx, float cy, float r, float pinch = 0.22f)
    {
        var p = new SKPath();
        p.MoveTo(cx, cy - r);
        p.QuadTo(cx + r * pinch, cy - r * pinch, cx + r, cy);
        p.QuadTo(cx + r * pinch, cy + r * pinch, cx, cy + r);
        p.QuadTo(cx - r * pinch, cy + r * pinch, cx - r, cy);
        p.QuadTo(cx - r * pinch, cy - r * pinch, cx, cy - r);
        p.Close();
        return p;
    }

    /// <summary>A chunky arrow pointing right, centred on (cx, cy), <paramref name="length"/> long.</summary>
    public static SKPath ArrowRight(float cx, float cy, float length, float thickness, float headWidth, float round)
    {
        var half = length / 2f;
        var headLength = headWidth * 0.62f;
        return Polygon(round,
            new SKPoint(cx - half, cy - thickness / 2f),
            new SKPoint(cx + half - headLength, cy - thickness / 2f),
            new SKPoint(cx + half - headLength, cy - headWidth / 2f),
            new SKPoint(cx + half, cy),
            new SKPoint(cx + half - headLength, cy + headWidth / 2f),
            new SKPoint(cx + half - headLength, cy + thickness / 2f),
            new SKPoint(cx - half, cy + thickness / 2f));
    }

    /// <summary>A triangular arrow head whose tip is at <paramref name="tip"/>, pointing along <paramref name="degrees"/>.</summary>
    public static SKPath ArrowHead(SKPoint tip, float degrees, float size, float round)
    {
        var a = degrees * MathF.PI / 180f;
        var dir = new SKPoint(MathF.Cos(a), MathF.Sin(a));
        var side = new SKPoint(-dir.Y, dir.X);
        var back = new SKPoint(tip.X - dir.X * size, tip.Y - dir.Y * size);
        return Polygon(round,
            tip,
            new SKPoint(back.X + side.X * size * 0.72f, back.Y + side.Y * size * 0.72f),
            new SKPoint(back.X - side.X * size * 0.72f, back.Y - side.Y * size * 0.72f));
    }

    public static SKPoint OnCircle(float cx, float cy, float r, float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        return new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
    }

    /// <summary>The union of several shapes, so one outline goes round all of them.</summary>
    public static SKPath Union(params ReadOnlySpan<SKPath> parts)
    {
        var result = new SKPath(parts[0]);
        for (var i = 1; i < parts.Length; i++)
        {
            var next = result.Op(parts[i], SKPathOp.Union) ?? throw new InvalidOperationException("path union failed");
            result.Dispose();
            result = next;
        }
        return result;
    }

    public static SKPath Minus(SKPath shape, SKPath hole) => shape.Op(hole, SKPathOp.Difference);

    /// <summary>The area a round-capped stroke of <paramref name="width"/> covers, as a fillable path.</summary>
    public static SKPath Stroked(SKPath line, float width)
    {
        using var paint = new SKPaint
        {
            Style = SKPaintStyle.Stroke,
            StrokeWidth = width,
            StrokeCap = SKStrokeCap.Round,
            StrokeJoin = SKStrokeJoin.Round,
        };
        using var area = paint.GetFillPath(line);
        return Solid(area);
    }

    /// <summary>The same area with overlapping contours merged, so an outline only runs round the outside.</summary>
    public static SKPath Solid(SKPath path) => path.Simplify() ?? new SKPath(path);

    private static SKPath Rounded(SKPath sharp, float radius)
    {
        using var paint = new SKPaint { PathEffect = SKPathEffect.CreateCorner(radius) };
        using var rounded = paint.GetFillPath(sharp);
        return Solid(rounded);
    }
}
