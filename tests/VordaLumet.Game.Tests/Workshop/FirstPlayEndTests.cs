/*
 * Plays the end of the first-play guidance on a DrawerRig whose IsFirst preference starts at 0,
 * calling the GameManager directly. The first paint stores IsFirst as 1 and unlocks the drawer
 * items at once, then a timed hint ends by freeing the open button. One test runs the clock
 * through that hint and paints again; the other leaves the scene before it can play.
 */
using VordaLumet.Engine.UI;
using VordaLumet.Game.Scripts;

namespace VordaLumet.Game.Tests.Workshop;

public class FirstPlayEndTests
{
    [Fact]
    public void TheFirstPaintUnlocksTheGuidedPageAndEndsTheGuidanceForGood()
    {
        using var rig = new DrawerRig(isFirst: 0);
        var gm = rig.Manager;
        gm.MenuAction(rig.Page1);
        Assert.False(rig.Item(1).GetComponent<Button>()!.Interactable);
        // Page 2 in front since: the first paint still unlocks the page the guidance locked.
        gm.SecondMenuAction(rig.Page2);
        // Button locked and hand 2 out, as after the first placed piece: the paint hides the hand
        // at once but frees the button only after the last hint.
        rig.OpenButton.GetComponent<Button>()!.Interactable = false;
        rig.Hand(2).SetActive(true);
        var paint = gm.colorWheel!.GetChild(0).GetChild(0).GetChild(2);

        gm.ColorPiece(paint);

        Assert.Equal(1, rig.W.App.Prefs.GetInt(PrefKeys.IsFirst));
        Assert.True(rig.Item(1).GetComponent<Button>()!.Interactable);
        Assert.True(rig.Item(rig.Items.ChildCount - 1).GetComponent<Button>()!.Interactable);
        Assert.False(rig.Hand(2).ActiveSelf);
        rig.W.Host.Run(2f);
        Assert.True(rig.Hand(4).ActiveSelf);
        Assert.False(rig.OpenButton.GetComponent<Button>()!.Interactable);

        rig.W.Host.Run(4.1f);

        Assert.True(rig.OpenButton.GetComponent<Button>()!.Interactable);
        for (var i = 0; i < 5; i++)
            Assert.False(rig.Hand(i).ActiveSelf, $"hand {i} still shows");

        // A second paint runs no guidance: the lesson does not start again.
        gm.ColorPiece(paint);
        rig.W.Host.Run(2f);
        Assert.False(rig.Hand(4).ActiveSelf);
    }

    [Fact]
    public void LeavingDuringTheLastWaitStillEndsTheGuidance()
    {
        using var rig = new DrawerRig(isFirst: 0);
        rig.Manager.MenuAction(rig.Page1);

        rig.Manager.ColorPiece(rig.Manager.colorWheel!.GetChild(0).GetChild(0).GetChild(0));
        // No time runs between the paint and leaving, so the stored 1 cannot depend on the timed
        // hint.
        rig.Manager.LoadScene(SceneNames.Level);
        rig.W.Host.Step(2);

        Assert.Equal(1, rig.W.App.Prefs.GetInt(PrefKeys.IsFirst));
    }
}
