/*
 * Paints the workshop's tool pictures as vector shapes onto the painter a method is handed,
 * keeping nothing between calls but a fixed list of wheel colours. Icon pictures first set their
 * design units, and the coordinates after that are in those units; the slider's track and fill
 * measure from the painter's own size instead, so they can take any length. Painting runs from
 * back to front, so the order of calls decides what covers what. Private helpers build the
 * outlines that two states or pictures share, which keeps them aligned when one replaces or
 * overlies another.
 */
using System.Numerics;
using VordaLumet.Engine;
using VordaLumet.Engine.Rendering.Vector;

namespace VordaLumet.Game.Art;

/// <summary>The workshop's tools: bin, paints, brush, scissors, slider and toggle.</summary>
internal static class ToolDrawings
{
    /// <summary>
    /// Length sets the wedge count and angle, here 360 / 7 or about 51.4 degrees each, and the
    /// order runs clockwise from the top.
    /// </summary>
    private static readonly Color[] WheelColors =
        [Palette.Vermillion, Palette.Orange, Palette.Yellow, Palette.Green, Palette.Sky, Palette.Blue, Palette.Pink];

    /// <summary>A friendly bin with a lid and a smile, 150 x 170.</summary>
    public static void TrashCan(Painter p)
    {
        p.UseUnits(150, 170);
        var floor = Shapes.Oval(75, 158, 52, 8);
        p.Shadow(floor, 0, 4, 0.25f);
        var body = Shapes.Polygon(10f, new(22, 48), new(128, 48), new(116, 158), new(34, 158));
        p.Toy(body, Palette.Sky, 5f, gloss: 0.35f);
        var ribs = Shapes.Segments((new(52, 100), new(49, 146)), (new(98, 100), new(101, 146)));
        p.Line(ribs, 5f, Palette.Darker(Palette.Sky, 0.22f).Alpha(0x90));
        Face(p, 75, 78, 1f);
        // Comes after the body because it spans y 30 to 52 and so hides the body's top edge at y
        // 48; the knob in turn overlaps the lid's top.
        var lid = Shapes.RoundRect(12, 30, 138, 52, 11);
        p.Toy(lid, Palette.Blue, 5f, 3f, 0.45f);
        var knob = Shapes.RoundRect(56, 14, 94, 34, 10);
        p.Toy(knob, Palette.Blue, 5f, gloss: 0.4f);
    }

    /// <summary>Two dot eyes, rosy cheeks and a smile, centred on (cx, cy).</summary>
    public static void Face(Painter p, float cx, float cy, float scale)
    {
        // Sets no units of its own, so the caller's must already be in force. Every offset and
        // size is multiplied by scale, so the face grows about (cx, cy).
        var eye = 5.5f * scale;
        var eyes = new VectorPathBuilder().AddCircle(new(cx - 18 * scale, cy), eye).AddCircle(new(cx + 18 * scale, cy), eye).Build();
        p.Fill(eyes, Palette.Ink.Alpha(0xE0));
        // Both glints sit 2 right and 2 up from their eye's centre rather than mirrored, so the
        // light seems to come from one side.
        var sparks = new VectorPathBuilder()
            .AddCircle(new(cx - 16 * scale, cy - 2 * scale), 1.8f * scale)
            .AddCircle(new(cx + 20 * scale, cy - 2 * scale), 1.8f * scale)
            .Build();
        p.Fill(sparks, Palette.White);
        var cheeks = new VectorPathBuilder()
            .AddEllipse(new Rect(cx - 33 * scale, cy + 6 * scale, 11 * scale, 7 * scale))
            .AddEllipse(new Rect(cx + 22 * scale, cy + 6 * scale, 11 * scale, 7 * scale))
            .Build();
        p.Fill(cheeks, Palette.Pink.Alpha(0x90));
        // With y down, a control point below the two ends bends the line into a smile; it dips to
        // cy + 13.5 at scale 1, halfway to the control.
        var smile = new VectorPathBuilder()
            .MoveTo(new(cx - 9 * scale, cy + 9 * scale))
            .QuadTo(new(cx, cy + 18 * scale), new(cx + 9 * scale, cy + 9 * scale))
            .Build();
        p.Line(smile, 4f * scale, Palette.Ink.Alpha(0xE0));
    }

