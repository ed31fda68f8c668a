/*
 * Drives the parent corner through a headless menu and checks what its controls do to the stored
 * preferences and to the running game. Most tests seed preferences, open the corner with real
 * holds through ParentCornerHost, move a slider or click a control by name, then read the
 * preference and the live effect side by side. Closing and reopening the corner shows whether a
 * change lasted. The photo bins are checked on a gallery host instead, and a recording file
 * manager stands in for the platform's folder window.
 */
using VordaLumet.Engine.Audio;
using VordaLumet.Engine.Platform;
using VordaLumet.Engine.UI;
using VordaLumet.Game.Scripts;
using VordaLumet.Game.Scripts.Parents;
using VordaLumet.Game.Tests.Gallery;
using VordaLumet.Game.Tests.Monkey;
using VordaLumet.Game.Tests.Workshop;

namespace VordaLumet.Game.Tests.Parents;

/// <summary>Each setting of the parent corner and what it changes in the game.</summary>
public sealed class ParentCornerSettingsTests
{
    [Fact]
    public void TheMusicSliderIsHeardAtOnceAndAtZeroIsTheMusicSwitchOffUntilTheSwitchBringsItBack()
    {
        using var p = new ParentCornerHost();
        // The music has to be playing before the slider moves, otherwise its silence at zero would
        // prove nothing.
        p.M.Step(5);
        var music = p.M.Scene.Find(ObjectNames.Music)!.GetComponent<AudioSource>()!;
        Assert.True(music.IsPlaying);
        p.OpenCorner();

        p.Corner.musicSlider!.Value = 30;
        p.M.Step(2);
        Assert.Equal(30, p.M.App.Prefs.GetInt(PrefKeys.MusicVolume));
        // The slider and the preference hold whole hundredths and the audio source a fraction: 30
        // is stored as 30 and heard as 0.3.
        Assert.Equal(0.3f, music.Volume, 0.01f);

        // Zero does more than make the music silent: it stores the music switch as 0 and stops the
        // source, and the menu's own button has to show its off state too.
        p.Corner.musicSlider.Value = 0;
        p.M.Step(2);
        Assert.Equal(0, p.M.App.Prefs.GetInt(PrefKeys.Music));
        Assert.False(music.IsPlaying);
        Assert.True(p.M.Menu.musicButtonOf!.ActiveSelf);

        // Escape closes the corner first, so that the click lands on the menu's music button.
        p.M.PressKey(Engine.Input.Key.Escape);
        p.M.Click("MusicButton");
        p.M.Step(3);
        // The switch brings back full volume, not the 30 set before the slider went to zero.
        Assert.Equal((1, ParentSetting.FullVolume), (p.M.App.Prefs.GetInt(PrefKeys.Music), p.M.App.Prefs.GetInt(PrefKeys.MusicVolume)));
        Assert.True(music.IsPlaying);
        Assert.Equal(1f, music.Volume, 0.01f);
    }

    [Fact]
    public void TheEffectsSliderSetsTheVolumeOfTheNextSoundAndAtZeroIsTheSoundSwitchOff()
    {
        using var p = new ParentCornerHost();
        p.OpenCorner();
        var effects = p.M.Scene.Find(ObjectNames.Sound)!.GetComponent<AudioSource>()!;
        // Drops the sounds made on the way in, so that the check below sees just the sample click.
        p.M.TakeSounds();

        p.Corner.soundSlider!.Value = 40;
        // The sample click plays at the new volume.
        Assert.Contains("Sound:0", p.M.TakeSounds());
        Assert.Equal(0.4f, effects.Volume, 0.01f);
        Assert.Equal(1, p.M.App.Prefs.GetInt(PrefKeys.Sound));

        // Lets the sample interval pass first, so that the missing click below comes from the zero
        // and not from a sample played a moment ago.
        p.M.Run(ParentCorner.SampleInterval);
        p.Corner.soundSlider.Value = 0;
        Assert.Equal(0, p.M.App.Prefs.GetInt(PrefKeys.Sound));
        Assert.True(p.M.Menu.soundButtonOf!.ActiveSelf);
        Assert.DoesNotContain("Sound:0", p.M.TakeSounds());
    }

