using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.UI;
using VordaLumet.Game.Scripts.Sound;

namespace VordaLumet.Game.Scripts.Parents;

/// <summary>
/// The parent corner over the menu's first page: the two volumes (heard at once, and kept in step
/// with the menu's sound and music switches: a volume at 0 is the switch off), the on/off settings,
/// starting the levels again (asked twice), the album folder and quitting. It opens only through
/// <see cref="ParentGate"/>; Esc and its home button close it. Photos are never touched here.
/// </summary>
public sealed class ParentCorner : Component
{
    /// <summary>While a volume slider moves, its sample click plays at most this often.</summary>
    public const float SampleInterval = 0.15f;

    /// <summary>Logged each time the corner opens: the random-input tests watch for it.</summary>
    public const string OpenedLine = "parent corner: opened";

    public SceneObject? panel;
    public SceneObject? confirm;
    public Slider? musicSlider;
    public Slider? soundSlider;
    public Toggle? fullScreenToggle;
    public Toggle? allLevelsToggle;
    public Toggle? mayDeleteToggle;
    public Toggle? albumCopyToggle;
    public Toggle? scanToggle;

    /// <summary>The scanning ring's rest on each control, hundredths of a second: to the right, slower.</summary>
    public Slider? scanSlider;
    public MenuManager? menu;

    private bool levelsChanged;
    private double lastSample = double.NegativeInfinity;

    public bool IsOpen => panel is { ActiveSelf: true };

    public void Open()
    {
        App.Log.Info(OpenedLine);
        musicSlider?.SetValueWithoutNotify(Audible(ParentSetting.MusicVolume, PrefKeys.Music));
        soundSlider?.SetValueWithoutNotify(Audible(ParentSetting.SoundVolume, PrefKeys.Sound));
        fullScreenToggle?.SetIsOnWithoutNotify(ParentSetting.StartFullScreen.IsOn(App));
        allLevelsToggle?.SetIsOnWithoutNotify(ParentSetting.AllLevelsOpen.IsOn(App));
        mayDeleteToggle?.SetIsOnWithoutNotify(ParentSetting.ChildMayDeletePhotos.IsOn(App));
        albumCopyToggle?.SetIsOnWithoutNotify(ParentSetting.CopyPhotosToAlbum.IsOn(App));
        // What the ring does now: a run started with --switch scans whatever is stored.
        scanToggle?.SetIsOnWithoutNotify(App.Focus.Scanning);
        scanSlider?.SetValueWithoutNotify(MathF.Round(App.Focus.ScanSeconds * 100));
        confirm?.SetActive(false);
        panel?.SetActive(true);
    }

    /// <summary>Back to the menu; when the levels' locks changed, the menu is opened afresh so it shows them.</summary>
    public void Close()
    {
        panel?.SetActive(false);
        if (!levelsChanged || App.Scenes.IsLoadPending)
            return;
        levelsChanged = false;
        App.Scenes.LoadScene(SceneNames.MainMenu);
    }

    public void SetMusicVolume(float value) => SetVolume(ParentSetting.MusicVolume, PrefKeys.Music, value);

    public void SetSoundVolume(float value)
    {
        SetVolume(ParentSetting.SoundVolume, PrefKeys.Sound, value);
        if (App.Time.TimeAsDouble - lastSample < SampleInterval)
            return;
        lastSample = App.Time.TimeAsDouble;
        SoundRequests.PlaySound(Scene, 0);
    }

    public void SetStartFullScreen(bool on) => ParentSetting.StartFullScreen.Write(App, on ? 1 : 0);

    public void SetAllLevelsOpen(bool on)
    {
        ParentSetting.AllLevelsOpen.Write(App, on ? 1 : 0);
        levelsChanged = true;
    }

    public void SetChildMayDeletePhotos(bool on) => ParentSetting.ChildMayDeletePhotos.Write(App, on ? 1 : 0);

    public void SetCopyPhotosToAlbum(bool on) => ParentSetting.CopyPhotosToAlbum.Write(App, on ? 1 : 0);

    public void SetSwitchScanning(bool on)
    {
        ParentSetting.SwitchScanning.Write(App, on ? 1 : 0);
        App.Focus.Scanning = on;
    }

    public void SetScanSpeed(float hundredths)
    {
        ParentSetting.ScanHundredths.Write(App, (int)MathF.Round(hundredths));
        App.Focus.ScanSeconds = hundredths / 100f;
    }

    public void AskStartAgain() => confirm?.SetActive(true);

    public void KeepProgress() => confirm?.SetActive(false);

    /// <summary>Every level but the first locked again, and "all levels open" off; photos and the rest stay.</summary>
    public void StartAgain()
    {
        App.Prefs.SetInts((PrefKeys.LatestLevel, 0), (PrefKeys.CurrentLevel, 0), (ParentSetting.AllLevelsOpen.Key, 0));
        App.Log.Info("parent corner: levels start again from the first");
        allLevelsToggle?.SetIsOnWithoutNotify(false);
        confirm?.SetActive(false);
        levelsChanged = true;
    }

    public void OpenAlbumFolder() => App.FileManager.Open(App.Paths.AlbumFolder);

    public void QuitGame()
    {
        App.Log.Info("parent corner: quit");
        App.Quit();
    }

    /// <summary>What a volume slider shows: the stored volume, or 0 while the menu's switch has it off.</summary>
    private int Audible(ParentSetting volume, string switchKey) => App.Prefs.GetInt(switchKey) == 1 ? volume.Read(App) : 0;

    /// <summary>Stores the volume and keeps its switch in step: 0 is off, anything above is on.</summary>
    private void SetVolume(ParentSetting volume, string switchKey, float value)
    {
        var percent = (int)MathF.Round(value);
        volume.Write(App, percent);
        var on = percent > 0 ? 1 : 0;
        if (App.Prefs.GetInt(switchKey) != on)
            App.Prefs.SetInt(switchKey, on);
        menu?.SetMusicAndSound();
    }
}
