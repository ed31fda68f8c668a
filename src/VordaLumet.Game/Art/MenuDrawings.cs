using SkiaSharp;

namespace VordaLumet.Game.Art;

/// <summary>The main menu's pictures: the block logo and the two big mode buttons.</summary>
internal static class MenuDrawings
{
    private const float BlockOutline = 6f;

    /// <summary>Toy blocks stacked into a cheerful skyline, one of them smiling (900 x 260).</summary>
    public static void Logo(Painter p)
    {
        p.UseUnits(900, 260);
        using var floor = Shapes.Oval(450, 244, 430, 10);
        p.Shadow(floor, 0, 6, 0.25f);
        Rainbow(p, 455, 236, 236);

        using var cube = Shapes.RoundRect(34, 112, 170, 244, 16);
        Block(p, cube, Palette.Orange);
        using var dot = Shapes.Circle(102, 178, 30);
        p.Fill(dot, Palette.White.WithAlpha(0x70));
        using var roof = Shapes.Polygon(12f, new(102, 28), new(178, 118), new(26, 118));
        Block(p, roof, Palette.Yellow);

        using var arch = Arch(190, 140, 390, 244, 46);
        Block(p, arch, Palette.Sky);
        using var dome = new SKPath();
        dome.AddArc(new SKRect(228, 78, 352, 202), 180, 180);
        dome.Close();
        Block(p, dome, Palette.Pink);

        using var tower = Shapes.RoundRect(404, 34, 506, 244, 18);
        Block(p, tower, Palette.Green);
        ToolDrawings.Face(p, 455, 118, 1.1f);

        using var drum = Shapes.RoundRect(522, 118, 632, 244, 22);
        Block(p, drum, Palette.Blue);
        using var bands = new SKPath();
        bands.AddRect(new SKRect(522, 160, 632, 168));
        bands.AddRect(new SKRect(522, 198, 632, 206));
        p.Canvas.Save();
        p.Canvas.ClipPath(drum, SKClipOperation.Intersect, true);
        p.Fill(bands, Palette.White.WithAlpha(0x50));
        p.Canvas.Restore();
        using var star = Icons.Star(577, 70, 50);
        Block(p, star, Palette.Yellow);

        using var square = Shapes.RoundRect(648, 128, 764, 244, 16);
        Block(p, square, Palette.Vermillion);
        using var diamond = Shapes.Polygon(10f, new(706, 40), new(750, 86), new(706, 132), new(662, 86));
        Block(p, diamond, Palette.Sky);

        using var ball = Shapes.Circle(824, 192, 52);
        Block(p, ball, Palette.Pink);
        using var stripe = Shapes.Arc(824, 192, 34, 200, 110);
        p.Line(stripe, 7f, Palette.White.WithAlpha(0x80));

        foreach (var (x, y, r) in (ReadOnlySpan<(float, float, float)>)[(250f, 40f, 20f), (830f, 92f, 16f), (30f, 60f, 13f)])
        {
            using var spark = Shapes.Sparkle(x, y, r);
            p.Icon(spark, 2.5f, Palette.Yellow);
        }
    }

