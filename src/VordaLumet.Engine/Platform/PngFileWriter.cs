using System.Runtime.InteropServices;
using SkiaSharp;
using VordaLumet.Engine.Storage;

namespace VordaLumet.Engine.Platform;

/// <summary>
/// Encodes photos of the game view to opaque PNG on a worker thread and writes them atomically, so
/// the frame loop only pays for copying the pixels. zlib level 1 with the Sub filter keeps a
/// 1920x1080 encode near 50 ms; higher levels cost seconds for a few percent of size.
/// </summary>
public sealed class PngFileWriter(Log log)
{
    private readonly Lock gate = new();
    private readonly List<Task> inFlight = [];

    /// <summary>
    /// Starts writing <paramref name="rgba"/> (rows top to bottom, 4 bytes a pixel, alpha ignored)
    /// to <paramref name="path"/>. The task ends true once the file is in place, false (with one log
    /// line) when it could not be written. The caller hands the array over and must not change it.
    /// </summary>
    public Task<bool> WriteAsync(string path, int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
        {
            log.Error($"capture {path} skipped: {rgba.Length} bytes do not make a {width}x{height} picture");
            return Task.FromResult(false);
        }
        var task = Task.Run(() => Write(path, width, height, rgba));
        lock (gate)
        {
            inFlight.RemoveAll(t => t.IsCompleted);
            inFlight.Add(task);
        }
        return task;
    }

    /// <summary>Completes when every write started so far has finished (written or failed).</summary>
    public Task WhenAllWritten()
    {
        lock (gate)
            return Task.WhenAll(inFlight);
    }

    /// <summary>PNG bytes of an opaque RGB picture made from RGBA rows (alpha dropped).</summary>
    public static byte[] Encode(int width, int height, byte[] rgba)
    {
        // Rgb888x reads the fourth byte as padding, so translucent pixels need no pass of their own.
        var info = new SKImageInfo(width, height, SKColorType.Rgb888x, SKAlphaType.Opaque);
        var pin = GCHandle.Alloc(rgba, GCHandleType.Pinned);
        try
        {
            using var pixmap = new SKPixmap(info, pin.AddrOfPinnedObject(), width * 4);
            using var data = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, 1))
                             ?? throw new InvalidOperationException("the PNG encoder refused the picture");
            return data.ToArray();
        }
        finally
        {
            pin.Free();
        }
    }

    private bool Write(string path, int width, int height, byte[] rgba)
    {
        try
        {
            AtomicFile.WriteAllBytes(path, Encode(width, height, rgba));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException or NotSupportedException)
        {
            log.Error($"capture {path} could not be written: {e.Message}");
            return false;
        }
    }
}
