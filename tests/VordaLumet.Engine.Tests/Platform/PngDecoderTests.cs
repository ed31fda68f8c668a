/*
 * Checks PngDecoder on pixels, sizes, damaged input and memory use. Pictures come from
 * PngFileWriter, from SkiaSharp, whose own decoder also serves as the reference, or from the small
 * PNG writer at the end of the class, which can claim more rows than it writes. The memory tests
 * read two counters around a decode: bytes allocated by this thread, and the peak resident set of
 * the process, which also covers native memory. They read that peak from /proc and so need Linux.
 */
using System.Buffers;
using System.Buffers.Binary;
using System.IO.Compression;
using System.Runtime.InteropServices;
using SkiaSharp;
using VordaLumet.Engine.Platform;

namespace VordaLumet.Engine.Tests.Platform;

public class PngDecoderTests
{
    [Fact]
    public void ASmallPhotoDecodesToItsOwnPixelsRowsTopToBottom()
    {
        // Red climbs by 40 and green falls by 30 from pixel to pixel, so no two pixels are alike
        // and swapped rows, columns or channels would show.
        var rgba = new byte[3 * 2 * 4];
        for (var i = 0; i < 6; i++)
            (rgba[i * 4], rgba[i * 4 + 1], rgba[i * 4 + 2], rgba[i * 4 + 3]) = ((byte)(i * 40), (byte)(200 - i * 30), 7, 255);

        var image = PngDecoder.Decode(PngFileWriter.Encode(3, 2, rgba), 100, 100)!;

        Assert.Equal((3, 2), (image.Width, image.Height));
        Assert.Equal(rgba, image.Rgba);
    }

