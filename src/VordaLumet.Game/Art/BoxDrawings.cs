using System.Numerics;
using VordaLumet.Engine;
using VordaLumet.Engine.Rendering.Vector;

namespace VordaLumet.Game.Art;

/// <summary>The level-start box and what goes with it: lids, lock, key, marker and the helping hand.</summary>
internal static class BoxDrawings
{
    /// <summary>A toy chest seen from the front, open at the top (520 x 420).</summary>
    public static void Body(Painter p)
    {
        p.UseUnits(520, 420);
        // Only casts the shadow on the ground; the oval itself is not filled.
        var floor = Shapes.Oval(260, 396, 230, 18);
        p.Shadow(floor, 0, 8, 0.3f);
        var back = Shapes.RoundRect(30, 40, 490, 130, 30);
        p.Fill(back, Palette.WoodDark);
        p.Line(back, 7f);
        // The front panel starts at y = 100 and covers the lower part, leaving the dark inside
        // visible from 56 to 100.
        var opening = Shapes.RoundRect(52, 56, 468, 120, 20);
        p.Gradient(opening, Palette.Darker(Palette.WoodDark, 0.55f), Palette.Darker(Palette.WoodDark, 0.3f));
        var front = Shapes.RoundRect(24, 100, 496, 396, 36);
        p.Gradient(front, new Vector2(0, 100), new Vector2(0, 396), [Palette.WoodLight, Palette.Wood]);
        // The clip keeps the plank lines within the rounded front. It has to end before the
        // outline is drawn, since the outer half of that stroke lies outside the shape and would
        // be cut off.
        using (p.Canvas.Save())
        {
            p.Canvas.Clip(front);
            var planks = Shapes.Segments((new(24, 176), new(496, 176)), (new(24, 252), new(496, 252)), (new(24, 328), new(496, 328)));
            p.Line(planks, 4f, Palette.WoodDark.Alpha(0x70));
        }
        p.Gloss(front, 0.3f);
        p.Line(front, 7f);
        // Both bands lie 184 from the centre line at 260, and stand 4 units proud of the front at
        // top and bottom.
        foreach (var x in (ReadOnlySpan<float>)[76f, 444f])
        {
            var band = Shapes.RoundRect(x - 22, 96, x + 22, 400, 14);
            p.Toy(band, Palette.Orange, 6f, gloss: 0.45f);
            var bolts = new VectorPathBuilder().AddCircle(new(x, 140), 7).AddCircle(new(x, 356), 7).Build();
            p.Toy(bolts, Palette.Lighter(Palette.Yellow, 0.2f), 3f, gloss: 0f);
        }
        var plate = Shapes.RoundRect(200, 190, 320, 330, 26);
        p.Toy(plate, Palette.Cream, 6f, gloss: 0.4f);
        var star = Icons.Star(260, 260, 40);
        p.Fill(star, Palette.Orange.Alpha(0x70));
    }

    /// <summary>One of the four lids: a chunky rounded lid with a knob and an emblem that tells it apart without colour.</summary>
    public static Action<Painter> Lid(Color color, int emblem) => p =>
    {
        // Runs when the returned delegate is called, not when Lid is, so a bad emblem number
        // throws during drawing rather than while the catalog is built.
        p.UseUnits(180, 150);
        var lid = Shapes.Polygon(24f, new(14, 58), new(166, 58), new(172, 136), new(8, 136));
        p.Toy(lid, color, 5f, 6f, 0.5f);
        // Reaches down to 64, past the lid's top at 58, so the two join without a gap.
        var knob = Shapes.RoundRect(58, 22, 122, 64, 20);
        p.Toy(knob, Palette.Lighter(color, 0.15f), 5f, 3f, 0.55f);
        var mark = Emblem(emblem, 90, 100, 22);
        p.Icon(mark, 3.5f, Palette.White.Alpha(0xE8));
    };

    /// <summary>
    /// Backs two catalog pictures of different size, BoxLock at 110 x 130 and LockOverlay at 90 x
    /// 110, so a change here shows in both.
    /// </summary>
    public static void Lock(Painter p)
    {
        p.UseUnits(110, 130);
        // A half circle from the left over the top, continued by the right leg; the left leg is a
        // separate stroke. Both legs end at y = 64, where the body, starting at 58 and drawn
        // later, hides them.
        var shackle = new VectorPathBuilder()
            .ArcTo(new(55, 52), new(28), 180, 180).LineTo(new(83, 64))
            .MoveTo(new(27, 52)).LineTo(new(27, 64))
            .Build();
        // The wide dark stroke goes under the narrower steel one, leaving (20 - 12) / 2 = 4 units
        // of outline on each side.
        p.Line(shackle, 20f, Palette.InkLine);
        p.Line(shackle, 12f, Palette.Steel);
        var body = Shapes.RoundRect(10, 58, 100, 124, 18);
        p.Toy(body, Palette.Gold, 5f, 4f, 0.5f);
        var hole = new VectorPathBuilder().AddCircle(new(55, 84), 9).AddPolygon([new(50, 86), new(60, 86), new(63, 106), new(47, 106)]).Build();
        p.Fill(hole, Palette.Ink.Alpha(0xD8));
    }

