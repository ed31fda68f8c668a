using VordaLumet.Engine;
using VordaLumet.Engine.UI;

namespace VordaLumet.Game.Scripts.Parents;

/// <summary>
/// One of the parent corner's stored settings: an integer key with its default and its range. A
/// key never written reads its default; a damaged one (out of range, or not an integer) reads its
/// default too, with one log line, and the default is written back so the line is not repeated.
/// </summary>
public sealed record ParentSetting(string Key, int Default, int Max, int Min = 0)
{
    public const int FullVolume = 100;

    public static readonly ParentSetting MusicVolume = new(PrefKeys.MusicVolume, FullVolume, FullVolume);
    public static readonly ParentSetting SoundVolume = new(PrefKeys.SoundVolume, FullVolume, FullVolume);
    public static readonly ParentSetting StartFullScreen = new(PrefKeys.StartFullScreen, 0, 1);
    public static readonly ParentSetting AllLevelsOpen = new(PrefKeys.AllLevelsOpen, 0, 1);
    public static readonly ParentSetting ChildMayDeletePhotos = new(PrefKeys.ChildMayDeletePhotos, 1, 1);
    public static readonly ParentSetting CopyPhotosToAlbum = new(PrefKeys.CopyPhotosToAlbum, 1, 1);
    public static readonly ParentSetting SwitchScanning = new(PrefKeys.SwitchScanning, 0, 1);

    /// <summary>The scanning ring's rest on each control, in hundredths of a second.</summary>
    public static readonly ParentSetting ScanHundredths = new(PrefKeys.SwitchScanHundredths,
        (int)(FocusNavigator.DefaultScanSeconds * 100), (int)(FocusNavigator.SlowestScanSeconds * 100), (int)(FocusNavigator.FastestScanSeconds * 100));

    /// <summary>The on/off settings, in the corner's order.</summary>
    public static IReadOnlyList<ParentSetting> Switches { get; } = [StartFullScreen, AllLevelsOpen, ChildMayDeletePhotos, CopyPhotosToAlbum, SwitchScanning];

    public int Read(App app)
    {
        var prefs = app.Prefs;
        if (!prefs.HasKey(Key))
            return Default;
        var value = prefs.GetInt(Key);
        if (prefs.HasInt(Key) && value >= Min && value <= Max)
            return value;
        app.Log.Warn($"preference {Key} holds no value in {Min}..{Max}; using its default {Default}");
        prefs.SetInt(Key, Default);
        return Default;
    }

    public bool IsOn(App app) => Read(app) != 0;

    /// <summary>A volume setting as a gain, 0..1.</summary>
    public float Gain(App app) => Read(app) / (float)FullVolume;

    public void Write(App app, int value) => app.Prefs.SetInt(Key, Math.Clamp(value, Min, Max));

    /// <summary>Puts the stored one-switch play (on or off, and its speed) into the focus ring.</summary>
    public static void ApplyScanning(App app)
    {
        app.Focus.Scanning = SwitchScanning.IsOn(app);
        app.Focus.ScanSeconds = ScanHundredths.Read(app) / 100f;
    }
}
