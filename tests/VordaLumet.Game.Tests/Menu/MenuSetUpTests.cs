/*
 * Checks how the menu turns stored preferences and loaded level files into usable or locked
 * buttons. Each test builds its own headless host; preferences written in the beforeStart callback
 * are in place before the scene opens, and the first Step lets the menu apply them to its buttons.
 * Tests that press buttons then change layers, step until the layer has settled, and click. The
 * static MenuManager.layerCount tells where a press led: 2 is the level layer, 3 the one a level
 * press opens. Tests on damaged files work on a temporary copy of the levels.
 */
using VordaLumet.Engine.Tweens;
using VordaLumet.Engine.UI;
using VordaLumet.Game.Content;
using VordaLumet.Game.Scripts;
using VordaLumet.Game.Tests.Content;

namespace VordaLumet.Game.Tests.Menu;

/// <summary>What the menu's start does with the stored progress: first-run defaults, level locks, the way-in hand.</summary>
public sealed class MenuSetUpTests
{
    /// <summary>
    /// A null leaves that key unwritten, and the latest level is stored only when one of the two
    /// flags is given, so the first row starts from an empty store.
    /// </summary>
    public static TheoryData<string, int?, int?, int, int, int, int, bool> Stores => new()
    {
        // store, isFirst, isFirstRunDone, latestLevel, expected latestLevel, Sound, done, duty button usable
        { "fresh install", null, null, 0, 0, 1, 1, false },
        { "from before the set-up had its own key", 1, null, 7, 7, 0, 0, true },
        { "set up, first workshop lesson not over", 0, 1, 3, 3, 0, 1, true },
    };

    [Theory]
    [MemberData(nameof(Stores))]
    public void TheFirstRunSetUpRunsOnceAndNeverTouchesProgress(string store, int? isFirst, int? done, int latest, int expectedLatest, int sound, int expectedDone, bool dutyUsable)
    {
        using var m = new MenuHost(beforeStart: app =>
        {
            if (isFirst is { } f)
                app.Prefs.SetInt(PrefKeys.IsFirst, f);
            if (done is { } d)
                app.Prefs.SetInt(PrefKeys.IsFirstRunDone, d);
            if (isFirst is not null || done is not null)
                app.Prefs.SetInt(PrefKeys.LatestLevel, latest);
        });
        m.Step();

        var prefs = m.App.Prefs;
        Assert.True(expectedLatest == prefs.GetInt(PrefKeys.LatestLevel), store);
        // No row stores Sound or Music beforehand, so 1 means the set-up ran and 0 means it was
        // skipped.
        Assert.Equal((sound, sound), (prefs.GetInt(PrefKeys.Sound), prefs.GetInt(PrefKeys.Music)));
        Assert.Equal(expectedDone, prefs.GetInt(PrefKeys.IsFirstRunDone));
        Assert.Equal(isFirst ?? 0, prefs.GetInt(PrefKeys.IsFirst));
        Assert.Equal(dutyUsable, m.Menu.dutyMode!.GetComponent<Button>()!.Interactable);
        // The way-in hand shows until the workshop's first lesson has ended.
        Assert.Equal(isFirst != 1, m.Menu.tutHand!.ActiveSelf);
        Assert.Equal(isFirst != 1, m.Scene.Tweens.IsTweening(m.Menu.tutHand));
    }

    /// <summary>
    /// Stored values outside 0 to 19 act as the nearest end: -3 and int.MinValue leave just level 0
    /// open, and 250 opens levels up to 19.
    /// </summary>
    [Theory]
    [InlineData(4, 4)]
    [InlineData(0, 0)]
    [InlineData(-3, 0)]
    [InlineData(int.MinValue, 0)]
    [InlineData(19, 19)]
    [InlineData(250, 19)]
    public void LevelsPastTheLatestShowTheirLockHideTheirPictureAndTakeNoPress(int latest, int lastOpen)
    {
        using var m = new MenuHost(beforeStart: app =>
        {
            app.Prefs.SetInt(PrefKeys.IsFirstRunDone, 1);
            app.Prefs.SetInt(PrefKeys.LatestLevel, latest);
        });
        m.Step();
        for (var k = 0; k < LevelRules.LevelCount; k++)
        {
            var button = m.LevelButton(k);
            var open = k <= lastOpen;
            // An open level has its button enabled, its picture (child 0) shown and its lock
            // (child 2) hidden; a locked one has all three reversed.
            Assert.Equal((open, open, !open), (button.GetComponent<Button>()!.Enabled, button.GetChild(0).ActiveSelf, button.GetChild(2).ActiveSelf));
            // The rim (second to last) is never touched.
            Assert.True(button.GetChild(1).ActiveSelf);
        }

        m.Menu.ChangeLayer(1);
        m.Step(20);
        // The first page's first locked button, or its last one when all are open.
        var pressed = Math.Min(lastOpen + 1, 9);
        m.Click(m.LevelButton(pressed));
        // With 4 as the last open level, button 5 is pressed and the layer stays 2. With 19,
        // Min(20, 9) picks button 9, which is open, so the layer becomes 3.
        Assert.Equal(pressed <= lastOpen ? 3 : 2, MenuManager.layerCount);
    }

