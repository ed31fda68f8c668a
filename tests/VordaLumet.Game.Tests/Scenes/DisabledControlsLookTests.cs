using System.Numerics;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.UI;
using VordaLumet.Game.Tests.Menu;
using VordaLumet.Game.Tests.Workshop;
using static VordaLumet.Game.Tests.Scenes.DrawnLook;

namespace VordaLumet.Game.Tests.Scenes;

/// <summary>
/// Every control the game disables, as it reaches the renderer: a control that says "not now" is
/// drawn in its own greys and opaque; the box's lids keep their colours while they fly off; a
/// drawer item whose piece is out is greyed and half transparent, as the drawer's rule has it.
/// </summary>
public sealed class DisabledControlsLookTests
{
    [Fact]
    public void TheHomeButtonIsGreyAndOpaqueDuringTheBoxAndInColourAfterItWhileTheLidsKeepTheirColours()
    {
        using var flow = new BoxFlow();
        var host = flow.Workshop.Host;
        var home = flow.Manager.backButton!.GetComponent<Image>()!;
        flow.Run(0.5f);

        var during = Of(host, home);
        Assert.True(IsGreyed(during), $"home during the box: {during}");
        Assert.Equal(1f, during.Color.A);
        Assert.All(flow.Parts, part => Assert.Equal(Shading.Normal, Of(host, part.GetComponent<Image>()!).Shading));

        flow.Tap(1);
        host.Step();
        Assert.False(flow.Parts[0].GetComponent<Button>()!.Interactable);
        Assert.Equal(Shading.Normal, Of(host, flow.Parts[0].GetComponent<Image>()!).Shading);

        flow.Run(BoxFlow.OpeningTime);
        flow.OpenAndWait(2, 3, 4);
        flow.KeyIntoLock();
        flow.Run(0.3f + 2.5f + 1f);
        var after = Of(host, home);
        Assert.Equal((Shading.Normal, Engine.Color.White), (after.Shading, after.Color));
    }

    [Fact]
    public void OnAFreshInstallThePuzzleChoiceAndTheFirstPagesLeftArrowAreGreyAndOpaqueBesideColouredNeighbours()
    {
        using var m = new MenuHost();
        m.Step();
        m.Click("PlayButton");
        m.Step(20);
        AssertGreyBeside(m, "ArrowLeft", "ArrowRight");

        m.Click(m.LevelButton(0));
        m.Step(20);
        AssertGreyBeside(m, "DutyMode", "FreeMode");
    }

    [Fact]
    public void ADrawerItemIsGreyAtHalfAlphaWhileItsPieceIsOutAndInColourOnceItIsBack()
    {
        using var b = new PieceBench();
        b.ScrollTo(3);
        var item = b.Item(3).GetComponent<Image>()!;
        b.Step();
        Assert.Equal((Shading.Normal, 1f), (Of(b.W.Host, item).Shading, Of(b.W.Host, item).Color.A));

        b.PullOut(3, new Vector3(-3.5f, 3.8f, 0));
        var greyed = Of(b.W.Host, item);
        Assert.True(IsGreyed(greyed), $"item while its piece is out: {greyed}");
        Assert.Equal(0.5f, greyed.Color.A);

        // Dropped on nothing, the piece shrinks back into its item.
        b.LetGoOfPull();
        b.Run(1f);
        var back = Of(b.W.Host, item);
        Assert.Equal((Shading.Normal, Engine.Color.White), (back.Shading, back.Color));
    }

    private static void AssertGreyBeside(MenuHost m, string disabled, string enabled)
    {
        var grey = Of(m.Host, m.Control(disabled).GetComponent<Image>()!);
        var colour = Of(m.Host, m.Control(enabled).GetComponent<Image>()!);
        Assert.True(IsGreyed(grey), $"{disabled}: {grey}");
        Assert.Equal(1f, grey.Color.A);
        Assert.Equal((Shading.Normal, Engine.Color.White), (colour.Shading, colour.Color));
    }
}
