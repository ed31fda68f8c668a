namespace VordaLumet.Engine.Audio;

/// <summary>
/// Plays nothing but keeps time: a voice reports playing until its clip's length has passed in
/// frame time, so code that waits for a clip to end behaves as with real sound.
/// </summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    private readonly List<SilentVoice> voices = [];

    public bool IsAudible => false;

    public IClipData LoadClip(byte[] fileBytes, string extension, float lengthSeconds) => new SilentClip(lengthSeconds);

    public IVoice CreateVoice()
    {
        var v = new SilentVoice(this);
        voices.Add(v);
        return v;
    }

    public void Update(float deltaSeconds)
    {
        foreach (var v in voices)
            v.Advance(deltaSeconds);
    }

    private sealed record SilentClip(float LengthSeconds) : IClipData;

    private sealed class SilentVoice(SilentAudioDevice device) : IVoice
    {
        private IClipData? clip;
        private bool loop;
        private float position;

        public bool IsPlaying { get; private set; }
        public float Volume { get; set; } = 1f;

        public void Play(IClipData clip, bool loop)
        {
            this.clip = clip;
            this.loop = loop;
            position = 0;
            IsPlaying = true;
        }

        public void Stop() => IsPlaying = false;

        public void Advance(float dt)
        {
            if (!IsPlaying || clip is null)
                return;
            position += dt;
            if (position < clip.LengthSeconds)
                return;
            if (loop && clip.LengthSeconds > 0)
                position %= clip.LengthSeconds;
            else
                IsPlaying = false;
        }

        public void Dispose() => device.voices.Remove(this);
    }
}