    /// <summary>A round rainbow palette: one wedge per paint colour around a white middle.</summary>
    public static void ColourWheel(Painter p)
    {
        p.UseUnits(100);
        var disc = Shapes.Circle(50, 49, 43);
        p.Shadow(disc, 3.5f, 3f, 0.35f);
        var sweep = 360f / WheelColors.Length;
        for (var i = 0; i < WheelColors.Length; i++)
        {
            var wedge = new VectorPathBuilder().MoveTo(new(50, 49)).ArcTo(new(50, 49), new(43), -90 + i * sweep, sweep).Close().Build();
            // All wedges use the disc's full height, 49 - 43 = 6 to 49 + 43 = 92, so the shading
            // runs over the wheel as one surface instead of restarting in each wedge.
            p.Gradient(wedge, new Vector2(0, 6), new Vector2(0, 92), [Palette.Lighter(WheelColors[i], 0.2f), Palette.Darker(WheelColors[i], 0.08f)]);
        }
        // Seams need their own pass after all the wedges, or each next wedge would cover half of
        // the seam beside it.
        var seams = new VectorPathBuilder();
        for (var i = 0; i < WheelColors.Length; i++)
            seams.MoveTo(new(50, 49)).LineTo(Shapes.OnCircle(50, 49, 43, -90 + i * sweep));
        p.Line(seams.Build(), 2.2f, Palette.White.Alpha(0xC0));
        p.Gloss(disc, 0.3f);
        p.Line(disc, 4f);
        var middle = Shapes.Circle(50, 49, 13);
        p.Toy(middle, Palette.White, 3.5f, gloss: 0f);
    }

    public static void BrushIcon(Painter p)
    {
        p.UseUnits(100);
        p.Disc(Palette.Cream);
        ButtonDrawings.Brush(p, 53, 47, 0.66f, Palette.Sky, 3.5f);
        var drop = Shapes.Circle(26, 74, 5.5f);
        p.Toy(drop, Palette.Sky, 2.5f, gloss: 0.5f);
    }

    /// <summary>A round white paint blob: white so the screen can tint it with the paint it stands for.</summary>
    public static void ColourBlob(Painter p)
    {
        p.UseUnits(100);
        // The blob nearly fills its picture: the paint itself is what a child aims at.
        var blob = BlobShape(50, 48, 44);
        p.Shadow(blob, 3f, 3f, 0.3f);
        // Stays pure white to about y 55 (11 + 0.6 * 74) and greys only below, leaving most of the
        // blob clear for the tint.
        p.Gradient(blob, new Vector2(0, 11), new Vector2(0, 85),
            [Palette.White, Palette.White, Palette.Rgb(0xE4, 0xE1, 0xE6)], [0f, 0.6f, 1f]);
        p.Line(blob, 4f);
    }

    /// <summary>A ring round the chosen paint with a small tick badge.</summary>
    public static void ChosenMark(Painter p)
    {
        p.UseUnits(100);
        var ring = Shapes.Circle(50, 48, 43);
        // The same ring is stroked twice: the white 6.5 over the dark 11 leaves a 2.25 dark edge
        // on either side.
        p.Line(ring, 11f, Palette.InkLine);
        p.Line(ring, 6.5f, Palette.White);
        var badge = Shapes.Circle(80, 80, 15);
        p.Toy(badge, Palette.Blue, 3f, 1.5f, 0.3f);
        var tick = Shapes.Polyline(new(73, 80), new(78.5f, 85.5f), new(87, 75));
        p.Line(tick, 4.5f, Palette.White);
    }

    public static void Scissors(Painter p) => ScissorsButton(p, Palette.Sky, 30f, false);

    public static void ScissorsActive(Painter p) => ScissorsButton(p, Palette.Orange, 46f, true);

    /// <summary>A groove the slider runs in; stretches along its length.</summary>
    public static void SliderTrack(Painter p)
    {
        // In a 40 px high picture the pill runs from y 6 to 34 with radius 14, half its height, so
        // the ends are full half circles. Track and fill share it and line up when drawn at the
        // same size.
        var groove = Pill(p);
        p.Fill(groove, Palette.Sand);
        p.InnerShadow(groove, 2.5f, 3f, 0.45f);
        p.Line(groove, 3f);
    }

    public static void SliderFill(Painter p)
    {
        var bar = Pill(p);
        p.Toy(bar, Palette.Orange, 3f, gloss: 0.55f);
    }

    public static void SliderHandle(Painter p)
    {
        p.UseUnits(100);
        var knob = Shapes.Circle(50, 47, 41);
        p.Shadow(knob, 4f, 4f, 0.35f);
        p.Gradient(knob, Palette.White, Palette.Sand);
        p.Line(knob, 5f);
        var dot = Shapes.Circle(50, 47, 17);
        p.Toy(dot, Palette.Orange, 4f, gloss: 0.5f);
    }

