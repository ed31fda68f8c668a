/*
 * Raises the end panel, the exit panel or both over a free-mode workshop, starts the photo and
 * checks one step later that neither is active.
 */
using VordaLumet.Game.Tests.Workshop;

namespace VordaLumet.Game.Tests.Photo;

/// <summary>Whatever panel stands over the picture when the photo starts, it is not in the photo.</summary>
public sealed class PhotoStartPanelsTests
{
    /// <summary>
    /// Each row raises at least one panel; with both down the asserts could pass without the photo
    /// start hiding anything.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void ThePhotoStartPutsAwayTheEndPanelAndTheExitPanel(bool endPanel, bool exitPanel)
    {
        using var b = new PieceBench(duty: false, capture: new FakeCapture());
        b.Place(0, new System.Numerics.Vector3(1, 0, 0));
        b.Run(1f);
        b.Gm.endGameUI!.SetActive(endPanel);
        b.Gm.exitUI!.SetActive(exitPanel);

        b.Gm.ScreenShotStart();
        b.Step();

        Assert.False(b.Gm.endGameUI.ActiveSelf, "the end panel is still up for the photo");
        Assert.False(b.Gm.exitUI.ActiveSelf, "the exit panel is still up for the photo");
    }
}
