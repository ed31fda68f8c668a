/*
 * Plays whole visits through a headless menu host: clicks and keys go in, frames are stepped, and
 * the scene, shown layer, sounds and preferences are checked. The 20-step waits let a layer change
 * finish before the next control is used. Other tests time the splash, read the preferences file
 * back after the game has closed, go past the last level and step back with Escape.
 */
using VordaLumet.Engine.Input;
using VordaLumet.Engine.Storage;
using VordaLumet.Engine.UI;
using VordaLumet.Game.Scenes;
using VordaLumet.Game.Scripts;

namespace VordaLumet.Game.Tests.Menu;

/// <summary>The whole way a child goes on a fresh install: splash, menu, level, game type, workshop and home again.</summary>
public sealed class MenuFlowTests
{
    [Fact]
    public void AFreshInstallGoesFromTheSplashThroughTheMenuIntoTheWorkshopAndHomeToTheLevels()
    {
        using var m = new MenuHost(onSplash: true);
        Assert.Equal(SceneNames.Splash, m.Scene.Name);
        // RunUntil returns the number of frames it took, so this checks that the splash lasted at
        // least its full time at 60 frames a second.
        Assert.True(m.RunUntil(SceneNames.MainMenu) >= Splash.ShowSeconds * 60);
        m.Step();

        var prefs = m.App.Prefs;
        Assert.Equal((0, 1, 1, 1, 0), (prefs.GetInt(PrefKeys.LatestLevel), prefs.GetInt(PrefKeys.Sound), prefs.GetInt(PrefKeys.Music),
            prefs.GetInt(PrefKeys.IsFirstRunDone), prefs.GetInt(PrefKeys.IsFirst)));
        Assert.Equal(1, m.ShownLayer);
        Assert.True(m.Menu.tutHand!.ActiveSelf);
        Assert.Contains(m.TakeSounds(), s => s is "OtherSound:14" or "OtherSound:19");
        // On a fresh install only the first of the twenty level buttons is enabled.
        Assert.Equal(Enumerable.Range(0, 20).Select(k => k == 0), Enumerable.Range(0, 20).Select(k => m.LevelButton(k).GetComponent<Button>()!.Enabled));
        Assert.False(m.Menu.dutyMode!.GetComponent<Button>()!.Interactable);

        m.Click("PlayButton");
        m.Step(20);
        Assert.Equal((2, 2), (m.ShownLayer, m.AnimatorLayer));
        Assert.Contains("Sound:0", m.TakeSounds());

        m.Click(m.LevelButton(0));
        m.Step(20);
        Assert.Equal(3, m.ShownLayer);
        Assert.Equal(0, prefs.GetInt(PrefKeys.CurrentLevel));
        // The game-type page shows the picture the child picked.
        Assert.Same(m.Content.Pictures[0], m.Control("ChosenLevel").GetChild(0).GetComponent<Image>()!.Sprite);
        // The sound is only looked for after this wait of just over two seconds on the game-type
        // page.
        m.Run(2.1f);
        Assert.Contains("OtherSound:10", m.TakeSounds());

        m.Click("FreeMode");
        // Zero frames means the click itself already brought the workshop up.
        Assert.Equal(0, m.RunUntil(SceneNames.Level));
        m.Step();
        var gm = m.Scene.FindComponent<GameManager>()!;
        Assert.Equal((0, false), (gm.Level, gm.isGameTypeDuty));

        // The exit panel's home control.
        gm.ExitGameDisplay();
        m.Step();
        m.TakeSounds();
        m.Click(m.Control("ExitPanel").GetComponentInChildren<Button>()!.SceneObject);
        Assert.Equal(0, m.RunUntil(SceneNames.MainMenu));
        m.Step(20);
        // Coming home lands on the levels, layer 2, not on the title where the visit began.
        Assert.Equal(2, m.ShownLayer);
        // The title's opening sounds, one of which was heard on first arrival, must not play again
        // on the way back.
        Assert.DoesNotContain(m.TakeSounds(), s => s is "OtherSound:14" or "OtherSound:19");
    }