    /// <summary>
    /// Music and effects are switched apart: in the second row music is off, so its slider shows 0
    /// although 60 is stored, while the effects still show their 35.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 60, 60, 35)]
    [InlineData(0, 1, 60, 0, 35)]
    [InlineData(1, 0, 60, 60, 0)]
    public void TheVolumeSlidersShowZeroWhileTheMenusSwitchHasThemOff(int music, int sound, int stored, int musicShown, int soundShown)
    {
        // The host writes both switches as 1 and calls this action afterwards, so the values given
        // here win.
        using var p = new ParentCornerHost(app => app.Prefs.SetInts((PrefKeys.Music, music), (PrefKeys.Sound, sound),
            (PrefKeys.MusicVolume, stored), (PrefKeys.SoundVolume, 35)));
        p.OpenCorner();
        Assert.Equal((musicShown, soundShown), ((int)p.Corner.musicSlider!.Value, (int)p.Corner.soundSlider!.Value));
    }

    [Fact]
    public void AllLevelsOpenUnlocksEveryLevelWithoutTouchingProgressAndOffLocksThemAgain()
    {
        // With 2 as the latest level, indexes 0, 1 and 2 are open and 3 is locked, which the last
        // check relies on.
        using var p = new ParentCornerHost(app => app.Prefs.SetInt(PrefKeys.LatestLevel, 2));
        p.OpenCorner();
        p.M.Click("AllLevelsOpen");
        p.M.Click("Home");
        // Closed, the corner opens the menu afresh, which shows the new locks once it has popped in.
        p.M.Run(1f);
        Assert.All(Enumerable.Range(0, 20), k => Assert.True(p.M.LevelButton(k).GetComponent<Button>()!.Enabled, $"level {k} is locked"));
        // Unlocking must leave the progress alone, because that number decides which levels lock
        // again when the switch goes off.
        Assert.Equal(2, p.M.App.Prefs.GetInt(PrefKeys.LatestLevel));

        p.OpenCorner();
        Assert.True(p.Corner.allLevelsToggle!.IsOn);
        p.M.Click("AllLevelsOpen");
        p.M.PressKey(Engine.Input.Key.Escape);
        p.M.Step(3);
        Assert.Equal([true, true, true, false], Enumerable.Range(0, 4).Select(k => p.M.LevelButton(k).GetComponent<Button>()!.Enabled));
    }

    [Fact]
    public void StartingAgainAsksOnceMoreAndThenLocksTheLevelsButKeepsThePhotos()
    {
        using var p = new ParentCornerHost(app =>
        {
            // The three values start away from zero so that the reset to (0, 0, 0) can be seen.
            app.Prefs.SetInts((PrefKeys.LatestLevel, 9), (PrefKeys.CurrentLevel, 7), (PrefKeys.AllLevelsOpen, 1));
            app.Prefs.SetString(PrefKeys.SSNameHolder, "0.02.png_0.05.png_");
        });
        p.OpenCorner();
        p.M.Click("StartAgain");
        Assert.True(p.Corner.confirm!.ActiveSelf);
        // No has to close the question and leave progress at 9; the reset waits for Yes.
        p.M.Click("No");
        Assert.False(p.Corner.confirm.ActiveSelf);
        Assert.Equal(9, p.M.App.Prefs.GetInt(PrefKeys.LatestLevel));

        p.M.Click("StartAgain");
        p.M.Click("Yes");
        Assert.Equal((0, 0, 0), (p.M.App.Prefs.GetInt(PrefKeys.LatestLevel), p.M.App.Prefs.GetInt(PrefKeys.CurrentLevel), p.M.App.Prefs.GetInt(PrefKeys.AllLevelsOpen)));
        Assert.Equal("0.02.png_0.05.png_", p.M.App.Prefs.GetString(PrefKeys.SSNameHolder));
        p.M.Click("Home");
        p.M.Step(3);
        // Progress 0 leaves the first level open and locks the second, which also shows that the
        // all-levels switch no longer holds them open.
        Assert.Equal([true, false], Enumerable.Range(0, 2).Select(k => p.M.LevelButton(k).GetComponent<Button>()!.Enabled));
    }

