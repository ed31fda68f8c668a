using System.Runtime.InteropServices;
using SkiaSharp;

namespace VordaLumet.Engine.Platform;

/// <summary>
/// Decodes photos for showing them. Pure work on bytes, safe on any thread, so callers decode on a
/// worker and only upload the result on the frame loop.
/// </summary>
public static class PngDecoder
{
    /// <summary>Larger claims are refused before any pixel is decoded (a damaged header can claim gigabytes).</summary>
    public const int MaxSide = 8192;

    /// <summary>
    /// The picture in <paramref name="bytes"/>, shrunk (keeping its proportions) to fit inside
    /// <paramref name="maxWidth"/> x <paramref name="maxHeight"/>; never enlarged. Null when the bytes
    /// are not a picture Skia can read whole.
    /// </summary>
    public static DecodedImage? Decode(byte[] bytes, int maxWidth, int maxHeight)
    {
        using var data = SKData.CreateCopy(bytes);
        using var codec = SKCodec.Create(data);
        if (codec is null)
            return null;
        var size = codec.Info;
        if (size.Width <= 0 || size.Height <= 0 || size.Width > MaxSide || size.Height > MaxSide)
            return null;
        var info = new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var full = new SKBitmap(info);
        // A truncated file decodes partly and reports it: a photo with a grey tail is damaged, not shown.
        if (codec.GetPixels(info, full.GetPixels()) != SKCodecResult.Success)
            return null;
        var scale = Math.Min(1.0, Math.Min(maxWidth / (double)size.Width, maxHeight / (double)size.Height));
        if (scale >= 1.0)
            return new DecodedImage(size.Width, size.Height, full.Bytes);
        var width = Math.Max(1, (int)Math.Round(size.Width * scale));
        var height = Math.Max(1, (int)Math.Round(size.Height * scale));
        var small = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var pixels = new byte[width * height * 4];
        var pin = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            using var target = new SKPixmap(small, pin.AddrOfPinnedObject(), width * 4);
            using var source = full.PeekPixels();
            if (!source.ScalePixels(target, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear)))
                return null;
        }
        finally
        {
            pin.Free();
        }
        return new DecodedImage(width, height, pixels);
    }
}
