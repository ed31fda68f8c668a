/*
 * Paints the button faces onto a painter the caller passes in, back to front, so a later call
 * covers what lies under it. Plain buttons go through DiscWith; the others set up the same
 * 100-unit box themselves because they need a coloured icon, several layers or no disc. Brush and
 * PictureInFrame are building blocks that set no units and draw in whatever units the caller has
 * chosen. Both save the canvas before changing its transform or clip, so the caller can go on in
 * its own coordinates afterwards.
 */
using System.Numerics;
using VordaLumet.Engine;
using VordaLumet.Engine.Rendering.Vector;

namespace VordaLumet.Game.Art;

/// <summary>
/// The round buttons: one colour per job (green goes on, blue goes home, orange starts over) and
/// a big white icon with an outline, drawn in the 100-unit disc box.
/// </summary>
internal static class ButtonDrawings
{
    /// <summary>
    /// Measured in the 100-unit box, so the line keeps its proportion to the disc at whatever size
    /// the button is drawn.
    /// </summary>
    private const float IconOutline = 3.5f;

    public static void Done(Painter p) => DiscWith(p, Palette.Green, Icons.Check(13));

    public static void Yes(Painter p) => DiscWith(p, Palette.Green, Icons.Check(13));

    public static void No(Painter p) => DiscWith(p, Palette.Vermillion, Icons.Cross(16, 13));

    public static void Next(Painter p) => DiscWith(p, Palette.Green, Icons.Next());

    /// <summary>
    /// Shares its icon with Next, so only the disc colour tells the two apart.
    /// </summary>
    public static void ArrowRight(Painter p) => DiscWith(p, Palette.Orange, Icons.Next());

    public static void ArrowLeft(Painter p) => DiscWith(p, Palette.Orange, Icons.Previous());

    public static void Play(Painter p) => DiscWith(p, Palette.Green, Icons.Play());

    public static void Restart(Painter p) => DiscWith(p, Palette.Orange, Icons.Restart());

    public static void Undo(Painter p) => DiscWith(p, Palette.Sky, Icons.Undo());

    public static void Rotate(Painter p) => DiscWith(p, Palette.Blue, Icons.Rotate());

    public static void Resize(Painter p) => DiscWith(p, Palette.Pink, Icons.Resize());

    public static void Music(Painter p) => DiscWith(p, Palette.Pink, Icons.Notes());

    public static void Sound(Painter p) => DiscWith(p, Palette.Sky, Icons.Speaker());

    /// <summary>
    /// DiscWith passes no icon colour, and this cross needs one to show up on the cream disc.
    /// </summary>
    public static void Close(Painter p)
    {
        p.UseUnits(100);
        p.Disc(Palette.Cream);
        var cross = Icons.Cross(14, 12);
        p.Icon(cross, IconOutline, Palette.Vermillion);
    }

    public static void Home(Painter p)
    {
        p.UseUnits(100);
        p.Disc(Palette.Blue);
        var house = Icons.House();
        p.Icon(house, IconOutline);
        var door = Icons.HouseDoor();
        p.Icon(door, 3f, Palette.Orange);
    }

    public static void Camera(Painter p)
    {
        p.UseUnits(100);
        p.Disc(Palette.Pink);
        var body = Icons.CameraBody();
        p.Icon(body, IconOutline);
        var lens = Shapes.Circle(50, 54, 12.5f);
        p.Icon(lens, 3f, Palette.Blue);
        // Lies 4 units up and left of the lens centre; its far edge is about 9.2 units out, inside
        // the lens radius of 12.5.
        var shine = Shapes.Circle(46, 50, 3.5f);
        p.Fill(shine, Palette.White.Alpha(0xD0));
        var flash = Shapes.Circle(70, 44, 3.2f);
        p.Fill(flash, Palette.Orange);
    }

    public static void Gallery(Painter p)
    {
        p.UseUnits(100);
        p.Disc(Palette.Orange);
        var frame = Shapes.RoundRect(22, 27, 78, 71, 6);
        p.Icon(frame, IconOutline);
        // Inset 8 units from the frame on all four sides, which leaves an even border around the
        // picture.
        var picture = Shapes.RoundRect(30, 35, 70, 63, 2.5f);
        PictureInFrame(p, picture);
    }

    /// <summary>
    /// Has no disc, because it is laid over another button's picture and must leave that visible.
    /// </summary>
    public static void OffMarker(Painter p)
    {
        p.UseUnits(100);
        var bar = Shapes.Polyline(new(24, 24), new(76, 74));
        p.Shadow(bar, 2f, 2f, 0.25f);
        // The same line is stroked three times from wide to narrow, so each pass leaves a rim of
        // the one before: (23 - 17) / 2 = 3 units of white, then 3 of ink. In the reverse order
        // the white would cover the rest.
        p.Line(bar, 23, Palette.White);
        p.Line(bar, 17, Palette.Ink.Alpha(0xD0));
        p.Line(bar, 11, Palette.Vermillion);
    }

    public static void Delete(Painter p)
    {
        p.UseUnits(100);
        p.Disc(Palette.Vermillion);
        var bin = Icons.Bin();
        p.Icon(bin, IconOutline);
        // Takes the disc's own colour, so the cross looks cut out of the bin.
        var cross = Shapes.Segments((new(43, 47), new(57, 63)), (new(57, 47), new(43, 63)));
        p.Line(cross, 6, Palette.Vermillion);
    }

