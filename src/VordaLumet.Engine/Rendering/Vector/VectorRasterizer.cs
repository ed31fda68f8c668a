using System.Runtime.InteropServices;
using SkiaSharp;

namespace VordaLumet.Engine.Rendering.Vector;

/// <summary>
/// Rasterises vector drawings with anti-aliasing into premultiplied RGBA8 on a transparent
/// background. Art space is world units with y up; one world unit becomes
/// <c>pixelsPerUnit</c> pixels. An atlas is drawn in parallel: large drawings in bands of rows,
/// each band through its own canvas straight into its part of the atlas memory.
/// </summary>
public static class VectorRasterizer
{
    public const int DefaultPadding = 3;

    /// <summary>A drawing larger than this many pixels is split into bands drawn on several threads.</summary>
    private const int BandPixels = 128 * 1024;

    private const int MaxBands = 16;

    /// <summary>Rasterises the shapes over their own bounds.</summary>
    public static RasterImage Rasterize(IReadOnlyList<VectorShape> shapes, float pixelsPerUnit) =>
        Rasterize(shapes, VectorShape.BoundsOf(shapes), pixelsPerUnit);

    /// <summary>Rasterises the shapes over <paramref name="bounds"/> (art space), snapped outwards to whole pixels.</summary>
    public static RasterImage Rasterize(IReadOnlyList<VectorShape> shapes, Rect bounds, float pixelsPerUnit)
    {
        CheckResolution(pixelsPerUnit);
        var frame = PixelFrame.Cover(bounds, pixelsPerUnit);
        var pixels = GC.AllocateArray<byte>(frame.Width * frame.Height * 4, pinned: true);
        Draw(shapes, frame, 0, frame.Height, pixelsPerUnit, Marshal.UnsafeAddrOfPinnedArrayElement(pixels, 0), frame.Width * 4);
        return new RasterImage(frame.Width, frame.Height, pixels, frame.Pivot, pixelsPerUnit);
    }

    /// <summary>
    /// Rasterises each drawing over its bounds into one shelf-packed atlas. A drawing nobody waits
    /// for any more stops at <paramref name="cancel"/> (<see cref="OperationCanceledException"/>),
    /// so its bands do not keep the threads that the wanted one needs.
    /// </summary>
    public static VectorAtlas RasterizeAtlas(IReadOnlyList<VectorDrawing> drawings, float pixelsPerUnit, int padding = DefaultPadding,
        CancellationToken cancel = default)
    {
        CheckResolution(pixelsPerUnit);
        ArgumentOutOfRangeException.ThrowIfNegative(padding);
        var frames = new PixelFrame[drawings.Count];
        var sizes = new (int Width, int Height)[drawings.Count];
        for (var i = 0; i < frames.Length; i++)
        {
            frames[i] = PixelFrame.Cover(drawings[i].Bounds, pixelsPerUnit);
            sizes[i] = (frames[i].Width, frames[i].Height);
        }
        var (placements, width, height) = ShelfPacker.Pack(sizes, padding);
        var stride = width * 4;
        var pixels = GC.AllocateArray<byte>(stride * height, pinned: true);

        var counts = new int[drawings.Count];
        var work = Bands(frames, counts);
        Parallel.For(0, work.Length, new ParallelOptions { CancellationToken = cancel }, w =>
        {
            var i = work[w] / MaxBands;
            var band = work[w] % MaxBands;
            var top = frames[i].Height * band / counts[i];
            var bottom = frames[i].Height * (band + 1) / counts[i];
            var at = placements[i];
            var start = Marshal.UnsafeAddrOfPinnedArrayElement(pixels, (at.Y + top) * stride + at.X * 4);
            Draw(drawings[i].Shapes, frames[i], top, bottom, pixelsPerUnit, start, stride);
        });

        var regions = new AtlasRegion[drawings.Count];
        for (var i = 0; i < regions.Length; i++)
            regions[i] = new AtlasRegion(new Rect(placements[i].X, placements[i].Y, frames[i].Width, frames[i].Height), frames[i].Pivot);
        return new VectorAtlas(width, height, pixels, regions, pixelsPerUnit);
    }

    /// <summary>
    /// Work items as drawing * MaxBands + band, biggest band first so no thread is left with a large
    /// one at the end. Ints sorted with a comparison, like the packer, to keep start-up jitting small.
    /// </summary>
    private static int[] Bands(PixelFrame[] frames, int[] counts)
    {
        var total = 0;
        for (var i = 0; i < frames.Length; i++)
        {
            counts[i] = Math.Clamp((frames[i].Width * frames[i].Height + BandPixels - 1) / BandPixels, 1, Math.Min(MaxBands, frames[i].Height));
            total += counts[i];
        }
        var work = new int[total];
        for (int i = 0, n = 0; i < frames.Length; i++)
        {
            for (var band = 0; band < counts[i]; band++)
                work[n++] = i * MaxBands + band;
        }
        Array.Sort(work, (a, b) => BandArea(frames, counts, b) - BandArea(frames, counts, a));
        return work;
    }

    private static int BandArea(PixelFrame[] frames, int[] counts, int item) =>
        frames[item / MaxBands].Width * frames[item / MaxBands].Height / counts[item / MaxBands];

    /// <summary>Draws rows <paramref name="top"/> to <paramref name="bottom"/> of the frame; Skia culls what falls outside them.</summary>
    private static void Draw(IReadOnlyList<VectorShape> shapes, PixelFrame frame, int top, int bottom, float pixelsPerUnit, nint pixels, int rowBytes)
    {
        var info = new SKImageInfo(frame.Width, bottom - top, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info, pixels, rowBytes)
            ?? throw new InvalidOperationException($"cannot draw into a {frame.Width}x{bottom - top} image");
        var canvas = surface.Canvas;
        canvas.Translate(-frame.Left, -(frame.Top + top));
        canvas.Scale(pixelsPerUnit, -pixelsPerUnit);
        foreach (var shape in shapes)
            DrawShape(canvas, shape);
        canvas.Flush();
    }

    /// <summary>Draws one layer onto a canvas already set up for art space (the SVG writer shares it).</summary>
    internal static void DrawShape(SKCanvas canvas, VectorShape shape)
    {
        canvas.Save();
        if (!shape.Transform.IsIdentity)
        {
            var transform = SkiaPaints.ToSkia(shape.Transform);
            canvas.Concat(in transform);
        }
        if (shape.Clip is { } clip)
            canvas.ClipPath(clip.Skia, SKClipOperation.Intersect, antialias: !shape.SharpClip);
        if (shape.Fill is { } fill)
        {
            using var paint = SkiaPaints.Fill(fill, shape.Blur);
            canvas.DrawPath(shape.Path.Skia, paint);
        }
        if (shape.Stroke is { Width: > 0f } stroke)
        {
            using var paint = SkiaPaints.Stroke(stroke, shape.Blur);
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
