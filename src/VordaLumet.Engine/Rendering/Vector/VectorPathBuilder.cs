using System.Numerics;
using SkiaSharp;

namespace VordaLumet.Engine.Rendering.Vector;

/// <summary>
/// Builds a <see cref="VectorPath"/> segment by segment (<see cref="MoveTo"/> starts a new
/// contour; <see cref="Close"/> joins the contour back to its start) and shape by shape: each Add
/// is a closed contour of its own. Overlaps are kept, not merged. Use each builder once.
/// </summary>
public sealed class VectorPathBuilder
{
    private SKPath? path = new();

    public VectorPathBuilder MoveTo(Vector2 point)
    {
        Path.MoveTo(point.X, point.Y);
        return this;
    }

    public VectorPathBuilder LineTo(Vector2 point)
    {
        Path.LineTo(point.X, point.Y);
        return this;
    }

    public VectorPathBuilder QuadTo(Vector2 control, Vector2 end)
    {
        Path.QuadTo(control.X, control.Y, end.X, end.Y);
        return this;
    }

    public VectorPathBuilder CubicTo(Vector2 control1, Vector2 control2, Vector2 end)
    {
        Path.CubicTo(control1.X, control1.Y, control2.X, control2.Y, end.X, end.Y);
        return this;
    }

    /// <summary>
    /// An arc of the ellipse round <paramref name="centre"/>, from <paramref name="startDegrees"/> over
    /// <paramref name="sweepDegrees"/>; a line joins it to the current point, if there is one.
    /// </summary>
    public VectorPathBuilder ArcTo(Vector2 centre, Vector2 radii, float startDegrees, float sweepDegrees)
    {
        var oval = new SKRect(centre.X - radii.X, centre.Y - radii.Y, centre.X + radii.X, centre.Y + radii.Y);
        Path.ArcTo(oval, startDegrees, sweepDegrees, false);
        return this;
    }

    public VectorPathBuilder AddCircle(Vector2 centre, float radius)
    {
        Path.AddCircle(centre.X, centre.Y, radius);
        return this;
    }

    /// <summary>The ellipse that fits <paramref name="bounds"/>.</summary>
    public VectorPathBuilder AddEllipse(Rect bounds)
    {
        Path.AddOval(VectorPath.ToSkia(bounds));
        return this;
    }

    public VectorPathBuilder AddRectangle(Rect rect)
    {
        Path.AddRect(VectorPath.ToSkia(rect));
        return this;
    }

    public VectorPathBuilder AddRoundedRectangle(Rect rect, float radius)
    {
        Path.AddRoundRect(VectorPath.ToSkia(rect), radius, radius);
        return this;
    }

    public VectorPathBuilder AddPolygon(IReadOnlyList<Vector2> points)
    {
        for (var i = 0; i < points.Count; i++)
        {
            if (i == 0)
                Path.MoveTo(points[i].X, points[i].Y);
            else
                Path.LineTo(points[i].X, points[i].Y);
        }
        Path.Close();
        return this;
    }

    public VectorPathBuilder Close()
    {
        Path.Close();
        return this;
    }

    public VectorPath Build()
    {
        var built = Path;
        if (built.IsEmpty || !float.IsFinite(built.Bounds.Left) || !float.IsFinite(built.Bounds.Right))
            throw new InvalidOperationException("an empty or unbounded path");
        path = null;
        return new VectorPath(built);
    }

    private SKPath Path => path ?? throw new InvalidOperationException("this builder has already built its path");
}
