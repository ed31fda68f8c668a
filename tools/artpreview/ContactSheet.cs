/*
 * Works in two passes, because the bitmap can only be created once its height is known. Write
 * first flows the single pictures into rows, then the composites below them, recording each
 * position. It then creates the bitmap, paints the grid and draws everything at the recorded
 * places with a name underneath. Extract cuts each sprite out of its atlas, and NineSlice draws
 * those that stretch, both for single pictures and for composite layers.
 */
using SkiaSharp;
using VordaLumet.Engine.Rendering;
using VordaLumet.Game.Art;

namespace VordaLumet.Tools.ArtPreview;

/// <summary>Lays pictures out in rows on a grid background and writes a PNG.</summary>
internal static class ContactSheet
{
    private const int SheetWidth = 2000;
    private const int Gap = 24;

    public static void Write(string path, IReadOnlyList<KeyValuePair<string, ArtSprite>> sprites, float scale, bool dark, IReadOnlyList<Composite> composites)
    {
        var cells = new List<(string Name, ArtSprite Sprite, SKRect Place)>();
        float x = Gap, y = Gap, rowHeight = 0;
        // Tallest first keeps pictures of similar height in one row, so little space is lost under
        // the short ones.
        foreach (var (name, sprite) in sprites.OrderByDescending(s => s.Value.DisplaySize.Y))
        {
            var w = sprite.DisplaySize.X * scale;
            var h = sprite.DisplaySize.Y * scale;
            // At x = 1900 a picture 100 wide needs 1900 + 100 + 24 = 2024, more than 2000, and
            // starts a new row. The second condition keeps a picture wider than the sheet in the
            // first column instead of leaving an empty row before it.
            if (x + w + Gap > SheetWidth && x > Gap)
            {
                x = Gap;
                // The extra 18 pixels leave room for the name, whose baseline is 14 below the
                // picture.
                y += rowHeight + Gap + 18;
                rowHeight = 0;
            }
            cells.Add((name, sprite, SKRect.Create(x, y, w, h)));
            x += w + Gap;
            rowHeight = Math.Max(rowHeight, h);
        }
        var compositeTop = cells.Count == 0 ? Gap : y + rowHeight + Gap + 18;
        var placed = new List<(Composite Composite, SKPoint At)>();
        float px = Gap, py = compositeTop, prow = 0;
        foreach (var composite in composites)
        {
            if (px + composite.Size.X * scale + Gap > SheetWidth && px > Gap)
            {
                px = Gap;
                py += prow + Gap + 18;
                prow = 0;
            }
            placed.Add((composite, new SKPoint(px, py)));
            px += composite.Size.X * scale + Gap;
            prow = Math.Max(prow, composite.Size.Y * scale);
        }
        var height = (int)(placed.Count == 0 ? compositeTop : py + prow + Gap + 18);
        // The sheet is at least SheetWidth wide; a single picture that reaches further widens it,
        // with a gap kept at its right.
        var width = (int)Math.Max(SheetWidth, cells.Count == 0 ? 0 : cells.Max(c => c.Place.Right) + Gap);

        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        Grid(canvas, width, height, dark);
        using var label = new SKPaint { Color = dark ? SKColors.White : SKColors.Black, IsAntialias = true };
        using var font = new SKFont(SKTypeface.Default, 13);
        foreach (var (name, sprite, place) in cells)
        {
            using var image = Extract(sprite.Sprite);
            using var paint = new SKPaint { IsAntialias = true };
            var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
            if (sprite.IsNineSlice)
            {
                // The canvas is scaled rather than the size passed in, so the borders shrink along
                // with the rest of the panel. A plain picture needs no such step, as its place is
                // already scaled.
                canvas.Save();
                canvas.Translate(place.Left, place.Top);
                canvas.Scale(scale);
                NineSlice(canvas, image, sprite.Border, sprite.DisplaySize.X, sprite.DisplaySize.Y, sampling, paint);
                canvas.Restore();
            }
            else
            {
                canvas.DrawImage(image, place, sampling, paint);
            }
            canvas.DrawText(name, place.Left, place.Bottom + 14, font, label);
        }
        foreach (var (composite, at) in placed)
        {
            // Layers are placed in the composite's own unscaled pixels from its top-left corner.
            // The canvas is restored before the name is drawn, so the text keeps its size at every
            // scale.
            canvas.Save();
            canvas.Translate(at.X, at.Y);
            canvas.Scale(scale);
            foreach (var layer in composite.Layers)
            {
                using var image = Extract(layer.Sprite.Sprite);
                using var paint = new SKPaint { IsAntialias = true };
                // Modulate multiplies the picture by the tint: white parts take the tint's colour,
                // black stays black, and shading in between survives.
                if (layer.Tint is { } tint)
                    paint.ColorFilter = SKColorFilter.CreateBlendMode(tint, SKBlendMode.Modulate);
                var size = layer.Size ?? new System.Numerics.Vector2(layer.Sprite.DisplaySize.X, layer.Sprite.DisplaySize.Y);
                // A layer is given by its centre: (140, 50) with size 240x40 covers 20 to 260
                // across and 30 to 70 down.
                var dst = SKRect.Create(layer.Centre.X - size.X / 2, layer.Centre.Y - size.Y / 2, size.X, size.Y);
                if (layer.Sprite.IsNineSlice)
                {
                    canvas.Save();
                    canvas.Translate(dst.Left, dst.Top);
                    NineSlice(canvas, image, layer.Sprite.Border, size.X, size.Y, new SKSamplingOptions(SKFilterMode.Linear), paint);
                    canvas.Restore();
                }
                else
                {
                    canvas.DrawImage(image, dst, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
                }
            }
            canvas.Restore();
            canvas.DrawText(composite.Name, at.X, at.Y + composite.Size.Y * scale + 14, font, label);
        }
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 90);
        File.WriteAllBytes(path, data.ToArray());
    }

