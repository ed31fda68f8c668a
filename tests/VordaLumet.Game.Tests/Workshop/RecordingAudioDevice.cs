/*
 * Wraps a SilentAudioDevice so tests can read which clips were started. Each voice made here
 * shares the device's one Played list, so the order holds across voices, and everything else is
 * passed to the inner device.
 */
using VordaLumet.Engine.Audio;

namespace VordaLumet.Game.Tests.Workshop;

/// <summary>A silent device that remembers every clip a voice was asked to play, in order.</summary>
internal sealed class RecordingAudioDevice : IAudioDevice
{
    private readonly SilentAudioDevice inner = new();

    public List<IClipData> Played { get; } = [];

    public bool IsAudible => false;

    public IClipData LoadClip(byte[] fileBytes, string extension, float lengthSeconds) => inner.LoadClip(fileBytes, extension, lengthSeconds);

    public IVoice CreateVoice() => new Voice(inner.CreateVoice(), Played);

    public void Update(float deltaSeconds) => inner.Update(deltaSeconds);

    private sealed class Voice(IVoice inner, List<IClipData> played) : IVoice
    {
        public bool IsPlaying => inner.IsPlaying;

        public float Volume
        {
            get => inner.Volume;
            set => inner.Volume = value;
        }

        public void Play(IClipData clip, bool loop)
        {
            // A clip is noted on each Play call, so repeats appear again; Stop and looping leave
            // no entry.
            played.Add(clip);
            inner.Play(clip, loop);
        }

        public void Stop() => inner.Stop();

        public void Dispose() => inner.Dispose();
    }
}
