using System.Numerics;
using SkiaSharp;

namespace VordaLumet.Engine.Rendering.Vector;

/// <summary>
/// An immutable outline in art space (world units, y up): SVG path data (M L H V C Q A Z and
/// their relative forms) or a point list. Parsed once, so a broken path is found at load time
/// and never while rasterising.
/// </summary>
public sealed class VectorPath
{
    private VectorPath(SKPath path)
    {
        Skia = path;
        var tight = path.TightBounds;
        Bounds = new Rect(tight.Left, tight.Top, tight.Width, tight.Height);
    }

    /// <summary>Tight bounds of the outline (curves included, control points excluded).</summary>
    public Rect Bounds { get; }

    internal SKPath Skia { get; }

    public static bool TryFromSvg(string? data, out VectorPath? path)
    {
        path = null;
        if (string.IsNullOrWhiteSpace(data))
            return false;
        var parsed = SKPath.ParseSvgPathData(data);
        if (parsed is null || parsed.IsEmpty || !IsFinite(parsed.TightBounds))
        {
            parsed?.Dispose();
            return false;
        }
        path = new VectorPath(parsed);
        return true;
    }

    public static VectorPath FromSvg(string data) =>
        TryFromSvg(data, out var path) ? path! : throw new FormatException($"not SVG path data: {data}");

    /// <summary>A polygon (closed) or polyline through <paramref name="points"/>.</summary>
    public static VectorPath FromPoints(IReadOnlyList<Vector2> points, bool closed = true)
    {
        if (points.Count < 2)
            throw new ArgumentException("a path needs at least two points", nameof(points));
        var skPoints = new SKPoint[points.Count];
        for (var i = 0; i < points.Count; i++)
            skPoints[i] = new SKPoint(points[i].X, points[i].Y);
        var path = new SKPath();
        path.AddPoly(skPoints, closed);
        return new VectorPath(path);
    }

    /// <summary>A copy of a Skia path (text outlines).</summary>
    internal static VectorPath FromSkia(SKPath path) => new(new SKPath(path));

    /// <summary>This outline carried through an affine placement (a piece put where its slot is).</summary>
    public VectorPath Transformed(Matrix3x2 m)
    {
        var path = new SKPath(Skia);
        path.Transform(new SKMatrix(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1));
        return new VectorPath(path);
    }

    private static bool IsFinite(SKRect r) =>
        float.IsFinite(r.Left) && float.IsFinite(r.Top) && float.IsFinite(r.Right) && float.IsFinite(r.Bottom);
}
