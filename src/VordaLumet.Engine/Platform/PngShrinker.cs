using System.Buffers;
using System.Buffers.Binary;
using System.IO.Compression;

namespace VordaLumet.Engine.Platform;

/// <summary>
/// Decodes a plain PNG (not interlaced; grey, RGB, palette, with or without alpha; 8 bits, or 16
/// read as 8) row by row straight into its shrunk size: each output pixel is the average of the
/// pixels it covers. Only two rows of the full picture are ever held, so a photo of 8000x8000 costs
/// what its thumbnail costs, and a header that claims more than the file holds costs nothing. The
/// working rows are lent by the shared array pools, so a wall of photos decodes without churning
/// the collector.
/// </summary>
internal static class PngShrinker
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>The kinds decoded here, as the header's (colour type, bit depth).</summary>
    private static readonly HashSet<(byte Type, byte Depth)> Kinds = [(0, 8), (0, 16), (2, 8), (2, 16), (3, 8), (4, 8), (4, 16), (6, 8), (6, 16)];

    public enum Outcome { Decoded, Damaged, NotHandled }

    /// <summary>
    /// The picture in <paramref name="stream"/> shrunk to fit <paramref name="maxWidth"/> x
    /// <paramref name="maxHeight"/> (never enlarged); <see cref="Outcome.NotHandled"/> for a kind
    /// of PNG, or a file that is no PNG, left to the general decoder. A <paramref name="pooled"/>
    /// image's pixels are lent by the pool (see <see cref="DecodedImage.Release"/>).
    /// </summary>
    public static Outcome Decode(Stream stream, int maxWidth, int maxHeight, int maxSide, out DecodedImage? image, bool pooled = false)
    {
        image = null;
        try
        {
            Span<byte> head = stackalloc byte[8];
            if (stream.ReadAtLeast(head, 8, throwOnEndOfStream: false) < 8 || !head.SequenceEqual(Signature))
                return Outcome.NotHandled;
            var chunks = new ChunkReader(stream);
            if (chunks.Next() != "IHDR" || chunks.Length != 13)
                return Outcome.Damaged;
            var ihdr = chunks.ReadAll();
            var width = BinaryPrimitives.ReadInt32BigEndian(ihdr);
            var height = BinaryPrimitives.ReadInt32BigEndian(ihdr.AsSpan(4));
            var header = new Header(width, height, Type: ihdr[9], Depth: ihdr[8]);
            if (width <= 0 || height <= 0 || width > maxSide || height > maxSide)
                return Outcome.Damaged;
            if (!Kinds.Contains((header.Type, header.Depth)) || ihdr[10] != 0 || ihdr[11] != 0 || ihdr[12] != 0)
                return Outcome.NotHandled;
            byte[]? palette = null;
            byte[]? alphas = null;
            for (var type = chunks.Next(); type != "IDAT"; type = chunks.Next())
            {
                if (type is null or "IEND")
                    return Outcome.Damaged;
                if (type == "PLTE")
                    palette = chunks.ReadAll();
                else if (type == "tRNS" && header.Type == 3)
                    alphas = chunks.ReadAll();
                else if (type == "tRNS")
                    return Outcome.NotHandled;
                else
                    chunks.Skip();
            }
            if (header.Type == 3 && palette is null)
                return Outcome.Damaged;
            using var pixels = new ZLibStream(new DataStream(chunks), CompressionMode.Decompress);
            image = Shrink(pixels, header, palette, alphas, maxWidth, maxHeight, pooled);
            return Outcome.Decoded;
        }
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException)
        {
            image = null;
            return Outcome.Damaged;
        }
    }

    private readonly record struct Header(int Width, int Height, byte Type, byte Depth)
    {
        public int Channels => Type switch { 0 or 3 => 1, 4 => 2, 2 => 3, _ => 4 };

        /// <summary>Bytes of one pixel, the distance the filters look back.</summary>
        public int PixelBytes => Channels * Depth / 8;
    }

    private static DecodedImage Shrink(Stream pixels, Header h, byte[]? palette, byte[]? alphas, int maxWidth, int maxHeight, bool pooled)
    {
        var scale = Math.Min(1.0, Math.Min(maxWidth / (double)h.Width, maxHeight / (double)h.Height));
        var outWidth = Math.Max(1, (int)Math.Round(h.Width * scale));
        var outHeight = Math.Max(1, (int)Math.Round(h.Height * scale));
        var rowBytes = h.Width * h.PixelBytes;
        var outBytes = outWidth * outHeight * 4;
        var column = ArrayPool<int>.Shared.Rent(h.Width);
        var perColumn = ArrayPool<int>.Shared.Rent(outWidth);
        var previous = ArrayPool<byte>.Shared.Rent(rowBytes);
        var current = ArrayPool<byte>.Shared.Rent(rowBytes);
        var sums = ArrayPool<long>.Shared.Rent(outWidth * 4);
        var rgba = pooled ? ArrayPool<byte>.Shared.Rent(outBytes) : new byte[outBytes];
        var done = false;
        try
        {
            perColumn.AsSpan(0, outWidth).Clear();
            for (var x = 0; x < h.Width; x++)
            {
                column[x] = (int)((long)x * outWidth / h.Width);
                perColumn[column[x]]++;
            }
            // The row above the first is all zeros to the filters.
            previous.AsSpan(0, rowBytes).Clear();
            sums.AsSpan(0, outWidth * 4).Clear();
            var band = 0;
            var rowsInBand = 0;
            for (var y = 0; y < h.Height; y++)
            {
                var filter = pixels.ReadByte();
                if (filter < 0)
                    throw new EndOfStreamException();
                var row = current.AsSpan(0, rowBytes);
                pixels.ReadExactly(row);
                Unfilter(filter, row, previous.AsSpan(0, rowBytes), h.PixelBytes);
                var outRow = (int)((long)y * outHeight / h.Height);
                if (outRow != band)
                {
                    Emit(sums, perColumn, rowsInBand, rgba, band, outWidth);
                    band = outRow;
                    rowsInBand = 0;
                }
                Accumulate(row, h, palette, alphas, column, sums);
                rowsInBand++;
                (previous, current) = (current, previous);
            }
            Emit(sums, perColumn, rowsInBand, rgba, band, outWidth);
            done = true;
            return new DecodedImage(outWidth, outHeight, rgba) { Pooled = pooled };
        }
        finally
        {
            ArrayPool<int>.Shared.Return(column);
            ArrayPool<int>.Shared.Return(perColumn);
            ArrayPool<byte>.Shared.Return(previous);
            ArrayPool<byte>.Shared.Return(current);
            ArrayPool<long>.Shared.Return(sums);
            if (pooled && !done)
                ArrayPool<byte>.Shared.Return(rgba);
        }
    }

    private static void Unfilter(int filter, Span<byte> row, ReadOnlySpan<byte> above, int bpp)
    {
        switch (filter)
        {
            case 0:
                return;
            case 1:
                for (var i = bpp; i < row.Length; i++)
                    row[i] += row[i - bpp];
                return;
            case 2:
                for (var i = 0; i < row.Length; i++)
                    row[i] += above[i];
                return;
            case 3:
                for (var i = 0; i < row.Length; i++)
                    row[i] += (byte)(((i >= bpp ? row[i - bpp] : 0) + above[i]) / 2);
                return;
            case 4:
                for (var i = 0; i < row.Length; i++)
                {
                    int a = i >= bpp ? row[i - bpp] : 0, b = above[i], c = i >= bpp ? above[i - bpp] : 0;
                    int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
                    row[i] += (byte)(pa <= pb && pa <= pc ? a : pb <= pc ? b : c);
                }
                return;
            default:
                throw new InvalidDataException($"unknown row filter {filter}");
        }
    }

    /// <summary>Adds one decoded row, premultiplied, into the sums of the output columns.</summary>
    private static void Accumulate(ReadOnlySpan<byte> row, Header h, byte[]? palette, byte[]? alphas, int[] column, long[] sums)
    {
        var step = h.Depth / 8;
        var bpp = h.PixelBytes;
        for (var x = 0; x < h.Width; x++)
        {
            var p = x * bpp;
            int r, g, b, a = 255;
            switch (h.Type)
            {
                case 0:
                    r = g = b = row[p];
                    break;
                case 2:
                    (r, g, b) = (row[p], row[p + step], row[p + 2 * step]);
                    break;
                case 3:
                    var k = row[p] * 3;
                    if (k + 2 >= palette!.Length)
                        throw new InvalidDataException("a pixel names a colour the palette lacks");
                    (r, g, b) = (palette[k], palette[k + 1], palette[k + 2]);
                    a = alphas is not null && row[p] < alphas.Length ? alphas[row[p]] : 255;
                    break;
                case 4:
                    (r, a) = (row[p], row[p + step]);
                    g = b = r;
                    break;
                default:
                    (r, g, b, a) = (row[p], row[p + step], row[p + 2 * step], row[p + 3 * step]);
                    break;
            }
            var o = column[x] * 4;
            sums[o] += (r * a + 127) / 255;
            sums[o + 1] += (g * a + 127) / 255;
            sums[o + 2] += (b * a + 127) / 255;
            sums[o + 3] += a;
        }
    }

    /// <summary>Writes one output row as the averages of its sums, and clears them for the next.</summary>
    private static void Emit(long[] sums, int[] perColumn, int rows, byte[] rgba, int outRow, int outWidth)
    {
        var o = outRow * outWidth * 4;
        for (var x = 0; x < outWidth; x++)
        {
            var n = (long)perColumn[x] * rows;
            for (var c = 0; c < 4; c++)
                rgba[o + x * 4 + c] = n == 0 ? (byte)0 : (byte)((sums[x * 4 + c] + n / 2) / n);
        }
        sums.AsSpan(0, outWidth * 4).Clear();
    }

    /// <summary>Walks a PNG's chunks: the type of the next one, and its data.</summary>
    private sealed class ChunkReader(Stream stream)
    {
        private readonly byte[] header = new byte[8];
        private bool pendingCrc;

        public int Length { get; private set; }

        /// <summary>Bytes of the current chunk's data not read yet.</summary>
        public int Left { get; set; }

        public Stream Stream => stream;

        /// <summary>Moves to the next chunk (skipping what is left of this one); null at the end of the file.</summary>
        public string? Next()
        {
            Skip();
            if (stream.ReadAtLeast(header, 8, throwOnEndOfStream: false) < 8)
                return null;
            Length = BinaryPrimitives.ReadInt32BigEndian(header);
            if (Length < 0)
                throw new InvalidDataException("a chunk claims more than 2 GB");
            Left = Length;
            pendingCrc = true;
            return System.Text.Encoding.ASCII.GetString(header, 4, 4);
        }

        public byte[] ReadAll()
        {
            var data = new byte[Left];
            stream.ReadExactly(data);
            Left = 0;
            return data;
        }

        /// <summary>Passes over the rest of the current chunk and its check sum.</summary>
        public void Skip()
        {
            if (!pendingCrc)
                return;
            var skip = (long)Left + 4;
            if (stream.CanSeek)
                stream.Seek(skip, SeekOrigin.Current);
            else
                stream.ReadExactly(new byte[skip]);
            Left = 0;
            pendingCrc = false;
        }
    }

    /// <summary>The data of consecutive IDAT chunks as one stream, read as the inflater asks for it.</summary>
    private sealed class DataStream(ChunkReader chunks) : Stream
    {
        private bool ended;

        public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

        public override int Read(Span<byte> buffer)
        {
            while (!ended && chunks.Left == 0)
            {
                if (chunks.Next() != "IDAT")
                    ended = true;
            }
            if (ended || buffer.Length == 0)
                return 0;
            var n = chunks.Stream.Read(buffer[..Math.Min(buffer.Length, chunks.Left)]);
            if (n == 0)
                throw new EndOfStreamException();
            chunks.Left -= n;
            return n;
        }

        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }
        public override void Flush() { }
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
