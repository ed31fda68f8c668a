/*
 * Checks when a drawer item's button can be used again, driving DrawerPull directly on a
 * PieceBench. One test returns an item while another piece may still refer to it; the other takes
 * an item from an ordinary page and then from the endless one.
 */
using VordaLumet.Engine.UI;
using VordaLumet.Game.Scripts;
using VordaLumet.Game.Scripts.Workshop;

namespace VordaLumet.Game.Tests.Workshop.Parts;

/// <summary>A drawer item comes back when its piece leaves the board, unless another piece from it (a part cut from it) is still out.</summary>
public class DrawerPullTests
{
    /// <summary>
    /// The words are parsed by their start and end, so rewording a case can change its set-up.
    /// </summary>
    [Theory]
    [InlineData("none", true)]
    [InlineData("settled from the same item", false)]
    [InlineData("returning from the same item", true)]
    [InlineData("settled from another item", true)]
    [InlineData("destroyed from the same item", true)]
    public void TheItemComesBackOnlyWhenNothingOfItIsLeft(string other, bool usable)
    {
        using var b = new PieceBench();
        var leaving = b.PlaceInOwnSlot(3);
        var item = PieceBench.Props(leaving).button!;
        Assert.False(item.GetComponent<Button>()!.Interactable);
        if (other != "none")
        {
            // Made straight from the piece list, so only button and pieceState tie this part to an
            // item.
            var part = b.Scene.Instantiate(b.Gm.allPieces[3], b.Pieces);
            var props = PieceBench.Props(part);
            props.button = other.EndsWith("another item", StringComparison.Ordinal) ? b.Item(4) : item;
            props.pieceState = other.StartsWith("returning", StringComparison.Ordinal) ? PieceProperties.StateReturning : PieceProperties.StateSettled;
            if (other.StartsWith("destroyed", StringComparison.Ordinal))
                part.Destroy();
        }

        // The leaving piece still exists here, so it must not count as one still out.
        new DrawerPull(b.Gm).ReturnItem(leaving, item);

        Assert.Equal(usable, item.GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void AnItemOfTheEndlessPageStaysUsableAsItsPieceComesOut()
    {
        using var b = new PieceBench(duty: false);
        var drawer = new DrawerPull(b.Gm);
        var item = b.Item(2);
        drawer.ItemTaken(item);
        Assert.False(item.GetComponent<Button>()!.Interactable);
        // Made usable again so that the last check shows the second ItemTaken leaving it alone.
        DrawerPull.SetItemUsable(item, true);

        // The page's name alone turns it into the endless one.
        b.Drawer.SceneObject.Name = GameManager.EndlessPageName;
        drawer.ItemTaken(item);
        Assert.True(item.GetComponent<Button>()!.Interactable);
    }
}
