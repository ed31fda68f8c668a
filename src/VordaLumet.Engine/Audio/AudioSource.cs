using VordaLumet.Engine.Scenes;

namespace VordaLumet.Engine.Audio;

/// <summary>
/// Plays clips from a scene object. The main clip (<see cref="Play"/>) and one-shots
/// (<see cref="PlayOneShot"/>) use separate voices, so a tap sound never cuts the music. Voices
/// come from the app's audio device on first use and are released when the object is destroyed;
/// on a persistent object the sound goes on across scene loads. Deactivating the object silences
/// it; with <see cref="PlayOnStart"/> it starts again when it is active again, as it did at its
/// first frame. A null clip plays nothing.
/// </summary>
public sealed class AudioSource : Component
{
    [NotCopied] private IVoice? voice;
    [NotCopied] private IVoice? oneShotVoice;
    [NotCopied] private float oneShotScale = 1f;
    private float volume = 1f;

    public AudioClip? Clip { get; set; }

    /// <summary>Takes effect at the next <see cref="Play"/>.</summary>
    public bool Loop { get; set; }

    public bool PlayOnStart { get; set; }

    /// <summary>0..1, clamped; applies at once to what is playing, one-shots included.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            voice?.Volume = volume;
            oneShotVoice?.Volume = volume * oneShotScale;
        }
    }

    /// <summary>The main clip is playing (one-shots do not count).</summary>
    public bool IsPlaying => voice?.IsPlaying ?? false;

    /// <summary>Starts <see cref="Clip"/> from the beginning, stopping what the main voice played.</summary>
    public void Play()
    {
        if (Clip is not { } clip || !IsActiveAndEnabled)
            return;
        voice ??= App.Audio.CreateVoice();
        voice.Stop();
        voice.Volume = volume;
        voice.Play(clip.Data, Loop);
    }

    /// <summary>Stops the main clip and any one-shot.</summary>
    public void Stop()
    {
        voice?.Stop();
        oneShotVoice?.Stop();
    }

    /// <summary>
    /// Plays <paramref name="clip"/> once beside the main clip at <paramref name="volumeScale"/>
    /// (0..1) of <see cref="Volume"/>; a new one-shot replaces the previous one.
    /// </summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !IsActiveAndEnabled)
            return;
        oneShotScale = float.IsNaN(volumeScale) ? 0f : Math.Clamp(volumeScale, 0f, 1f);
        oneShotVoice ??= App.Audio.CreateVoice();
        oneShotVoice.Stop();
        oneShotVoice.Volume = volume * oneShotScale;
        oneShotVoice.Play(clip.Data, loop: false);
    }

    protected internal override void OnEnable()
    {
        if (PlayOnStart && IsStarted)
            Play();
    }

    protected internal override void OnStart()
    {
        if (PlayOnStart)
            Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy()
    {
        voice?.Dispose();
        oneShotVoice?.Dispose();
        voice = null;
        oneShotVoice = null;
    }
}
