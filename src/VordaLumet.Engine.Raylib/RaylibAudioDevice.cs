/*
 * Opens raylib's audio device, decodes clips into sounds and keeps track of the voices that play
 * them. TryOpen is the only way to get an instance, so one exists only after the device reported
 * ready. The device owns each decoded sound until Dispose, which ends voices first, then unloads
 * sounds, then closes the device.
 */
using VordaLumet.Engine.Audio;
using RL = Raylib_cs.Raylib;

namespace VordaLumet.Engine.Raylib;

/// <summary>
/// Sound through raylib (miniaudio). <see cref="TryOpen"/> returns null when there is no sound
/// device, and the host plays through a <see cref="SilentAudioDevice"/> instead. Clips may be
/// decoded on a worker while the main thread plays (raylib guards its buffer list itself).
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private readonly Log log;
    private readonly List<RaylibClip> clips = [];
    /// <summary>
    /// Not locked, unlike clips: create, update, forget and dispose voices on one thread.
    /// </summary>
    private readonly List<RaylibVoice> voices = [];

    private RaylibAudioDevice(Log log) => this.log = log;

    public bool IsAudible => true;

    public static RaylibAudioDevice? TryOpen(Log log)
    {
        AlsaErrorSilencer.Install();
        RL.InitAudioDevice();
        if (RL.IsAudioDeviceReady())
            return new RaylibAudioDevice(log);
        log.Info("audio: no sound device could be opened; the game plays silently");
        return null;
    }

    public IClipData LoadClip(byte[] fileBytes, string extension, float lengthSeconds)
    {
        // Accepts the extension with or without its dot and in any case: "OGG" and ".ogg" both
        // become ".ogg".
        var type = extension.StartsWith('.') ? extension.ToLowerInvariant() : "." + extension.ToLowerInvariant();
        if (type is not (".wav" or ".ogg") || fileBytes.Length == 0)
        {
            log.Error($"audio: a {type} clip of {fileBytes.Length} bytes cannot be played; it stays silent");
            // A silent clip still carries the caller's length, and stays out of the clips list
            // because it has no sound to unload.
            return new RaylibClip(null, lengthSeconds);
        }
        var wave = RL.LoadWaveFromMemory(type, fileBytes);
        if (!RL.IsWaveValid(wave))
        {
            log.Error($"audio: a {type} clip of {fileBytes.Length} bytes could not be decoded; it stays silent");
            return new RaylibClip(null, lengthSeconds);
        }
        var sound = RL.LoadSoundFromWave(wave);
        // The sound holds its own copy of the samples, so the wave can be freed at once.
        RL.UnloadWave(wave);
        // Frames divided by rate give seconds: 88200 frames at 44100 Hz last 2 s. The caller's
        // length serves only when the rate is 0.
        var length = sound.Stream.SampleRate > 0 ? sound.FrameCount / (float)sound.Stream.SampleRate : lengthSeconds;
        var clip = new RaylibClip(sound, length);
        lock (clips)
            clips.Add(clip);
        return clip;
    }

    public IVoice CreateVoice()
    {
        var v = new RaylibVoice(this);
        voices.Add(v);
        return v;
    }

    public void Update(float deltaSeconds)
    {
        // Walks the live list, so a voice must not be created or forgotten from within its own
        // update.
        foreach (var v in voices)
            v.Update();
    }

    internal void Forget(RaylibVoice voice) => voices.Remove(voice);

    public void Dispose()
    {
        // Loops over a copy, so a voice that calls Forget while being disposed doesn't break the
        // enumeration.
        foreach (var v in voices.ToArray())
            v.Dispose();
        lock (clips)
        {
            foreach (var c in clips)
            {
                if (c.Sound is { } s)
                    RL.UnloadSound(s);
            }
            clips.Clear();
        }
        RL.CloseAudioDevice();
    }
}
