using System.Globalization;
using System.Text;
using SkiaSharp;

namespace VordaLumet.Engine.Rendering.Vector;

/// <summary>
/// Writes vector drawings as an SVG document: the same shapes, fills, strokes and clips the
/// rasteriser draws, so a drawing scales to any size (desktop icons, print). Skia's SVG canvas
/// writes neither blurs nor radial gradients (a radial fill comes out black): drawings meant for
/// SVG soften with linear gradients and stacked translucent shapes instead.
/// </summary>
public static class VectorSvgWriter
{
    /// <summary>
    /// Writes the shapes over <paramref name="bounds"/> (art space, y up) as a document
    /// <paramref name="pixelsPerUnit"/> times as large, origin top left.
    /// </summary>
    public static void Write(IReadOnlyList<VectorShape> shapes, Rect bounds, float pixelsPerUnit, Stream output)
    {
        if (!(pixelsPerUnit > 0f && float.IsFinite(pixelsPerUnit)))
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), pixelsPerUnit, "must be positive");
        var width = bounds.Width * pixelsPerUnit;
        var height = bounds.Height * pixelsPerUnit;
        using var document = new MemoryStream();
        using (var canvas = SKSvgCanvas.Create(SKRect.Create(width, height), document))
        {
            canvas.Translate(-bounds.X * pixelsPerUnit, (bounds.Y + bounds.Height) * pixelsPerUnit);
            canvas.Scale(pixelsPerUnit, -pixelsPerUnit);
            foreach (var shape in shapes)
                VectorRasterizer.DrawShape(canvas, shape);
        }
        // Skia gives the page a size but no view box; without one, a renderer that scales by the
        // view box (a browser showing the icon at 48 pixels) shows a corner of the page instead.
        var text = Encoding.UTF8.GetString(document.ToArray());
        var root = text.IndexOf("<svg ", StringComparison.Ordinal);
        if (root < 0)
            throw new InvalidOperationException("the SVG canvas wrote no <svg> element");
        var viewBox = string.Create(CultureInfo.InvariantCulture, $"viewBox=\"0 0 {width} {height}\" ");
        var bytes = Encoding.UTF8.GetBytes(text.Insert(root + "<svg ".Length, viewBox));
        output.Write(bytes);
        output.Flush();
    }
}
