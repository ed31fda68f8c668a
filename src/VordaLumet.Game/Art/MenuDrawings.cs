/*
 * Paints the menu logo and the two mode buttons straight onto a Painter's canvas, back to front,
 * so the order of the calls decides what covers what. Each public method first sets its design
 * units, Logo directly and the two buttons through Tile; the coordinates after that depend on it,
 * and a second call would compound the scaling. Block and Tile give the repeated parts one look,
 * while Rainbow and Arch handle the shapes that need arithmetic. Clips and rotations sit inside a
 * canvas Save scope so they do not leak into later drawing.
 */
using System.Numerics;
using VordaLumet.Engine;
using VordaLumet.Engine.Rendering.Vector;

namespace VordaLumet.Game.Art;

/// <summary>The main menu's pictures: the block logo and the two big mode buttons.</summary>
internal static class MenuDrawings
{
    private const float BlockOutline = 6f;

    /// <summary>Toy blocks stacked into a cheerful skyline, one of them smiling (900 x 260).</summary>
    public static void Logo(Painter p)
    {
        p.UseUnits(900, 260);
        // Only the shadow of this oval is drawn. Its centre at y 244 matches the bottom of the
        // standing blocks, which grounds them.
        var floor = Shapes.Oval(450, 244, 430, 10);
        p.Shadow(floor, 0, 6, 0.25f);
        Rainbow(p, 455, 236, 236);

        var cube = Shapes.RoundRect(34, 112, 170, 244, 16);
        Block(p, cube, Palette.Orange);
        var dot = Shapes.Circle(102, 178, 30);
        p.Fill(dot, Palette.White.Alpha(0x70));
        // The roof reaches down to 118, past the cube's top at 112, and is painted later so it
        // hides the joint.
        var roof = Shapes.Polygon(12f, new(102, 28), new(178, 118), new(26, 118));
        Block(p, roof, Palette.Yellow);

        var arch = Arch(190, 140, 390, 244, 46);
        Block(p, arch, Palette.Sky);
        // A half turn from 180 degrees runs over the top, as y points down; Close adds the flat
        // base at y 140, level with the arch's top.
        var dome = new VectorPathBuilder().ArcTo(new(290, 140), new(62), 180, 180).Close().Build();
        Block(p, dome, Palette.Pink);

        var tower = Shapes.RoundRect(404, 34, 506, 244, 18);
        Block(p, tower, Palette.Green);
        ToolDrawings.Face(p, 455, 118, 1.1f);

        var drum = Shapes.RoundRect(522, 118, 632, 244, 22);
        Block(p, drum, Palette.Blue);
        var bands = new VectorPathBuilder().AddRectangle(Shapes.Box(522, 160, 632, 168)).AddRectangle(Shapes.Box(522, 198, 632, 206)).Build();
        // The clip must end before the star is drawn: the star sits above the drum and would be
        // cut away.
        using (p.Canvas.Save())
        {
            p.Canvas.Clip(drum);
            p.Fill(bands, Palette.White.Alpha(0x50));
        }
        var star = Icons.Star(577, 70, 50);
        Block(p, star, Palette.Yellow);

        var square = Shapes.RoundRect(648, 128, 764, 244, 16);
        Block(p, square, Palette.Vermillion);
        var diamond = Shapes.Polygon(10f, new(706, 40), new(750, 86), new(706, 132), new(662, 86));
        Block(p, diamond, Palette.Sky);

        var ball = Shapes.Circle(824, 192, 52);
        Block(p, ball, Palette.Pink);
        var stripe = Shapes.Arc(824, 192, 34, 200, 110);
        p.Line(stripe, 7f, Palette.White.Alpha(0x80));

        foreach (var (x, y, r) in (ReadOnlySpan<(float, float, float)>)[(250f, 40f, 20f), (830f, 92f, 16f), (30f, 60f, 13f)])
        {
            var spark = Shapes.Sparkle(x, y, r);
            p.Icon(spark, 2.5f, Palette.Yellow);
        }
    }

    /// <summary>Puzzle mode: a house outline with one piece in place and the roof on its way.</summary>
    public static void DutyMode(Painter p)
    {
        Tile(p, Palette.Sky);
        var outline = new VectorPathBuilder().AddRectangle(Shapes.Box(78, 118, 182, 200)).AddPolygon([new(66, 118), new(130, 62), new(194, 118)]).Build();
        // Stroked on the canvas directly because Painter.Line has no way to ask for dashes or
        // mitred corners.
        p.Canvas.Stroke(outline, new VectorStroke(Palette.InkLine.Alpha(0x90), 5, DashOn: 10, DashOff: 10) { Join = LineJoin.Miter });
        // Inset 2 units from the dashed rectangle on each side, so the piece sits within its
        // outline.
        var wall = Shapes.RoundRect(80, 120, 180, 198, 6);
        p.Toy(wall, Palette.Orange, 4.5f, 3f, 0.45f);
        var door = Shapes.RoundRect(116, 152, 144, 198, 10);
        p.Fill(door, Palette.Darker(Palette.Orange, 0.3f));
        using (p.Canvas.Save())
        {
            // The later rotation applies first to the roof: it turns 10 degrees about (130, 95),
            // then the whole moves right 22 and up 24, taking that pivot to (152, 71).
            p.Canvas.Translate(new(22, -24));
            p.Canvas.Rotate(10, new(130, 95));
            var roof = Shapes.Polygon(8f, new(130, 64), new(192, 118), new(68, 118));
            p.Toy(roof, Palette.Green, 4.5f, 8f, 0.45f);
        }
        var motion = Shapes.Segments((new(206, 112), new(218, 122)), (new(198, 126), new(208, 136)));
        p.Line(motion, 5f, Palette.InkLine.Alpha(0x90));
    }

