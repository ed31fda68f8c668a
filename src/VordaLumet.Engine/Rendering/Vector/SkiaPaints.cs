using SkiaSharp;

namespace VordaLumet.Engine.Rendering.Vector;

/// <summary>Turns the vector model's fills and strokes into Skia paints (the caller disposes them).</summary>
internal static class SkiaPaints
{
    public static SKPaint Fill(VectorFill fill)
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
                paint.Shader = SKShader.CreateRadialGradient(
                    new SKPoint(radial.Center.X, radial.Center.Y), Math.Max(radial.Radius, 1e-4f),
                    Colors(radial.Stops), Offsets(radial.Stops), SKShaderTileMode.Clamp);
                break;
            default:
                paint.Dispose();
                throw new ArgumentOutOfRangeException(nameof(fill), fill.GetType().Name, "unknown fill");
        }
        return paint;
    }

    public static SKPaint Stroke(VectorStroke stroke)
    {
        var paint = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            Color = ToSkia(stroke.Color),
            StrokeWidth = stroke.Width,
            StrokeJoin = SKStrokeJoin.Round,
            StrokeCap = SKStrokeCap.Round,
        };
        if (stroke.IsDashed)
            paint.PathEffect = SKPathEffect.CreateDash([stroke.DashOn, stroke.DashOff], 0f);
        return paint;
    }

    private static SKColor ToSkia(Color c) => new(Channel(c.R), Channel(c.G), Channel(c.B), Channel(c.A));

    private static byte Channel(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);

    private static SKColor[] Colors(IReadOnlyList<GradientStop> stops) => [.. stops.Select(s => ToSkia(s.Color))];

    private static float[] Offsets(IReadOnlyList<GradientStop> stops) => [.. stops.Select(s => Math.Clamp(s.Offset, 0f, 1f))];
}
