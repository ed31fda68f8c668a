/*
 * Checks PngFileWriter against real files: a photo that decodes back to its pixels, writes that
 * fail without throwing, and waiting for several writes at once. Each test works in its own
 * temporary folder, and the first two collect the log lines to see what was reported.
 */
using SkiaSharp;
using VordaLumet.Engine;
using VordaLumet.Engine.Platform;
using VordaLumet.Window.Tests.Support;

namespace VordaLumet.Window.Tests;

public sealed class PngFileWriterTests
{
    [Fact]
    public async Task PhotoDecodesBackToTheSamePixelsMadeOpaque()
    {
        using var folder = new TempFolder();
        // Unequal sides make swapped rows and columns show up as wrong pixels.
        const int width = 97, height = 41;
        var rgba = new byte[width * height * 4];
        new Random(7).NextBytes(rgba);
        var lines = new List<string>();
        var writer = new PngFileWriter(new Log((_, l) => lines.Add(l)));
        var path = folder.File("album/photo.png");

        Assert.True(await writer.WriteAsync(path, width, height, rgba));

        using var decoded = SKBitmap.Decode(path);
        Assert.Equal((width, height), (decoded.Width, decoded.Height));
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var i = (y * width + x) * 4;
                // The input's alpha is random, yet the colours must come back unchanged with alpha
                // 255, not multiplied by it.
                Assert.Equal(new SKColor(rgba[i], rgba[i + 1], rgba[i + 2], 255), decoded.GetPixel(x, y));
            }
        }
        // The album folder did not exist before the write, and nothing but the photo may be left
        // in it.
        Assert.Equal([path], Directory.GetFiles(folder.File("album")));
        Assert.Empty(lines);
    }

    [Fact]
    public async Task AWriteThatCannotHappenEndsFalseWithOneLineAndNoLeftovers()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("not-a-folder"), "");
        var lines = new List<string>();
        var writer = new PngFileWriter(new Log((_, l) => lines.Add(l)));

        // 2 x 2 pixels need 16 bytes, so this write fails only because a file stands where its
        // folder should be; the next one is a byte short.
        var blocked = writer.WriteAsync(folder.File("not-a-folder/photo.png"), 2, 2, new byte[16]);
        var wrongSize = writer.WriteAsync(folder.File("photo.png"), 2, 2, new byte[15]);
        await writer.WhenAllWritten();

        Assert.False(await blocked);
        Assert.False(await wrongSize);
        Assert.Equal(2, lines.Count);
        Assert.Contains("could not be written", lines[0] + lines[1]);
        Assert.Equal([folder.File("not-a-folder")], Directory.GetFiles(folder.Path));
    }

    [Fact]
    public async Task WhenAllWrittenWaitsForEveryPhotoStarted()
    {
        using var folder = new TempFolder();
        var writer = new PngFileWriter(new Log((_, _) => { }));
        var pixels = new byte[640 * 360 * 4];
        var writes = Enumerable.Range(0, 4).Select(i => writer.WriteAsync(folder.File($"p{i}.png"), 640, 360, pixels)).ToList();
        await writer.WhenAllWritten();
        // The results are read without awaiting, so a write still running after WhenAllWritten
        // fails here.
        Assert.All(writes, w => Assert.True(w.IsCompletedSuccessfully && w.Result));
        Assert.Equal(4, Directory.GetFiles(folder.Path, "*.png").Length);
    }
}
