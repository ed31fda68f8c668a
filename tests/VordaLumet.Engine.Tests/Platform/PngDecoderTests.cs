/*
 * Checks PngDecoder against pictures made in memory by PngFileWriter, so no image files are
 * needed. Small pictures must come back byte for byte, large ones scaled down to the given limits,
 * and damaged data as null rather than an exception.
 */
using VordaLumet.Engine.Platform;

namespace VordaLumet.Engine.Tests.Platform;

public class PngDecoderTests
{
    [Fact]
    public void ASmallPhotoDecodesToItsOwnPixelsRowsTopToBottom()
    {
        // Red rises and green falls from pixel to pixel, so swapped rows, columns or channels
        // would show. Pixel 3, the first of the second row, is (120, 110, 7, 255).
        var rgba = new byte[3 * 2 * 4];
        for (var i = 0; i < 6; i++)
            (rgba[i * 4], rgba[i * 4 + 1], rgba[i * 4 + 2], rgba[i * 4 + 3]) = ((byte)(i * 40), (byte)(200 - i * 30), 7, 255);

        var image = PngDecoder.Decode(PngFileWriter.Encode(3, 2, rgba), 100, 100)!;

        Assert.Equal((3, 2), (image.Width, image.Height));
        Assert.Equal(rgba, image.Rgba);
    }

    /// <summary>
    /// The tighter side sets the scale. For 1080 x 1920 within 384 x 216 that is 216 / 1920 =
    /// 0.1125, and 1080 * 0.1125 = 121.5 is rounded to 122.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 384, 216, 384, 216)]
    [InlineData(1920, 1080, 1152, 648, 1152, 648)]
    [InlineData(1080, 1920, 384, 216, 122, 216)]
    [InlineData(200, 100, 384, 216, 200, 100)]
    public void ALargePhotoShrinksToFitKeepingItsShapeAndASmallOneIsNeverEnlarged(int width, int height, int maxWidth, int maxHeight,
        int expectedWidth, int expectedHeight)
    {
        var rgba = new byte[width * height * 4];
        Array.Fill(rgba, (byte)180);

        var image = PngDecoder.Decode(PngFileWriter.Encode(width, height, rgba), maxWidth, maxHeight)!;

        Assert.Equal((expectedWidth, expectedHeight), (image.Width, image.Height));
        Assert.Equal(expectedWidth * expectedHeight * 4, image.Rgba.Length);
        // A picture of one value must keep it when shrunk; the range allows for rounding in the
        // scaling.
        Assert.InRange(image.Rgba[image.Rgba.Length / 2], 178, 182);
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("text")]
    [InlineData("truncated")]
    public void DamagedBytesAreNoPicture(string damage)
    {
        // At 64 x 64 the whole picture would fit the limits below, so null can only come from the
        // damage.
        var png = PngFileWriter.Encode(64, 64, Enumerable.Range(0, 64 * 64 * 4).Select(i => (byte)(i * 31)).ToArray());
        var bytes = damage switch
        {
            "empty" => [],
            "text" => "not a picture"u8.ToArray(),
            "truncated" => png[..(png.Length / 2)],
            _ => throw new ArgumentOutOfRangeException(nameof(damage)),
        };

        Assert.Null(PngDecoder.Decode(bytes, 100, 100));
    }
}