    /// <summary>A golden key lying flat: round bow on the left, teeth on the right (160 x 80).</summary>
    public static void Key(Painter p)
    {
        p.UseUnits(160, 80);
        // A big bow and long teeth: the key fills its picture top to bottom, so all of it is there to grab.
        var bow = Shapes.Circle(38, 37, 32);
        var shaft = Shapes.RoundRect(62, 29, 150, 45, 6);
        var toothA = Shapes.RoundRect(112, 37, 125, 72, 4);
        var toothB = Shapes.RoundRect(133, 37, 147, 64, 4);
        var solid = Shapes.Union(bow, shaft, toothA, toothB);
        var eye = Shapes.Circle(34, 37, 11);
        var key = solid.Subtract(eye);
        p.Toy(key, Palette.Gold, 4.5f, 4f, 0.5f);
    }

    /// <summary>A small orange dot with a white star, marking where a part goes.</summary>
    public static void PartMarker(Painter p)
    {
        p.UseUnits(60);
        var dot = Shapes.Circle(30, 29, 25);
        p.Toy(dot, Palette.Orange, 3.5f, 2.5f, 0.5f);
        var star = Icons.Star(30, 30, 15);
        p.Icon(star, 2.5f);
    }

    /// <summary>A white cartoon glove pointing up and to the left (140 x 160).</summary>
    public static void PointingHand(Painter p)
    {
        p.UseUnits(140, 160);
        // Keeps the move and turn in force until the method returns, so glove, folds, cuff and
        // stitches tilt together.
        using var turned = p.Canvas.Save();
        // Moves the origin into the fist before rotating, so the hand turns about that point and
        // not about the picture's corner.
        p.Canvas.Translate(new(80, 92));
        p.Canvas.Rotate(-30);
        var hand = HandShape();
        p.Shadow(hand, 4f, 4f, 0.3f);
        p.Gradient(hand, Palette.White, Palette.Rgb(0xEA, 0xE6, 0xF0));
        var folds = new VectorPathBuilder()
            .MoveTo(new(2, -12)).QuadTo(new(5, -3), new(2, 6))
            .MoveTo(new(18, -8)).QuadTo(new(21, 0), new(18, 8))
            .Build();
        p.Line(folds, 3.5f, Palette.InkLine.Alpha(0x90));
        p.Line(hand, 5f);
        // Starts at y = 30 and covers the bottom of the fist, which ends at 38.
        var cuff = Shapes.RoundRect(-30, 30, 36, 56, 12);
        p.Toy(cuff, Palette.Sky, 5f, gloss: 0.45f);
        var stitches = Shapes.Segments((new(-12, 37), new(-12, 49)), (new(3, 37), new(3, 49)), (new(18, 37), new(18, 49)));
        p.Line(stitches, 3f, Palette.White.Alpha(0xA0));
    }

    /// <summary>The glove in its own frame: index finger straight up from the fist, thumb folded over.</summary>
    private static VectorPath HandShape()
    {
        // The origin lies inside the fist and negative y points to the fingertip at -78. The
        // pieces overlap on purpose: Merged melts them into one silhouette, without which the
        // outline would also trace the edges inside the hand.
        return new VectorPathBuilder()
            .AddRoundedRectangle(Shapes.Box(-26, -78, -2, -6), 12)
            .AddRoundedRectangle(Shapes.Box(-30, -24, 34, 38), 22)
            .AddCircle(new(10, -18), 11)
            .AddCircle(new(26, -12), 10)
            .AddRoundedRectangle(Shapes.Box(-40, -6, -10, 20), 13)
            .Build()
            .Merged();
    }

    /// <summary>
    /// Selects circle, triangle, square or star for 0 to 3, matching the catalog's lid indices. The
    /// factors adjust each shape to r: for the lids' r of 22 the circle has radius 18.7, the square
    /// sides of 35.2, and the star a size of 24.2, set 2 units lower.
    /// </summary>
    private static VectorPath Emblem(int kind, float cx, float cy, float r) => kind switch
    {
        0 => Shapes.Circle(cx, cy, r * 0.85f),
        1 => Shapes.Polygon(3f, new(cx, cy - r), new(cx + r, cy + r * 0.8f), new(cx - r, cy + r * 0.8f)),
        2 => Shapes.RoundRect(cx - r * 0.8f, cy - r * 0.8f, cx + r * 0.8f, cy + r * 0.8f, 4),
        3 => Icons.Star(cx, cy + 2, r * 1.1f),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "four lids, four emblems"),
    };
}
