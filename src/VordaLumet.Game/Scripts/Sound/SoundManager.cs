using VordaLumet.Engine.Audio;
using VordaLumet.Engine.Scenes;
using VordaLumet.Game.Scripts.Parents;

namespace VordaLumet.Game.Scripts.Sound;

/// <summary>An effects player with one voice: a new clip cuts off the one playing.</summary>
public sealed class SoundManager : Component
{
    public AudioClip?[] sounds = [];

    /// <summary>The switch as the menu mirrors it; playback itself asks the preference.</summary>
    public bool isSoundActive;

    public void PlaySound(int soundId)
    {
        if (App.Prefs.GetInt(PrefKeys.Sound) != 1)
            return;
        // The parent's effects volume, read at each play so a change is heard on the next sound.
        if (GetComponent<AudioSource>() is { } source)
            source.Volume = ParentSetting.SoundVolume.Gain(App);
        ClipPlayer.Play(this, sounds, soundId);
    }
}
