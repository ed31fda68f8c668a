using System.Numerics;
using VordaLumet.Engine;
using VordaLumet.Engine.Rendering.Vector;

namespace VordaLumet.Game.Art;

/// <summary>
/// The game's own icon: the workshop's toy chest, closed, with a golden star on its front, drawn
/// with the kit's painter in a 512-unit box. Small sizes leave out the fine grain and get thicker
/// outlines so the chest still reads at 16 pixels in a title bar.
/// </summary>
public static class GameIcon
{
    /// <summary>The sizes desktop icon themes look for (hicolor).</summary>
    public static readonly IReadOnlyList<int> ThemeSizes = [16, 22, 24, 32, 48, 64, 128, 256, 512];

    /// <summary>The sizes handed to the window; the desktop picks among them for title bar and task switcher.</summary>
    public static readonly IReadOnlyList<int> WindowSizes = [16, 32, 48, 64, 128];

    private const int Box = 512;

    /// <summary>The design box in art space: drawn y down from the top left, so it lies below the origin.</summary>
    private static readonly Rect Frame = new(0f, -Box, Box, Box);

    /// <summary>The icon at <paramref name="size"/> x <paramref name="size"/> pixels.</summary>
    public static RasterImage Rasterize(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 8);
        return VectorRasterizer.Rasterize(Drawing(size), Frame, size / (float)Box);
    }

    /// <summary>The full-detail icon as an SVG document of 512 x 512.</summary>
    public static void WriteSvg(Stream output) => VectorSvgWriter.Write(Drawing(Box), Frame, 1f, output);

    /// <summary>The icon's layers for a picture of <paramref name="size"/> pixels, back to front.</summary>
    public static IReadOnlyList<VectorShape> Drawing(int size)
    {
        var canvas = new VectorCanvas(Matrix3x2.CreateScale(1f, -1f));
        Chest(new Painter(canvas, Box, Box), size);
        return canvas.Shapes;
    }

    private static void Chest(Painter p, int size)
    {
        // Detail that would come out under about a pixel is left out rather than drawn as mush.
        var bolts = size >= 64;
        var grain = size >= 48;
        var small = size <= 24;
        // An outline under a pixel wide melts into the fill, so small icons draw the chest's about
        // one pixel wide; inside it, thinner lines keep the bands and the star from drowning.
        var line = MathF.Max(14f, 1.15f * Box / size);
        var inner = small ? line * 0.6f : line;

        if (grain)
            FloorShadow(p);

        var body = Shapes.RoundRect(50, 218, 462, 452, 34);
        p.Gradient(body, Palette.WoodLight, Palette.Wood);
        if (grain)
            Planks(p, body, line * 0.5f, 308f, 384f);
        p.Gloss(body, 0.25f);
        p.Line(body, line);

        var lid = Shapes.RoundRect(34, 92, 478, 250, 52);
        p.Gradient(lid, Palette.Lighter(Palette.Wood, 0.25f), Palette.WoodDark);
        if (grain)
            Planks(p, lid, line * 0.5f, 171f);
        p.Gloss(lid, 0.4f);
        p.Line(lid, line);

        foreach (var x in (ReadOnlySpan<float>)[118f, 394f])
        {
            p.Toy(Shapes.RoundRect(x - 24, 84, x + 24, 460, 16), Palette.Orange, inner);
            if (!bolts)
                continue;
            foreach (var y in (ReadOnlySpan<float>)[130f, 414f])
                p.Toy(Shapes.Circle(x, y, 8), Palette.Lighter(Palette.Yellow, 0.2f), line * 0.4f, gloss: 0f);
        }

        p.Toy(Shapes.Circle(256, 292, small ? 124 : 112), Palette.Cream, inner, gloss: 0.4f);
        p.Toy(small ? Icons.Star(256, 298, 116) : Icons.Star(256, 296, 98), Palette.Gold, inner, gloss: 0.5f);
    }

    /// <summary>
    /// A soft oval shadow under the chest, stacked from faint ovals rather than blurred, so the SVG
    /// icon (its canvas writes neither blurs nor radial gradients) shows it as the pictures do.
    /// </summary>
    private static void FloorShadow(Painter p)
    {
        foreach (var (rx, ry) in (ReadOnlySpan<(float, float)>)[(224f, 28f), (210f, 22f), (194f, 16f)])
            p.Fill(Shapes.Oval(256, 456, rx, ry), Palette.Ink.Alpha(0x1C));
    }

    /// <summary>Faint plank lines across the shape, kept inside it.</summary>
    private static void Planks(Painter p, VectorPath shape, float width, params ReadOnlySpan<float> rows)
    {
        var b = shape.Bounds;
        var lines = new VectorPathBuilder();
        foreach (var y in rows)
            lines.MoveTo(new Vector2(b.X, y)).LineTo(new Vector2(b.Max.X, y));
        using (p.Canvas.Save())
        {
            p.Canvas.Clip(shape);
            p.Line(lines.Build(), width, Palette.WoodDark.Alpha(0x80));
        }
    }
}
