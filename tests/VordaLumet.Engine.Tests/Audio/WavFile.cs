/*
 * Assembles a RIFF/WAVE byte array for the asked format, with zero-filled sample data. Build fills
 * the fmt chunk field by field and has Chunk append it and the data chunk to a body stream. The
 * RIFF header comes last because it holds the length of the finished body.
 */
using System.Buffers.Binary;

namespace VordaLumet.Engine.Tests.Audio;

/// <summary>Builds WAV files in memory: a silent data chunk of the asked size, optional extra chunks.</summary>
internal static class WavFile
{
    public static byte[] Build(int sampleRate, int channels, int bits, int frames, ushort formatTag = 1, bool extraChunkFirst = false)
    {
        // Bytes per frame over all channels: 2 channels at 16 bits give 4, so 100 frames make a
        // 400-byte data chunk.
        var blockAlign = channels * bits / 8;
        var fmt = new byte[formatTag == 0xFFFE ? 40 : 16];
        BinaryPrimitives.WriteUInt16LittleEndian(fmt, formatTag);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(2), (ushort)channels);
        BinaryPrimitives.WriteUInt32LittleEndian(fmt.AsSpan(4), (uint)sampleRate);
        BinaryPrimitives.WriteUInt32LittleEndian(fmt.AsSpan(8), (uint)(sampleRate * blockAlign));
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(12), (ushort)blockAlign);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(14), (ushort)bits);
        // The extensible form is 24 bytes longer: a 2-byte extension size of 22, then those 22
        // bytes.
        if (formatTag == 0xFFFE)
        {
            BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(16), 22);
            BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(24), 1);
        }
        using var body = new MemoryStream();
        body.Write("WAVE"u8);
        if (extraChunkFirst)
            Chunk(body, "LIST", new byte[7]);
        Chunk(body, "fmt ", fmt);
        Chunk(body, "data", new byte[frames * blockAlign]);
        using var file = new MemoryStream();
        file.Write("RIFF"u8);
        file.Write(BitConverter.GetBytes((uint)body.Length));
        body.WriteTo(file);
        return file.ToArray();
    }

    private static void Chunk(Stream to, string id, byte[] data)
    {
        to.Write(System.Text.Encoding.ASCII.GetBytes(id));
        to.Write(BitConverter.GetBytes((uint)data.Length));
        to.Write(data);
        // RIFF chunks are padded to even length, and the stored length leaves the pad byte out: 7
        // bytes are followed by one zero.
        if (data.Length % 2 == 1)
            to.WriteByte(0);
    }
}
