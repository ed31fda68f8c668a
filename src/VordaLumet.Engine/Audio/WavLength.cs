using System.Buffers.Binary;

namespace VordaLumet.Engine.Audio;

/// <summary>
/// Reads the length of a RIFF/WAVE file from its "fmt " and "data" chunks. A file whose data chunk
/// claims more bytes than the file holds was cut off and is refused, so a half-copied clip never
/// passes for a shorter one.
/// </summary>
internal static class WavLength
{
    private const ushort Pcm = 1;
    private const ushort Float = 3;
    private const ushort Extensible = 0xFFFE;

    /// <exception cref="InvalidDataException">The bytes are not a whole, playable WAV file.</exception>
    public static float Read(ReadOnlySpan<byte> file)
    {
        if (file.Length < 12 || !file[..4].SequenceEqual("RIFF"u8) || !file[8..12].SequenceEqual("WAVE"u8))
            throw new InvalidDataException("not a RIFF/WAVE file");
        var blockAlign = 0;
        var sampleRate = 0u;
        long pos = 12;
        while (pos + 8 <= file.Length)
        {
            var id = file.Slice((int)pos, 4);
            long size = BinaryPrimitives.ReadUInt32LittleEndian(file[((int)pos + 4)..]);
            var body = pos + 8;
            if (body + size > file.Length)
                throw new InvalidDataException($"the \"{System.Text.Encoding.ASCII.GetString(id)}\" chunk is cut off ({size} bytes declared, {file.Length - body} present)");
            var chunk = file.Slice((int)body, (int)size);
            if (id.SequenceEqual("fmt "u8))
                (blockAlign, sampleRate) = ReadFormat(chunk);
            else if (id.SequenceEqual("data"u8))
            {
                if (blockAlign == 0)
                    throw new InvalidDataException("the data chunk comes before the format chunk");
                return (float)(size / (double)blockAlign / sampleRate);
            }
            // Chunks are padded to an even length.
            pos = body + size + (size & 1);
        }
        throw new InvalidDataException("no data chunk");
    }

    private static (int BlockAlign, uint SampleRate) ReadFormat(ReadOnlySpan<byte> fmt)
    {
        if (fmt.Length < 16)
            throw new InvalidDataException("the format chunk is too short");
        var tag = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
        var channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
        var rate = BinaryPrimitives.ReadUInt32LittleEndian(fmt[4..]);
        var blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(fmt[12..]);
        var bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
        if (tag == Extensible && fmt.Length >= 26)
            tag = BinaryPrimitives.ReadUInt16LittleEndian(fmt[24..]);
        if (tag is not (Pcm or Float))
            throw new InvalidDataException($"sample format {tag} is neither PCM nor float");
        if (channels == 0 || rate == 0 || bits == 0 || blockAlign != channels * ((bits + 7) / 8))
            throw new InvalidDataException($"inconsistent format ({channels} channels, {rate} Hz, {bits} bits, block {blockAlign})");
        return (blockAlign, rate);
    }
}