    [Fact]
    public void APressOnThePuzzleChoiceShutBeforeTheFirstPlayShakesItAndOpensNothing()
    {
        using var m = new MenuHost();
        m.Step();
        m.Menu.ChangeLayer(1);
        m.Step(20);
        // The puzzle choice sits on the layer behind an open level, and level 0 is open even with
        // an empty store.
        m.Click(m.LevelButton(0));
        m.Step(20);
        var duty = m.Menu.dutyMode!;
        Assert.False(duty.GetComponent<Button>()!.Interactable);

        m.Host.Input.PushMouseMove(m.ScreenOf(duty));
        // The button is held down rather than clicked, so the angle can be read four frames in,
        // while the shake is still under way.
        m.Host.Input.PushMouseButton(Engine.Input.MouseButton.Left, true);
        m.Step(4);
        Assert.True(Math.Abs(duty.Transform.LocalEulerAngles.Z) > 1, $"the button did not move ({duty.Transform.LocalEulerAngles.Z})");
        m.Release();
        m.Run(0.6f);
        var z = duty.Transform.LocalEulerAngles.Z;
        // An angle a hair below zero may read as almost 360, so both ends count as upright.
        Assert.True(Math.Abs(z) < 0.01f || Math.Abs(z - 360) < 0.01f, $"the button rests at {z}");
        Assert.Equal(SceneNames.MainMenu, m.Scene.Name);
        Assert.False(m.App.Scenes.IsLoadPending);
    }

    [Fact]
    public void APressOnALockedLevelShakesItsLockAndAPressOnAnOpenOneDoesNot()
    {
        using var m = new MenuHost();
        m.Step();
        m.Menu.ChangeLayer(1);
        m.Step(20);
        // With an empty store just level 0 is open, so level 3 supplies the locked case.
        var locked = m.LevelButton(3).GetChild(2).Transform;
        var open = m.LevelButton(0).GetChild(2).Transform;

        m.Host.Input.PushMouseMove(m.ScreenOf(m.LevelButton(3)));
        m.Host.Input.PushMouseButton(Engine.Input.MouseButton.Left, true);
        m.Step(4);
        Assert.True(Math.Abs(locked.LocalEulerAngles.Z) > 1, $"the lock did not move ({locked.LocalEulerAngles.Z})");
        m.Release();
        m.Run(0.6f);
        Assert.True(Math.Abs(locked.LocalEulerAngles.Z) < 0.01f || Math.Abs(locked.LocalEulerAngles.Z - 360) < 0.01f, $"the lock rests at {locked.LocalEulerAngles.Z}");
        Assert.Equal(2, MenuManager.layerCount);

        m.Click(m.LevelButton(0));
        // Exactly zero, without tolerance: this lock must not have been turned at all.
        Assert.Equal(0f, open.LocalEulerAngles.Z);
        Assert.Equal(3, MenuManager.layerCount);
    }

    [Fact]
    public void ALevelButtonWithoutRoomForTheLockIsLeftAsItIsWithOneLine()
    {
        using var m = new MenuHost();
        var button = m.LevelButton(6);
        // Child 2 goes first, because removing child 1 would move it down an index. Both go before
        // the first step, when the menu reads its buttons.
        button.GetChild(2).Transform.SetParent(null);
        button.GetChild(1).Transform.SetParent(null);
        m.Step();

        // Level 6 would be locked in an empty store, so a button still enabled shows it was
        // skipped. Button 7 being locked shows that the pass carried on after it.
        Assert.True(button.GetComponent<Button>()!.Enabled);
        Assert.Single(m.Host.Log, l => l.Contains("level button 6", StringComparison.Ordinal));
        Assert.False(m.LevelButton(7).GetComponent<Button>()!.Enabled);
    }

