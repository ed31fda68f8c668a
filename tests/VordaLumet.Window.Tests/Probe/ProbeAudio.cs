using System.Diagnostics;
using VordaLumet.Engine;
using VordaLumet.Engine.Audio;
using VordaLumet.Engine.Raylib;
using VordaLumet.Engine.Storage;

namespace VordaLumet.Window.Tests.Probe;

/// <summary>
/// Plays a 0.5 s tone four ways, with half a second of silence between: one voice (the first
/// sound also waits for the output stream to start), the same again, two voices on the same clip
/// at once (twice as loud if each voice has its own playback), one voice looping for 1.25 s
/// then stopped, and one voice at half volume. Reports whether the device is audible and how long each
/// voice said it was playing.
/// </summary>
internal static class ProbeAudio
{
    public const float ToneSeconds = 0.5f;
    public const float ToneAmplitude = 0.25f;
    public const float LoopSeconds = 1.25f;
    public const float GapSeconds = 0.5f;

    public static int Run(string title)
    {
        var folder = Path.Combine(Path.GetTempPath(), "vorda-lumet-probe-" + Guid.NewGuid().ToString("N"));
        using (var host = RaylibHost.Open(new WindowOptions { Title = title, Width = 320, Height = 180 }, (_, line) => ProbeOutput.Line($"log {line}")))
        {
            var app = new App(host.CreateAppOptions(new AppPaths(Path.Combine(folder, "data"), Path.Combine(folder, "pictures"))));
            ProbeOutput.Line($"audible {host.Audio.IsAudible}");
            var script = Script(host.Audio);
            host.Run(app, afterFrame: _ =>
            {
                if (!script.MoveNext())
                    app.Quit();
            });
        }
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
        return 0;
    }

    private static IEnumerator<bool> Script(IAudioDevice audio)
    {
        var clip = audio.LoadClip(ToneWav.Create(440, ToneSeconds, ToneAmplitude), ".wav", ToneSeconds);
        var one = audio.CreateVoice();
        var two = audio.CreateVoice();
        var clock = Stopwatch.StartNew();

        one.Play(clip, loop: false);
        clock.Restart();
        while (one.IsPlaying && clock.Elapsed.TotalSeconds < 3)
            yield return true;
        ProbeOutput.Line($"first {clock.Elapsed.TotalSeconds:0.000}");
        foreach (var step in Wait(clock, GapSeconds))
            yield return step;
        one.Play(clip, loop: false);
        clock.Restart();
        while (one.IsPlaying && clock.Elapsed.TotalSeconds < 3)
            yield return true;
        ProbeOutput.Line($"single {clock.Elapsed.TotalSeconds:0.000}");

        foreach (var step in Wait(clock, GapSeconds))
            yield return step;
        one.Play(clip, loop: false);
        two.Play(clip, loop: false);
        clock.Restart();
        while ((one.IsPlaying || two.IsPlaying) && clock.Elapsed.TotalSeconds < 3)
            yield return true;
        ProbeOutput.Line($"double {clock.Elapsed.TotalSeconds:0.000}");

        foreach (var step in Wait(clock, GapSeconds))
            yield return step;
        one.Play(clip, loop: true);
        foreach (var step in Wait(clock, LoopSeconds))
            yield return step;
        var stillPlaying = one.IsPlaying;
        one.Stop();
        ProbeOutput.Line($"looped {stillPlaying} {one.IsPlaying}");

        foreach (var step in Wait(clock, GapSeconds))
            yield return step;
        two.Volume = 0.5f;
        two.Play(clip, loop: false);
        while (two.IsPlaying && clock.Elapsed.TotalSeconds < 3)
            yield return true;
        ProbeOutput.Line($"quiet");
        var broken = audio.LoadClip([1, 2, 3, 4], ".wav", 0.5f);
        two.Play(broken, loop: false);
        ProbeOutput.Line($"broken {two.IsPlaying}");
        foreach (var step in Wait(clock, 0.3f))
            yield return step;
        one.Dispose();
        two.Dispose();
    }

    private static IEnumerable<bool> Wait(Stopwatch clock, float seconds)
    {
        clock.Restart();
        while (clock.Elapsed.TotalSeconds < seconds)
            yield return true;
    }
}
