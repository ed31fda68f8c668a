using System.Text.Json;
using NVorbis;
using VordaLumet.Game.Content;
using VordaLumet.Game.Scripts.Sound;

namespace VordaLumet.Game.Tests.Sound;

/// <summary>
/// Every committed clip, decoded from its OGG file: clean peaks, effects and jingles that a parent
/// hears about as loud as the snap (the fly-back a little softer), no hiss, and tunes that loop without a jump.
/// </summary>
public class ShippedSoundTests
{
    private const double PeakLimitDb = -1.0;
    private const double SpreadDb = 4.0;
    private const double EffectSpreadDb = 5.0;
    private const double NoFitUnderSnapDb = 2.0;
    private const double MaxHighShare = 0.10;

    private static readonly Lazy<Dictionary<string, (string File, float[] Samples)[]>> Tables = new(Load);

    /// <summary>
    /// Yields one case per clip, passing only the table name and index; the test looks the samples
    /// up again in Tables.
    /// </summary>
    public static TheoryData<string, int> Clips()
    {
        var data = new TheoryData<string, int>();
        foreach (var (table, clips) in Tables.Value)
        {
            for (var i = 0; i < clips.Length; i++)
                data.Add(table, i);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void EveryClipPeaksUnderOneDecibelBelowFullScaleAndHasLittleHiss(string table, int index)
    {
        var (file, x) = Tables.Value[table][index];
        // All is true for an empty array, so the length needs its own check, and it must come
        // before PeakDb, whose Max throws on an empty array.
        Assert.True(x.Length > 0 && x.All(float.IsFinite), $"{file} holds no sound");
        var peak = SoundMeter.PeakDb(x);
        Assert.True(peak <= PeakLimitDb, $"{file} peaks at {peak:0.0} dBFS");
        var high = SoundMeter.HighShare(x);
        Assert.True(high <= MaxHighShare, $"{file} has {100 * high:0} % of its energy above 8 kHz");
    }

    /// <summary>
    /// The effects are compared after a 200 Hz high-pass (a low "oh-oh" reads far too quiet through
    /// the A curve); the jingles, all tunes of the same instruments, A-weighted as before.
    /// </summary>
    [Fact]
    public void EveryJingleIsWithinFourDecibelsOfTheSnap()
    {
        var snap = SoundMeter.Loudness(Tables.Value["Sound"][Sfx.Snap].Samples);
        var off = Tables.Value["OtherSound"]
            .Select(c => (c.File, Level: SoundMeter.Loudness(c.Samples)))
            .Where(c => Math.Abs(c.Level - snap) > SpreadDb)
            .Select(c => $"{c.File} {c.Level:0.0} dB(A)");
        Assert.True(!off.Any(), $"the snap is {snap:0.0} dB(A); too far from it: {string.Join(", ", off)}");
    }

    [Fact]
    public void NoFitSitsUnderTheSnapAndTheEffectsLieWithinFiveDecibelsOfOneAnother()
    {
        var effects = Tables.Value["Sound"].Select(c => (c.File, Level: SoundMeter.EffectLoudness(c.Samples))).ToList();
        var snap = effects[Sfx.Snap].Level;
        var noFit = effects[Sfx.NoFit].Level;
        Assert.True(noFit <= snap - NoFitUnderSnapDb, $"no fit is {noFit:0.0} dB, the snap {snap:0.0} dB");
        var (loudest, quietest) = (effects.MaxBy(e => e.Level), effects.MinBy(e => e.Level));
        Assert.True(loudest.Level - quietest.Level <= EffectSpreadDb,
            $"the effects spread {loudest.Level - quietest.Level:0.0} dB, {quietest.File} {quietest.Level:0.0} to {loudest.File} {loudest.Level:0.0}");
        Assert.True(effects.Count > Sfx.Locked, "the slider tick and the locked knock are there");
    }

    [Fact]
    public void TheSnapScaleAndTheTwoTunesAreThere()
    {
        // The scale holds clip indices, so the table must be longer than the highest one: a top
        // index of 10 needs at least 11 clips.
        Assert.True(Tables.Value["Sound"].Length > GameManagerSnapTop, "the snap's scale needs its upper steps");
        var tunes = Tables.Value["Music"];
        Assert.True(tunes.Length >= 2, "the menu and the workshop take turns between two tunes");
        foreach (var (file, x) in tunes)
        {
            // A seamless loop: the wrap moves no more than the tune does from one sample to the next.
            var usual = x.Zip(x.Skip(1), (a, b) => Math.Abs(b - a)).Order().ElementAt((int)(x.Length * 0.999));
            // The step from the last sample back to the first is held to the 99.9th percentile of
            // neighbouring steps. With 44,100 samples, the 43 largest steps are ignored, so a few
            // sharp attacks do not loosen the limit.
            Assert.True(Math.Abs(x[0] - x[^1]) <= usual, $"{file} jumps at its loop point");
        }
    }

    private static int GameManagerSnapTop => Scripts.Workshop.SlotBoard.SnapScale.Max();

    private static Dictionary<string, (string, float[])[]> Load()
    {
        // The sounds folder is a sibling of the levels folder that ContentFolder finds.
        var folder = Path.Combine(Path.GetDirectoryName(ContentFolder.FindLevels()!)!, "sounds");
        var manifest = JsonSerializer.Deserialize<Dictionary<string, string[]>>(File.ReadAllText(Path.Combine(folder, "sounds.json")))!;
        return manifest.ToDictionary(t => t.Key, t => t.Value.Select(f => (f, Decode(Path.Combine(folder, f)))).ToArray());
    }

    private static float[] Decode(string path)
    {
        using var reader = new VorbisReader(path);
        // SoundMeter's filters are computed for this rate, and one channel means that neighbouring
        // array entries are neighbouring moments.
        Assert.Equal(SoundMeter.Rate, reader.SampleRate);
        Assert.Equal(1, reader.Channels);
        var samples = new List<float>();
        var buffer = new float[4096];
        int read;
        // A read may fill only part of the buffer, so just the returned count is copied; zero
        // marks the end of the file.
        while ((read = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
            samples.AddRange(buffer.AsSpan(0, read));
        return [.. samples];
    }
}
