using VordaLumet.Engine.Audio;
using VordaLumet.Engine.Scenes;
using VordaLumet.Game.Scripts.Parents;

namespace VordaLumet.Game.Scripts.Sound;

/// <summary>
/// The music player. Every physics step it glides the volume toward the menu's level or the
/// quieter game level, scaled at once by the parent's music volume, follows the "Music" switch, and when a tune has ended starts the next one
/// of its table (after the last, the first again), so a long session does not hear one tune only.
/// </summary>
public sealed class MusicManager : Component
{
    public const float MenuVolume = 1f;
    public const float GameVolume = 0.2f;

    public AudioClip?[] musics = [];
    public bool isMusicActive;

    /// <summary>The tune last started; the next one follows it when it ends.</summary>
    private int current;

    /// <summary>Where the glide between the menu's and the game's level stands, before the parent's volume.</summary>
    private float level = MenuVolume;

    public void PlaySound(int soundId)
    {
        if (!isMusicActive)
            return;
        if (soundId >= 0 && soundId < musics.Length)
            current = soundId;
        ClipPlayer.Play(this, musics, soundId);
    }

    private int Next()
    {
        for (var step = 1; step <= musics.Length; step++)
        {
            var next = (current + step) % musics.Length;
            if (musics[next] is not null)
                return next;
        }
        return 0;
    }

    protected override void OnFixedUpdate()
    {
        if (GetComponent<AudioSource>() is not { } source)
            return;
        var target = App.ActiveScene?.Name == SceneNames.MainMenu ? MenuVolume : GameVolume;
        var t = Math.Clamp(App.Time.DeltaTime, 0f, 1f);
        level += (target - level) * t;
        source.Volume = level * ParentSetting.MusicVolume.Gain(App);

        if (App.Prefs.GetInt(PrefKeys.Music) == 1)
        {
            // The first start of a run plays the first tune; later ends hand over to the next.
            if (!source.IsPlaying)
                PlaySound(source.Clip is null ? 0 : Next());
            isMusicActive = true;
        }
        else
        {
            isMusicActive = false;
            if (source.IsPlaying)
                source.Stop();
            // Switched back on, the music begins again with the first tune.
            source.Clip = null;
        }
    }
}
