using System.Runtime.InteropServices;
using SkiaSharp;

namespace VordaLumet.Engine.Platform;

/// <summary>
/// Decodes photos for showing them. Pure work on bytes, safe on any thread, so callers decode on a
/// worker and only upload the result on the frame loop. A plain PNG (every photo the game takes)
/// is shrunk while it is decoded, so its full size is never held; any other picture is decoded
/// whole, and only up to <see cref="MaxPixels"/>.
/// </summary>
public static class PngDecoder
{
    /// <summary>Larger claims are refused before any pixel is decoded (a damaged header can claim gigabytes).</summary>
    public const int MaxSide = 8192;

    /// <summary>The most pixels a picture decoded whole may have (64 MB of pixels); a header claiming more is refused.</summary>
    public const long MaxPixels = 4096L * 4096;

    /// <summary>
    /// The picture in <paramref name="bytes"/>, shrunk (keeping its proportions) to fit inside
    /// <paramref name="maxWidth"/> x <paramref name="maxHeight"/>; never enlarged. Null when the bytes
    /// are not a picture Skia can read whole.
    /// </summary>
    public static DecodedImage? Decode(byte[] bytes, int maxWidth, int maxHeight)
    {
        using (var stream = new MemoryStream(bytes, writable: false))
        {
            if (PngShrinker.Decode(stream, maxWidth, maxHeight, MaxSide, out var image) != PngShrinker.Outcome.NotHandled)
                return image;
        }
        using var data = SKData.CreateCopy(bytes);
        return Decode(data, maxWidth, maxHeight);
    }

    /// <summary>
    /// As <see cref="Decode(byte[], int, int)"/>, for the file at <paramref name="path"/>, read by
    /// Skia without a managed copy; <paramref name="fileBytes"/> is its size on disk. A plain PNG
    /// decoded <paramref name="pooled"/> lends its pixels from the pool (see <see cref="DecodedImage.Release"/>).
    /// </summary>
    public static DecodedImage? DecodeFile(string path, int maxWidth, int maxHeight, out long fileBytes, bool pooled = false)
    {
        fileBytes = new FileInfo(path).Length;
        // Unbuffered: the inflater reads whole runs of pixel data into its own pooled buffer, and a
        // buffer per file would be the one allocation left for each photo.
        using (var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0))
        {
            if (PngShrinker.Decode(stream, maxWidth, maxHeight, MaxSide, out var image, pooled) != PngShrinker.Outcome.NotHandled)
                return image;
        }
        using var data = SKData.Create(path);
        if (data is null)
            throw new IOException($"{path} could not be opened");
        return Decode(data, maxWidth, maxHeight);
    }

    private static DecodedImage? Decode(SKData data, int maxWidth, int maxHeight)
    {
        using var codec = SKCodec.Create(data);
        if (codec is null)
            return null;
        var size = codec.Info;
        if (size.Width <= 0 || size.Height <= 0 || size.Width > MaxSide || size.Height > MaxSide || (long)size.Width * size.Height > MaxPixels)
            return null;
        var info = new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var scale = Math.Min(1.0, Math.Min(maxWidth / (double)size.Width, maxHeight / (double)size.Height));
        if (scale >= 1.0)
            return Pixels(info, pixmap => codec.GetPixels(info, pixmap.GetPixels()) == SKCodecResult.Success);
        using var full = new SKBitmap(info);
        // A truncated file decodes partly and reports it: a photo with a grey tail is damaged, not shown.
        if (codec.GetPixels(info, full.GetPixels()) != SKCodecResult.Success)
            return null;
        var small = new SKImageInfo(Math.Max(1, (int)Math.Round(size.Width * scale)), Math.Max(1, (int)Math.Round(size.Height * scale)),
            SKColorType.Rgba8888, SKAlphaType.Premul);
        using var source = full.PeekPixels();
        return Pixels(small, target => source.ScalePixels(target, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear)));
    }

    /// <summary>Lets <paramref name="fill"/> write the pixels of an image of <paramref name="info"/>'s size; null when it fails.</summary>
    private static DecodedImage? Pixels(SKImageInfo info, Func<SKPixmap, bool> fill)
    {
        var pixels = new byte[info.BytesSize];
        var pin = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            using var pixmap = new SKPixmap(info, pin.AddrOfPinnedObject(), info.RowBytes);
            return fill(pixmap) ? new DecodedImage(info.Width, info.Height, pixels) : null;
        }
        finally
        {
            pin.Free();
        }
    }
}