    /// <summary>
    /// The tighter side sets the scale. For 1080 x 1920 that is the height: 216 / 1920 = 0.1125,
    /// and 1080 * 0.1125 = 121.5 becomes 122. A 200 x 100 picture already fits and keeps its size.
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
        // Averaging equal pixels must give the same value again; the margin of 2 leaves room for
        // rounding.
        Assert.InRange(image.Rgba[image.Rgba.Length / 2], 178, 182);
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("text")]
    [InlineData("truncated")]
    public void DamagedBytesAreNoPicture(string damage)
    {
        // Half of the file still begins with a valid signature, so the truncated case has to fail
        // later than plain text does.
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

    public static TheoryData<string, SKColorType, SKAlphaType, SKPngEncoderFilterFlags> Kinds => new()
    {
        { "RGB, Sub filter", SKColorType.Rgb888x, SKAlphaType.Opaque, SKPngEncoderFilterFlags.Sub },
        { "RGB, every filter", SKColorType.Rgb888x, SKAlphaType.Opaque, SKPngEncoderFilterFlags.AllFilters },
        { "RGBA, every filter", SKColorType.Rgba8888, SKAlphaType.Unpremul, SKPngEncoderFilterFlags.AllFilters },
        { "grey", SKColorType.Gray8, SKAlphaType.Opaque, SKPngEncoderFilterFlags.AllFilters },
    };

    /// <summary>
    /// Both sizes are under 100, so nothing is scaled and the pixels can be compared one to one.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void EveryKindOfPlainPngDecodesToTheSamePixelsAsTheGeneralDecoder(string kind, SKColorType colour, SKAlphaType alpha, SKPngEncoderFilterFlags filters)
    {
        const int w = 37, h = 23;
        var info = new SKImageInfo(w, h, colour, alpha);
        var source = new byte[info.BytesSize];
        for (var i = 0; i < source.Length; i++)
            source[i] = (byte)(i * 7 + i / 13 * 5);
        // The pixmap works on a raw address, so the array must not be moved by the garbage
        // collector until Encode has finished. The finally block frees the pin even if encoding
        // throws.
        var pin = GCHandle.Alloc(source, GCHandleType.Pinned);
        byte[] png;
        try
        {
            using var pixmap = new SKPixmap(info, pin.AddrOfPinnedObject(), info.RowBytes);
            png = pixmap.Encode(new SKPngEncoderOptions(filters, 6))!.ToArray();
        }
        finally
        {
            pin.Free();
        }
        using var codec = SKCodec.Create(new MemoryStream(png));
        // The reference is premultiplied, so for the RGBA case the decoder must multiply colour by
        // alpha as well. The comparison allows a difference of 1 for rounding.
        var full = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var expected = new SKBitmap(full);
        Assert.Equal(SKCodecResult.Success, codec.GetPixels(full, expected.GetPixels()));

        var image = PngDecoder.Decode(png, 100, 100)!;

        Assert.Equal((w, h), (image.Width, image.Height));
        var want = expected.Bytes;
        Assert.True(want.Zip(image.Rgba).All(p => Math.Abs(p.First - p.Second) <= 1), kind);
    }

    [Fact]
    public void AHugePhotoBecomesItsThumbnailWithoutEverHoldingItsFullSize()
    {
        // The upper half is 40 and the lower half 200, so the first and last pixels of the
        // thumbnail also prove the row order.
        var png = Png(8000, 8000, y => (byte)(y < 4000 ? 40 : 200));
        var file = Path.Combine(Path.GetTempPath(), $"vorda-lumet-huge-{Guid.NewGuid():N}.png");
        File.WriteAllBytes(file, png);
        try
        {
            var resident = ResetPeakResident();
            // This counter sees only managed memory allocated on the calling thread. The resident
            // peak checked further down covers native buffers and other threads.
            var before = GC.GetAllocatedBytesForCurrentThread();
            var image = PngDecoder.DecodeFile(file, 384, 216, out _)!;
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

            // The height limits the scale: 216 / 8000 applied to both sides gives a square of 216.
            Assert.Equal((216, 216), (image.Width, image.Height));
            Assert.Equal((40, 200), (image.Rgba[0], image.Rgba[^4]));
            // The whole picture would be 256 MB; a thumbnail and two rows are well under 2 MB.
            Assert.True(allocated < 2 << 20, $"{allocated} bytes allocated");
            // The peak is compared with the resident set from just before decoding, so memory the
            // process already held does not count.
            var peak = PeakResident() - resident;
            Assert.True(peak < 100 << 20, $"the resident set rose by {peak >> 20} MB while decoding");
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void APooledThumbnailHasThePlainOnesPixelsAndTheNextOneDecodesIntoTheSameMemory()
    {
        var rgba = new byte[1920 * 1080 * 4];
        for (var i = 0; i < rgba.Length; i++)
            rgba[i] = i % 4 == 3 ? (byte)255 : (byte)(i * 7 ^ i >> 11);
        var file = Path.Combine(Path.GetTempPath(), $"vorda-lumet-pooled-{Guid.NewGuid():N}.png");
        File.WriteAllBytes(file, PngFileWriter.Encode(1920, 1080, rgba));
        try
        {
            var plain = PngDecoder.DecodeFile(file, 384, 216, out _)!;
            var first = PngDecoder.DecodeFile(file, 384, 216, out _, pooled: true)!;
            // A rented array can be longer than requested, so the pooled picture is compared
            // through Pixels and not through Rgba.
            Assert.Equal(plain.Rgba, first.Pixels.ToArray());
            // Given back twice, it must still be lent out only once.
            first.Release();
            first.Release();

            // The first pooled decode has already filled the pool, so this one should find its
            // buffers there.
            var before = GC.GetAllocatedBytesForCurrentThread();
            var next = PngDecoder.DecodeFile(file, 384, 216, out _, pooled: true)!;
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            // Asks the pool for the same length while next still holds its array. Had the second
            // Release put that array into the pool twice, it could be handed out again here.
            var other = ArrayPool<byte>.Shared.Rent(next.Rgba.Length);

            Assert.Equal(plain.Rgba, next.Pixels.ToArray());
            // A thumbnail alone is 330 KB, the file's buffer and the rows of the full picture 80 KB more.
            Assert.True(allocated < 32 << 10, $"{allocated} bytes allocated");
            Assert.NotSame(next.Rgba, other);
            ArrayPool<byte>.Shared.Return(other);
            next.Release();
        }
        finally
        {
            File.Delete(file);
        }
    }

    /// <summary>
    /// At 4 bytes a pixel, 8192 x 8192 would take 256 MB, and the other row is extremely wide.
    /// Buffers sized from the header alone would show up in the counters.
    /// </summary>
    [Theory]
    [InlineData(8192, 8192)]
    [InlineData(100_000, 10)]
    public void AHeaderClaimingMoreThanTheFileHoldsCostsNothingAndIsNoPicture(int width, int height)
    {
        // Three rows are written under a header that claims all of them. The check sums are right,
        // so what is wrong with the file is the missing data.
        var png = Png(width, height, _ => 0, rows: 3);
        var resident = ResetPeakResident();
        var before = GC.GetAllocatedBytesForCurrentThread();

        Assert.Null(PngDecoder.Decode(png, 384, 216));
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 2 << 20);
        Assert.True(PeakResident() - resident < 100 << 20, $"the resident set rose by {(PeakResident() - resident) >> 20} MB");
    }

    /// <summary>Starts the kernel's count of the peak resident set afresh; returns the resident set now.</summary>
    private static long ResetPeakResident()
    {
        // Without this, a higher peak left by an earlier test would count against the current one.
        File.WriteAllText("/proc/self/clear_refs", "5");
        return Status("VmRSS:");
    }

    private static long PeakResident() => Status("VmHWM:");

    /// <summary>
    /// Strips the field name from a line such as "VmRSS:  12345 kB", takes the number before the
    /// unit and turns kilobytes into bytes. Throws if the field is absent.
    /// </summary>
    private static long Status(string field) =>
        long.Parse(File.ReadLines("/proc/self/status").First(l => l.StartsWith(field, StringComparison.Ordinal))[field.Length..].Trim().Split(' ')[0],
            System.Globalization.CultureInfo.InvariantCulture) * 1024;

    /// <summary>An RGB PNG of grey rows (<paramref name="rows"/> of them written, all when null) with correct check sums.</summary>
    private static byte[] Png(int width, int height, Func<int, byte> grey, int? rows = null)
    {
        var data = new MemoryStream();
        // The compressor must be closed before data is read, because closing writes its last block
        // and check sum.
        using (var z = new ZLibStream(data, CompressionLevel.Fastest, leaveOpen: true))
        {
            // The byte in front of the pixels is the row's filter type. The fill starts at index
            // 1, so it stays 0, which means no filter.
            var row = new byte[1 + width * 3];
            for (var y = 0; y < (rows ?? height); y++)
            {
                Array.Fill(row, grey(y), 1, width * 3);
                z.Write(row);
            }
        }
        var png = new MemoryStream();
        png.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        // After width and height come 8 bits per sample and colour type 2, RGB. The remaining
        // three bytes stay 0: standard compression and filtering, no interlacing.
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, width);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), height);
        (ihdr[8], ihdr[9]) = (8, 2);
        Chunk(png, "IHDR", ihdr);
        Chunk(png, "IDAT", data.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>
    /// Writes length, type, data and check sum, with numbers in big-endian order. The length counts
    /// the data alone.
    /// </summary>
    private static void Chunk(Stream png, string type, byte[] data)
    {
        var head = new byte[8];
        BinaryPrimitives.WriteInt32BigEndian(head, data.Length);
        System.Text.Encoding.ASCII.GetBytes(type, head.AsSpan(4));
        png.Write(head);
        png.Write(data);
        var crc = new byte[4];
        // The check sum covers type and data but not the length, hence the slice from index 4.
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc([.. head[4..], .. data]));
        png.Write(crc);
    }

    /// <summary>
    /// The CRC-32 that PNG prescribes, computed bit by bit from the low end. It starts with all
    /// bits set and is inverted at the end; leaving out either step would make every chunk's check
    /// sum wrong.
    /// </summary>
    private static uint Crc(byte[] bytes)
    {
        var c = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            c ^= b;
            for (var k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
        }
        return c ^ 0xFFFFFFFFu;
    }
}
