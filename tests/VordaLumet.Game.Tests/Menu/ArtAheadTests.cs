using System.Diagnostics;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Scenes;
using VordaLumet.Game.Scripts;

namespace VordaLumet.Game.Tests.Menu;

/// <summary>
/// The level a child picks on the menu has its pictures on the device before the workshop opens,
/// so the frame that opens it only builds the scene; a level picked and left gives them back.
/// </summary>
public sealed class ArtAheadTests
{
    [Fact]
    public void ThePickedLevelsPicturesAreUploadedOnTheMenuAndTheWorkshopOpensWithoutUploadingThem()
    {
        using var m = OnTheLevels();
        m.Click(m.LevelButton(1));
        StepUntilUploaded(m, 1);
        var atlas = Atlas(m, 1);

        m.Click("FreeMode");
        Assert.Equal(SceneNames.Level, m.Scene.Name);
        var gm = m.Scene.FindComponent<GameManager>()!;
        Assert.Equal(1, gm.Level);
        Assert.All(gm.allPieces, p => Assert.Same(atlas, p.GetComponent<SpriteRenderer>()!.Sprite!.Texture));
    }

    [Fact]
    public void ALevelPickedAndThenPassedOverGivesItsPicturesBack()
    {
        using var m = OnTheLevels();
        var device = (HeadlessGraphicsDevice)m.App.Graphics;
        m.Click(m.LevelButton(1));
        StepUntilUploaded(m, 1);
        var withOne = device.LiveTextureBytes;
        var one = Atlas(m, 1).Pixels.Length;

        m.PressKey(Engine.Input.Key.Escape);
        m.Step(20);
        m.Click(m.LevelButton(2));
        StepUntilUploaded(m, 2);
        Assert.False(Uploaded(m, 1));
        Assert.Equal(withOne - one + Atlas(m, 2).Pixels.Length, device.LiveTextureBytes);
        // Picked once more, it keeps the pictures it has.
        var two = Atlas(m, 2);
        m.PressKey(Engine.Input.Key.Escape);
        m.Step(20);
        m.Click(m.LevelButton(2));
        Assert.True(m.Content.LevelArt.IsDrawn(m.Content.Levels.Level(2)!));
        m.Step(5);
        Assert.Same(two, Atlas(m, 2));

        m.Click("DutyMode");
        m.Step();
        m.Scene.FindComponent<GameManager>()!.LoadScene(SceneNames.MainMenu);
        m.RunUntil(SceneNames.MainMenu);
        Assert.False(Uploaded(m, 2));
    }

    private static MenuHost OnTheLevels()
    {
        var m = new MenuHost(onSplash: true, beforeStart: app => app.Prefs.SetInts((PrefKeys.IsFirstRunDone, 1), (PrefKeys.IsFirst, 1),
            (PrefKeys.IsFirstPlayOnWorkshop, 1), (PrefKeys.LatestLevel, 2)));
        m.RunUntil(SceneNames.MainMenu);
        m.Step();
        m.Click("PlayButton");
        m.Step(20);
        return m;
    }

    private static HeadlessGraphicsDevice.HeadlessTexture Atlas(MenuHost m, int level) =>
        (HeadlessGraphicsDevice.HeadlessTexture)m.Content.Templates.AllRows().Pieces[level].pieces[0].GetComponent<SpriteRenderer>()!.Sprite!.Texture;

    private static bool Uploaded(MenuHost m, int level) =>
        m.Content.Templates.AllRows().Pieces[level].pieces.All(p => p.GetComponent<SpriteRenderer>()!.Sprite is not null);

    /// <summary>The worker draws in real time while headless frames take microseconds: the limit is wall-clock time.</summary>
    private static void StepUntilUploaded(MenuHost m, int level)
    {
        var clock = Stopwatch.StartNew();
        while (!Uploaded(m, level))
        {
            Assert.True(clock.Elapsed.TotalSeconds < 30, $"level {level}'s pictures were still not uploaded after 30 s");
            m.Step();
        }
    }
}
