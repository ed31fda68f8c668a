using VordaLumet.Engine.Audio;
using RL = Raylib_cs.Raylib;

namespace VordaLumet.Engine.Raylib;

/// <summary>
/// One channel. It plays through its own alias of the clip's sound (shared samples, own playback
/// state), so two voices can play one clip at once. A looping voice restarts its clip on the
/// frame after it ends.
/// </summary>
internal sealed class RaylibVoice(RaylibAudioDevice device) : IVoice
{
    private RaylibClip? clip;
    private Raylib_cs.Sound alias;
    private bool hasAlias;
    private bool loop;
    private bool wantsPlaying;
    private float volume = 1f;

    public bool IsPlaying => wantsPlaying && hasAlias && (loop || RL.IsSoundPlaying(alias));

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            if (hasAlias)
                RL.SetSoundVolume(alias, volume);
        }
    }

    public void Play(IClipData clip, bool loop)
    {
        if (clip is not RaylibClip c || c.Sound is not { } sound)
        {
            Stop();
            return;
        }
        if (!ReferenceEquals(c, this.clip))
        {
            ReleaseAlias();
            this.clip = c;
            alias = RL.LoadSoundAlias(sound);
            hasAlias = true;
        }
        this.loop = loop;
        wantsPlaying = true;
        RL.SetSoundVolume(alias, volume);
        RL.PlaySound(alias);
    }

    public void Stop()
    {
        wantsPlaying = false;
        if (hasAlias)
            RL.StopSound(alias);
    }

    public void Update()
    {
        if (!wantsPlaying || !hasAlias || RL.IsSoundPlaying(alias))
            return;
        if (loop)
            RL.PlaySound(alias);
        else
            wantsPlaying = false;
    }

    public void Dispose()
    {
        Stop();
        ReleaseAlias();
        device.Forget(this);
    }

    private void ReleaseAlias()
    {
        if (!hasAlias)
            return;
        RL.StopSound(alias);
        RL.UnloadSoundAlias(alias);
        hasAlias = false;
        clip = null;
    }
}
