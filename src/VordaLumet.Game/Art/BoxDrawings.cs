using SkiaSharp;

namespace VordaLumet.Game.Art;

/// <summary>The level-start box and what goes with it: lids, lock, key, marker and the helping hand.</summary>
internal static class BoxDrawings
{
    /// <summary>A toy chest seen from the front, open at the top (520 x 420).</summary>
    public static void Body(Painter p)
    {
        p.UseUnits(520, 420);
        using var floor = Shapes.Oval(260, 396, 230, 18);
        p.Shadow(floor, 0, 8, 0.3f);
        using var back = Shapes.RoundRect(30, 40, 490, 130, 30);
        p.Fill(back, Palette.WoodDark);
        p.Line(back, 7f);
        using var opening = Shapes.RoundRect(52, 56, 468, 120, 20);
        p.Gradient(opening, Palette.Darker(Palette.WoodDark, 0.55f), Palette.Darker(Palette.WoodDark, 0.3f));
        using var front = Shapes.RoundRect(24, 100, 496, 396, 36);
        p.Gradient(front, new SKPoint(0, 100), new SKPoint(0, 396), [Palette.WoodLight, Palette.Wood]);
        p.Canvas.Save();
        p.Canvas.ClipPath(front, SKClipOperation.Intersect, true);
        using var planks = new SKPath();
        foreach (var y in (ReadOnlySpan<float>)[176f, 252f, 328f])
        {
            planks.MoveTo(24, y);
            planks.LineTo(496, y);
        }
        p.Line(planks, 4f, Palette.WoodDark.WithAlpha(0x70));
        p.Canvas.Restore();
        p.Gloss(front, 0.3f);
        p.Line(front, 7f);
        foreach (var x in (ReadOnlySpan<float>)[76f, 444f])
        {
            using var band = Shapes.RoundRect(x - 22, 96, x + 22, 400, 14);
            p.Toy(band, Palette.Orange, 6f, gloss: 0.45f);
            using var bolts = new SKPath();
            bolts.AddCircle(x, 140, 7);
            bolts.AddCircle(x, 356, 7);
            p.Toy(bolts, Palette.Lighter(Palette.Yellow, 0.2f), 3f, gloss: 0f);
        }
        using var plate = Shapes.RoundRect(200, 190, 320, 330, 26);
        p.Toy(plate, Palette.Cream, 6f, gloss: 0.4f);
        using var star = Icons.Star(260, 260, 40);
        p.Fill(star, Palette.Orange.WithAlpha(0x70));
    }

    /// <summary>One of the four lids: a chunky rounded lid with a knob and an emblem that tells it apart without colour.</summary>
    public static Action<Painter> Lid(SKColor color, int emblem) => p =>
    {
        p.UseUnits(180, 150);
        using var lid = Shapes.Polygon(24f, new(14, 58), new(166, 58), new(172, 136), new(8, 136));
        p.Toy(lid, color, 5f, 6f, 0.5f);
        using var knob = Shapes.RoundRect(58, 22, 122, 64, 20);
        p.Toy(knob, Palette.Lighter(color, 0.15f), 5f, 3f, 0.55f);
        using var mark = Emblem(emblem, 90, 100, 22);
        p.Icon(mark, 3.5f, Palette.White.WithAlpha(0xE8));
    };

    public static void Lock(Painter p)
    {
        p.UseUnits(110, 130);
        using var shackle = Shapes.Arc(55, 52, 28, 180, 180);
        shackle.LineTo(83, 64);
        shackle.MoveTo(27, 52);
        shackle.LineTo(27, 64);
        p.Line(shackle, 20f, Palette.InkLine);
        p.Line(shackle, 12f, Palette.Steel);
        using var body = Shapes.RoundRect(10, 58, 100, 124, 18);
        p.Toy(body, Palette.Gold, 5f, 4f, 0.5f);
        using var hole = new SKPath();
        hole.AddCircle(55, 84, 9);
        hole.AddPoly([new(50, 86), new(60, 86), new(63, 106), new(47, 106)]);
        p.Fill(hole, Palette.Ink.WithAlpha(0xD8));
    }

