using System.Numerics;
using VordaLumet.Engine.Rendering.Vector;

namespace VordaLumet.Game.Art;

/// <summary>
/// The pictures the workshop's lessons animate: a toy house that is cut, turned and resized (its
/// two halves drawn apart, so a cut can split it), and the dashed line a cut leaves.
/// </summary>
internal static class LessonDrawings
{
    public const int HouseSize = 260;
    public const int CutLineWidth = 28;
    public const int CutLineLength = 330;

    public static void House(Painter p) => DrawHouse(p, 0, HouseSize);

    /// <summary>The house's left half, 130 wide: laid beside <see cref="HouseRight"/> they make the whole house.</summary>
    public static void HouseLeft(Painter p) => DrawHouse(p, 0, HouseSize / 2);

    public static void HouseRight(Painter p) => DrawHouse(p, HouseSize / 2, HouseSize / 2);

    /// <summary>A white dashed line with a soft plum rim, top to bottom.</summary>
    public static void CutLine(Painter p)
    {
        const float x = CutLineWidth / 2f;
        var dashes = new VectorPathBuilder();
        for (var y = 10f; y < CutLineLength - 10; y += 42)
            dashes.MoveTo(new(x, y)).LineTo(new(x, MathF.Min(y + 24, CutLineLength - 10)));
        var path = dashes.Build();
        p.Line(path, 20f, Palette.Ink.Alpha(0x90));
        p.Line(path, 13f, Palette.White);
    }

    /// <summary>
    /// The house drawn in its own 260-unit frame, showing the columns from <paramref name="left"/>
    /// on, <paramref name="width"/> wide. A half keeps the outline only where the house had one, so
    /// the cut edge stays clean.
    /// </summary>
    private static void DrawHouse(Painter p, int left, int width)
    {
        p.UseUnits(width, HouseSize);
        p.Canvas.Translate(new Vector2(-left, 0));
        using var clipped = p.Canvas.Save();
        p.Canvas.Clip(Shapes.Rectangle(left, 0, left + width, HouseSize), sharp: true);

        var chimney = Shapes.RoundRect(170, 34, 202, 100, 6);
        p.Toy(chimney, Palette.WoodDark, 5f, gloss: 0.2f);
        var walls = Shapes.RoundRect(46, 112, 214, 236, 12);
        p.Toy(walls, Palette.Sky, 6f, 5f, 0.4f);
        var roof = Shapes.Polygon(14f, new(130, 22), new(240, 124), new(20, 124));
        p.Toy(roof, Palette.Vermillion, 6f, 4f, 0.45f);
        var door = Shapes.RoundRect(108, 160, 152, 236, 16);
        p.Toy(door, Palette.Orange, 5f, gloss: 0.3f);
        p.Fill(Shapes.Circle(142, 200, 4.5f), Palette.Ink);
        foreach (var wx in (ReadOnlySpan<float>)[70f, 168f])
        {
            var window = Shapes.RoundRect(wx, 140, wx + 26, 168, 6);
            p.Toy(window, Palette.Yellow, 4f, gloss: 0.5f);
        }
        var sun = Shapes.Circle(130, 80, 14);
        p.Toy(sun, Palette.Yellow, 4f, gloss: 0.5f);
    }
}
