using System.Globalization;
using VordaLumet.Window.Tests.Probe;
using VordaLumet.Window.Tests.Support;

namespace VordaLumet.Window.Tests;

/// <summary>
/// Sound in a real window process: with no device the game says so once and keeps time
/// silently; with a PulseAudio null sink every tone the probe plays is recorded at its length and
/// loudness (two voices on one clip add up, a loop keeps going until stopped, volume scales).
/// </summary>
[Collection(SoundDisplay.Name)]
public sealed class AudioDeviceTests(OwnDisplay display) : OnOwnDisplay(display)
{
    private const float ToneRms = ProbeAudio.ToneAmplitude / 1.41421356f;

    [Fact]
    public void WithoutASoundDeviceTheGameRunsSilentlyAndSaysSoOnce()
    {
        using var folder = new TempFolder();
        var noAlsa = folder.File("asound.conf");
        File.WriteAllText(noAlsa, "");
        using var child = ChildProcess.Probe(["audio", "Vorda Lumet silent " + Guid.NewGuid().ToString("N")[..8]], new Dictionary<string, string>
        {
            ["PULSE_SERVER"] = "unix:" + folder.File("no-server"),
            ["ALSA_CONFIG_PATH"] = noAlsa,
        });
        Assert.Equal("audible False", child.WaitFor("audible "));
        // The silent device keeps clip time from frame time, so waiting for a clip still works.
        var single = Seconds(child.WaitFor("single "));
        Assert.InRange(single, 0.4, 0.7);
        Assert.Equal("looped True False", child.WaitFor("looped "));
        Assert.Equal(0, child.WaitForExit());
        var audioLines = child.Transcript.Split('\n').Where(l => l.Contains("audio", StringComparison.OrdinalIgnoreCase) || l.Contains("ALSA", StringComparison.Ordinal)).ToList();
        Assert.Equal(["out: log audio: no sound device could be opened; the game plays silently"], audioLines);
        Assert.Empty(child.Errors);
    }

    [Fact]
    public void TonesPlayedThroughANullSinkAreRecordedAtTheirLengthAndLoudness()
    {
        using var sink = new NullSink();
        using var recording = sink.Record();
        float[] samples;
        using (var child = ChildProcess.Probe(["audio", "Vorda Lumet heard " + Guid.NewGuid().ToString("N")[..8]], sink.ClientEnvironment))
        {
            Assert.Equal("audible True", child.WaitFor("audible "));
            Assert.InRange(Seconds(child.WaitFor("single ")), 0.45, 0.65);
            Assert.InRange(Seconds(child.WaitFor("double ")), 0.45, 0.65);
            Assert.Equal("looped True False", child.WaitFor("looped "));
            child.WaitFor("quiet");
            // Bytes that are no sound play nothing, with one line, and the game goes on.
            Assert.Equal("broken False", child.WaitFor("broken "));
            Assert.Equal(0, child.WaitForExit());
            Assert.Contains("log audio: a .wav clip of 4 bytes could not be decoded; it stays silent", child.Transcript);
            // The sink plays in real time: the last tone's tail is still on its way to the recorder.
            Thread.Sleep(300);
            samples = recording.Stop();
        }

        var tones = Segments(samples);
        var expected = new[]
        {
            (Seconds: ProbeAudio.ToneSeconds, Rms: ToneRms),
            (Seconds: ProbeAudio.ToneSeconds, Rms: ToneRms),
            (Seconds: ProbeAudio.ToneSeconds, Rms: 2 * ToneRms),
            (Seconds: ProbeAudio.LoopSeconds, Rms: ToneRms),
            (Seconds: ProbeAudio.ToneSeconds, Rms: ToneRms / 2),
        };
        var described = string.Join(", ", tones.Select(t => $"{t.Seconds:0.00} s at {t.Rms:0.000}"));
        Assert.True(tones.Count == expected.Length, $"expected {expected.Length} tones, recorded: {described}");
        // raylib mixes a centred mono sound at equal power into stereo: each channel gets 1/sqrt(2).
        var panGain = tones[0].Rms / ToneRms;
        Assert.InRange(panGain, 0.6, 1.05);
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.InRange(tones[i].Seconds, expected[i].Seconds - 0.06, expected[i].Seconds + 0.06);
            Assert.InRange(tones[i].Rms, expected[i].Rms * panGain * 0.9, expected[i].Rms * panGain * 1.1);
        }
    }

    /// <summary>Stretches of 10 ms windows louder than the noise floor, with their length and mean RMS.</summary>
    private static List<(double Seconds, double Rms)> Segments(float[] samples)
    {
        const int window = NullSink.Recording.SampleRate / 100;
        var result = new List<(double, double)>();
        var run = new List<double>();
        for (var start = 0; start + window <= samples.Length; start += window)
        {
            var sum = 0.0;
            for (var i = start; i < start + window; i++)
                sum += samples[i] * samples[i];
            var rms = Math.Sqrt(sum / window);
            if (rms > 0.02)
            {
                run.Add(rms);
                continue;
            }
            if (run.Count > 0)
                result.Add((run.Count / 100.0, run.Average()));
            run.Clear();
        }
        if (run.Count > 0)
            result.Add((run.Count / 100.0, run.Average()));
        return result;
    }

    private static double Seconds(string line) => double.Parse(line.Split(' ')[1], CultureInfo.InvariantCulture);
}