    /// <summary>A golden key lying flat: round bow on the left, teeth on the right (160 x 80).</summary>
    public static void Key(Painter p)
    {
        p.UseUnits(160, 80);
        using var bow = Shapes.Circle(38, 38, 27);
        using var shaft = Shapes.RoundRect(56, 31, 148, 46, 6);
        using var toothA = Shapes.RoundRect(112, 38, 124, 64, 4);
        using var toothB = Shapes.RoundRect(132, 38, 146, 58, 4);
        using var solid = Shapes.Union(bow, shaft, toothA, toothB);
        using var eye = Shapes.Circle(34, 38, 10);
        using var key = Shapes.Minus(solid, eye);
        p.Toy(key, Palette.Gold, 4.5f, 4f, 0.5f);
    }

    /// <summary>A small orange dot with a white star, marking where a part goes.</summary>
    public static void PartMarker(Painter p)
    {
        p.UseUnits(60);
        using var dot = Shapes.Circle(30, 29, 25);
        p.Toy(dot, Palette.Orange, 3.5f, 2.5f, 0.5f);
        using var star = Icons.Star(30, 30, 15);
        p.Icon(star, 2.5f);
    }

    /// <summary>A white cartoon glove pointing up and to the left (140 x 160).</summary>
    public static void PointingHand(Painter p)
    {
        p.UseUnits(140, 160);
        var c = p.Canvas;
        c.Save();
        c.Translate(80, 92);
        c.RotateDegrees(-30);
        using var hand = HandShape();
        p.Shadow(hand, 4f, 4f, 0.3f);
        p.Gradient(hand, Palette.White, new SKColor(0xEA, 0xE6, 0xF0));
        using var folds = new SKPath();
        folds.MoveTo(2, -12);
        folds.QuadTo(5, -3, 2, 6);
        folds.MoveTo(18, -8);
        folds.QuadTo(21, 0, 18, 8);
        p.Line(folds, 3.5f, Palette.InkLine.WithAlpha(0x90));
        p.Line(hand, 5f);
        using var cuff = Shapes.RoundRect(-30, 30, 36, 56, 12);
        p.Toy(cuff, Palette.Sky, 5f, gloss: 0.45f);
        using var stitches = new SKPath();
        foreach (var x in (ReadOnlySpan<float>)[-12f, 3f, 18f])
        {
            stitches.MoveTo(x, 37);
            stitches.LineTo(x, 49);
        }
        p.Line(stitches, 3f, Palette.White.WithAlpha(0xA0));
        c.Restore();
    }

    /// <summary>The glove in its own frame: index finger straight up from the fist, thumb folded over.</summary>
    private static SKPath HandShape()
    {
        using var parts = new SKPath();
        parts.AddRoundRect(new SKRect(-26, -78, -2, -6), 12, 12);
        parts.AddRoundRect(new SKRect(-30, -24, 34, 38), 22, 22);
        parts.AddCircle(10, -18, 11);
        parts.AddCircle(26, -12, 10);
        parts.AddRoundRect(new SKRect(-40, -6, -10, 20), 13, 13);
        return Shapes.Solid(parts);
    }

    private static SKPath Emblem(int kind, float cx, float cy, float r) => kind switch
    {
        0 => Shapes.Circle(cx, cy, r * 0.85f),
        1 => Shapes.Polygon(3f, new(cx, cy - r), new(cx + r, cy + r * 0.8f), new(cx - r, cy + r * 0.8f)),
        2 => Shapes.RoundRect(cx - r * 0.8f, cy - r * 0.8f, cx + r * 0.8f, cy + r * 0.8f, 4),
        3 => Icons.Star(cx, cy + 2, r * 1.1f),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "four lids, four emblems"),
    };
}
