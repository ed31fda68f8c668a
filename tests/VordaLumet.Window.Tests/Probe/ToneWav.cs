/*
 * Writes a 44-byte header followed by the samples, giving ProbeAudio a clip of known length and
 * loudness without a sound file.
 */
namespace VordaLumet.Window.Tests.Probe;

/// <summary>A mono 16-bit 48 kHz WAV file of a sine tone, made in memory.</summary>
internal static class ToneWav
{
    public const int SampleRate = 48000;

    public static byte[] Create(float hertz, float seconds, float amplitude)
    {
        var samples = (int)(SampleRate * seconds);
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        w.Write("RIFF"u8);
        // Counts everything after these first eight bytes: 0.5 s is 24000 samples, or 48000 data
        // bytes, so 48036 is written.
        w.Write(36 + samples * 2);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(SampleRate);
        w.Write(SampleRate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(samples * 2);
        for (var i = 0; i < samples; i++)
            w.Write((short)(MathF.Sin(MathF.Tau * hertz * i / SampleRate) * amplitude * short.MaxValue));
        w.Flush();
        return stream.ToArray();
    }
}
