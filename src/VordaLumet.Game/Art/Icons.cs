using SkiaSharp;

namespace VordaLumet.Game.Art;

/// <summary>
/// Icon outlines for the round buttons, in the 100-unit disc box (centre 50, 49). Each icon is one
/// path so a single outline goes round it.
/// </summary>
internal static class Icons
{
    public static SKPath Check(float width = 12f)
    {
        using var line = Shapes.Polyline(new(29, 50), new(44, 64), new(72, 34));
        return Shapes.Stroked(line, width);
    }

    public static SKPath Cross(float size = 16f, float width = 12f)
    {
        using var line = new SKPath();
        line.MoveTo(50 - size, 49 - size);
        line.LineTo(50 + size, 49 + size);
        line.MoveTo(50 + size, 49 - size);
        line.LineTo(50 - size, 49 + size);
        return Shapes.Stroked(line, width);
    }

    public static SKPath House()
    {
        using var roof = Shapes.Polygon(3.5f, new(50, 22), new(79, 48), new(21, 48));
        using var body = Shapes.RoundRect(30, 42, 70, 75, 4);
        using var chimney = Shapes.RoundRect(62, 26, 70, 42, 2);
        return Shapes.Union(roof, body, chimney);
    }

    public static SKPath HouseDoor() => Shapes.RoundRect(43, 57, 57, 75, 5);

    /// <summary>A round arrow going clockwise, its head at the end of the sweep.</summary>
    public static SKPath RoundArrow(float cx, float cy, float r, float startDegrees, float sweepDegrees, float width, float head)
    {
        using var arc = Shapes.Arc(cx, cy, r, startDegrees, sweepDegrees);
        using var band = Shapes.Stroked(arc, width);
        var end = startDegrees + sweepDegrees;
        var direction = end + (sweepDegrees > 0 ? 90f : -90f);
        var baseOfHead = Shapes.OnCircle(cx, cy, r, end);
        var a = direction * MathF.PI / 180f;
        var tip = new SKPoint(baseOfHead.X + MathF.Cos(a) * head * 0.75f, baseOfHead.Y + MathF.Sin(a) * head * 0.75f);
        using var arrowHead = Shapes.ArrowHead(tip, direction, head, 2.5f);
        return Shapes.Union(band, arrowHead);
    }

    public static SKPath Restart() => RoundArrow(50, 51, 20, -62, 282, 10, 19);

    public static SKPath Rotate()
    {
        using var upper = RoundArrow(50, 49, 21, 200, 120, 9, 17);
        using var lower = RoundArrow(50, 49, 21, 20, 120, 9, 17);
        return Shapes.Union(upper, lower);
    }

    public static SKPath Resize()
    {
        using var shaft = Shapes.Polyline(new(37, 62), new(63, 36));
        using var band = Shapes.Stroked(shaft, 9);
        using var up = Shapes.ArrowHead(new SKPoint(73, 26), -45, 20, 2.5f);
        using var down = Shapes.ArrowHead(new SKPoint(27, 72), 135, 20, 2.5f);
        return Shapes.Union(band, up, down);
    }

    public static SKPath Undo()
    {
        using var line = new SKPath();
        line.MoveTo(40, 38);
        line.LineTo(56, 38);
        line.ArcTo(new SKRect(40, 38, 72, 70), -90, 180, false);
        line.LineTo(42, 70);
        using var band = Shapes.Stroked(line, 10);
        using var head = Shapes.ArrowHead(new SKPoint(22, 38), 180, 20, 2.5f);
        return Shapes.Union(band, head);
    }

    public static SKPath Next(float cx = 52) => Shapes.ArrowRight(cx, 49, 52, 17, 40, 3.5f);

    public static SKPath Previous()
    {
        var arrow = Next(48);
        arrow.Transform(SKMatrix.CreateScale(-1, 1, 50, 49));
        return arrow;
    }

    public static SKPath Play() => Shapes.Polygon(7f, new(38, 27), new(76, 49), new(38, 71));

    public static SKPath Star(float cx = 50, float cy = 50, float r = 30) => Shapes.Star(cx, cy, r, r * 0.47f, 5, r * 0.12f);

    public static SKPath CameraBody()
    {
        using var body = Shapes.RoundRect(21, 36, 79, 72, 8);
        using var bump = Shapes.RoundRect(37, 28, 58, 40, 4);
        return Shapes.Union(body, bump);
    }

    public static SKPath Notes()
    {
        using var headA = Shapes.Oval(36, 67, 10, 7.5f);
        using var headB = Shapes.Oval(66, 61, 10, 7.5f);
        headA.Transform(SKMatrix.CreateRotationDegrees(-20, 36, 67));
        headB.Transform(SKMatrix.CreateRotationDegrees(-20, 66, 61));
        using var stemA = Shapes.RoundRect(40, 32, 46.5f, 67, 2);
        using var stemB = Shapes.RoundRect(70, 26, 76.5f, 61, 2);
        using var beam = Shapes.Polygon(2f, new(40, 30), new(76.5f, 22), new(76.5f, 33), new(40, 41));
        return Shapes.Union(headA, headB, stemA, stemB, beam);
    }

    public static SKPath Speaker()
    {
        using var box = Shapes.Polygon(3f, new(22, 40), new(34, 40), new(51, 25), new(51, 73), new(34, 58), new(22, 58));
        using var near = Shapes.Arc(51, 49, 13, -45, 90);
        using var far = Shapes.Arc(51, 49, 25, -48, 96);
        using var nearBand = Shapes.Stroked(near, 6.5f);
        using var farBand = Shapes.Stroked(far, 6.5f);
        return Shapes.Union(box, nearBand, farBand);
    }

    public static SKPath Bin()
    {
        using var lid = Shapes.RoundRect(27, 27, 73, 36, 4);
        using var handle = Shapes.RoundRect(42, 20, 58, 30, 4);
        using var body = Shapes.Polygon(4f, new(32, 35), new(68, 35), new(64, 76), new(36, 76));
        return Shapes.Union(lid, handle, body);
    }

    public static SKPath Drawer() => Shapes.RoundRect(17, 31, 59, 69, 6);

    public static SKPath DrawerArrow() => Shapes.ArrowRight(70, 50, 30, 10, 26, 2.5f);
}
