/*
 * Checks what Esc does in the workshop, first as a bare decision and then through real key
 * presses. The table test calls the decision with flags alone, which fixes the order in which open
 * panels win. The others press the key on a running bench or box and look at the panels, sounds
 * and stored settings that result. Most benches come from a helper that makes the home button
 * usable, because without it Esc has no exit panel to open.
 */
using VordaLumet.Engine.Input;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.UI;
using VordaLumet.Game.Scripts;

namespace VordaLumet.Game.Tests.Workshop;

/// <summary>Esc in the workshop: the panel in front closes, else the exit panel opens as the home button opens it.</summary>
public class BackKeyTests
{
    /// <summary>
    /// Rows with several flags set prove the order: lessons, photo screen, end panel, exit panel,
    /// then the home button. With nothing open and home unusable, Esc does nothing.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, true, true, BackStep.CloseLessons)]
    [InlineData(false, true, false, false, false, BackStep.GoHome)]
    [InlineData(false, true, true, true, true, BackStep.GoHome)]
    [InlineData(false, false, true, true, true, BackStep.CloseEndPanel)]
    [InlineData(false, false, false, true, false, BackStep.CloseExitPanel)]
    [InlineData(false, false, false, false, true, BackStep.OpenExitPanel)]
    [InlineData(false, false, false, false, false, BackStep.Nothing)]
    public void TheFrontPanelClosesFirst(bool lessons, bool photoScreen, bool end, bool exit, bool homeUsable, BackStep expected) =>
        Assert.Equal(expected, GameManager.DecideBack(lessons, photoScreen, end, exit, homeUsable));

    /// <summary>
    /// Press and release get a frame each, so a second call counts as a new press and not as a key
    /// still held.
    /// </summary>
    private static void Esc(PieceBench b)
    {
        b.W.Host.Input.PushKey(Key.Escape, true);
        b.Step();
        b.W.Host.Input.PushKey(Key.Escape, false);
        b.Step();
    }

    /// <summary>The bench puts the box away without its ending, which is what makes the home button usable.</summary>
    private static PieceBench Bench(bool duty = true)
    {
        var b = new PieceBench(duty);
        b.Gm.backButton!.GetComponent<Button>()!.Interactable = true;
        return b;
    }

    /// <summary>
    /// The number is the child of the exit panel that must show: 1 in duty, 2 in free play.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 2)]
    public void EscOpensTheExitPanelAndASecondEscClosesIt(bool duty, int content)
    {
        using var b = Bench(duty);

        Esc(b);
        Assert.True(b.Gm.exitUI!.ActiveSelf);
        Assert.True(b.Gm.exitUI.GetChild(content).ActiveSelf);
        // Empties the record so the list below holds only the sound of closing.
        b.TakeSounds();

        Esc(b);
        Assert.False(b.Gm.exitUI.ActiveSelf);
        Assert.Equal(["s0"], b.TakeSounds());
    }

    [Fact]
    public void EscOnTheEndPanelGoesBackToEditingWithTheOutlines()
    {
        using var b = Bench(duty: false);
        // The piece gives the test an outline to look at once editing is back.
        var piece = b.Place(0, b.Gm.canvas!.Transform.Position);
        b.Gm.DoneButton();
        Assert.True(b.Gm.endGameUI!.ActiveSelf);

        Esc(b);

        Assert.False(b.Gm.endGameUI.ActiveSelf);
        Assert.False(b.Gm.exitUI!.ActiveSelf);
        Assert.True(piece.GetComponent<OutlineRenderer>()!.Enabled);
    }

    [Fact]
    public void EscClosesTheLessonsForGood()
    {
        // The stored 0 is set before the start so that the lessons come up; closing them must turn
        // it into 1.
        using var b = new PieceBench(duty: false, beforeStart: app => app.Prefs.SetInt(PrefKeys.IsFirstPlayOnWorkshop, 0));
        b.Place(0, b.Gm.canvas!.Transform.Position);
        b.UntilLessons();

        Esc(b);
        b.Run(0.2f);

        Assert.False(b.Gm.workshopTutorial!.ActiveSelf);
        Assert.Equal(1, b.W.App.Prefs.GetInt(PrefKeys.IsFirstPlayOnWorkshop));
        // One press does one thing: the Esc that closed the lessons must not open the exit panel
        // as well.
        Assert.False(b.Gm.exitUI!.ActiveSelf);
        // The lessons' own closing ran: the tools they put away are back.
        Assert.True(b.Gm.colorWheel!.ActiveSelf);
        Assert.True(b.Gm.scissorsObject!.ActiveSelf);
        Assert.True(b.Drawer.SceneObject.Parent!.ActiveSelf);
    }

    [Fact]
    public void WhileTheBoxOpensEscLeavesItUncovered()
    {
        // The box has not been opened here, so the key arrives while it still covers the workshop.
        using var flow = new BoxFlow();
        flow.Workshop.Host.Input.PushKey(Key.Escape, true);
        flow.Workshop.Host.Step();

        Assert.False(flow.Manager.exitUI!.ActiveSelf);
    }
}
