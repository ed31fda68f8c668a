using SkiaSharp;

namespace VordaLumet.Game.Art;

/// <summary>
/// Draws one picture of the kit in its toy look: soft drop shadows, top-lit gradients, a gloss
/// and a plum outline. Sizes are in the picture's design units once <see cref="UseUnits(float, float)"/> is set.
/// </summary>
internal sealed class Painter(SKCanvas canvas, int width, int height)
{
    public SKCanvas Canvas { get; } = canvas;
    public int Width { get; } = width;
    public int Height { get; } = height;

    /// <summary>Scales so a design box of the given units fits the picture, centred.</summary>
    public void UseUnits(float unitsWide, float unitsHigh)
    {
        var s = MathF.Min(Width / unitsWide, Height / unitsHigh);
        Canvas.Translate((Width - unitsWide * s) / 2f, (Height - unitsHigh * s) / 2f);
        Canvas.Scale(s);
    }

    public void UseUnits(float units) => UseUnits(units, units);

    public void Shadow(SKPath path, float dy, float blur, float alpha = 0.3f)
    {
        using var paint = NewPaint(Palette.Ink.WithAlpha(ToByte(alpha)));
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        Canvas.Save();
        Canvas.Translate(0, dy);
        Canvas.DrawPath(path, paint);
        Canvas.Restore();
    }

    public void Fill(SKPath path, SKColor color)
    {
        using var paint = NewPaint(color);
        Canvas.DrawPath(path, paint);
    }

    /// <summary>Fills with a top-to-bottom gradient across the path's bounds.</summary>
    public void Gradient(SKPath path, SKColor top, SKColor bottom)
    {
        var b = path.Bounds;
        Gradient(path, new SKPoint(0, b.Top), new SKPoint(0, b.Bottom), [top, bottom]);
    }

    public void Gradient(SKPath path, SKPoint from, SKPoint to, SKColor[] colors, float[]? stops = null)
    {
        using var paint = NewPaint(SKColors.White);
        paint.Shader = SKShader.CreateLinearGradient(from, to, colors, stops, SKShaderTileMode.Clamp);
        Canvas.DrawPath(path, paint);
    }

    public void Radial(SKPath path, SKPoint centre, float radius, SKColor[] colors, float[]? stops = null)
    {
        using var paint = NewPaint(SKColors.White);
        paint.Shader = SKShader.CreateRadialGradient(centre, radius, colors, stops, SKShaderTileMode.Clamp);
        Canvas.DrawPath(path, paint);
    }

    /// <summary>Strokes along the path with round caps and joins (the outline colour unless given).</summary>
    public void Line(SKPath path, float width, SKColor? color = null)
    {
        using var paint = NewPaint(color ?? Palette.InkLine);
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = width;
        paint.StrokeCap = SKStrokeCap.Round;
        paint.StrokeJoin = SKStrokeJoin.Round;
        Canvas.DrawPath(path, paint);
    }

    /// <summary>A soft white sheen over the upper part of the shape, as on a plastic toy.</summary>
    public void Gloss(SKPath path, float strength = 0.55f)
    {
        var b = path.Bounds;
        var sheen = SKRect.Create(b.Left + b.Width * 0.14f, b.Top + b.Height * 0.05f, b.Width * 0.72f, b.Height * 0.42f);
        using var oval = new SKPath();
        oval.AddOval(sheen);
        using var shape = oval.Op(path, SKPathOp.Intersect) ?? new SKPath(oval);
        Gradient(shape, new SKPoint(0, sheen.Top), new SKPoint(0, sheen.Bottom),
            [SKColors.White.WithAlpha(ToByte(strength)), SKColors.White.WithAlpha(0)]);
    }

    /// <summary>A shadow cast inside the shape from its upper edge, for trays and grooves; outline the shape after it.</summary>
    public void InnerShadow(SKPath path, float dy, float blur, float alpha)
    {
        using var paint = NewPaint(Palette.Ink.WithAlpha(ToByte(alpha)));
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = blur * 4f;
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        // A hard clip is enough (and far cheaper than a soft one): the outline drawn next covers the edge.
        Canvas.Save();
        Canvas.ClipPath(path, SKClipOperation.Intersect, false);
        Canvas.Translate(0, dy);
        Canvas.DrawPath(path, paint);
        Canvas.Restore();
    }

    /// <summary>The standard toy treatment: shadow, top-lit gradient, gloss, outline.</summary>
    public void Toy(SKPath path, SKColor color, float outline, float shadow = 0f, float gloss = 0.45f)
    {
        if (shadow > 0f)
            Shadow(path, shadow, shadow * 0.9f, 0.28f);
        Gradient(path, Palette.Lighter(color, 0.3f), Palette.Darker(color, 0.1f));
        if (gloss > 0f)
            Gloss(path, gloss);
        Line(path, outline);
    }

    /// <summary>A filled icon shape: white with an outline.</summary>
    public void Icon(SKPath path, float outline, SKColor? color = null)
    {
        Fill(path, color ?? Palette.White);
        Line(path, outline);
    }

    /// <summary>The round button every icon sits on, in a 100-unit design box (centre 50, 49; radius 43).</summary>
    public void Disc(SKColor color)
    {
        using var disc = Shapes.Circle(50, 49, 43);
        Shadow(disc, 3.5f, 3f, 0.35f);
        Gradient(disc, new SKPoint(0, 6), new SKPoint(0, 92),
            [Palette.Lighter(color, 0.32f), color, Palette.Darker(color, 0.14f)], [0f, 0.55f, 1f]);
        using var rim = Shapes.Circle(50, 49, 39.5f);
        Line(rim, 3f, Palette.Lighter(color, 0.35f).WithAlpha(0x70));
        Gloss(disc, 0.5f);
        Line(disc, 4f);
    }

    private static SKPaint NewPaint(SKColor color) => new() { Color = color, IsAntialias = true, Style = SKPaintStyle.Fill };

    private static byte ToByte(float alpha) => (byte)Math.Clamp(MathF.Round(alpha * 255f), 0f, 255f);
}
