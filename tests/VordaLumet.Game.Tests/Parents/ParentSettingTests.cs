/*
 * Checks how the parent settings are read from a preferences file on disk and what is written
 * back. A row's JSON goes into a temporary folder, an App starts on it, and the setting with the
 * matching key is read twice. The store is then flushed and opened again by a fresh Preferences,
 * to see what really reached the disk.
 */
using VordaLumet.Engine;
using VordaLumet.Engine.Storage;
using VordaLumet.Game.Scripts;
using VordaLumet.Game.Scripts.Parents;

namespace VordaLumet.Game.Tests.Parents;

/// <summary>The corner's settings as stored: missing reads the default quietly, damaged reads it with one line and is repaired.</summary>
public sealed class ParentSettingTests
{
    /// <summary>
    /// Damage means a number out of range, such as 250 for a volume, or a value of another type,
    /// such as text or 0.5. A missing key is not damage: it reads the default with no log line.
    /// </summary>
    [Theory]
    [InlineData("{}", PrefKeys.MusicVolume, 100, false)]
    [InlineData("{\"ints\":{\"musicVolume\":35}}", PrefKeys.MusicVolume, 35, false)]
    [InlineData("{\"ints\":{\"musicVolume\":250}}", PrefKeys.MusicVolume, 100, true)]
    [InlineData("{\"ints\":{\"soundVolume\":-1}}", PrefKeys.SoundVolume, 100, true)]
    [InlineData("{\"strings\":{\"soundVolume\":\"loud\"}}", PrefKeys.SoundVolume, 100, true)]
    [InlineData("{\"floats\":{\"allLevelsOpen\":0.5}}", PrefKeys.AllLevelsOpen, 0, true)]
    [InlineData("{\"ints\":{\"childMayDeletePhotos\":7}}", PrefKeys.ChildMayDeletePhotos, 1, true)]
    [InlineData("{\"ints\":{\"copyPhotosToAlbum\":0}}", PrefKeys.CopyPhotosToAlbum, 0, false)]
    [InlineData("{\"ints\":{\"startFullScreen\":1}}", PrefKeys.StartFullScreen, 1, false)]
    [InlineData("{\"ints\":{\"switchScanning\":1}}", PrefKeys.SwitchScanning, 1, false)]
    [InlineData("{\"ints\":{\"switchScanHundredths\":300}}", PrefKeys.SwitchScanHundredths, 300, false)]
    [InlineData("{\"ints\":{\"switchScanHundredths\":20}}", PrefKeys.SwitchScanHundredths, 150, true)]
    [InlineData("{\"ints\":{\"switchScanHundredths\":900}}", PrefKeys.SwitchScanHundredths, 150, true)]
    public void AStoredValueIsReadWithinItsRangeElseItsDefaultWithOneLineAndTheStoreIsRepaired(string file, string key, int expected, bool damaged)
    {
        var folder = Path.Combine(Path.GetTempPath(), "vorda-lumet-parent-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var paths = new AppPaths(folder, Path.Combine(folder, "pictures"));
            File.WriteAllText(paths.PreferencesFile, file);
            var lines = new List<string>();
            var app = new App(new AppOptions { Paths = paths, LogSink = (_, line) => lines.Add(line) });
            // Single throws if no setting has the key or if two share it.
            var setting = new[] { ParentSetting.MusicVolume, ParentSetting.SoundVolume, ParentSetting.StartFullScreen, ParentSetting.AllLevelsOpen,
                ParentSetting.ChildMayDeletePhotos, ParentSetting.CopyPhotosToAlbum, ParentSetting.SwitchScanning, ParentSetting.ScanHundredths }.Single(s => s.Key == key);

            Assert.Equal(expected, setting.Read(app));
            // The second read must find the repaired value: had the first left the damage in
            // place, two lines would be logged and the count below would fail.
            Assert.Equal(expected, setting.Read(app));
            Assert.Equal(damaged ? 1 : 0, lines.Count(l => l.Contains(key, StringComparison.Ordinal)));
            app.Prefs.Flush();
            var reopened = new Preferences(paths.PreferencesFile, new Log(null));
            // After damage the key must hold an int, even where it held text or a float. An
            // undamaged missing key stays missing, so defaults are not written out.
            Assert.Equal(damaged || reopened.HasKey(key), reopened.HasInt(key));
            // For the empty store the setting reads 100, yet the reopened preferences give 0,
            // because nothing was stored.
            Assert.Equal(reopened.HasKey(key) ? expected : 0, reopened.GetInt(key));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
