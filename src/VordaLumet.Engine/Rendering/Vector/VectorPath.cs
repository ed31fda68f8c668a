using System.Numerics;
using System.Runtime.CompilerServices;
using SkiaSharp;

namespace VordaLumet.Engine.Rendering.Vector;

/// <summary>
/// An immutable outline in art space: SVG path data (M L H V C Q A Z and their relative forms), a
/// point list, a basic shape, or one built with <see cref="VectorPathBuilder"/>. Parsed once, so a broken path is found at load time and never while rasterising.
/// Angles are in degrees, measured from +x towards +y.
/// </summary>
public sealed partial class VectorPath
{
    private StrongBox<Rect>? tightBounds;

    internal VectorPath(SKPath path)
    {
        Skia = path;
        // Reading the point bounds caches them inside the path, so the threads that draw it later only read.
        var points = path.Bounds;
        ControlBounds = new Rect(points.Left, points.Top, points.Width, points.Height);
    }

    /// <summary>Tight bounds of the outline (curves included, control points excluded).</summary>
    public Rect Bounds => (tightBounds ??= new StrongBox<Rect>(TightBoundsOf(Skia))).Value;

    /// <summary>
    /// Bounds of every point that defines the outline, curve control points included: a little
    /// larger than <see cref="Bounds"/> where a curve bows inwards, such as a rounded corner.
    /// </summary>
    public Rect ControlBounds { get; }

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

    public static VectorPath Circle(Vector2 centre, float radius) => new VectorPathBuilder().AddCircle(centre, radius).Build();

    /// <summary>The ellipse that fits <paramref name="bounds"/>.</summary>
    public static VectorPath Ellipse(Rect bounds) => new VectorPathBuilder().AddEllipse(bounds).Build();

    public static VectorPath Rectangle(Rect rect) => new VectorPathBuilder().AddRectangle(rect).Build();

    public static VectorPath RoundedRectangle(Rect rect, float radius) => new VectorPathBuilder().AddRoundedRectangle(rect, radius).Build();

    /// <summary>An open arc of the circle, <paramref name="sweepDegrees"/> from <paramref name="startDegrees"/>.</summary>
    public static VectorPath Arc(Vector2 centre, float radius, float startDegrees, float sweepDegrees) =>
        new VectorPathBuilder().ArcTo(centre, new Vector2(radius), startDegrees, sweepDegrees).Build();

    private static Rect TightBoundsOf(SKPath path)
    {
        var tight = path.TightBounds;
        return new Rect(tight.Left, tight.Top, tight.Width, tight.Height);
    }

    internal static SKRect ToSkia(Rect r) => new(r.X, r.Y, r.X + r.Width, r.Y + r.Height);

    private static bool IsFinite(SKRect r) =>
        float.IsFinite(r.Left) && float.IsFinite(r.Top) && float.IsFinite(r.Right) && float.IsFinite(r.Bottom);
}
