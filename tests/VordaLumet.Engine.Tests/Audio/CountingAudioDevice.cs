/*
 * Wraps a silent device so that a test can see which voices were created and which were disposed.
 * CreateVoice puts each inner voice into a Voice, stores it and returns that same object, so a
 * Dispose by the code under test shows up in LiveVoices, while loading, updating and playback are
 * forwarded.
 */
using VordaLumet.Engine.Audio;

namespace VordaLumet.Engine.Tests.Audio;

/// <summary>The silent device, with every voice it handed out kept for inspection.</summary>
internal sealed class CountingAudioDevice : IAudioDevice
{
    private readonly SilentAudioDevice inner = new();

    public List<Voice> Voices { get; } = [];

    /// <summary>
    /// Disposed voices stay in Voices, so the list's count is the total created while this number
    /// falls with each disposal.
    /// </summary>
    public int LiveVoices => Voices.Count(v => !v.Disposed);

    public bool IsAudible => false;

    public IClipData LoadClip(byte[] fileBytes, string extension, float lengthSeconds) => inner.LoadClip(fileBytes, extension, lengthSeconds);

    public IVoice CreateVoice()
    {
        var v = new Voice(inner.CreateVoice());
        Voices.Add(v);
        return v;
    }

    public void Update(float deltaSeconds) => inner.Update(deltaSeconds);

    internal sealed class Voice(IVoice inner) : IVoice
    {
        public bool Disposed { get; private set; }
        public bool IsPlaying => inner.IsPlaying;

        public float Volume
        {
            get => inner.Volume;
            set => inner.Volume = value;
        }

        public void Play(IClipData clip, bool loop) => inner.Play(clip, loop);
        public void Stop() => inner.Stop();

        public void Dispose()
        {
            Disposed = true;
            inner.Dispose();
        }
    }
}
