/*
 * Builds antialiased Skia paints from the model's fills and strokes and converts transforms for
 * it. Fill picks a plain colour or a gradient shader by the fill's runtime type, while Stroke maps
 * width, join, cap and dashes. Both finish in Soften, which adds the optional blur. No state is
 * kept between calls.
 */
using System.Numerics;
using SkiaSharp;

namespace VordaLumet.Engine.Rendering.Vector;

/// <summary>Turns the vector model's fills, strokes and transforms into Skia's (the caller disposes the paints).</summary>
internal static class SkiaPaints
{
    public static SKPaint Fill(VectorFill fill, float blur)
    {
        var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill };
        switch (fill)
        {
            case SolidFill solid:
                paint.Color = ToSkia(solid.Color);
                break;
            case LinearGradientFill linear:
                paint.Shader = SKShader.CreateLinearGradient(
                    new SKPoint(linear.From.X, linear.From.Y), new SKPoint(linear.To.X, linear.To.Y),
                    Colors(linear.Stops), Offsets(linear.Stops), SKShaderTileMode.Clamp);
                break;
            case RadialGradientFill radial:
                // The floor keeps a zero or negative radius from reaching Skia.
                paint.Shader = SKShader.CreateRadialGradient(
                    new SKPoint(radial.Center.X, radial.Center.Y), Math.Max(radial.Radius, 1e-4f),
                    Colors(radial.Stops), Offsets(radial.Stops), SKShaderTileMode.Clamp);
                break;
            default:
                // The paint never reaches the caller on this path, so it is released here before
                // throwing.
                paint.Dispose();
                throw new ArgumentOutOfRangeException(nameof(fill), fill.GetType().Name, "unknown fill");
        }
        Soften(paint, blur);
        return paint;
    }

    public static SKPaint Stroke(VectorStroke stroke, float blur)
    {
        var paint = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            Color = ToSkia(stroke.Color),
            StrokeWidth = stroke.Width,
            StrokeJoin = ToSkia(stroke.Join),
            StrokeCap = ToSkia(stroke.Cap),
        };
        // Phase 0 starts the line with a drawn run: DashOn 4 and DashOff 2 give 4 drawn, 2
        // skipped.
        if (stroke.IsDashed)
            paint.PathEffect = SKPathEffect.CreateDash([stroke.DashOn, stroke.DashOff], 0f);
        Soften(paint, blur);
        return paint;
    }

    public static SKStrokeCap ToSkia(LineCap cap) => cap switch
    {
        LineCap.Butt => SKStrokeCap.Butt,
        LineCap.Square => SKStrokeCap.Square,
        _ => SKStrokeCap.Round,
    };

    public static SKStrokeJoin ToSkia(LineJoin join) => join switch
    {
        LineJoin.Miter => SKStrokeJoin.Miter,
        LineJoin.Bevel => SKStrokeJoin.Bevel,
        _ => SKStrokeJoin.Round,
    };

    /// <summary>
    /// Numerics multiplies row vectors (x' = x*M11 + y*M21 + M31) while SKMatrix takes its values
    /// row by row for column vectors, hence the transposed order.
    /// </summary>
    public static SKMatrix ToSkia(Matrix3x2 m) => new(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0f, 0f, 1f);

    private static void Soften(SKPaint paint, float blur)
    {
        // The blur is passed as the Gaussian sigma; zero or less leaves edges sharp.
        if (blur > 0f)
            paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
    }

    private static SKColor ToSkia(Color c) => new(Channel(c.R), Channel(c.G), Channel(c.B), Channel(c.A));

    /// <summary>
    /// Clamping precedes the cast so out-of-range channels saturate: 1.2 gives 306, then 255.
    /// </summary>
    private static byte Channel(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);

    // Loops rather than LINQ: the art kit is drawn at start-up, before anything is jitted.
    private static SKColor[] Colors(IReadOnlyList<GradientStop> stops)
    {
        var colors = new SKColor[stops.Count];
        for (var i = 0; i < colors.Length; i++)
            colors[i] = ToSkia(stops[i].Color);
        return colors;
    }

    private static float[] Offsets(IReadOnlyList<GradientStop> stops)
    {
        var offsets = new float[stops.Count];
        // Offsets are clamped but not sorted, and stay index-matched with Colors.
        for (var i = 0; i < offsets.Length; i++)
            offsets[i] = Math.Clamp(stops[i].Offset, 0f, 1f);
        return offsets;
    }
}