    [Fact]
    public void WhatAVisitChangedIsInThePreferencesFileOnceTheGameCloses()
    {
        // A folder with a fresh GUID keeps this run's files apart from those of other runs; the
        // finally block deletes it even when an assertion fails.
        var folder = Path.Combine(Path.GetTempPath(), "vorda-lumet-visit-" + Guid.NewGuid().ToString("N"));
        var paths = new AppPaths(Path.Combine(folder, "data"), Path.Combine(folder, "pictures"));
        try
        {
            // The inner using closes the game before the file is read, which is what the test is
            // about.
            using (var m = new MenuHost(paths: paths, beforeStart: app =>
                         app.Prefs.SetInts((PrefKeys.IsFirstRunDone, 1), (PrefKeys.IsFirst, 1), (PrefKeys.Sound, 1), (PrefKeys.Music, 1))))
            {
                m.Step();
                m.Click("PlayButton");
                m.Step(20);
                m.Click(m.LevelButton(0));
                m.Step(20);
                m.Click("DutyMode");
                m.RunUntil(SceneNames.Level);
                m.Step();
                m.Scene.FindComponent<GameManager>()!.NextLevel();
                m.Step();
                Assert.Equal(SceneNames.Level, m.Scene.Name);
                m.Scene.FindComponent<GameManager>()!.ExitGameDisplay();
                m.Step();
                m.Click(m.Control("ExitPanel").GetComponentInChildren<Button>()!.SceneObject);
                m.RunUntil(SceneNames.MainMenu);
                m.Step(20);
                m.PressKey(Key.Escape);
                m.Step(20);
                Assert.Equal(1, m.ShownLayer);
                // The last change comes right before the game closes: only the close can have put it on disk.
                m.Click("SoundButton");
                Assert.Equal(0, m.App.Prefs.GetInt(PrefKeys.Sound));
            }

            var log = new List<string>();
            // A second Preferences object reads the file afresh, so the values come from disk and
            // not from the closed game's memory. The empty log shows that it loaded without a
            // message.
            var onDisk = new Preferences(paths.PreferencesFile, new Engine.Log((_, line) => log.Add(line)));
            // Level 0 was picked and NextLevel called once, so the current level is 1; the sound
            // is 0 from the last click.
            Assert.Equal((1, 0, 1), (onDisk.GetInt(PrefKeys.CurrentLevel), onDisk.GetInt(PrefKeys.Sound), onDisk.GetInt(PrefKeys.IsFirstRunDone)));
            Assert.Empty(log);
            // The preferences file must be the only one there, so a leftover temporary file would
            // fail this.
            Assert.Equal(["preferences.json"], Directory.GetFiles(paths.DataFolder).Select(Path.GetFileName));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void TheSplashOpensTheMenuFourSecondsAfterItsFirstFrameAndIgnoresPresses()
    {
        using var m = new MenuHost(onSplash: true);
        // Reading the property is enough; its value is discarded.
        _ = m.Content;
        m.Click(m.Control("Chest"));
        m.Host.Input.PushKey(Key.Escape, true);
        // The first frame is drawn before the clock starts.
        m.Step((int)(Splash.ShowSeconds * 60) - 3);
        Assert.Equal(SceneNames.Splash, m.Scene.Name);
        // The presses on the splash must not have picked a level.
        Assert.False(m.App.Prefs.HasKey(PrefKeys.CurrentLevel));
        m.Step(3);
        Assert.Equal(SceneNames.MainMenu, m.Scene.Name);
        // The menu keeps build index 1 although it was reached from the splash.
        Assert.Equal(1, m.Scene.BuildIndex);
    }

    /// <summary>
    /// The first frame can take a while to draw and show (the window's first picture, the art's
    /// first upload): the splash's 4 s count from the frame after it, so the child sees all four.
    /// </summary>
    [Fact]
    public void TheSplashCountsItsFourSecondsFromTheFrameAfterItsFirst()
    {
        using var m = new MenuHost(onSplash: true);
        _ = m.Content;
        m.Step();
        // The second frame comes half a second late: the first one took that long to show.
        m.App.Frame(0.5f);
        // If the late half second counted, the total would be 4.4 s and the menu would already be
        // open. Without it the clock is at 3.9 s, and the next 0.2 s takes it past four.
        m.Run(Splash.ShowSeconds - 0.1f);
        Assert.Equal(SceneNames.Splash, m.Scene.Name);
        m.Run(0.2f);
        Assert.Equal(SceneNames.MainMenu, m.Scene.Name);
    }

    [Fact]
    public void AfterTheLastLevelNextLevelOpensTheMenuOnTheLevels()
    {
        // Levels count from 0, so 19 is the last of the twenty.
        using var m = new MenuHost(beforeStart: app => app.Prefs.SetInt(PrefKeys.CurrentLevel, 19));
        m.Menu.SetGameType(true);
        m.Step();
        m.Scene.FindComponent<GameManager>()!.NextLevel();
        m.Step();
        Assert.Equal(SceneNames.MainMenu, m.Scene.Name);
        m.Step(20);
        Assert.Equal(2, m.ShownLayer);
        // The stored level stays at 19 and does not run on to a level 20 that does not exist.
        Assert.Equal(19, m.App.Prefs.GetInt(PrefKeys.CurrentLevel));
    }

    /// <summary>
    /// From layer 3 the presses give 2, 1 and 1 again: the last press finds the title and changes
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 2, 1, 1 })]
    [InlineData(2, new[] { 1, 1 })]
    [InlineData(1, new[] { 1 })]
    public void EscStepsBackOneLayerAndDoesNothingOnTheTitle(int from, int[] after)
    {
        using var m = new MenuHost();
        m.Step();
        // The menu starts on layer 1, so reaching layer 3 takes two changes.
        for (var i = 1; i < from; i++)
            m.Menu.ChangeLayer(1);
        m.Step(20);
        m.TakeSounds();
        foreach (var expected in after)
        {
            // The layer is read before the press, because whether a click sound is due depends on
            // where the press was made.
            var was = MenuManager.layerCount;
            m.PressKey(Key.Escape);
            m.Step(20);
            Assert.Equal((expected, expected), (m.ShownLayer, MenuManager.layerCount));
            // A press that steps back plays Sound:0 exactly once; on the title it is silent. Other
            // sounds are filtered out, as they may play on their own.
            Assert.Equal(was > 1 ? ["Sound:0"] : [], m.TakeSounds().Where(s => s.StartsWith("Sound", StringComparison.Ordinal)));
        }
        Assert.Equal(SceneNames.MainMenu, m.Scene.Name);
    }
}