    /// <summary>
    /// The last column is the state with nothing stored, as the host seeds none of these keys.
    /// </summary>
    [Theory]
    [InlineData("StartFullScreen", PrefKeys.StartFullScreen, 0)]
    [InlineData("ChildMayDeletePhotos", PrefKeys.ChildMayDeletePhotos, 1)]
    [InlineData("CopyPhotosToAlbum", PrefKeys.CopyPhotosToAlbum, 1)]
    public void EachSwitchShowsItsStoredStateAndAPressStoresTheOther(string control, string key, int byDefault)
    {
        using var p = new ParentCornerHost();
        p.OpenCorner();
        var toggle = p.M.Control(control).GetComponent<Toggle>()!;
        Assert.Equal(byDefault == 1, toggle.IsOn);
        p.M.Click(control);
        // 1 - byDefault is the opposite state: a default of 0 stores 1, and a default of 1 stores
        // 0.
        Assert.Equal(1 - byDefault, p.M.App.Prefs.GetInt(key));
        p.M.Click("Home");
        p.OpenCorner();
        // The control is looked up again after the corner was closed and reopened, so this reads
        // the state it shows on a second visit.
        Assert.Equal(byDefault == 0, p.M.Control(control).GetComponent<Toggle>()!.IsOn);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void WhenTheChildMayNotDeletePhotosTheGalleryShowsNoBin(int mayDelete, bool binsShown)
    {
        // The gallery host steps frames only once its worker has sorted out the wall.
        using var g = new GalleryHost("", app =>
        {
            GalleryPhotos.Hang(app);
            app.Prefs.SetInt(PrefKeys.ChildMayDeletePhotos, mayDelete);
        });
        g.Run(1f);
        var frames = g.Frames;
        // Assert.All passes on an empty list, so without this check a wall with no photos would
        // satisfy both rows.
        Assert.NotEmpty(frames);
        Assert.All(frames, f => Assert.Equal(binsShown, f.Transform.FindChild("DeleteButton")!.SceneObject.ActiveSelf));
    }

    [Fact]
    public void TheAlbumButtonShowsTheAlbumFolderAndTheQuitButtonEndsTheGame()
    {
        var files = new RecordingFileManager();
        using var p = new ParentCornerHost(fileManager: files);
        p.OpenCorner();
        p.M.Click("OpenAlbumFolder");
        // Comparing the whole list also proves that one click asks for the folder once.
        Assert.Equal([p.M.App.Paths.AlbumFolder], files.Opened);
        Assert.False(p.M.App.QuitRequested);
        p.M.Click("Quit");
        Assert.True(p.M.App.QuitRequested);
    }

    [Fact]
    public void OneSwitchPlayIsTurnedOnAndItsSpeedSetInTheCornerAtOnceAndStoredForTheNextStart()
    {
        using var p = new ParentCornerHost();
        Assert.False(p.M.App.Focus.Scanning);
        p.OpenCorner();
        p.M.Click("SwitchScanning");
        Assert.True(p.M.App.Focus.Scanning);
        p.Corner.scanSlider!.Value = 300;
        // The slider counts hundredths of a second, so 300 becomes 3 seconds between scan moves at
        // once, without a restart.
        Assert.Equal(3f, p.M.App.Focus.ScanSeconds);
        Assert.Equal((1, 300), (p.M.App.Prefs.GetInt(PrefKeys.SwitchScanning), p.M.App.Prefs.GetInt(PrefKeys.SwitchScanHundredths)));

        // The corner's controls are scanned too: the ring is on one of them.
        p.M.Step();
        Assert.True(p.M.App.Focus.RingShown);
        // A scan target outside the panel would let the ring wander onto the menu behind it; on
        // failure the message lists the names in scan order.
        Assert.True(p.M.App.Focus.Order.All(e => IsIn(e.Target, p.Corner.panel!)), string.Join(" ", p.M.App.Focus.Order.Select(e => e.Target.Name)));

        // A second host is seeded with the values the first one stored, to check that a start
        // applies them without the corner being opened.
        using var next = new ParentCornerHost(beforeStart: app => app.Prefs.SetInts((PrefKeys.SwitchScanning, 1), (PrefKeys.SwitchScanHundredths, 300)));
        Assert.True(next.M.App.Focus.Scanning);
        Assert.Equal(3f, next.M.App.Focus.ScanSeconds);
    }

    [Fact]
    public void BuildingTheCornerStoresNothing()
    {
        using var p = new ParentCornerHost();
        // HasKey tells a missing key from a stored default, which reading the number could not do.
        // A control that wrote its starting value while being built would fail here.
        Assert.False(p.M.App.Prefs.HasKey(PrefKeys.SwitchScanHundredths));
        Assert.False(p.M.App.Prefs.HasKey(PrefKeys.SwitchScanning));
    }

    /// <summary>
    /// Climbs the parents from the object itself, so the ancestor counts as inside itself; running
    /// out of parents means it lies elsewhere.
    /// </summary>
    private static bool IsIn(Engine.Scenes.SceneObject o, Engine.Scenes.SceneObject ancestor)
    {
        for (var q = o; q is not null; q = q.Parent)
        {
            if (q == ancestor)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Notes the folders asked for and reports success, so that no real folder window opens during
    /// the test.
    /// </summary>
    private sealed class RecordingFileManager : IFileManager
    {
        public List<string> Opened { get; } = [];

        public bool Open(string folder)
        {
            Opened.Add(folder);
            return true;
        }
    }
}
