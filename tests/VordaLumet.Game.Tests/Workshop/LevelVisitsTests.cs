using VordaLumet.Engine.Input;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.UI;
using VordaLumet.Game.Content;
using VordaLumet.Game.Scripts;
using VordaLumet.Game.Tests.Content;
using VordaLumet.Game.Tests.Menu;

namespace VordaLumet.Game.Tests.Workshop;

/// <summary>Playing level after level keeps one level's pictures in memory, not all twenty.</summary>
[Collection(AloneCollection.Name)]
public class LevelVisitsTests
{
    [Fact]
    public void TwentyLevelVisitsEndWhereTheFirstBegan()
    {
        using var w = new WorkshopHost(level: 0);
        w.Host.Step(2);
        var graphics = Assert.IsType<HeadlessGraphicsDevice>(w.App.Graphics);
        var textures = graphics.LiveTextures;

        for (var level = 1; level < 20; level++)
            Visit(w, level);
        Visit(w, 0);

        Assert.Equal(textures, graphics.LiveTextures);
    }

    /// <summary>
    /// The whole way through the menu with the game's own content loading and drawing ahead, as
    /// when it runs (the tests' shared content keeps every level drawn for the whole test process,
    /// which is no memory of the game's): each time the child first taps the level it has just
    /// played, changes its mind, and picks the next one. After all twenty the memory a full
    /// collection cannot free is within a tenth of what it was after the first, and the device
    /// holds the same textures.
    /// </summary>
    [Fact]
    public void TwentyVisitsThroughTheMenuEndWithinATenthOfTheMemoryAfterTheFirst()
    {
        using var m = new MenuHost(assetsFolder: Path.GetDirectoryName(ContentFixture.RepositoryLevels), beforeStart: app =>
            app.Prefs.SetInts((PrefKeys.IsFirstRunDone, 1), (PrefKeys.IsFirst, 1), (PrefKeys.IsFirstPlayOnWorkshop, 1),
                (PrefKeys.LatestLevel, LevelRules.LevelCount - 1)));
        var graphics = Assert.IsType<HeadlessGraphicsDevice>(m.App.Graphics);
        m.Step();
        m.Click("PlayButton");
        m.Step(20);

        PlayThroughTheMenu(m, level: 0, lookedAtFirst: LevelRules.LevelCount - 1);
        var (memory, textures, textureBytes) = (SettledMemory(), graphics.LiveTextures, graphics.LiveTextureBytes);
        for (var level = 1; level < LevelRules.LevelCount; level++)
            PlayThroughTheMenu(m, level, lookedAtFirst: level - 1);
        var after = SettledMemory();

        Assert.True(after <= memory * 1.1, $"{after / 1e6:0.0} MB after twenty visits, {memory / 1e6:0.0} MB after the first");
        Assert.Equal((textures, textureBytes), (graphics.LiveTextures, graphics.LiveTextureBytes));
    }

    [Fact]
    public void ALevelPlayedAgainHasItsPicturesAgain()
    {
        using var w = new WorkshopHost(level: 4);
        w.Host.Step(2);
        var before = w.Manager.allPieces.Select(p => p.GetComponent<SpriteRenderer>()!.Sprite).ToList();

        w.Manager.Restart();
        w.Host.Step(2);

        Assert.All(w.Manager.allPieces, p => Assert.NotNull(p.GetComponent<SpriteRenderer>()!.Sprite));
        Assert.Equal(before.Count, w.Manager.allPieces.Length);
    }

    private static void Visit(WorkshopHost w, int level)
    {
        w.App.Prefs.SetInt(PrefKeys.CurrentLevel, level);
        w.App.Scenes.LoadScene(SceneNames.Level);
        w.Host.Step(2);
        Assert.Equal(level, w.Manager.Level);
        Assert.All(w.Manager.allPieces, p => Assert.NotNull(p.GetComponent<SpriteRenderer>()!.Sprite));
    }

    /// <summary>From the level pictures: one tapped and left, then <paramref name="level"/> played a second and left by the exit panel's home button.</summary>
    private static void PlayThroughTheMenu(MenuHost m, int level, int lookedAtFirst)
    {
        Pick(m, lookedAtFirst);
        m.PressKey(Key.Escape);
        m.Step(20);
        Pick(m, level);
        // Both game types, turn about.
        m.Click(level % 2 == 0 ? "DutyMode" : "FreeMode");
        m.RunUntil(SceneNames.Level);
        m.Step(60);
        var gm = m.Scene.FindComponent<GameManager>()!;
        Assert.Equal(level, gm.Level);
        Assert.All(gm.allPieces, p => Assert.NotNull(p.GetComponent<SpriteRenderer>()!.Sprite));
        gm.ExitGameDisplay();
        m.Step();
        m.Click(m.Control("ExitPanel").GetComponentInChildren<Button>()!.SceneObject);
        m.RunUntil(SceneNames.MainMenu);
        m.Step(20);
    }

    private static void Pick(MenuHost m, int level)
    {
        if (level < LevelRules.LevelCount / 2)
            m.Menu.ScrollLeft();
        else
            m.Menu.ScrollRight();
        m.Step(20);
        m.Click(m.LevelButton(level));
        m.Step(20);
        Assert.Equal((3, level), (m.ShownLayer, m.App.Prefs.GetInt(PrefKeys.CurrentLevel)));
    }

    /// <summary>What a full, compacting collection leaves of the managed heap; the headless device's pixels live there too.</summary>
    private static long SettledMemory()
    {
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        return GC.GetTotalMemory(forceFullCollection: false);
    }
}
