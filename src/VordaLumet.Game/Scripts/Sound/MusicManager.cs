using VordaLumet.Engine.Audio;
using VordaLumet.Engine.Scenes;

namespace VordaLumet.Game.Scripts.Sound;

/// <summary>
/// The music player. Every physics step it glides the volume toward the menu's level or the
/// quieter game level, follows the "Music" switch, and starts the tune again when it has ended.
/// </summary>
public sealed class MusicManager : Component
{
    public const float MenuVolume = 1f;
    public const float GameVolume = 0.2f;

    public AudioClip?[] musics = [];
    public bool isMusicActive;

    public void PlaySound(int soundId)
    {
        if (!isMusicActive)
            return;
        ClipPlayer.Play(this, musics, soundId);
    }

    protected override void OnFixedUpdate()
    {
        if (GetComponent<AudioSource>() is not { } source)
            return;
        var target = App.ActiveScene?.Name == SceneNames.MainMenu ? MenuVolume : GameVolume;
        var t = Math.Clamp(App.Time.DeltaTime, 0f, 1f);
        source.Volume += (target - source.Volume) * t;

        if (App.Prefs.GetInt(PrefKeys.Music) == 1)
        {
            if (!source.IsPlaying)
                PlaySound(0);
            isMusicActive = true;
        }
        else
        {
            isMusicActive = false;
            if (source.IsPlaying)
                source.Stop();
        }
    }
}
