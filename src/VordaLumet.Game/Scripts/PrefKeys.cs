namespace VordaLumet.Game.Scripts;

/// <summary>The keys of the preferences store. Values never written read 0 or "".</summary>
public static class PrefKeys
{
    /// <summary>0 while the workshop's first-play guidance is still to run; 1 once its first lesson has ended.</summary>
    public const string IsFirst = "isFirst";

    /// <summary>0 until the menu's first-run set-up (progress and switch defaults) has run, then 1.</summary>
    public const string IsFirstRunDone = "isFirstRunDone";

    /// <summary>Index of the highest unlocked level.</summary>
    public const string LatestLevel = "latestLevel";

    /// <summary>Index of the level being played, 0..19.</summary>
    public const string CurrentLevel = "currentLevel";

    /// <summary>1 = sound effects on; anything else = off.</summary>
    public const string Sound = "Sound";

    /// <summary>1 = music on; anything else = off.</summary>
    public const string Music = "Music";

    /// <summary>1 once the workshop's introductory lessons have been closed.</summary>
    public const string IsFirstPlayOnWorkshop = "isFirstPlayOnWorkshop";

    /// <summary>The photo index: every saved photo's name followed by "_", oldest first.</summary>
    public const string SSNameHolder = "SSNameHolder";

    /// <summary>Music volume in percent, 0..100 (100 when never written); 0 goes with "Music" off.</summary>
    public const string MusicVolume = "musicVolume";

    /// <summary>Sound-effect volume in percent, 0..100 (100 when never written); 0 goes with "Sound" off.</summary>
    public const string SoundVolume = "soundVolume";

    /// <summary>1 = the window opens in full screen; 0 (the default) = windowed.</summary>
    public const string StartFullScreen = "startFullScreen";

    /// <summary>1 = every level is open whatever "latestLevel" says; 0 (the default) = levels open one by one.</summary>
    public const string AllLevelsOpen = "allLevelsOpen";

    /// <summary>1 (the default) = the gallery shows its bin; 0 = photos cannot be deleted from the game.</summary>
    public const string ChildMayDeletePhotos = "childMayDeletePhotos";

    /// <summary>1 (the default) = every new photo is also copied into the Pictures album; 0 = kept in the game only.</summary>
    public const string CopyPhotosToAlbum = "copyPhotosToAlbum";

    /// <summary>1 = one-switch play: the focus ring scans by itself and the switch presses; 0 (the default) = off.</summary>
    public const string SwitchScanning = "switchScanning";

    /// <summary>How long the scanning ring rests on each control, hundredths of a second, 75..400 (150 when never written).</summary>
    public const string SwitchScanHundredths = "switchScanHundredths";
}
