/*
 * Calls menu and workshop controls directly or through clicks, then checks the scene, layer,
 * preferences and recorded sounds that result. Scene changes take effect on a later step, so
 * several calls made before that step test whether the first one wins. Other tests cover the play
 * button's timed shaking and the limits of the menu's layers.
 */
using VordaLumet.Engine.Animation;
using VordaLumet.Engine.Hosting;
using VordaLumet.Game.Scenes;
using VordaLumet.Game.Scripts;
using VordaLumet.Game.Tests.Workshop;

namespace VordaLumet.Game.Tests.Menu;

/// <summary>The controls that leave the menu or the workshop, pressed twice, and the way to the gallery.</summary>
public sealed class MenuControlTests
{
    [Fact]
    public void TwoGameTypePressesBeforeTheWorkshopOpensOpenItOnceInTheFirstChosenType()
    {
        using var m = new MenuHost();
        m.Step();
        // Taking the sounds empties the record, so the counts below cover only what follows.
        m.TakeSounds();
        m.Menu.SetGameType(false);
        m.Menu.SetGameType(true);
        m.Step(2);

        Assert.Equal(SceneNames.Level, m.Scene.Name);
        Assert.False(MenuManager.isGameTypeDuty);
        var sounds = m.TakeSounds();
        Assert.Single(sounds, s => s == "Sound:0");
        // The workshop's start sound: built and started once.
        Assert.Single(sounds, s => s == "OtherSound:11");
    }

    [Fact]
    public void TwoNextLevelPressesInOneFrameSkipNoLevel()
    {
        using var m = new MenuHost(beforeStart: app => app.Prefs.SetInt(PrefKeys.CurrentLevel, 3));
        m.Menu.SetGameType(true);
        m.Step();
        var gm = m.Scene.FindComponent<GameManager>()!;
        // No step runs between these calls, so they all meet the same level 3 scene. Only the
        // first may count: the result is 4, not 5, and Restart does not undo it.
        gm.NextLevel();
        gm.NextLevel();
        gm.Restart();
        m.Step();

        Assert.Equal(4, m.App.Prefs.GetInt(PrefKeys.CurrentLevel));
        Assert.Equal(4, m.Scene.FindComponent<GameManager>()!.Level);
    }

    [Fact]
    public void TheGalleryButtonOpensTheGalleryAndTheMenuComesBackOnTheLayerItWasOn()
    {
        using var m = new MenuHost();
        m.Step();
        m.Click("GalleryButton");
        Assert.Equal(SceneNames.Gallery, m.Scene.Name);
        m.App.Scenes.LoadScene(SceneNames.MainMenu);
        m.Step(20);
        Assert.Equal((1, 1), (MenuManager.layerCount, m.ShownLayer));
    }

    [Fact]
    public void InABuildWithoutAGalleryTheGalleryButtonSaysSoAndStays()
    {
        // Only the main menu is registered here, so there is no gallery scene to load.
        using var host = new HeadlessHost(app => app.Scenes.Register(SceneNames.MainMenu, s => MainMenuScene.Build(s, SharedContent.For(app))));
        host.Step();
        host.App.ActiveScene!.FindComponent<MenuManager>()!.GoToGallery();
        host.Step();
        Assert.Equal(SceneNames.MainMenu, host.App.ActiveScene!.Name);
        Assert.Single(host.Log, l => l.Contains("no gallery", StringComparison.Ordinal));
    }

    /// <summary>
    /// A stopAt of -1 means the shaking is not stopped. Stopping at 4 s comes before the first
    /// shake at about 5.1 s, so none is expected.
    /// </summary>
    [Theory]
    [InlineData(-1f, new[] { 5.1f, 7.1f })]
    [InlineData(4f, new float[0])]
    public void ThePlayButtonShakesTwiceUnlessStoppedFirst(float stopAt, float[] shakes)
    {
        using var m = new MenuHost();
        var play = m.Control("PlayButton");
        var animator = play.GetComponent<Animator>()!;
        var script = play.GetComponent<TreeButtonScript>()!;
        var seen = new List<float>();
        for (var frame = 0; frame < 9 * 60; frame++)
        {
            var t = frame / 60f;
            // Frames are 1/60 s apart, so this tolerance matches just one frame, number 240 for 4
            // s.
            if (stopAt >= 0 && Math.Abs(t - stopAt) < 1e-3)
                script.stopShaking();
            m.Step();
            // A shake lasts several frames; sightings within a second of the last noted one are
            // not counted again.
            if (animator.CurrentState == TreeButtonScript.ShakeState && (seen.Count == 0 || t - seen[^1] > 1))
                seen.Add(t);
        }
        Assert.Equal(shakes.Length, seen.Count);
        for (var i = 0; i < shakes.Length; i++)
            Assert.InRange(seen[i], shakes[i] - 0.15f, shakes[i] + 0.05f);
    }

    /// <summary>
    /// Going from 2 by 5 would give 7 and is held at 3; going from 1 by -1 would give 0 and is held
    /// at 1.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 3)]
    [InlineData(1, -1, 1)]
    [InlineData(2, 5, 3)]
    [InlineData(2, -1, 1)]
    public void TheMenuNeverStepsPastItsThreeLayers(int from, int step, int expected)
    {
        using var m = new MenuHost();
        m.Step();
        MenuManager.layerCount = from;
        m.Menu.ChangeLayer(step);
        m.Step(20);
        // The stored count, the animator and the visible layer must agree, or the menu would show
        // one layer while acting as another.
        Assert.Equal((expected, expected, expected), (MenuManager.layerCount, m.AnimatorLayer, m.ShownLayer));
    }

    [Fact]
    public void ThePlayButtonStopsItsShakingWhenPressed()
    {
        using var m = new MenuHost();
        m.Step();
        m.Click("PlayButton");
        Assert.True(m.Control("PlayButton").GetComponent<TreeButtonScript>()!.stopShakingTreeButton);
        Assert.Equal(2, MenuManager.layerCount);
    }
}
