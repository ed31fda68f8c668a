using VordaLumet.Engine.Timing;
using VordaLumet.Game.Scripts.Parents;
using VordaLumet.Game.Scripts.Sound;

namespace VordaLumet.Game.Scripts;

/// <summary>The menu's sound and music switches and its sound requests.</summary>
public sealed partial class MenuManager
{
    private static readonly int[] StartSounds = [14, 19];

    /// <summary>Mirrors the stored switches on the players and shows the off markers of the switches that are off.</summary>
    internal void SetMusicAndSound()
    {
        var soundOn = App.Prefs.GetInt(PrefKeys.Sound) == 1;
        var musicOn = App.Prefs.GetInt(PrefKeys.Music) == 1;
        if (soundManager is not null)
            soundManager.isSoundActive = soundOn;
        if (otherSounds is not null)
            otherSounds.isSoundActive = soundOn;
        soundButtonOf?.SetActive(!soundOn);
        if (musicManager is not null)
            musicManager.isMusicActive = musicOn;
        musicButtonOf?.SetActive(!musicOn);
    }

    /// <summary>
    /// The sound switch (true) or the music switch (false): flips it, stores it, and clicks when
    /// effects are on. A switch turned on while a parent had its volume at 0 brings the volume back.
    /// </summary>
    public void ChangeSound(bool isSound)
    {
        if (isSound)
        {
            var on = !(soundManager?.isSoundActive ?? false);
            if (soundManager is not null)
                soundManager.isSoundActive = on;
            if (otherSounds is not null)
                otherSounds.isSoundActive = !otherSounds.isSoundActive;
            soundButtonOf?.SetActive(!soundButtonOf.ActiveSelf);
            App.Prefs.SetInt(PrefKeys.Sound, on ? 1 : 0);
            AudibleWhenOn(ParentSetting.SoundVolume, on);
        }
        else
        {
            var on = !(musicManager?.isMusicActive ?? false);
            if (musicManager is not null)
                musicManager.isMusicActive = on;
            musicButtonOf?.SetActive(!musicButtonOf.ActiveSelf);
            App.Prefs.SetInt(PrefKeys.Music, on ? 1 : 0);
            AudibleWhenOn(ParentSetting.MusicVolume, on);
        }
        PlaySound(Sfx.Tap);
    }

    private void AudibleWhenOn(ParentSetting volume, bool on)
    {
        if (on && volume.Read(App) == 0)
            volume.Write(App, volume.Default);
    }

    private void PlayMusic(int no) => SoundRequests.PlayMusic(Scene, no);

    private void PlaySound(int no) => SoundRequests.PlaySound(Scene, no);

    private void PlayOtherSound(int no) => SoundRequests.PlayOtherSound(Scene, no);

    /// <summary>A hello on the first menu of each run of the game.</summary>
    private void PlayStartSounds() => PlayOtherSound(App.Random.Pick(StartSounds));

    private IEnumerator<Wait> DelayPlay()
    {
        yield return Wait.ForSeconds(2f);
        PlayOtherSound(OtherSfx.Curious);
    }
}