    /// <summary>Draws the nine parts the way the UI does: corners as they are, edges and middle stretched.</summary>
    private static void NineSlice(SKCanvas canvas, SKImage image, System.Numerics.Vector4 border, float width, float height, SKSamplingOptions sampling, SKPaint paint)
    {
        // Border holds left in X, top in W, right in Z and bottom in Y. With 16 left and right, an
        // image 64 wide is cut at 0, 16, 48, 64; drawn 200 wide, the cuts fall at 0, 16, 184, 200,
        // so only the middle grows, from 32 to 168.
        float[] sx = [0, border.X, image.Width - border.Z, image.Width];
        float[] sy = [0, border.W, image.Height - border.Y, image.Height];
        float[] dx = [0, border.X, width - border.Z, width];
        float[] dy = [0, border.W, height - border.Y, height];
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                var src = new SKRect(sx[col], sy[row], sx[col + 1], sy[row + 1]);
                var dst = new SKRect(dx[col], dy[row], dx[col + 1], dy[row + 1]);
                // A zero border gives an empty part, and a target narrower than its two borders
                // gives a negative middle: 20 wide with borders of 16 runs from 16 to 4. Such
                // parts are skipped.
                if (src.Width > 0 && src.Height > 0 && dst.Width > 0 && dst.Height > 0)
                    canvas.DrawImage(image, src, dst, sampling, paint);
            }
        }
    }

    /// <summary>
    /// Copies the region into an image of its own, so that smooth filtering and mipmaps cannot pull
    /// in neighbours from the atlas. The sprite must come from the headless device, or the cast
    /// throws. The caller disposes the image.
    /// </summary>
    private static SKImage Extract(Sprite sprite)
    {
        var texture = (HeadlessGraphicsDevice.HeadlessTexture)sprite.Texture;
        var r = sprite.Region;
        var info = new SKImageInfo((int)r.Width, (int)r.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var pixels = new byte[info.BytesSize];
        // Four bytes per pixel, row by row: in a texture 256 wide, a region at (10, 5) starts at
        // byte (5 * 256 + 10) * 4 = 5160.
        for (var row = 0; row < info.Height; row++)
            Array.Copy(texture.Pixels, (((int)r.Y + row) * texture.Width + (int)r.X) * 4, pixels, row * info.RowBytes, info.RowBytes);
        return SKImage.FromPixelCopy(info, pixels);
    }

    /// <summary>
    /// Clears the whole canvas, so it has to run before anything else is drawn.
    /// </summary>
    private static void Grid(SKCanvas canvas, int width, int height, bool dark)
    {
        canvas.Clear(dark ? new SKColor(0x38, 0x3A, 0x40) : new SKColor(0xA8, 0xA8, 0xAC));
        using var line = new SKPaint { Color = dark ? new SKColor(0x48, 0x4A, 0x52) : new SKColor(0xB8, 0xB8, 0xBC), StrokeWidth = 1 };
        for (var x = 0; x < width; x += 20)
            canvas.DrawLine(x, 0, x, height, line);
        for (var y = 0; y < height; y += 20)
            canvas.DrawLine(0, y, width, y, line);
    }
}
