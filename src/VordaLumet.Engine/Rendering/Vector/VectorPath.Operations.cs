using System.Numerics;
using SkiaSharp;

namespace VordaLumet.Engine.Rendering.Vector;

/// <summary>New paths made from this one: boolean operations, stroke outlines, rounded corners, transforms.</summary>
public sealed partial class VectorPath
{
    /// <summary>The area inside this path or <paramref name="other"/>, so one outline goes round both.</summary>
    public VectorPath Union(VectorPath other) => Op(other, SKPathOp.Union);

    /// <summary>This area with <paramref name="other"/> cut out of it.</summary>
    public VectorPath Subtract(VectorPath other) => Op(other, SKPathOp.Difference);

    /// <summary>The area inside both this path and <paramref name="other"/>.</summary>
    public VectorPath Intersect(VectorPath other) => Op(other, SKPathOp.Intersect);

    /// <summary>The same area with overlapping contours merged, so an outline only runs round the outside.</summary>
    public VectorPath Merged() => Skia.Simplify() is { } merged ? new VectorPath(merged) : this;

    /// <summary>The area a line of <paramref name="width"/> along this path covers, as a fillable (merged) path.</summary>
    public VectorPath Outline(float width, LineCap cap = LineCap.Round, LineJoin join = LineJoin.Round)
    {
        using var paint = new SKPaint
        {
            Style = SKPaintStyle.Stroke,
            StrokeWidth = width,
            StrokeCap = SkiaPaints.ToSkia(cap),
            StrokeJoin = SkiaPaints.ToSkia(join),
        };
        return Merge(paint.GetFillPath(Skia));
    }

    /// <summary>The same outline with every sharp corner rounded off by <paramref name="radius"/>.</summary>
    public VectorPath RoundCorners(float radius)
    {
        if (radius <= 0f)
            return this;
        using var paint = new SKPaint { PathEffect = SKPathEffect.CreateCorner(radius) };
        return Merge(paint.GetFillPath(Skia));
    }

    public VectorPath Transformed(Matrix3x2 transform)
    {
        var path = new SKPath(Skia);
        path.Transform(SkiaPaints.ToSkia(transform));
        return new VectorPath(path);
    }

    private static VectorPath Merge(SKPath path)
    {
        if (path.Simplify() is not { } merged)
            return new VectorPath(path);
        path.Dispose();
        return new VectorPath(merged);
    }

    private VectorPath Op(VectorPath other, SKPathOp op) =>
        Skia.Op(other.Skia, op) is { } result ? new VectorPath(result) : throw new InvalidOperationException($"path {op} failed");
}
