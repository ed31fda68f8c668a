/*
 * Compares the icon files in the repository with fresh output from GameIcon: each PNG size pixel
 * by pixel within a small tolerance, and the SVG byte for byte. Theme finds the icon folder, and
 * both tests build their paths beneath it.
 */
using SkiaSharp;
using VordaLumet.Engine.Rendering.Vector;
using VordaLumet.Game.Art;

namespace VordaLumet.Game.Tests.Art;

/// <summary>The committed desktop icons are what the art code draws today (tools/icon rewrites them).</summary>
public class GameIconTests
{
    private const string IconName = "org.vordalumet.VordaLumet";

    /// <summary>
    /// One test row per theme size, so a size added to GameIcon.ThemeSizes fails until its PNG is
    /// committed.
    /// </summary>
    public static TheoryData<int> Sizes => [.. GameIcon.ThemeSizes];

    /// <summary>
    /// Walks up from the test output folder until a parent contains the icon tree, so the result
    /// does not depend on the working directory or the depth of the build output.
    /// </summary>
    private static string Theme()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "packaging", "linux", "icons", "hicolor");
            if (Directory.Exists(candidate))
                return candidate;
        }
        throw new DirectoryNotFoundException("no packaging/linux/icons/hicolor above " + AppContext.BaseDirectory);
    }

    private static byte Alpha(RasterImage image, int x, int y) => image.Pixels[(y * image.Width + x) * 4 + 3];

    [Theory]
    [MemberData(nameof(Sizes))]
    public void CommittedPngMatchesTheDrawingAndReadsAsAnIcon(int size)
    {
        var drawn = GameIcon.Rasterize(size);
        Assert.Equal((size, size), (drawn.Width, drawn.Height));
        // A chest on a clear ground: transparent corners, an opaque middle.
        Assert.Equal(0, Alpha(drawn, 0, 0));
        Assert.Equal(0, Alpha(drawn, size - 1, 0));
        Assert.Equal(255, Alpha(drawn, size / 2, size / 2));

        var path = Path.Combine(Theme(), $"{size}x{size}", "apps", IconName + ".png");
        // Decoding into premultiplied RGBA gives the byte order the drawing is compared in, so
        // index i means the same channel of the same pixel on both sides.
        using var decoded = SKBitmap.Decode(path, new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        Assert.NotNull(decoded);
        Assert.Equal((size, size), (decoded.Width, decoded.Height));
        var pixels = decoded.Bytes;
        // The PNG stores straight alpha, so faint edge pixels may round by a step or two.
        var worst = pixels.Select((b, i) => Math.Abs(b - drawn.Pixels[i])).Max();
        Assert.True(worst <= 3, $"{path} differs from the drawing by up to {worst}; run: dotnet run --project tools/icon");
    }

    [Fact]
    public void CommittedSvgIsWhatTheVectorLayerWrites()
    {
        using var svg = new MemoryStream();
        GameIcon.WriteSvg(svg);
        var path = Path.Combine(Theme(), "scalable", "apps", IconName + ".svg");
        // There is no tolerance here, so even a changed line ending in the committed file fails.
        Assert.True(File.ReadAllBytes(path).AsSpan().SequenceEqual(svg.ToArray()), $"{path} is stale; run: dotnet run --project tools/icon");
    }
}