    /// <summary>Free play: a big brush among scattered shapes and dabs of paint.</summary>
    public static void FreeMode(Painter p)
    {
        Tile(p, Palette.Pink);
        var circle = Shapes.Circle(78, 82, 24);
        p.Toy(circle, Palette.Sky, 4.5f, 3f, 0.45f);
        var triangle = Shapes.Polygon(6f, new(186, 56), new(214, 104), new(158, 104));
        p.Toy(triangle, Palette.Yellow, 4.5f, 3f, 0.45f);
        // Turned about its own centre, (79, 171), so it tilts without moving.
        var square = Shapes.RoundRect(56, 148, 102, 194, 6).Transformed(Shapes.Turn(-14, 79, 171));
        p.Toy(square, Palette.Green, 4.5f, 3f, 0.45f);
        var star = Icons.Star(196, 176, 26);
        p.Toy(star, Palette.Orange, 4.5f, 3f, 0.45f);
        foreach (var (x, y, color) in (ReadOnlySpan<(float, float, Color)>)[(120f, 200f, Palette.Vermillion), (150f, 190f, Palette.Blue), (112f, 60f, Palette.Green)])
        {
            var dab = Shapes.Circle(x, y, 7);
            p.Toy(dab, color, 3f, gloss: 0.4f);
        }
        // Painted last so the brush lies over the scattered shapes.
        ButtonDrawings.Brush(p, 138, 118, 1.15f, Palette.Vermillion, 4.5f);
    }

    /// <summary>A soft rainbow arch behind the blocks, standing on the floor line.</summary>
    private static void Rainbow(Painter p, float cx, float baseY, float radius)
    {
        Color[] bands = [Palette.Vermillion, Palette.Orange, Palette.Yellow, Palette.Green, Palette.Sky, Palette.Blue];
        const float width = 17f;
        // One wide stroke behind all the bands makes their outline. With six bands of 17 and
        // radius 236, its centre line is at 185 and its width 110, so it shows about 4 units
        // beyond the bands on either side.
        var outer = Shapes.Arc(cx, baseY, radius - width * bands.Length / 2f, 180, 180);
        p.Canvas.Stroke(outer, new VectorStroke(Palette.InkLine.Alpha(0x80), width * bands.Length + 8f) { Cap = LineCap.Butt });
        for (var i = 0; i < bands.Length; i++)
        {
            // Band i is centred half a band inside its outer edge: 227.5 for the first, 142.5 for
            // the last. The extra 0.8 of width makes neighbours overlap, so no seam shows, and
            // butt caps end them flat on the base line.
            var band = Shapes.Arc(cx, baseY, radius - width * (i + 0.5f), 180, 180);
            p.Canvas.Stroke(band, new VectorStroke(Palette.Lighter(bands[i], 0.35f), width + 0.8f) { Cap = LineCap.Butt });
        }
    }

    private static void Tile(Painter p, Color rim)
    {
        p.UseUnits(260);
        var tile = Shapes.RoundRect(10, 8, 250, 246, 50);
        p.Toy(tile, rim, 6f, 7f, 0.4f);
        var face = Shapes.RoundRect(30, 28, 230, 222, 34);
        p.Gradient(face, Palette.Cream, Palette.Paper);
        // The inner shadow is clipped with a hard edge, so the face's outline has to come after it
        // to cover that edge.
        p.InnerShadow(face, 4f, 5f, 0.3f);
        p.Line(face, 4f);
    }

    private static void Block(Painter p, VectorPath shape, Color color) => p.Toy(shape, color, BlockOutline, 5f, 0.45f);

    /// <summary>A block with a round tunnel through its bottom.</summary>
    private static VectorPath Arch(float left, float top, float right, float bottom, float tunnel)
    {
        var block = Shapes.RoundRect(left, top, right, bottom, 16);
        // Centred on the bottom edge, so only the circle's upper half cuts the block. The logo's
        // arch gets a tunnel 92 wide, rising from y 244 to 198; a radius as large as the block's
        // height would break through the top.
        var hole = Shapes.Circle((left + right) / 2f, bottom, tunnel);
        return block.Subtract(hole);
    }
}
