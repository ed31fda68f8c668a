/*
 * Paints the demo's pictures with SkiaSharp and returns them as raw premultiplied RGBA bytes, four
 * per pixel. Background fills a sky, a sun and a hill at whatever size is asked for. Piece picks
 * colours from its index, gets an outline from Shape, which uses Star for two of its five kinds,
 * and paints it on a transparent square. The calls share no mutable state, so DemoContent can run
 * them on several threads at once, and the same index gives the same drawing.
 */
using SkiaSharp;

namespace VordaLumet.Demo;

/// <summary>
/// Pictures for the demo, drawn with anti-aliasing at load: a landscape background and round
/// stickers (flower, star, heart, sun, blob) in many colours, premultiplied RGBA like level art.
/// </summary>
internal static class DemoArt
{
    public const int PieceSize = 256;

    public static byte[] Background(int width, int height)
    {
        // The colour type and alpha type fix the byte layout of the result, so they must match
        // what the texture upload expects.
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        using var sky = new SKPaint { IsAntialias = true };
        sky.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, height),
            [new SKColor(0x8E, 0xC9, 0xF0), new SKColor(0xE6, 0xF4, 0xFF)], SKShaderTileMode.Clamp);
        canvas.DrawRect(0, 0, width, height, sky);
        using var sun = new SKPaint { IsAntialias = true, Color = new SKColor(0xFF, 0xD8, 0x4D) };
        canvas.DrawCircle(width * 0.85f, height * 0.2f, height * 0.09f, sun);
        using var hill = new SKPaint { IsAntialias = true };
        hill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, height * 0.55f), new SKPoint(0, height),
            [new SKColor(0x7C, 0xC5, 0x6B), new SKColor(0x3F, 0x8F, 0x45)], SKShaderTileMode.Clamp);
        using var path = new SKPath();
        // Positions are fractions of the size, so the hill scales with it. At 1920x1080 its edge
        // runs from y 756 on the left to y 648 on the right, then the path closes along the bottom
        // corners.
        path.MoveTo(0, height * 0.7f);
        path.CubicTo(width * 0.3f, height * 0.5f, width * 0.6f, height * 0.8f, width, height * 0.6f);
        path.LineTo(width, height);
        path.LineTo(0, height);
        path.Close();
        canvas.DrawPath(path, hill);
        return bitmap.Bytes;
    }

    /// <summary>Sticker <paramref name="index"/>: the shape cycles through five, the colour through the hue circle.</summary>
    public static byte[] Piece(int index)
    {
        const float s = PieceSize;
        using var bitmap = new SKBitmap(new SKImageInfo(PieceSize, PieceSize, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        // Multiplication comes before the remainder, so index 3 gives 412.5 and wraps to hue 52.5.
        // The large step keeps neighbouring indices far apart in colour.
        var hue = index * 137.5f % 360f;
        var main = SKColor.FromHsv(hue, 55, 95);
        var deep = SKColor.FromHsv(hue, 75, 70);
        using var fill = new SKPaint { IsAntialias = true };
        fill.Shader = SKShader.CreateRadialGradient(new SKPoint(s * 0.4f, s * 0.35f), s * 0.6f, [main, deep], SKShaderTileMode.Clamp);
        using var stroke = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 8, Color = SKColor.FromHsv(hue, 80, 40) };
        // Shape hands ownership of the path to its caller, which disposes it here after both the
        // fill and the outline are drawn.
        using var shape = Shape(index % 5, s);
        canvas.DrawPath(shape, fill);
        canvas.DrawPath(shape, stroke);
        using var eye = new SKPaint { IsAntialias = true, Color = new SKColor(0x30, 0x30, 0x40) };
        canvas.DrawCircle(s * 0.42f, s * 0.45f, 9, eye);
        canvas.DrawCircle(s * 0.58f, s * 0.45f, 9, eye);
        return bitmap.Bytes;
    }

    private static SKPath Shape(int kind, float s)
    {
        var path = new SKPath();
        var c = s / 2;
        // For the 256 pixel sticker this is 107.52. Half of the 8 pixel outline adds 4, which
        // stays inside the 128 pixels from centre to edge.
        var r = s * 0.42f;
        switch (kind)
        {
            case 0:
                path.AddCircle(c, c, r);
                break;
            case 1:
                Star(path, c, r, 5, 0.5f);
                break;
            case 2:
                // The heart starts at its bottom tip, climbs the left side to the notch at 0.3 of
                // the height and returns down the right side. The control points mirror each other
                // about the centre line, so change them in pairs.
                path.MoveTo(c, s * 0.85f);
                path.CubicTo(s * 0.05f, s * 0.5f, s * 0.2f, s * 0.08f, c, s * 0.3f);
                path.CubicTo(s * 0.8f, s * 0.08f, s * 0.95f, s * 0.5f, c, s * 0.85f);
                path.Close();
                break;
            case 3:
                Star(path, c, r, 12, 0.82f);
                break;
            default:
                // Six circles sit 60 degrees apart at half the radius and reach 0.95 of it. The
                // disc added after them covers the middle.
                for (var i = 0; i < 6; i++)
                {
                    var a = i * MathF.PI / 3;
                    path.AddCircle(c + MathF.Cos(a) * r * 0.5f, c + MathF.Sin(a) * r * 0.5f, r * 0.45f);
                }
                path.AddCircle(c, c, r * 0.5f);
                break;
        }
        return path;
    }

    private static void Star(SKPath path, float c, float r, int points, float inner)
    {
        for (var i = 0; i < points * 2; i++)
        {
            // Y points down, so -90 degrees puts the first tip at the top. Tips and notches
            // alternate: with 5 points there are 10 vertices 36 degrees apart, the even ones at
            // the full radius and the odd ones at the inner fraction of it.
            var a = -MathF.PI / 2 + i * MathF.PI / points;
            var d = i % 2 == 0 ? r : r * inner;
            var p = new SKPoint(c + MathF.Cos(a) * d, c + MathF.Sin(a) * d);
            if (i == 0)
                path.MoveTo(p);
            else
                path.LineTo(p);
        }
        path.Close();
    }
}
