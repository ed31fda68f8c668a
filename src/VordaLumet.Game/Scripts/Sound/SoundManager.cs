using VordaLumet.Engine.Audio;
using VordaLumet.Engine.Scenes;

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
        ClipPlayer.Play(this, sounds, soundId);
    }
}
