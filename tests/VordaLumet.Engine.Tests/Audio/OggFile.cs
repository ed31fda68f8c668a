using System.Buffers.Binary;

namespace VordaLumet.Engine.Tests.Audio;

/// <summary>
/// Builds the page layout of an Ogg Vorbis file as an encoder writes it (with page checksums):
/// the identification header alone on a first page, comment and setup headers on the second,
/// then audio pages, one of them ending inside a packet that the next page continues. The audio
/// packets are filler, which is enough for reading lengths but not for decoding.
/// </summary>
internal static class OggFile
{
    private const uint Serial = 0x5EED;

    public static byte[] Build(uint sampleRate, long totalSamples, bool endPage = true, byte channels = 2)
    {
        using var file = new MemoryStream();
        uint sequence = 0;
        Page(file, 0x02, 0, sequence++, [Identification(sampleRate, channels)]);
        Page(file, 0x00, 0, sequence++, [Filler(3, 40), Filler(5, 700)]);
        Page(file, 0x00, totalSamples / 3, sequence++, [Filler(0, 300), Filler(0, 90)]);
        // A packet longer than the page: no packet ends here, so the granule is -1.
        Unfinished(file, sequence++, Filler(0, 255 * 2));
        Page(file, 0x01, totalSamples * 2 / 3, sequence++, [Filler(0, 20)]);
        Page(file, endPage ? (byte)0x04 : (byte)0, totalSamples, sequence, [Filler(0, 120)]);
        return file.ToArray();
    }

    /// <summary>The offsets at which each page starts.</summary>
    public static List<int> PageStarts(byte[] file)
    {
        var starts = new List<int>();
        for (var pos = 0; pos < file.Length;)
        {
            starts.Add(pos);
            var segments = file[pos + 26];
            pos += 27 + segments + file.AsSpan(pos + 27, segments).ToArray().Sum(b => b);
        }
        return starts;
    }

    private static byte[] Identification(uint rate, byte channels)
    {
        var p = new byte[30];
        p[0] = 1;
        "vorbis"u8.CopyTo(p.AsSpan(1));
        p[11] = channels;
        BinaryPrimitives.WriteUInt32LittleEndian(p.AsSpan(12), rate);
        p[28] = 0xB8;
        p[29] = 1;
        return p;
    }

    private static byte[] Filler(byte type, int length)
    {
        var p = new byte[length];
        for (var i = 0; i < length; i++)
            p[i] = (byte)(i * 37 + 11);
        p[0] = type;
        return p;
    }

    private static void Page(Stream to, byte flags, long granule, uint sequence, byte[][] packets)
    {
        var lacing = new List<byte>();
        foreach (var p in packets)
        {
            for (var left = p.Length; ; left -= 255)
            {
                lacing.Add((byte)Math.Min(left, 255));
                if (left < 255)
                    break;
            }
        }
        Write(to, flags, granule, sequence, lacing, packets.SelectMany(p => p).ToArray());
    }

    private static void Unfinished(Stream to, uint sequence, byte[] packetStart)
    {
        var lacing = Enumerable.Repeat((byte)255, packetStart.Length / 255).ToList();
        Write(to, 0, -1, sequence, lacing, packetStart);
    }

    private static void Write(Stream to, byte flags, long granule, uint sequence, List<byte> lacing, byte[] body)
    {
        var page = new byte[27 + lacing.Count + body.Length];
        "OggS"u8.CopyTo(page);
        page[5] = flags;
        BinaryPrimitives.WriteInt64LittleEndian(page.AsSpan(6), granule);
        BinaryPrimitives.WriteUInt32LittleEndian(page.AsSpan(14), Serial);
        BinaryPrimitives.WriteUInt32LittleEndian(page.AsSpan(18), sequence);
        page[26] = (byte)lacing.Count;
        lacing.ToArray().CopyTo(page, 27);
        body.CopyTo(page, 27 + lacing.Count);
        BinaryPrimitives.WriteUInt32LittleEndian(page.AsSpan(22), Crc(page));
        to.Write(page);
    }

    private static uint Crc(byte[] data)
    {
        uint crc = 0;
        foreach (var b in data)
        {
            crc ^= (uint)b << 24;
            for (var i = 0; i < 8; i++)
                crc = (crc & 0x80000000) != 0 ? (crc << 1) ^ 0x04C11DB7 : crc << 1;
        }
        return crc;
    }
}
