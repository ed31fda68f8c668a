/*
 * Paints the backdrop from back to front, each step covering part of the one before, so the order
 * of calls in Draw decides what is visible. The wall reaches down to TableTop, the panelling and
 * rail cover its lower part, the garland hangs over the wallpaper, and the table fills the rest.
 * The side shading comes last and therefore darkens the table too. CordY repeats the curve of the
 * garland cord so that the flags hang from it.
 */
using System.Numerics;
using VordaLumet.Engine;
using VordaLumet.Engine.Rendering.Vector;

namespace VordaLumet.Game.Art;

/// <summary>
/// The workshop wall behind the picture board, in 1920 x 1080 design units: soft striped
/// wallpaper, a wooden rail, a gentle garland and the edge of the work table. Kept calm, since the
/// board and the pieces are what the child looks at.
/// </summary>
internal static class BackdropDrawing
{
    /// <summary>
    /// Shared by the wall, panelling and table. The table's front edge is fixed at 1020, so this
    /// must stay below that value.
    /// </summary>
    private const float TableTop = 940f;
    private static readonly Color[] FlagColors = [Palette.Orange, Palette.Sky, Palette.Green, Palette.Yellow, Palette.Pink, Palette.Blue];

    public static void Draw(Painter p)
    {
        // Must come first, as the coordinates that follow are in these units; the catalog's source
        // is 960 x 540, half as many pixels each way.
        p.UseUnits(1920, 1080);
        Wall(p);
        Wainscot(p);
        Garland(p);
        Table(p);
        Vignette(p);
    }

    private static void Wall(Painter p)
    {
        var wall = Shapes.Rectangle(0, 0, 1920, TableTop);
        p.Gradient(wall, new Vector2(0, 0), new Vector2(0, TableTop),
            [Palette.Lighter(Palette.Wall, 0.45f), Palette.Lighter(Palette.Wall, 0.3f), Palette.Wall], [0f, 0.4f, 1f]);
        var stripes = new VectorPathBuilder();
        // Sixteen stripes, each the right half of a 120-unit column; the last spans 1860 to 1920.
        for (var x = 0f; x < 1920f; x += 120f)
            stripes.AddRectangle(Shapes.Box(x + 60f, 0, x + 120f, TableTop));
        p.Fill(stripes.Build(), Palette.White.Alpha(0x30));
        var petals = new VectorPathBuilder();
        var hearts = new VectorPathBuilder();
        for (var column = 0; column * 120f < 1920f; column++)
        {
            // The middle of the unstriped half, so flowers sit between the stripes.
            var x = 30f + column * 120f;
            // Odd columns start 80 lower, half the 160 spacing, which staggers the rows: 150, 310,
            // 470, 630 against 230, 390, 550, 710.
            for (var y = 150f + (column % 2) * 80f; y < TableTop - 150f; y += 160f)
            {
                for (var k = 0; k < 5; k++)
                {
                    var petal = Shapes.OnCircle(x, y, 9f, -90f + k * 72f);
                    petals.AddCircle(petal, 7f);
                }
                hearts.AddCircle(new(x, y), 5f);
            }
        }
        p.Fill(petals.Build(), Palette.Pink.Alpha(0x26));
        p.Fill(hearts.Build(), Palette.Orange.Alpha(0x38));
    }

    /// <summary>Darker side edges, in strips rather than one full-screen radial gradient, which is slow to rasterise.</summary>
    private static void Vignette(Painter p)
    {
        var shade = Palette.WoodDark.Alpha(0x30);
        var left = Shapes.Rectangle(0, 0, 260, 1080);
        p.Gradient(left, new Vector2(0, 0), new Vector2(260, 0), [shade, shade.Alpha(0)]);
        var right = Shapes.Rectangle(1660, 0, 1920, 1080);
        // Runs from right to left so that the dark end lies on the picture's edge.
        p.Gradient(right, new Vector2(1920, 0), new Vector2(1660, 0), [shade, shade.Alpha(0)]);
    }

