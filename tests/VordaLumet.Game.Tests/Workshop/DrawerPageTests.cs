/*
 * Drives the drawer through its two controls, by presses on the rig or by direct calls to
 * MenuAction and SecondMenuAction, and checks where the holder comes to rest. One holder carries
 * both pages, so a slide moves them together, and the page in front is the holder's last child.
 * Each slide gets its 0.3 s before the next press or the final check.
 */
using System.Numerics;
using VordaLumet.Engine.Audio;
using VordaLumet.Game.Scripts;
using VordaLumet.Game.Scripts.Sound;
using VordaLumet.Tests.Shared;

namespace VordaLumet.Game.Tests.Workshop;

/// <summary>The drawer's two controls slide it out and back and choose the page in front.</summary>
public class DrawerPageTests
{
    /// <summary>Presses: '1' the open button (page 1), '2' page 2's tab. Both end 0.3 s after the last press.</summary>
    [Theory]
    [InlineData("1", true, "Page1")]
    [InlineData("11", false, "Page1")]
    [InlineData("12", true, "Page2")]
    [InlineData("122", false, "Page2")]
    [InlineData("1221", true, "Page1")]
    [InlineData("121", true, "Page1")]
    [InlineData("1211", false, "Page1")]
    [InlineData("2", true, "Page2")]
    [InlineData("22", false, "Page2")]
    [InlineData("222", true, "Page2")]
    public void EachControlPressMovesTheDrawerAndItsFrontPageAsTheTableSays(string presses, bool isOut, string front)
    {
        using var rig = new DrawerRig();
        var gm = rig.Manager;
        var sound = rig.W.Scene.Find(ObjectNames.Sound)!;
        var source = sound.GetComponent<AudioSource>()!;

        // A control pressed while its own page is in front of an open drawer closes it; otherwise
        // it opens the drawer or brings its page forward. So 1221 goes out on page 1, turns to
        // page 2, goes in, and comes out on page 1.
        foreach (var press in presses)
        {
            // Cleared so that the check below proves this press set the clip, not an earlier one.
            source.Clip = null;
            rig.Press(press == '1' ? rig.OpenButton : rig.PageTwoTab);
            Assert.Same(sound.GetComponent<SoundManager>()!.sounds[0], source.Clip);
            rig.W.Host.Run(0.3f);
        }

        var marker = isOut ? gm.scrollOpenPos! : gm.scrollClosedPos!;
        Close.Near(new Vector3(marker.Position.X, 0, 0), rig.Holder.Transform.Position);
        Assert.Equal(front, rig.Holder.Transform.Children[^1].SceneObject.Name);
        Assert.Equal(front == "Page1", gm.isFirstMenuOn);
        // The drag controller follows the last control pressed, even when that press closed the
        // drawer.
        var lastUsed = presses[^1] == '1' ? rig.Page1 : rig.Page2;
        Assert.Same(lastUsed, gm.scrollDragController!.SceneObject);
    }

    [Fact]
    public void TheDrawerSlidesAtAnEvenPaceAndArrivesAfterThreeTenthsOfASecond()
    {
        using var rig = new DrawerRig();
        var gm = rig.Manager;
        var closed = gm.scrollClosedPos!.Position;
        var open = gm.scrollOpenPos!.Position;

        gm.MenuAction(rig.Page1);
        rig.W.Host.Run(0.15f);
        Close.Near(Vector3.Lerp(closed, open, 0.5f), rig.Holder.Transform.Position);
        rig.W.Host.Run(0.15f);
        Close.Near(open, rig.Holder.Transform.Position);
        Assert.Equal(rig.Page1.Transform.Position.X, rig.Page2.Transform.Position.X, Close.Tolerance);
    }

    [Fact]
    public void PageTwoKeepsItsOwnHeightWhileTheDrawerSlides()
    {
        using var rig = new DrawerRig();
        var gm = rig.Manager;
        // The holder starts 1.5 above the marker; only its X may follow the markers, both opening
        // and closing.
        rig.Holder.Transform.Position = gm.scrollClosedPos!.Position + new Vector3(0, 1.5f, 0);

        gm.SecondMenuAction(rig.Page2);
        rig.W.Host.Run(0.3f);

        Close.Near(new Vector3(gm.scrollOpenPos!.Position.X, 1.5f, 0), rig.Holder.Transform.Position);
        gm.SecondMenuAction(rig.Page2);
        rig.W.Host.Run(0.3f);
        Close.Near(new Vector3(gm.scrollClosedPos.Position.X, 1.5f, 0), rig.Holder.Transform.Position);
    }
}
