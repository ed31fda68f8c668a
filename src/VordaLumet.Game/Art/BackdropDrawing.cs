using SkiaSharp;

namespace VordaLumet.Game.Art;

/// <summary>
/// The workshop wall behind the picture board, in 1920 x 1080 design units: soft striped
/// wallpaper, a wooden rail, a gentle garland and the edge of the work table. Kept calm, since the
/// board and the pieces are what the child looks at.
/// </summary>
internal static class BackdropDrawing
{
    private const float TableTop = 940f;
    private static readonly SKColor[] FlagColors = [Palette.Orange, Palette.Sky, Palette.Green, Palette.Yellow, Palette.Pink, Palette.Blue];

    public static void Draw(Painter p)
    {
        p.UseUnits(1920, 1080);
        Wall(p);
        Wainscot(p);
        Garland(p);
        Table(p);
        Vignette(p);
    }

    private static void Wall(Painter p)
    {
        using var wall = new SKPath();
        wall.AddRect(new SKRect(0, 0, 1920, TableTop));
        p.Gradient(wall, new SKPoint(0, 0), new SKPoint(0, TableTop),
            [Palette.Lighter(Palette.Wall, 0.45f), Palette.Lighter(Palette.Wall, 0.3f), Palette.Wall], [0f, 0.4f, 1f]);
        using var stripes = new SKPath();
        for (var x = 0f; x < 1920f; x += 120f)
            stripes.AddRect(new SKRect(x + 60f, 0, x + 120f, TableTop));
        p.Fill(stripes, Palette.White.WithAlpha(0x30));
        using var petals = new SKPath();
        using var hearts = new SKPath();
        for (var column = 0; column * 120f < 1920f; column++)
        {
            var x = 30f + column * 120f;
            for (var y = 150f + (column % 2) * 80f; y < TableTop - 150f; y += 160f)
            {
                for (var k = 0; k < 5; k++)
                {
                    var petal = Shapes.OnCircle(x, y, 9f, -90f + k * 72f);
                    petals.AddCircle(petal.X, petal.Y, 7f);
                }
                hearts.AddCircle(x, y, 5f);
            }
        }
        p.Fill(petals, Palette.Pink.WithAlpha(0x26));
        p.Fill(hearts, Palette.Orange.WithAlpha(0x38));
    }

    /// <summary>Darker side edges, in strips rather than one full-screen radial gradient, which is slow to rasterise.</summary>
    private static void Vignette(Painter p)
    {
        var shade = Palette.WoodDark.WithAlpha(0x30);
        using var left = new SKPath();
        left.AddRect(new SKRect(0, 0, 260, 1080));
        p.Gradient(left, new SKPoint(0, 0), new SKPoint(260, 0), [shade, shade.WithAlpha(0)]);
        using var right = new SKPath();
        right.AddRect(new SKRect(1660, 0, 1920, 1080));
        p.Gradient(right, new SKPoint(1920, 0), new SKPoint(1660, 0), [shade, shade.WithAlpha(0)]);
    }

    private static void Wainscot(Painter p)
    {
        using var lower = new SKPath();
        lower.AddRect(new SKRect(0, 780, 1920, TableTop));
        p.Gradient(lower, Palette.Mix(Palette.WallDeep, Palette.WoodLight, 0.25f), Palette.Mix(Palette.WallDeep, Palette.WoodLight, 0.4f));
        using var panels = new SKPath();
        for (var x = 30f; x < 1920f; x += 240f)
            panels.AddRoundRect(new SKRect(x, 812, x + 200, 912), 18, 18);
        p.Line(panels, 5f, Palette.White.WithAlpha(0x50));
        using var rail = Shapes.RoundRect(-20, 764, 1940, 792, 12);
        p.Shadow(rail, 6f, 6f, 0.2f);
        p.Gradient(rail, Palette.WoodLight, Palette.Wood);
        p.Line(rail, 4f, Palette.InkLine.WithAlpha(0x70));
    }

    private static void Garland(Painter p)
    {
        using var cord = new SKPath();
        cord.MoveTo(-20, 26);
        cord.QuadTo(480, 120, 960, 34);
        cord.QuadTo(1440, 120, 1940, 26);
        p.Line(cord, 4f, Palette.InkLine.WithAlpha(0x80));
        for (var i = 0; i < 22; i++)
        {
            var x = 30f + i * 88f;
            var y = CordY(x);
            var color = FlagColors[i % FlagColors.Length];
            using var flag = Shapes.Polygon(6f, new(x - 28, y), new(x + 28, y), new(x, y + 52));
            p.Shadow(flag, 4f, 4f, 0.15f);
            p.Fill(flag, Palette.Lighter(color, 0.25f).WithAlpha(0xD8));
            p.Line(flag, 3.5f, Palette.InkLine.WithAlpha(0x70));
        }
    }

    /// <summary>Height of the garland cord at x: two sagging curves meeting in the middle.</summary>
    private static float CordY(float x)
    {
        var (x0, y0, cy, x1) = x < 960 ? (-20f, 26f, 120f, 960f) : (960f, 34f, 120f, 1940f);
        var y1 = x < 960 ? 34f : 26f;
        var t = (x - x0) / (x1 - x0);
        return (1 - t) * (1 - t) * y0 + 2 * (1 - t) * t * cy + t * t * y1 + 1f;
    }

    private static void Table(Painter p)
    {
        using var shade = new SKPath();
        shade.AddRect(new SKRect(0, TableTop - 60, 1920, TableTop));
        p.Gradient(shade, Palette.Ink.WithAlpha(0), Palette.Ink.WithAlpha(0x30));
        using var top = new SKPath();
        top.AddRect(new SKRect(0, TableTop, 1920, 1020));
        p.Gradient(top, Palette.Lighter(Palette.WoodLight, 0.15f), Palette.WoodLight);
        using var seams = new SKPath();
        foreach (var x in (ReadOnlySpan<float>)[260f, 700f, 1180f, 1640f])
        {
            seams.MoveTo(x, TableTop);
            seams.LineTo(x - 14, 1020);
        }
        p.Line(seams, 3f, Palette.Wood.WithAlpha(0x90));
        using var grain = new SKPath();
        for (var i = 0; i < 9; i++)
        {
            var y = TableTop + 14 + i * 8.5f;
            var x = 80f + (i * 397) % 1700;
            grain.MoveTo(x, y);
            grain.CubicTo(x + 60, y - 3, x + 120, y + 3, x + 180, y);
        }
        p.Line(grain, 2.5f, Palette.Wood.WithAlpha(0x60));
        using var edge = new SKPath();
        edge.AddRect(new SKRect(0, 1020, 1920, 1080));
        p.Gradient(edge, Palette.Wood, Palette.WoodDark);
        using var lip = Shapes.Polyline(new(0, 1020), new(1920, 1020));
        p.Line(lip, 5f, Palette.Lighter(Palette.WoodLight, 0.4f));
        using var line = Shapes.Polyline(new(0, TableTop), new(1920, TableTop));
        p.Line(line, 4f, Palette.InkLine.WithAlpha(0x60));
    }
}