    private static void Wainscot(Painter p)
    {
        var lower = Shapes.Rectangle(0, 780, 1920, TableTop);
        p.Gradient(lower, Palette.Mix(Palette.WallDeep, Palette.WoodLight, 0.25f), Palette.Mix(Palette.WallDeep, Palette.WoodLight, 0.4f));
        var panels = new VectorPathBuilder();
        // Eight panels 200 wide with gaps of 40, the last from 1710 to 1910.
        for (var x = 30f; x < 1920f; x += 240f)
            panels.AddRoundedRectangle(Shapes.Box(x, 812, x + 200, 912), 18);
        p.Line(panels.Build(), 5f, Palette.White.Alpha(0x50));
        // Extends 20 past both sides to keep the rounded ends out of the picture, and overlaps the
        // panelling's top edge at 780.
        var rail = Shapes.RoundRect(-20, 764, 1940, 792, 12);
        p.Shadow(rail, 6f, 6f, 0.2f);
        p.Gradient(rail, Palette.WoodLight, Palette.Wood);
        p.Line(rail, 4f, Palette.InkLine.Alpha(0x70));
    }

    private static void Garland(Painter p)
    {
        // Changing these points means changing the same numbers in CordY, or the flags leave the
        // cord.
        var cord = new VectorPathBuilder().MoveTo(new(-20, 26)).QuadTo(new(480, 120), new(960, 34)).QuadTo(new(1440, 120), new(1940, 26)).Build();
        p.Line(cord, 4f, Palette.InkLine.Alpha(0x80));
        // Flags are 56 wide and 88 apart, centred from x 30 to 1878.
        for (var i = 0; i < 22; i++)
        {
            var x = 30f + i * 88f;
            var y = CordY(x);
            var color = FlagColors[i % FlagColors.Length];
            var flag = Shapes.Polygon(6f, new(x - 28, y), new(x + 28, y), new(x, y + 52));
            p.Shadow(flag, 4f, 4f, 0.15f);
            p.Fill(flag, Palette.Lighter(color, 0.25f).Alpha(0xD8));
            p.Line(flag, 3.5f, Palette.InkLine.Alpha(0x70));
        }
    }

    /// <summary>Height of the garland cord at x: two sagging curves meeting in the middle.</summary>
    private static float CordY(float x)
    {
        // Picks start, control height and end of the half that holds x; 960 itself falls in the
        // second, where t is 0.
        var (x0, y0, cy, x1) = x < 960 ? (-20f, 26f, 120f, 960f) : (960f, 34f, 120f, 1940f);
        var y1 = x < 960 ? 34f : 26f;
        // Treats x as even in t, which is close because the cord's control points lie within 10
        // units of mid-span.
        var t = (x - x0) / (x1 - x0);
        // The quadratic Bezier formula for y, plus 1 to sit slightly lower. At x = 470, t is 0.5
        // and the result is 6.5 + 60 + 8.5 + 1 = 76.
        return (1 - t) * (1 - t) * y0 + 2 * (1 - t) * t * cy + t * t * y1 + 1f;
    }

    private static void Table(Painter p)
    {
        var shade = Shapes.Rectangle(0, TableTop - 60, 1920, TableTop);
        p.Gradient(shade, Palette.Ink.Alpha(0), Palette.Ink.Alpha(0x30));
        var top = Shapes.Rectangle(0, TableTop, 1920, 1020);
        p.Gradient(top, Palette.Lighter(Palette.WoodLight, 0.15f), Palette.WoodLight);
        var seams = new VectorPathBuilder();
        foreach (var x in (ReadOnlySpan<float>)[260f, 700f, 1180f, 1640f])
            seams.MoveTo(new(x, TableTop)).LineTo(new(x - 14, 1020));
        p.Line(seams.Build(), 3f, Palette.Wood.Alpha(0x90));
        var grain = new VectorPathBuilder();
        for (var i = 0; i < 9; i++)
        {
            var y = TableTop + 14 + i * 8.5f;
            // The remainder scatters the strokes the same way on every run: i = 4 gives 1668, i =
            // 5 wraps round to 365.
            var x = 80f + (i * 397) % 1700;
            grain.MoveTo(new(x, y)).CubicTo(new(x + 60, y - 3), new(x + 120, y + 3), new(x + 180, y));
        }
        p.Line(grain.Build(), 2.5f, Palette.Wood.Alpha(0x60));
        // Painted after the grain, whose last stroke at y = 1022 falls inside this strip.
        var edge = Shapes.Rectangle(0, 1020, 1920, 1080);
        p.Gradient(edge, Palette.Wood, Palette.WoodDark);
        var lip = Shapes.Polyline(new(0, 1020), new(1920, 1020));
        p.Line(lip, 5f, Palette.Lighter(Palette.WoodLight, 0.4f));
        var line = Shapes.Polyline(new(0, TableTop), new(1920, TableTop));
        p.Line(line, 4f, Palette.InkLine.Alpha(0x60));
    }
}
