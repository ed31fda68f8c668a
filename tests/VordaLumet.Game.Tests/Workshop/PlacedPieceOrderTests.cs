using VordaLumet.Engine.Scenes;
using VordaLumet.Game.Scripts;
using static VordaLumet.Game.Tests.Workshop.PieceBench;

namespace VordaLumet.Game.Tests.Workshop;

/// <summary>
/// A piece put into its slot takes its place among the placed pieces by its depth class: a front
/// piece is drawn over every other (the last child of "Pieces"), a back piece under every other
/// (the first), a middle one stays where it came in.
/// </summary>
public sealed class PlacedPieceOrderTests
{
    public enum Place
    {
        Last,
        First,
        WhereItCameIn,
    }

    [Theory]
    [InlineData(2, Place.Last)]
    [InlineData(0, Place.First)]
    [InlineData(1, Place.WhereItCameIn)]
    public void APieceDroppedIntoItsSlotTakesItsPlaceAmongThePiecesByItsDepthClass(int partLayer, Place place)
    {
        using var b = new PieceBench();
        b.PlaceInOwnSlot(0);
        b.PlaceInOwnSlot(1);
        b.Run(1f);

        var piece = b.PullOut(2, b.Slot(2).Transform.Position);
        Props(piece).partLayer = partLayer;
        // A pulled piece comes in after the others; put between them, each place is a different child.
        piece.Transform.SetSiblingIndex(1);
        var cameIn = piece.Transform.SiblingIndex;
        b.LetGoOfPull();

        Assert.Equal(PieceProperties.StateSettled, Props(piece).pieceState);
        var expected = place switch
        {
            Place.Last => b.Pieces.ChildCount - 1,
            Place.First => 0,
            _ => cameIn,
        };
        Assert.True(b.Pieces.ChildCount >= 3 && cameIn == 1, $"the piece came in as child {cameIn} of {Names(b.Pieces)}");
        Assert.True(expected == piece.Transform.SiblingIndex, $"the piece of depth class {partLayer} is child {piece.Transform.SiblingIndex} of {Names(b.Pieces)}, not {expected}");
    }

    private static string Names(SceneObject parent) => string.Join(", ", Enumerable.Range(0, parent.ChildCount).Select(i => parent.GetChild(i).Name));
}
