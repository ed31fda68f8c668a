namespace VordaLumet.Engine.Audio;

/// <summary>The sound output of a backend. <see cref="SilentAudioDevice"/> stands in when none exists.</summary>
public interface IAudioDevice
{
    /// <summary>False when nothing is really heard (no sound card, tests).</summary>
    bool IsAudible { get; }

    /// <summary>Decodes a clip from the bytes of a ".wav" or ".ogg" file; safe to call from a worker thread.</summary>
    IClipData LoadClip(byte[] fileBytes, string extension, float lengthSeconds);

    IVoice CreateVoice();

    /// <summary>Called once per frame with the frame's real time step.</summary>
    void Update(float deltaSeconds);
}

/// <summary>Decoded sound data owned by the device.</summary>
public interface IClipData
{
    float LengthSeconds { get; }
}

/// <summary>One playing channel: a single clip at a time.</summary>
public interface IVoice : IDisposable
{
    void Play(IClipData clip, bool loop);
    void Stop();
    bool IsPlaying { get; }
    float Volume { get; set; }
}
