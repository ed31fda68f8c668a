using VordaLumet.Engine.Rendering;
using VordaLumet.Game.Scripts;

namespace VordaLumet.Game.Tests.Workshop;

/// <summary>Playing level after level keeps one level's pictures in memory, not all twenty.</summary>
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
}
