using System.Numerics;

namespace VordaLumet.Engine.Rendering.Vector;

/// <summary>
/// Carries drawings through an affine placement, so pictures drawn around their own origin can
/// be laid out together in one drawing. Gradients move with their shapes; stroke widths and
/// radial radii scale by the placement's mean scale.
/// </summary>
public static class VectorPlacement
{
    public static VectorShape Placed(this VectorShape shape, Matrix3x2 m)
    {
        var scale = MathF.Sqrt(MathF.Abs(m.GetDeterminant()));
        return new VectorShape(
            shape.Path.Transformed(m),
            shape.Fill is { } fill ? Placed(fill, m, scale) : null,
            shape.Stroke is { } stroke ? stroke with { Width = stroke.Width * scale, DashOn = stroke.DashOn * scale, DashOff = stroke.DashOff * scale } : null,
            shape.Clip?.Transformed(m));
    }

    private static VectorFill Placed(VectorFill fill, Matrix3x2 m, float scale) => fill switch
    {
        SolidFill solid => solid,
        LinearGradientFill linear => linear with { From = Vector2.Transform(linear.From, m), To = Vector2.Transform(linear.To, m) },
        RadialGradientFill radial => radial with { Center = Vector2.Transform(radial.Center, m), Radius = radial.Radius * scale },
        _ => throw new ArgumentOutOfRangeException(nameof(fill), fill.GetType().Name, "unknown fill"),
    };
}
