using System.Buffers.Binary;

namespace VordaLumet.Engine.Audio;

/// <summary>
/// Reads the length of an Ogg Vorbis file: the sample rate from the identification header on the
/// first page, the sample count from the granule position of the stream's last page. Every page
/// is walked, so a file cut off anywhere (mid-page, or at a page boundary before the end-of-stream
/// page) is refused rather than reported short. Two header fields are all we need, which is why
/// this is not a full decoder package; the backend decodes the sound itself.
/// </summary>
internal static class OggLength
{
    private const int HeaderSize = 27;
    private const byte FirstPage = 0x02;
    private const byte LastPage = 0x04;

    /// <exception cref="InvalidDataException">The bytes are not a whole Ogg Vorbis file.</exception>
    public static float Read(ReadOnlySpan<byte> file)
    {
        if (file.Length < HeaderSize || !file[..4].SequenceEqual("OggS"u8))
            throw new InvalidDataException("not an Ogg file");
        uint serial = 0;
        uint sampleRate = 0;
        long samples = -1;
        var ended = false;
        var pos = 0;
        while (pos < file.Length)
        {
            var header = file[pos..];
            if (header.Length < HeaderSize || !header[..4].SequenceEqual("OggS"u8) || header[4] != 0)
                throw new InvalidDataException($"damaged or cut-off page at byte {pos}");
            var flags = header[5];
            var granule = BinaryPrimitives.ReadInt64LittleEndian(header[6..]);
            var pageSerial = BinaryPrimitives.ReadUInt32LittleEndian(header[14..]);
            int segments = header[26];
            if (header.Length < HeaderSize + segments)
                throw new InvalidDataException($"page at byte {pos} is cut off");
            var bodySize = 0;
            foreach (var lacing in header.Slice(HeaderSize, segments))
                bodySize += lacing;
            var pageSize = HeaderSize + segments + bodySize;
            if (header.Length < pageSize)
                throw new InvalidDataException($"page at byte {pos} is cut off");
            if (pos == 0)
            {
                if ((flags & FirstPage) == 0)
                    throw new InvalidDataException("the first page does not begin a stream");
                sampleRate = ReadSampleRate(header.Slice(HeaderSize + segments, bodySize));
                serial = pageSerial;
            }
            if (pageSerial == serial)
            {
                // -1 marks a page on which no packet ends.
                if (granule >= 0)
                    samples = granule;
                ended |= (flags & LastPage) != 0;
            }
            pos += pageSize;
        }
        if (!ended)
            throw new InvalidDataException("the stream has no end page (the file is cut off)");
        if (samples < 0)
            throw new InvalidDataException("the stream holds no sound");
        return (float)(samples / (double)sampleRate);
    }

    /// <summary>The Vorbis identification header: type 1, "vorbis", version 0, channels, rate.</summary>
    private static uint ReadSampleRate(ReadOnlySpan<byte> packet)
    {
        if (packet.Length < 30 || packet[0] != 1 || !packet[1..7].SequenceEqual("vorbis"u8))
            throw new InvalidDataException("the first packet is not a Vorbis identification header");
        var version = BinaryPrimitives.ReadUInt32LittleEndian(packet[7..]);
        var channels = packet[11];
        var rate = BinaryPrimitives.ReadUInt32LittleEndian(packet[12..]);
        if (version != 0 || channels == 0 || rate == 0)
            throw new InvalidDataException($"unsupported Vorbis header (version {version}, {channels} channels, {rate} Hz)");
        return rate;
    }
}
