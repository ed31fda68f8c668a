using System.Numerics;
using SkiaSharp;

namespace VordaLumet.Engine.Rendering.Vector;

/// <summary>
/// Builds a <see cref="VectorPath"/> segment by segment. <see cref="MoveTo"/> starts a new
/// contour; <see cref="Close"/> joins the contour back to its start. Use each builder once.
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