    public static void ToggleOff(Painter p)
    {
        p.UseUnits(100);
        var box = ToggleBox();
        p.Shadow(box, 3f, 3f, 0.3f);
        p.Fill(box, Palette.Cream);
        p.InnerShadow(box, 3f, 3f, 0.35f);
        p.Line(box, 4.5f);
    }

    public static void ToggleOn(Painter p)
    {
        p.UseUnits(100);
        var box = ToggleBox();
        p.Toy(box, Palette.Green, 4.5f, 3f, 0.45f);
        var check = Icons.Check(12);
        p.Icon(check, 3.5f);
    }

    /// <summary>
    /// Shared by both toggle states so the box does not jump when one picture replaces the other.
    /// </summary>
    private static VectorPath ToggleBox() => Shapes.RoundRect(10, 9, 90, 89, 20);

    /// <summary>The slider pill: full length, 28 px tall in the 40 px picture, with room for its edges.</summary>
    private static VectorPath Pill(Painter p) => Shapes.RoundRect(2, 6, p.Width - 2, p.Height - 6, (p.Height - 12) / 2f);

    private static void ScissorsButton(Painter p, Color color, float openDegrees, bool active)
    {
        p.UseUnits(100);
        if (active)
        {
            // Painted before the disc so that it stays behind. Radius 46 plus half the stroke
            // reaches 49 from (50, 49), exactly to the picture's top.
            var halo = Shapes.Circle(50, 49, 46);
            p.Line(halo, 6f, Palette.Yellow);
        }
        p.Disc(color);
        var blades = ScissorsShape(openDegrees);
        p.Icon(blades, 3.5f);
        // Must sit on the pivot that Half moves its pieces to, or the screw leaves the crossing.
        var screw = Shapes.Circle(50, 45, 3.8f);
        p.Fill(screw, Palette.InkLine);
        if (active)
        {
            var spark = Shapes.Sparkle(80, 20, 9);
            p.Icon(spark, 2f, Palette.Yellow);
        }
    }

    /// <summary>Scissors standing up: two finger loops at the bottom, blades crossing at (50, 45).</summary>
    private static VectorPath ScissorsShape(float openDegrees)
    {
        // Each half takes half the opening: 30 degrees gives -15 and +15. The names follow the
        // blades; the loop below the pivot swings to the opposite side, which makes the halves
        // cross.
        var left = Half(-openDegrees / 2f);
        var right = Half(openDegrees / 2f);
        return Shapes.Union(left, right);
    }

    /// <summary>One half: a blade from the pivot upward and a loop below, turned about the pivot.</summary>
    private static VectorPath Half(float degrees)
    {
        // Drawn around the pivot at (0, 0), so negative y is the blade and positive y the handle.
        var blade = new VectorPathBuilder()
            .MoveTo(new(-7, 5))
            .CubicTo(new(-8, -12), new(-4, -26), new(1, -34))
            .CubicTo(new(5, -25), new(7, -12), new(7, 5))
            .Close()
            .Build();
        var arm = Shapes.Polyline(new(0, 0), new(0, 14));
        // Arm and loop are bare lines, so they are widened into filled bands before the union can
        // merge them with the blade under one outline.
        var armBand = arm.Outline(9);
        var loop = Shapes.Circle(0, 24, 10.5f);
        var loopBand = loop.Outline(7.5f);
        // The left matrix applies first: turn about the origin, then move to (50, 45). Swapped,
        // the scissors would swing round the picture's corner.
        return Shapes.Union(blade, armBand, loopBand).Transformed(Shapes.Turn(degrees, 0, 0) * Matrix3x2.CreateTranslation(50, 45));
    }

    /// <summary>A circle with a gentle wobble, like a dab of thick paint.</summary>
    private static VectorPath BlobShape(float cx, float cy, float r)
    {
        var path = new VectorPathBuilder();
        const int steps = 120;
        for (var i = 0; i <= steps; i++)
        {
            var a = i * MathF.Tau / steps;
            // Whole multiples of the angle bring the wobble back to its start after a full turn,
            // so the last point meets the first without a step. The radius strays by at most 2.6
            // %, about 1.1 units at radius 44.
            var wobble = 1f + 0.018f * MathF.Sin(3 * a + 0.6f) + 0.008f * MathF.Sin(5 * a + 1.3f);
            var point = new Vector2(cx + r * wobble * MathF.Cos(a), cy + r * wobble * MathF.Sin(a));
            if (i == 0)
                path.MoveTo(point);
            else
                path.LineTo(point);
        }
        return path.Close().Build();
    }
}
