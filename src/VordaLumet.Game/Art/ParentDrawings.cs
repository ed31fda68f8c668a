namespace VordaLumet.Game.Art;

/// <summary>
/// The parent corner's pictures. The gear is drawn in the wall's own colours with a faint line, so it
/// reads as part of the room rather than a button to a child; the corner's own buttons are the kit's
/// round buttons with plain grown-up icons.
/// </summary>
internal static class ParentDrawings
{
    private const float IconOutline = 3.5f;

    public static void Gear(Painter p)
    {
        p.UseUnits(100);
        var gear = Shapes.Star(50, 50, 42, 33, 8, 4f);
        p.Fill(gear, Palette.WallDeep);
        p.Line(gear, 3f, Palette.InkLine.Alpha(0x50));
        var hub = Shapes.Circle(50, 50, 14);
        p.Fill(hub, Palette.Wall);
        p.Line(hub, 3f, Palette.InkLine.Alpha(0x50));
    }

    /// <summary>The second target: a plain ring with a dot, somewhere on the screen for a moment.</summary>
    public static void Target(Painter p)
    {
        p.UseUnits(100);
        var outer = Shapes.Circle(50, 50, 40);
        p.Fill(outer, Palette.Cream.Alpha(0xC0));
        p.Line(outer, 5f, Palette.InkLine.Alpha(0x90));
        var dot = Shapes.Circle(50, 50, 11);
        p.Fill(dot, Palette.InkLine.Alpha(0x90));
    }

    /// <summary>One step of the rings that fill while the gear or the target is held.</summary>
    public static void RingStep(Painter p)
    {
        p.UseUnits(40);
        var dot = Shapes.Circle(20, 20, 15);
        p.Fill(dot, Palette.Ink.Alpha(0x90));
    }

    public static void FullScreen(Painter p)
    {
        p.UseUnits(100);
        p.Disc(Palette.Blue);
        var corners = Shapes.Segments(
            (new(27, 42), new(27, 27)), (new(27, 27), new(42, 27)),
            (new(58, 27), new(73, 27)), (new(73, 27), new(73, 42)),
            (new(73, 58), new(73, 73)), (new(73, 73), new(58, 73)),
            (new(42, 73), new(27, 73)), (new(27, 73), new(27, 58)));
        p.Line(corners, 14f, Palette.InkLine);
        p.Line(corners, 8f, Palette.White);
    }

    /// <summary>Every level tile at once: a grid of small tiles.</summary>
    public static void AllLevels(Painter p)
    {
        p.UseUnits(100);
        p.Disc(Palette.Green);
        for (var row = 0; row < 2; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var x = 22 + column * 20;
                var y = 32 + row * 20;
                var tile = Shapes.RoundRect(x, y, x + 16, y + 16, 4);
                p.Icon(tile, 2.5f);
            }
        }
    }

    /// <summary>A photo going into the album: a picture over an arrow into a tray.</summary>
    public static void AlbumCopy(Painter p)
    {
        p.UseUnits(100);
        p.Disc(Palette.Sky);
        var arrow = Shapes.Polygon(2f, new(44, 22), new(56, 22), new(56, 44), new(66, 44), new(50, 60), new(34, 44), new(44, 44));
        p.Icon(arrow, IconOutline);
        var tray = Shapes.Polyline(new(26, 56), new(26, 74), new(74, 74), new(74, 56));
        p.Line(tray, 13f, Palette.InkLine);
        p.Line(tray, 7f, Palette.White);
    }

    public static void Folder(Painter p)
    {
        p.UseUnits(100);
        p.Disc(Palette.Orange);
        var folder = Shapes.Polygon(3f, new(24, 32), new(42, 32), new(48, 38), new(76, 38), new(76, 70), new(24, 70));
        p.Icon(folder, IconOutline, Palette.Yellow);
        var flap = Shapes.Polyline(new(24, 46), new(76, 46));
        p.Line(flap, 3f, Palette.InkLine);
    }

    /// <summary>The power sign: the game ends.</summary>
    public static void Quit(Painter p)
    {
        p.UseUnits(100);
        p.Disc(Palette.Vermillion);
        var ring = Shapes.Arc(50, 53, 22, -60, 300);
        var stem = Shapes.Polyline(new(50, 24), new(50, 50));
        p.Line(ring, 15f, Palette.InkLine);
        p.Line(stem, 15f, Palette.InkLine);
        p.Line(ring, 9f, Palette.White);
        p.Line(stem, 9f, Palette.White);
    }
}
