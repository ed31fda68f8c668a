/*
 * Checks that wav and ogg data become clips whose length is worked out from the file's own bytes,
 * and that unusable input gives null and exactly one log line instead of an exception. Most tests
 * pass bytes built in memory to FromBytes; the path tests write to a temp folder and use Load.
 * xUnit makes a new instance per test, so the captured lines and the folder are fresh each time
 * and Dispose removes the folder.
 */
using VordaLumet.Engine.Audio;

namespace VordaLumet.Engine.Tests.Audio;

public sealed class AudioClipTests : IDisposable
{
    private readonly List<string> lines = [];
    private readonly Log log;
    /// <summary>
    /// The GUID keeps tests running at the same time out of each other's folder.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "vorda-lumet-clips-" + Guid.NewGuid().ToString("N"));

    public AudioClipTests()
    {
        log = new Log((_, line) => lines.Add(line));
        Directory.CreateDirectory(folder);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Seconds are frames divided by rate, whatever the channels and bits: 22050 stereo frames at
    /// 44100 give 0.5, and 33075 at 22050 give 1.5.
    /// </summary>
    [Theory]
    [InlineData(8000, 1, 16, 4000, 1, false, 0.5f)]
    [InlineData(44100, 2, 16, 22050, 1, false, 0.5f)]
    [InlineData(48000, 2, 24, 12000, 1, false, 0.25f)]
    [InlineData(22050, 1, 8, 33075, 1, false, 1.5f)]
    [InlineData(48000, 1, 32, 96000, 3, false, 2f)]
    [InlineData(44100, 2, 16, 4410, 0xFFFE, false, 0.1f)]
    [InlineData(16000, 1, 16, 8000, 1, true, 0.5f)]
    public void WavLengthComesFromTheHeader(int rate, int channels, int bits, int frames, int formatTag, bool extraChunkFirst, float seconds)
    {
        var clip = AudioClip.FromBytes("tap", WavFile.Build(rate, channels, bits, frames, (ushort)formatTag, extraChunkFirst), ".wav", new SilentAudioDevice(), log);

        Assert.NotNull(clip);
        Assert.Equal(seconds, clip.LengthSeconds, 1e-5f);
        // The device is handed the length when it loads the clip, so its data must agree with the
        // clip.
        Assert.Equal(seconds, clip.Data.LengthSeconds, 1e-5f);
        Assert.Empty(lines);
    }

    /// <summary>
    /// The sample count divided by the rate gives the length: 66150 / 44100 = 1.5.
    /// </summary>
    [Theory]
    [InlineData(44100u, 66150L, 1.5f)]
    [InlineData(48000u, 12000L, 0.25f)]
    [InlineData(8000u, 80000L, 10f)]
    public void OggLengthIsTheLastGranuleOverTheSampleRate(uint rate, long samples, float seconds)
    {
        // The extension is given in capitals and without a dot, and must be accepted all the same.
        var clip = AudioClip.FromBytes("music", OggFile.Build(rate, samples), "OGG", new SilentAudioDevice(), log);

        Assert.NotNull(clip);
        Assert.Equal(seconds, clip.LengthSeconds, 1e-5f);
        Assert.Empty(lines);
    }

    public static TheoryData<string, string, byte[]> Unusable()
    {
        var wav = WavFile.Build(8000, 1, 16, 4000);
        var ogg = OggFile.Build(44100, 44100);
        var pages = OggFile.PageStarts(ogg);
        // The good files are cloned before a byte is changed, because later rows still slice the
        // intact arrays.
        var notVorbis = (byte[])ogg.Clone();
        // A 27-byte page header and a one-entry segment table put the first packet at byte 28;
        // after its type byte, 29 is the first letter of the "vorbis" signature.
        notVorbis[29] = (byte)'X';
        var badFormat = (byte[])wav.Clone();
        // Byte 20 is the low byte of the format tag: 12 bytes of RIFF header, then 8 of chunk
        // header.
        badFormat[20] = 85;
        var random = new byte[512];
        // A fixed seed keeps a failure repeatable.
        new Random(7).NextBytes(random);
        // The cuts stop at different depths: 36 bytes end right after the format chunk, and
        // pages[^1] leaves whole pages but drops the last. The final two rows hold intact data
        // under the wrong extension, so the extension picks the parser.
        return new()
        {
            { "empty", ".wav", [] },
            { "random bytes as wav", ".wav", random },
            { "random bytes as ogg", ".ogg", random },
            { "wav cut in the data", ".wav", wav[..(wav.Length - 100)] },
            { "wav cut in the header", ".wav", wav[..30] },
            { "wav without data", ".wav", wav[..36] },
            { "wav not pcm", ".wav", badFormat },
            { "ogg cut in a page", ".ogg", ogg[..(ogg.Length - 50)] },
            { "ogg cut in a page header", ".ogg", ogg[..(pages[^1] + 10)] },
            { "ogg cut at a page boundary", ".ogg", ogg[..pages[^1]] },
            { "ogg without end page", ".ogg", OggFile.Build(44100, 44100, endPage: false) },
            { "ogg of another codec", ".ogg", notVorbis },
            { "ogg bytes called wav", ".wav", ogg },
            { "unknown format", ".mp3", wav },
        };
    }

    [Theory]
    [MemberData(nameof(Unusable))]
    public void UnusableBytesGiveNullAndOneLineNamingTheFile(string name, string extension, byte[] bytes)
    {
        var clip = AudioClip.FromBytes(name, bytes, extension, new SilentAudioDevice(), log);

        Assert.Null(clip);
        // Single fails on no line as well as on two, and hands back the one line to search for the
        // name.
        Assert.Contains(name, Assert.Single(lines));
    }

    [Fact]
    public void LoadsFromAPathAndNamesTheClipAfterTheFile()
    {
        var path = Path.Combine(folder, "drawer-open.wav");
        File.WriteAllBytes(path, WavFile.Build(8000, 1, 16, 2000));

        var clip = AudioClip.Load(path, new SilentAudioDevice(), log);

        Assert.NotNull(clip);
        Assert.Equal("drawer-open", clip.Name);
        Assert.Equal(0.25f, clip.LengthSeconds, 1e-5f);
    }

    [Theory]
    [InlineData("missing.ogg")]
    [InlineData("a-folder.wav")]
    [InlineData("")]
    public void AFileThatCannotBeReadGivesNullAndOneLine(string name)
    {
        // A folder with a sound's name exists but cannot be read as a file, which is a different
        // failure from a missing path.
        Directory.CreateDirectory(Path.Combine(folder, "a-folder.wav"));
        var path = name.Length == 0 ? "" : Path.Combine(folder, name);

        Assert.Null(AudioClip.Load(path, new SilentAudioDevice(), log));
        Assert.Contains($"sound {path} ", Assert.Single(lines));
    }

    [Fact]
    public void ADeviceThatFailsToDecodeGivesNullAndOneLine()
    {
        // The bytes are a valid wav, so the header passes and only the device fails; its exception
        // must end up in the log line, not reach the caller.
        var clip = AudioClip.FromBytes("pop", WavFile.Build(8000, 1, 16, 100), ".wav", new FailingDevice(), log);

        Assert.Null(clip);
        Assert.Contains("pop", Assert.Single(lines));
        Assert.Contains("decoder broke", lines[0]);
    }

    private sealed class FailingDevice : IAudioDevice
    {
        public bool IsAudible => true;
        public IClipData LoadClip(byte[] fileBytes, string extension, float lengthSeconds) => throw new InvalidOperationException("decoder broke");
        public IVoice CreateVoice() => throw new InvalidOperationException("no voices");
        public void Update(float deltaSeconds) { }
    }
}
