using System.Numerics;
using SkiaSharp;
using VordaLumet.Engine;
using VordaLumet.Engine.Rendering.Vector;

namespace VordaLumet.Game.Art;

/// <summary>
/// The game's own icon: the workshop's toy chest, closed, with a golden star on its front. It is
/// drawn in a 512-unit box; small sizes drop the fine grain and get thicker outlines so the
/// chest still reads at 16 pixels in a title bar.
/// </summary>
public static class GameIcon
{
    /// <summary>The sizes desktop icon themes look for (hicolor).</summary>
    public static readonly IReadOnlyList<int> ThemeSizes = [16, 22, 24, 32, 48, 64, 128, 256, 512];

    /// <summary>The sizes handed to the window; the desktop picks among them for title bar and task switcher.</summary>
    public static readonly IReadOnlyList<int> WindowSizes = [16, 32, 48, 64, 128];

    private const float Box = IconPath.Box;
    private static readonly Rect Frame = new(0f, 0f, Box, Box);

    /// <summary>The icon at <paramref name="size"/> x <paramref name="size"/> pixels.</summary>
    public static RasterImage Rasterize(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 8);
        return VectorRasterizer.Rasterize(Drawing(size), Frame, size / Box);
    }

    /// <summary>The full-detail icon as an SVG document of 512 x 512.</summary>
    public static void WriteSvg(Stream output) => VectorSvgWriter.Write(Drawing(512), Frame, 1f, output);

    /// <summary>The icon's layers for a picture of <paramref name="size"/> pixels, back to front.</summary>
    public static IReadOnlyList<VectorShape> Drawing(int size)
    {
        // Detail that would come out under about a pixel is left out rather than drawn as mush.
        var bolts = size >= 64;
        var grain = size >= 48;
        var small = size <= 24;
        // An outline under a pixel wide melts into the fill, so small icons draw the chest's about
        // one pixel wide; inside it, thinner lines keep the bands and the star from drowning.
        var line = MathF.Max(14f, 1.15f * Box / size);
        var inner = small ? line * 0.6f : line;
        var shapes = new List<VectorShape>();
        var toy = new ToyLayers(shapes, line);

        if (grain)
            shapes.Add(new VectorShape(IconPath.Oval(256, 462, 212, 24).Vector, new SolidFill(Rgba(Palette.Ink.WithAlpha(0x40)))));

        var body = IconPath.RoundRect(50, 218, 462, 452, 34);
        toy.Gradient(body, Palette.WoodLight, Palette.Wood);
        if (grain)
            toy.Planks(body, [308f, 384f]);
        toy.Gloss(body, 0.25f);
        toy.Outline(body);

        var lid = IconPath.RoundRect(34, 92, 478, 250, 52);
        toy.Gradient(lid, Palette.Lighter(Palette.Wood, 0.25f), Palette.WoodDark);
        if (grain)
            toy.Planks(lid, [171f]);
        toy.Gloss(lid, 0.4f);
        toy.Outline(lid);

        foreach (var x in (ReadOnlySpan<float>)[118f, 394f])
        {
            var band = IconPath.RoundRect(x - 24, 84, x + 24, 460, 16);
            toy.Toy(band, Palette.Orange, 0.45f, inner);
            if (!bolts)
                continue;
            foreach (var y in (ReadOnlySpan<float>)[130f, 414f])
                toy.Toy(IconPath.Oval(x, y, 8, 8), Palette.Lighter(Palette.Yellow, 0.2f), 0f, line * 0.4f);
        }

        var plate = IconPath.Oval(256, 292, small ? 124 : 112, small ? 124 : 112);
        toy.Toy(plate, Palette.Cream, 0.4f, inner);
        var star = small ? IconPath.Star(256, 298, 116, 56, 10) : IconPath.Star(256, 296, 98, 46, 12);
        toy.Toy(star, Palette.Gold, 0.5f, inner);
        return shapes;
    }

    private static Color Rgba(SKColor c) => new(c.Red / 255f, c.Green / 255f, c.Blue / 255f, c.Alpha / 255f);

    /// <summary>The kit's toy look in vector layers: top-lit gradient, gloss, plum outline.</summary>
    private sealed class ToyLayers(List<VectorShape> shapes, float line)
    {
        public void Toy(IconPath path, SKColor color, float gloss, float? outline = null)
        {
            Gradient(path, Palette.Lighter(color, 0.3f), Palette.Darker(color, 0.1f));
            if (gloss > 0f)
                Gloss(path, gloss);
            Outline(path, outline);
        }

        public void Gradient(IconPath path, SKColor top, SKColor bottom) =>
            shapes.Add(new VectorShape(path.Vector, new LinearGradientFill(
                Art(0, path.Top), Art(0, path.Bottom), [new GradientStop(0f, Rgba(top)), new GradientStop(1f, Rgba(bottom))])));

        /// <summary>A soft white sheen over the upper part of the shape, as on a plastic toy.</summary>
        public void Gloss(IconPath path, float strength)
        {
            var width = path.Right - path.Left;
            var height = path.Bottom - path.Top;
            var top = path.Top + height * 0.05f;
            var bottom = top + height * 0.42f;
            var sheen = IconPath.Oval(path.Left + width / 2f, (top + bottom) / 2f, width * 0.36f, (bottom - top) / 2f);
            var fill = new LinearGradientFill(Art(0, top), Art(0, bottom),
                [new GradientStop(0f, Rgba(Palette.White.WithAlpha(ToByte(strength)))), new GradientStop(1f, Rgba(Palette.White.WithAlpha(0)))]);
            shapes.Add(new VectorShape(sheen.Vector, fill, Clip: path.Vector));
        }

        /// <summary>Faint plank lines across the shape, kept inside it.</summary>
        public void Planks(IconPath path, ReadOnlySpan<float> rows)
        {
            foreach (var y in rows)
            {
                var plank = IconPath.Line(path.Left, y, path.Right, y);
                shapes.Add(new VectorShape(plank.Vector, Stroke: new VectorStroke(Rgba(Palette.WoodDark.WithAlpha(0x80)), line * 0.5f), Clip: path.Vector));
            }
        }

        public void Outline(IconPath path, float? width = null) =>
            shapes.Add(new VectorShape(path.Vector, Stroke: new VectorStroke(Rgba(Palette.InkLine), width ?? line)));

        private static byte ToByte(float alpha) => (byte)Math.Clamp(MathF.Round(alpha * 255f), 0f, 255f);
    }

    /// <summary>Maps the design box (y down, as the rest of the kit is drawn) into art space (y up).</summary>
    private static Vector2 Art(float x, float y) => new(x, Box - y);
}
