using VordaLumet.Engine.Input;
using VordaLumet.Engine.UI;
using VordaLumet.Game.Scripts;
using VordaLumet.Game.Tests.Menu;
using Xunit.Abstractions;

namespace VordaLumet.Game.Tests.Focus;

/// <summary>From the splash into a level's workshop, without a pointer: with the keys only, and with one switch only.</summary>
public sealed class KeyboardAndSwitchPlayTests(ITestOutputHelper output)
{
    /// <summary>A child who has played before: the puzzle choice is open.</summary>
    private static void Returning(Engine.App app) =>
        app.Prefs.SetInts((PrefKeys.IsFirstRunDone, 1), (PrefKeys.IsFirst, 1), (PrefKeys.IsFirstPlayOnWorkshop, 1), (PrefKeys.Sound, 1), (PrefKeys.Music, 1));

    [Theory]
    [InlineData(true, "DutyMode")]
    [InlineData(false, "FreeMode")]
    public void TheKeysAloneLeadFromTheSplashIntoTheChosenLevelsWorkshop(bool duty, string mode)
    {
        using var m = new MenuHost(onSplash: true, beforeStart: Returning);
        m.RunUntil(SceneNames.MainMenu);
        var child = new FocusPlayer(m.Host);
        child.TabAndPress("PlayButton");
        child.TabAndPress("Level0");
        child.TabAndPress(mode);
        m.RunUntil(SceneNames.Level);
        m.Step();
        var gm = m.Scene.FindComponent<GameManager>()!;
        Assert.Equal((0, duty), (gm.Level, gm.isGameTypeDuty));
        output.WriteLine($"keys, menu to the level 0 workshop ({mode}): {child.Presses} presses");
        Assert.InRange(child.Presses, 3, 9);
        // The box's parts are taps already: the ring is on them in the workshop.
        child.WaitFor("OrangeLid1");
    }

    [Theory]
    [InlineData(true, "DutyMode")]
    [InlineData(false, "FreeMode")]
    public void OneSwitchAloneLeadsFromTheSplashIntoTheChosenLevelsWorkshop(bool duty, string mode)
    {
        // Scanning as the parent corner stores it; the switch as a switch interface sends it.
        using var m = new MenuHost(onSplash: true, beforeStart: app =>
        {
            Returning(app);
            app.Prefs.SetInt(PrefKeys.SwitchScanning, 1);
            app.Focus.Switch = SwitchInput.OfKey(Key.Digit1);
        });
        m.RunUntil(SceneNames.MainMenu);
        var child = new FocusPlayer(m.Host);
        child.ScanAndPress("PlayButton", Key.Digit1);
        child.ScanAndPress("Level0", Key.Digit1);
        child.ScanAndPress(mode, Key.Digit1);
        m.RunUntil(SceneNames.Level);
        m.Step();
        Assert.Equal(duty, m.Scene.FindComponent<GameManager>()!.isGameTypeDuty);
        Assert.Equal(3, child.Presses);
        output.WriteLine($"one switch at {FocusNavigator.DefaultScanSeconds} s, menu to the level 0 workshop ({mode}): {child.Presses} presses, {child.Seconds:0.0} s");
    }

    [Fact]
    public void TheExitPanelIsWorkedWithKeysItsControlsAloneAreVisitedAndItsHomeLeadsToTheMenu()
    {
        using var b = new Workshop.PieceBench();
        b.Gm.backButton!.GetComponent<Button>()!.Interactable = true;
        var child = new FocusPlayer(b.W.Host);
        child.TabAndPress(b.Gm.backButton.Name);
        child.Step(30);
        Assert.True(b.Gm.exitUI!.ActiveSelf);
        var panel = b.Gm.exitUI;
        Assert.All(b.W.App.Focus.Order, e => Assert.True(e.Target.IsWithin(panel), $"{e.Target.Name} is behind the panel"));
        Assert.Equal("Close LoadScene Restart", child.Visits());

        // Its cross closes it; the ring comes back to the workshop, on the child's next step.
        child.TabAndPress("Close");
        child.Step(30);
        Assert.False(panel.ActiveSelf);
        Assert.Equal(b.Item(0).Name, child.Focused);
        child.TabAndPress(b.Gm.backButton.Name);
        child.Step(30);
        child.TabAndPress("LoadScene");
        Assert.Equal(SceneNames.MainMenu, b.W.App.ActiveScene!.Name);
    }

    /// <summary>Done, then the photo screen: its choices alone are visited, and the next level is one of them.</summary>
    [Fact]
    public void ThePhotoScreensChoicesAreWorkedWithKeysAndNextOpensTheNextLevel()
    {
        using var b = new Workshop.PieceBench(capture: new Photo.FakeCapture());
        for (var k = 0; k < b.Gm.dragRectsParent!.ChildCount; k++)
            b.PlaceInOwnSlot(k);
        var child = new FocusPlayer(b.W.Host);
        child.TabAndPress(b.Gm.doneButton!.Name);
        for (var i = 0; i < 60 * 10 && !b.Gm.displayPhotoScreen!.ActiveSelf; i++)
            child.Step();
        child.WaitFor(nameof(GameManager.NextLevel));
        Assert.Equal("LoadScene Restart NextLevel GoToDutyMode", child.Visits());
        child.TabAndPress(nameof(GameManager.NextLevel));
        Assert.Equal(1, b.W.App.Prefs.GetInt(PrefKeys.CurrentLevel));
    }
}