    public static void ExtraToys(Painter p)
    {
        p.UseUnits(100);
        p.Disc(Palette.Blue);
        var star = Icons.Star(50, 51, 30);
        p.Toy(star, Palette.Yellow, IconOutline, gloss: 0.5f);
        var small = Shapes.Sparkle(77, 24, 8);
        p.Fill(small, Palette.White);
        var tiny = Shapes.Sparkle(24, 30, 5.5f);
        p.Fill(tiny, Palette.White);
    }

    public static void OpenDrawer(Painter p)
    {
        p.UseUnits(100);
        p.Disc(Palette.Orange);
        var drawer = Icons.Drawer();
        p.Toy(drawer, Palette.WoodLight, IconOutline, gloss: 0.35f);
        // Runs between the two knobs, at y 41 and 60, and so divides the front into an upper and a
        // lower drawer.
        var slit = Shapes.Polyline(new(23, 50), new(53, 50));
        p.Line(slit, 2.5f, Palette.WoodDark.Alpha(0xB0));
        var knobTop = Shapes.Circle(38, 41, 3.5f);
        p.Icon(knobTop, 2f, Palette.Cream);
        var knobBottom = Shapes.Circle(38, 60, 3.5f);
        p.Icon(knobBottom, 2f, Palette.Cream);
        var arrow = Icons.DrawerArrow();
        p.Icon(arrow, IconOutline);
    }

    public static void FreePlay(Painter p)
    {
        p.UseUnits(100);
        p.Disc(Palette.Pink);
        Brush(p, 56, 52, 0.62f, Palette.Sky, IconOutline);
        // These are plain box coordinates again, because Brush has restored the canvas by the time
        // it returns.
        var star = Icons.Star(32, 33, 15);
        p.Toy(star, Palette.Yellow, 3f, gloss: 0.4f);
    }

    /// <summary>A paint brush tipped to the lower left, its tip dipped in <paramref name="paint"/>.</summary>
    public static void Brush(Painter p, float cx, float cy, float scale, Color paint, float outline)
    {
        // Held until the method ends, so all the parts below share the transform and the caller
        // gets its own back.
        using var turned = p.Canvas.Save();
        p.Canvas.Translate(new(cx, cy));
        p.Canvas.Rotate(40);
        p.Canvas.Scale(scale);
        // The canvas scale would thin the outline too, so it is divided out first: 3.5 / 0.62 is
        // about 5.65, which comes out as 3.5 again.
        var line = outline / scale;
        // The brush is modelled upright around (0, 0), handle up and tip down. Merging the bar
        // with its round end gives one outline, with no line across the overlap.
        var solidHandle = new VectorPathBuilder().AddRoundedRectangle(Shapes.Box(-8, -54, 8, 6), 8).AddCircle(new(0, -52), 10).Build().Merged();
        p.Toy(solidHandle, Palette.Vermillion, line, gloss: 0.4f);
        // Covers the handle's lower end, which reaches y = 6; the tip starts at 15 and overlaps
        // this part by one unit, so no gap shows.
        var ferrule = Shapes.RoundRect(-12, 0, 12, 16, 3);
        p.Toy(ferrule, Palette.Steel, line, gloss: 0.6f);
        var tip = new VectorPathBuilder()
            .MoveTo(new(-13, 15))
            .CubicTo(new(-16, 32), new(-7, 44), new(0, 54))
            .CubicTo(new(7, 44), new(16, 32), new(13, 15))
            .Close()
            .Build();
        p.Toy(tip, paint, line, gloss: 0.35f);
    }

    /// <summary>A tiny landscape (sky, sun, hill) filling a frame's window.</summary>
    public static void PictureInFrame(Painter p, VectorPath window)
    {
        // All positions below are fractions of these bounds, so the scene fits a window of any
        // size.
        var b = window.ControlBounds;
        p.Gradient(window, Palette.Lighter(Palette.Sky, 0.35f), Palette.Lighter(Palette.Sky, 0.1f));
        using (p.Canvas.Save())
        {
            p.Canvas.Clip(window);
            var sun = Shapes.Circle(b.X + b.Width * 0.72f, b.Y + b.Height * 0.3f, b.Height * 0.17f);
            p.Fill(sun, Palette.Yellow);
            // The centre lies below the window and the clip cuts off the rest. For Gallery's
            // window, 28 high with its bottom at 63, the centre is at about 68 and the crest at
            // about 52.6.
            var hill = Shapes.Oval(b.X + b.Width * 0.3f, b.Max.Y + b.Height * 0.18f, b.Width * 0.55f, b.Height * 0.55f);
            p.Fill(hill, Palette.Green);
            var far = Shapes.Oval(b.Max.X, b.Max.Y + b.Height * 0.3f, b.Width * 0.5f, b.Height * 0.5f);
            p.Fill(far, Palette.Lighter(Palette.Green, 0.3f));
        }
        // Drawn once the clip is gone, or the outer half of the line would be cut away.
        p.Line(window, 2.5f);
    }

    private static void DiscWith(Painter p, Color color, VectorPath icon)
    {
        // Must come before the drawing calls, since the icon's coordinates are meant for this box.
        p.UseUnits(100);
        p.Disc(color);
        p.Icon(icon, IconOutline);
    }
}