    [Fact]
    public void ALevelWhoseFileDidNotLoadShowsAGreyLockedButtonAndItsStoredLevelFallsBackToLevelZero()
    {
        using var assets = new AssetsCopy();
        // The JSON is cut off, so the file exists but cannot be parsed. It must be damaged before
        // the host is built, since the constructor loads the content.
        File.WriteAllText(Path.Combine(assets.Levels, LevelLibrary.FileName(5)), "{ \"index\": 5, ");
        using var m = new MenuHost(assetsFolder: assets.Folder, beforeStart: app =>
        {
            app.Prefs.SetInt(PrefKeys.IsFirstRunDone, 1);
            // Progress opens all the levels here, so a lock on level 5 can come only from its
            // unreadable file.
            app.Prefs.SetInt(PrefKeys.LatestLevel, 19);
        });
        m.Step();

        var broken = m.LevelButton(5);
        Assert.False(broken.GetComponent<Button>()!.Interactable);
        Assert.True(broken.GetChild(2).ActiveSelf);
        var picture = broken.GetChild(0).GetComponent<Image>()!.Sprite;
        Assert.NotNull(picture);
        Assert.Equal(Enumerable.Range(0, 20).Where(k => k != 5).Select(k => m.Content.Pictures[k]), Enumerable.Range(0, 20).Where(k => k != 5).Select(k => m.LevelButton(k).GetChild(0).GetComponent<Image>()!.Sprite));
        // The picture on the broken button must be a stand-alone one, not borrowed from another
        // level.
        Assert.DoesNotContain(m.Content.Pictures.Where(p => p is not null), p => p == picture);

        // The level is stored directly because its button takes no press; starting the game must
        // then fall back to level 0.
        m.App.Prefs.SetInt(PrefKeys.CurrentLevel, 5);
        m.Menu.SetGameType(true);
        m.Step();
        Assert.Equal(0, m.Scene.FindComponent<GameManager>()!.Level);
        Assert.Single(m.Host.Log, l => l.Contains("stored level 5", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(7, 8)]
    public void ADamagedLevelAtTheFrontierOpensTheNextReadableOneAndIsNamedOnce(int damaged, int open)
    {
        using var assets = new AssetsCopy();
        File.WriteAllText(Path.Combine(assets.Levels, LevelLibrary.FileName(damaged)), "{ \"index\": ");
        using var m = new MenuHost(assetsFolder: assets.Folder, beforeStart: app =>
        {
            // Level 0 is already the frontier in an empty store, so that row also covers a first
            // run.
            if (damaged > 0)
            {
                app.Prefs.SetInt(PrefKeys.IsFirstRunDone, 1);
                app.Prefs.SetInt(PrefKeys.LatestLevel, damaged);
            }
        });
        m.Step();
        // Opening the menu a second time repeats its set-up, which would show a second log line
        // for the same file.
        m.App.Scenes.LoadScene(SceneNames.MainMenu);
        m.Step(2);

        for (var k = 0; k < LevelRules.LevelCount; k++)
        {
            var button = m.LevelButton(k).GetComponent<Button>()!;
            // For damaged level 7, levels 0 to 6 and 8 are usable, while 7 and those from 9 on are
            // not.
            Assert.True((k <= open && k != damaged) == (button.Enabled && button.Interactable), $"level {k}");
        }
        // Opening the next level is worked out for display; the stored progress stays on the
        // damaged one.
        Assert.Equal(damaged, m.App.Prefs.GetInt(PrefKeys.LatestLevel));
        Assert.Single(m.Host.Log, l => l.Contains(LevelLibrary.FileName(damaged), StringComparison.Ordinal));

        m.Menu.ChangeLayer(1);
        m.Step(20);
        m.Click(m.LevelButton(open));
        Assert.Equal(3, MenuManager.layerCount);
        Assert.Equal(open, m.App.Prefs.GetInt(PrefKeys.CurrentLevel));
    }

    /// <summary>The shipped assets copied into a temporary folder, to damage one file of.</summary>
    private sealed class AssetsCopy : IDisposable
    {
        public AssetsCopy()
        {
            Directory.CreateDirectory(Levels);
            foreach (var file in Directory.GetFiles(ContentFixture.RepositoryLevels, "*.json"))
                File.Copy(file, Path.Combine(Levels, Path.GetFileName(file)));
        }

        /// <summary>
        /// The initializer runs before the constructor body, so Levels is already valid there. The
        /// GUID keeps tests from sharing a folder.
        /// </summary>
        public string Folder { get; } = Path.Combine(Path.GetTempPath(), "vorda-lumet-assets-" + Guid.NewGuid().ToString("N"));
        public string Levels => Path.Combine(Folder, "levels");

        /// <summary>
        /// Tests declare the copy before the host, so the host is disposed first and the folder is
        /// deleted after it.
        /// </summary>
        public void Dispose() => Directory.Delete(Folder, recursive: true);
    }
}
