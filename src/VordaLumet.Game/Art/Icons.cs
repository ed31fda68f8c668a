/*
 * Builds the geometry of the button icons and paints nothing; callers fill and stroke the returned
 * VectorPath themselves. Thin marks start as an open centre line that Outline widens into a band,
 * solid parts are built directly, and Union merges overlapping pieces so no inner edges are left
 * to stroke. RoundArrow supplies both Restart and Rotate, and Previous mirrors Next. The methods
 * share no state and can be called in any order.
 */
using System.Numerics;
using VordaLumet.Engine;
using VordaLumet.Engine.Rendering.Vector;

namespace VordaLumet.Game.Art;

/// <summary>
/// Icon outlines for the round buttons, in the 100-unit disc box (centre 50, 49). Each icon is one
/// path so a single outline goes round it.
/// </summary>
internal static class Icons
{
    public static VectorPath Check(float width = 12f)
    {
        var line = Shapes.Polyline(new(29, 50), new(44, 64), new(72, 34));
        return line.Outline(width);
    }

    /// <summary>
    /// Size is half the extent of the diagonals on each axis: 16 spans x 34 to 66 and y 33 to 65,
    /// before the width is added.
    /// </summary>
    public static VectorPath Cross(float size = 16f, float width = 12f)
    {
        var line = Shapes.Segments((new(50 - size, 49 - size), new(50 + size, 49 + size)), (new(50 + size, 49 - size), new(50 - size, 49 + size)));
        return line.Outline(width);
    }

    public static VectorPath House()
    {
        var roof = Shapes.Polygon(3.5f, new(50, 22), new(79, 48), new(21, 48));
        var body = Shapes.RoundRect(30, 42, 70, 75, 4);
        // The chimney's foot must end below the sloping roof edge, which at x 70 lies near y 40;
        // ending at 42 buries it.
        var chimney = Shapes.RoundRect(62, 26, 70, 42, 2);
        return Shapes.Union(roof, body, chimney);
    }

    public static VectorPath HouseDoor() => Shapes.RoundRect(43, 57, 57, 75, 5);

    /// <summary>A round arrow going clockwise, its head at the end of the sweep.</summary>
    public static VectorPath RoundArrow(float cx, float cy, float r, float startDegrees, float sweepDegrees, float width, float head)
    {
        var arc = Shapes.Arc(cx, cy, r, startDegrees, sweepDegrees);
        var band = arc.Outline(width);
        var end = startDegrees + sweepDegrees;
        // The head follows the tangent at the arc's end, a quarter turn on in the direction of
        // travel. Restart ends at -62 + 282 = 220 degrees, so its head points along 310.
        var direction = end + (sweepDegrees > 0 ? 90f : -90f);
        var baseOfHead = Shapes.OnCircle(cx, cy, r, end);
        var a = direction * MathF.PI / 180f;
        // The tip sits three quarters of the head size past the arc's end, so the head still
        // overlaps the band.
        var tip = new Vector2(baseOfHead.X + MathF.Cos(a) * head * 0.75f, baseOfHead.Y + MathF.Sin(a) * head * 0.75f);
        var arrowHead = Shapes.ArrowHead(tip, direction, head, 2.5f);
        return Shapes.Union(band, arrowHead);
    }

    public static VectorPath Restart() => RoundArrow(50, 51, 20, -62, 282, 10, 19);

    public static VectorPath Rotate()
    {
        // Starts 180 degrees apart with sweeps of 120 leave two 60-degree gaps for the heads to
        // reach into.
        var upper = RoundArrow(50, 49, 21, 200, 120, 9, 17);
        var lower = RoundArrow(50, 49, 21, 20, 120, 9, 17);
        return Shapes.Union(upper, lower);
    }

    public static VectorPath Resize()
    {
        var shaft = Shapes.Polyline(new(37, 62), new(63, 36));
        var band = shaft.Outline(9);
        var up = Shapes.ArrowHead(new Vector2(73, 26), -45, 20, 2.5f);
        var down = Shapes.ArrowHead(new Vector2(27, 72), 135, 20, 2.5f);
        return Shapes.Union(band, up, down);
    }

    public static VectorPath Undo()
    {
        // The arc must start where the first line ends: centre (56, 54) and radius 16 at -90
        // degrees give (56, 38).
        var line = new VectorPathBuilder()
            .MoveTo(new(40, 38))
            .LineTo(new(56, 38))
            .ArcTo(new(56, 54), new(16), -90, 180)
            .LineTo(new(42, 70))
            .Build();
        var band = line.Outline(10);
        var head = Shapes.ArrowHead(new Vector2(22, 38), 180, 20, 2.5f);
        return Shapes.Union(band, head);
    }

    public static VectorPath Next(float cx = 52) => Shapes.ArrowRight(cx, 49, 52, 17, 40, 3.5f);

    public static VectorPath Previous()
    {
        // Scaling x by -1 about 50 maps x to 100 - x and leaves y alone.
        return Next(48).Transformed(Matrix3x2.CreateScale(-1, 1, new Vector2(50, 49)));
    }

    public static VectorPath Play() => Shapes.Polygon(7f, new(38, 27), new(76, 49), new(38, 71));

    public static VectorPath Star(float cx = 50, float cy = 50, float r = 30) => Shapes.Star(cx, cy, r, r * 0.47f, 5, r * 0.12f);

    public static VectorPath CameraBody()
    {
        var body = Shapes.RoundRect(21, 36, 79, 72, 8);
        var bump = Shapes.RoundRect(37, 28, 58, 40, 4);
        return Shapes.Union(body, bump);
    }

    public static VectorPath Notes()
    {
        var headA = Shapes.Oval(36, 67, 10, 7.5f).Transformed(Shapes.Turn(-20, 36, 67));
        var headB = Shapes.Oval(66, 61, 10, 7.5f).Transformed(Shapes.Turn(-20, 66, 61));
        // Both stems start inside the sloping beam, so their square tops do not show above it.
        var stemA = Shapes.RoundRect(40, 32, 46.5f, 67, 2);
        var stemB = Shapes.RoundRect(70, 26, 76.5f, 61, 2);
        var beam = Shapes.Polygon(2f, new(40, 30), new(76.5f, 22), new(76.5f, 33), new(40, 41));
        return Shapes.Union(headA, headB, stemA, stemB, beam);
    }

    public static VectorPath Speaker()
    {
        var box = Shapes.Polygon(3f, new(22, 40), new(34, 40), new(51, 25), new(51, 73), new(34, 58), new(22, 58));
        var near = Shapes.Arc(51, 49, 13, -45, 90);
        var far = Shapes.Arc(51, 49, 25, -48, 96);
        // Widened to 6.5, the waves cover radii 9.75 to 16.25 and 21.75 to 28.25, which keeps a
        // 5.5-unit gap between them.
        var nearBand = near.Outline(6.5f);
        var farBand = far.Outline(6.5f);
        return Shapes.Union(box, nearBand, farBand);
    }

    public static VectorPath Bin()
    {
        var lid = Shapes.RoundRect(27, 27, 73, 36, 4);
        var handle = Shapes.RoundRect(42, 20, 58, 30, 4);
        var body = Shapes.Polygon(4f, new(32, 35), new(68, 35), new(64, 76), new(36, 76));
        return Shapes.Union(lid, handle, body);
    }

    public static VectorPath Drawer() => Shapes.RoundRect(17, 31, 59, 69, 6);

    public static VectorPath DrawerArrow() => Shapes.ArrowRight(70, 50, 30, 10, 26, 2.5f);
}