    /// <summary>Puzzle mode: a house outline with one piece in place and the roof on its way.</summary>
    public static void DutyMode(Painter p)
    {
        Tile(p, Palette.Sky);
        using var outline = new SKPath();
        outline.AddRect(new SKRect(78, 118, 182, 200));
        outline.MoveTo(66, 118);
        outline.LineTo(130, 62);
        outline.LineTo(194, 118);
        outline.Close();
        using var dashes = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 5,
            StrokeCap = SKStrokeCap.Round,
            Color = Palette.InkLine.WithAlpha(0x90),
            PathEffect = SKPathEffect.CreateDash([10, 10], 0),
        };
        p.Canvas.DrawPath(outline, dashes);
        using var wall = Shapes.RoundRect(80, 120, 180, 198, 6);
        p.Toy(wall, Palette.Orange, 4.5f, 3f, 0.45f);
        using var door = Shapes.RoundRect(116, 152, 144, 198, 10);
        p.Fill(door, Palette.Darker(Palette.Orange, 0.3f));
        var c = p.Canvas;
        c.Save();
        c.Translate(22, -24);
        c.RotateDegrees(10, 130, 95);
        using var roof = Shapes.Polygon(8f, new(130, 64), new(192, 118), new(68, 118));
        p.Toy(roof, Palette.Green, 4.5f, 8f, 0.45f);
        c.Restore();
        using var motion = new SKPath();
        motion.MoveTo(206, 112);
        motion.LineTo(218, 122);
        motion.MoveTo(198, 126);
        motion.LineTo(208, 136);
        p.Line(motion, 5f, Palette.InkLine.WithAlpha(0x90));
    }

    /// <summary>Free play: a big brush among scattered shapes and dabs of paint.</summary>
    public static void FreeMode(Painter p)
    {
        Tile(p, Palette.Pink);
        using var circle = Shapes.Circle(78, 82, 24);
        p.Toy(circle, Palette.Sky, 4.5f, 3f, 0.45f);
        using var triangle = Shapes.Polygon(6f, new(186, 56), new(214, 104), new(158, 104));
        p.Toy(triangle, Palette.Yellow, 4.5f, 3f, 0.45f);
        using var square = Shapes.RoundRect(56, 148, 102, 194, 6);
        square.Transform(SKMatrix.CreateRotationDegrees(-14, 79, 171));
        p.Toy(square, Palette.Green, 4.5f, 3f, 0.45f);
        using var star = Icons.Star(196, 176, 26);
        p.Toy(star, Palette.Orange, 4.5f, 3f, 0.45f);
        foreach (var (x, y, color) in (ReadOnlySpan<(float, float, SKColor)>)[(120f, 200f, Palette.Vermillion), (150f, 190f, Palette.Blue), (112f, 60f, Palette.Green)])
        {
            using var dab = Shapes.Circle(x, y, 7);
            p.Toy(dab, color, 3f, gloss: 0.4f);
        }
        ButtonDrawings.Brush(p, 138, 118, 1.15f, Palette.Vermillion, 4.5f);
    }

    /// <summary>A soft rainbow arch behind the blocks, standing on the floor line.</summary>
    private static void Rainbow(Painter p, float cx, float baseY, float radius)
    {
        SKColor[] bands = [Palette.Vermillion, Palette.Orange, Palette.Yellow, Palette.Green, Palette.Sky, Palette.Blue];
        const float width = 17f;
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Butt };
        using var outer = Shapes.Arc(cx, baseY, radius - width * bands.Length / 2f, 180, 180);
        paint.StrokeWidth = width * bands.Length + 8f;
        paint.Color = Palette.InkLine.WithAlpha(0x80);
        p.Canvas.DrawPath(outer, paint);
        paint.StrokeWidth = width + 0.8f;
        for (var i = 0; i < bands.Length; i++)
        {
            using var band = Shapes.Arc(cx, baseY, radius - width * (i + 0.5f), 180, 180);
            paint.Color = Palette.Lighter(bands[i], 0.35f);
            p.Canvas.DrawPath(band, paint);
        }
    }

    private static void Tile(Painter p, SKColor rim)
    {
        p.UseUnits(260);
        using var tile = Shapes.RoundRect(10, 8, 250, 246, 50);
        p.Toy(tile, rim, 6f, 7f, 0.4f);
        using var face = Shapes.RoundRect(30, 28, 230, 222, 34);
        p.Gradient(face, Palette.Cream, Palette.Paper);
        p.InnerShadow(face, 4f, 5f, 0.3f);
        p.Line(face, 4f);
    }

    private static void Block(Painter p, SKPath shape, SKColor color) => p.Toy(shape, color, BlockOutline, 5f, 0.45f);

    /// <summary>A block with a round tunnel through its bottom.</summary>
    private static SKPath Arch(float left, float top, float right, float bottom, float tunnel)
    {
        using var block = Shapes.RoundRect(left, top, right, bottom, 16);
        using var hole = new SKPath();
        var cx = (left + right) / 2f;
        hole.AddCircle(cx, bottom, tunnel);
        return Shapes.Minus(block, hole);
    }
}
