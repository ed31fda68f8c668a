using System.Runtime.InteropServices;
using SkiaSharp;

namespace VordaLumet.Engine.Rendering.Vector;

/// <summary>
/// Rasterises vector drawings with anti-aliasing into premultiplied RGBA8 on a transparent
/// background. Art space is world units with y up; one world unit becomes
/// <c>pixelsPerUnit</c> pixels. Drawings of an atlas are drawn in parallel, each through its own
/// canvas straight into its region of the atlas memory.
/// </summary>
public static class VectorRasterizer
{
    public const int DefaultPadding = 3;

    /// <summary>Rasterises the shapes over their own bounds.</summary>
    public static RasterImage Rasterize(IReadOnlyList<VectorShape> shapes, float pixelsPerUnit) =>
        Rasterize(shapes, VectorShape.BoundsOf(shapes), pixelsPerUnit);

    /// <summary>Rasterises the shapes over <paramref name="bounds"/> (art space), snapped outwards to whole pixels.</summary>
    public static RasterImage Rasterize(IReadOnlyList<VectorShape> shapes, Rect bounds, float pixelsPerUnit)
    {
        CheckResolution(pixelsPerUnit);
        var frame = PixelFrame.Cover(bounds, pixelsPerUnit);
        var pixels = new byte[frame.Width * frame.Height * 4];
        var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            Draw(shapes, frame, pixelsPerUnit, handle.AddrOfPinnedObject(), frame.Width * 4);
        }
        finally
        {
            handle.Free();
        }
        return new RasterImage(frame.Width, frame.Height, pixels, frame.Pivot, pixelsPerUnit);
    }

    /// <summary>Rasterises each drawing over its own bounds into one shelf-packed atlas.</summary>
    public static VectorAtlas RasterizeAtlas(IReadOnlyList<IReadOnlyList<VectorShape>> drawings, float pixelsPerUnit, int padding = DefaultPadding)
    {
        CheckResolution(pixelsPerUnit);
        ArgumentOutOfRangeException.ThrowIfNegative(padding);
        var frames = drawings.Select(d => PixelFrame.Cover(VectorShape.BoundsOf(d), pixelsPerUnit)).ToArray();
        var (placements, width, height) = ShelfPacker.Pack([.. frames.Select(f => (f.Width, f.Height))], padding);
        var stride = width * 4;
        var pixels = new byte[stride * height];
        var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            var start = handle.AddrOfPinnedObject();
            Parallel.For(0, drawings.Count, i =>
            {
                var at = placements[i];
                Draw(drawings[i], frames[i], pixelsPerUnit, start + at.Y * stride + at.X * 4, stride);
            });
        }
        finally
        {
            handle.Free();
        }
        var regions = new AtlasRegion[drawings.Count];
        for (var i = 0; i < regions.Length; i++)
            regions[i] = new AtlasRegion(new Rect(placements[i].X, placements[i].Y, frames[i].Width, frames[i].Height), frames[i].Pivot);
        return new VectorAtlas(width, height, pixels, regions, pixelsPerUnit);
    }

    private static void Draw(IReadOnlyList<VectorShape> shapes, PixelFrame frame, float pixelsPerUnit, nint pixels, int rowBytes)
    {
        var info = new SKImageInfo(frame.Width, frame.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info, pixels, rowBytes)
            ?? throw new InvalidOperationException($"cannot draw into a {frame.Width}x{frame.Height} image");
        var canvas = surface.Canvas;
        canvas.Translate(-frame.Left, -frame.Top);
        canvas.Scale(pixelsPerUnit, -pixelsPerUnit);
        foreach (var shape in shapes)
            DrawShape(canvas, shape);
        canvas.Flush();
    }

    /// <summary>Draws one layer onto a canvas already set up for art space (the SVG writer shares it).</summary>
    internal static void DrawShape(SKCanvas canvas, VectorShape shape)
    {
        canvas.Save();
        if (shape.Clip is { } clip)
            canvas.ClipPath(clip.Skia, SKClipOperation.Intersect, antialias: true);
        if (shape.Fill is { } fill)
        {
            using var paint = SkiaPaints.Fill(fill);
            canvas.DrawPath(shape.Path.Skia, paint);
        }
        if (shape.Stroke is { Width: > 0f } stroke)
        {
            using var paint = SkiaPaints.Stroke(stroke);
            canvas.DrawPath(shape.Path.Skia, paint);
        }
        canvas.Restore();
    }

    private static void CheckResolution(float pixelsPerUnit)
    {
        if (!(pixelsPerUnit > 0f && pixelsPerUnit <= 4096f))
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), pixelsPerUnit, "must be within (0, 4096]");
    }
}
