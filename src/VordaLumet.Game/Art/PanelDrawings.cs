using System.Numerics;
using VordaLumet.Engine;
using VordaLumet.Engine.Rendering.Vector;

namespace VordaLumet.Game.Art;

/// <summary>
/// Stretchable panels, drawn as compact nine-slice sources in source pixels: corners and edges
/// inside the border, a plain middle that stretches without showing it.
/// </summary>
internal static class PanelDrawings
{
    private static readonly Color[] PinColors = [Palette.Vermillion, Palette.Sky, Palette.Green, Palette.Pink];

    /// <summary>Warm paper pinned to the wall at its corners.</summary>
    public static void PictureBoard(Painter p)
    {
        var sheet = Shapes.RoundRect(14, 10, p.Width - 14, p.Height - 22, 40);
        p.Shadow(sheet, 8f, 8f, 0.3f);
        p.Gradient(sheet, Palette.Cream, Palette.Paper);
        var mat = Shapes.RoundRect(34, 30, p.Width - 34, p.Height - 42, 24);
        p.Line(mat, 3f, Palette.Sand);
        p.Line(sheet, 5f);
        var corners = new Vector2[] { new(42, 38), new(p.Width - 42, 38), new(42, p.Height - 50), new(p.Width - 42, p.Height - 50) };
        for (var i = 0; i < corners.Length; i++)
            Pin(p, corners[i], PinColors[i]);
    }

    /// <summary>The wooden side panel the drawer's pieces lie on, grain running along its length.</summary>
    public static void DrawerPanel(Painter p)
    {
        var board = Shapes.RoundRect(8, 6, p.Width - 8, p.Height - 14, 30);
        p.Shadow(board, 6f, 6f, 0.35f);
        p.Gradient(board, new Vector2(0, 0), new Vector2(p.Width, 0),
            [Palette.Wood, Palette.WoodLight, Palette.Wood], [0f, 0.45f, 1f]);
        var inset = Shapes.RoundRect(28, 26, p.Width - 28, p.Height - 34, 18);
        p.Gradient(inset, new Vector2(0, 0), new Vector2(p.Width, 0),
            [Palette.Lighter(Palette.WoodLight, 0.25f), Palette.Lighter(Palette.WoodLight, 0.45f), Palette.Lighter(Palette.WoodLight, 0.2f)], [0f, 0.5f, 1f]);
        using (p.Canvas.Save())
        {
            p.Canvas.Clip(inset);
            var grain = new VectorPathBuilder();
            foreach (var x in (ReadOnlySpan<float>)[0.22f, 0.37f, 0.58f, 0.8f])
                grain.MoveTo(new(p.Width * x, 0)).LineTo(new(p.Width * x, p.Height));
            p.Line(grain.Build(), 2.5f, Palette.Wood.Alpha(0x50));
        }
        p.InnerShadow(inset, 3f, 4f, 0.35f);
        p.Line(inset, 3f, Palette.WoodDark.Alpha(0x90));
        p.Line(board, 5f);
        foreach (var nail in (ReadOnlySpan<Vector2>)[new(17, 16), new(p.Width - 17, 16), new(17, p.Height - 24), new(p.Width - 17, p.Height - 24)])
        {
            var head = Shapes.Circle(nail.X, nail.Y, 4.5f);
            p.Toy(head, Palette.Steel, 2f, gloss: 0.6f);
        }
    }

    /// <summary>A soft rounded tray a piece sits on in the drawer.</summary>
    public static void DrawerTray(Painter p)
    {
        var tray = Shapes.RoundRect(6, 5, p.Width - 6, p.Height - 9, 26);
        p.Shadow(tray, 3f, 3f, 0.22f);
        p.Gradient(tray, Palette.Paper, Palette.Cream);
        p.InnerShadow(tray, 3f, 4f, 0.3f);
        p.Line(tray, 4f);
    }

    /// <summary>A popup panel: a thick toy rim round a cream middle.</summary>
    public static void Popup(Painter p)
    {
        var outer = Shapes.RoundRect(14, 10, p.Width - 14, p.Height - 26, 60);
        p.Shadow(outer, 10f, 10f, 0.35f);
        p.Gradient(outer, Palette.Lighter(Palette.Sky, 0.25f), Palette.Darker(Palette.Sky, 0.05f));
        p.Gloss(outer, 0.35f);
        p.Line(outer, 6f);
        var inner = Shapes.RoundRect(44, 40, p.Width - 44, p.Height - 56, 36);
        p.Fill(inner, Palette.Cream);
        p.InnerShadow(inner, 4f, 5f, 0.3f);
        p.Line(inner, 4f);
    }

    /// <summary>An instant-photo card: even sides and top, a wider bottom; the photo goes on the pale window.</summary>
    public static void PhotoFrame(Painter p)
    {
        var card = Shapes.RoundRect(12, 8, p.Width - 12, p.Height - 24, 18);
        p.Shadow(card, 8f, 9f, 0.35f);
        p.Gradient(card, Palette.White, Palette.Cream);
        p.Line(card, 4f);
        var window = Shapes.RoundRect(48, 44, p.Width - 48, p.Height - 120, 6);
        p.Fill(window, Palette.Sand);
        p.InnerShadow(window, 3f, 4f, 0.35f);
        p.Line(window, 2.5f, Palette.InkLine.Alpha(0x60));
    }

    /// <summary>A gallery tile: a honey-wood frame round a white mat.</summary>
    public static void GalleryTile(Painter p)
    {
        var frame = Shapes.RoundRect(8, 6, p.Width - 8, p.Height - 14, 22);
        p.Toy(frame, Palette.WoodLight, 5f, 6f, 0.4f);
        var mat = Shapes.RoundRect(26, 24, p.Width - 26, p.Height - 32, 10);
        p.Fill(mat, Palette.Cream);
        p.InnerShadow(mat, 3f, 4f, 0.35f);
        p.Line(mat, 3f);
    }

    /// <summary>A chunky rounded tile with a lighter face on a deeper base, for level choices.</summary>
    public static void LevelTile(Painter p)
    {
        var tile = Shapes.RoundRect(8, 6, p.Width - 8, p.Height - 10, 38);
        p.Shadow(tile, 5f, 5f, 0.3f);
        p.Fill(tile, Palette.Sand);
        var face = Shapes.RoundRect(8, 6, p.Width - 8, p.Height - 22, 38);
        p.Gradient(face, Palette.White, Palette.Cream);
        p.Gloss(face, 0.4f);
        p.Line(face, 3f, Palette.InkLine.Alpha(0x50));
        p.Line(tile, 5f);
    }

    public static void PageDot(Painter p)
    {
        p.UseUnits(40);
        var dot = Shapes.Circle(20, 19, 14);
        p.Toy(dot, Palette.Orange, 3f, 2f, 0.5f);
    }

    public static void PageRing(Painter p)
    {
        p.UseUnits(40);
        var ring = Shapes.Circle(20, 19, 12.5f);
        p.Line(ring, 8f, Palette.InkLine);
        p.Line(ring, 4f, Palette.Cream);
    }

    /// <summary>A white camera flash: strongest at the edges so a fading flash also reads as a vignette.</summary>
    public static void CaptureFlash(Painter p)
    {
        var w = p.Width;
        var h = p.Height;
        var centre = new Vector2(w / 2f, h / 2f);
        // An elliptical glow: a round gradient squashed to the picture's shape, over a square that squashes to fill it.
        using var squashed = p.Canvas.Save();
        p.Canvas.Translate(centre);
        p.Canvas.Scale(new Vector2(1f, (float)h / w));
        p.Canvas.Translate(-centre);
        var square = Shapes.Rectangle(0, centre.Y - w / 2f, w, centre.Y + w / 2f);
        p.Radial(square, centre, w * 0.58f, [Palette.White.Alpha(0x70), Palette.White.Alpha(0xA0), Palette.White], [0f, 0.55f, 1f]);
    }

    /// <summary>A soft white glow, fading to nothing at its edge, for tinting.</summary>
    public static void Glow(Painter p)
    {
        var r = p.Width / 2f;
        var disc = Shapes.Circle(r, r, r);
        p.Radial(disc, new Vector2(r, r), r,
            [Palette.White, Palette.White.Alpha(0xB0), Palette.White.Alpha(0x40), Palette.White.Alpha(0)],
            [0f, 0.35f, 0.7f, 1f]);
    }

    public static void Sparkle(Painter p)
    {
        p.UseUnits(100);
        var halo = Shapes.Circle(50, 50, 46);
        p.Radial(halo, new Vector2(50, 50), 46,
            [Palette.Yellow.Alpha(0x90), Palette.Yellow.Alpha(0x30), Palette.Yellow.Alpha(0)], [0f, 0.5f, 1f]);
        var star = Shapes.Sparkle(50, 50, 40, 0.2f);
        p.Radial(star, new Vector2(50, 50), 40, [Palette.White, Palette.Lighter(Palette.Yellow, 0.3f), Palette.Yellow], [0f, 0.35f, 1f]);
        p.Line(star, 2.5f, Palette.Orange.Alpha(0xC0));
        var small = Shapes.Sparkle(80, 22, 10, 0.22f);
        p.Icon(small, 1.5f, Palette.White);
    }

    private static void Pin(Painter p, Vector2 at, Color color)
    {
        var head = Shapes.Circle(at.X, at.Y, 11);
        p.Toy(head, color, 3f, 3f, 0.6f);
    }
}
