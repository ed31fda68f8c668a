/*
 * Gives SlotMatcher.Match small sets of pieces and slots, and checks that it finds a full
 * assignment when one exists and returns null when none does.
 */
using System.Numerics;
using VordaLumet.Engine;
using VordaLumet.Game.Content;

namespace VordaLumet.Game.Tests.Content;

public class SlotMatcherTests
{
    /// <summary>
    /// Only the ids matter to these tests; the triangle and the other values just fill the
    /// constructor.
    /// </summary>
    private static PieceDefinition Piece(params int[] ids) =>
        new("p", ids, true, true, 1, Vector3.One, Color.White, 0f, [new(0, 0), new(1, 0), new(0, 1)], []);

    private static SlotDefinition Slot(int id) => new(id, Vector2.Zero, 0f, Vector2.One, 0);

    /// <summary>
    /// In the third case a matcher that takes the first free piece gives slot 3 piece 1 and slot 1
    /// piece 0, and then nothing is left for slot 2. Moving piece 0 to slot 2 and piece 2 to slot 1
    /// solves it. The last case has enough pieces, but only one of them fits the two slots with id
    /// 2.
    /// </summary>
    [Theory]
    // The first piece fits both slots; taking it for the first slot strands the second piece.
    [InlineData(new[] { "1,2", "1" }, new[] { 1, 2 }, true)]
    [InlineData(new[] { "3", "3" }, new[] { 3, 3 }, true)]
    [InlineData(new[] { "1,2", "2,3", "3,1" }, new[] { 3, 1, 2 }, true)]
    [InlineData(new[] { "1", "2", "9" }, new[] { 1, 2 }, true)]
    [InlineData(new[] { "3" }, new[] { 3, 3 }, false)]
    [InlineData(new[] { "1", "1", "2" }, new[] { 1, 2, 2 }, false)]
    public void FindsAPieceForEverySlotWhenThereIsAWay(string[] pieceIds, int[] slotIds, bool possible)
    {
        var pieces = pieceIds.Select(ids => Piece([.. ids.Split(',').Select(int.Parse)])).ToArray();
        var slots = slotIds.Select(Slot).ToArray();

        var match = SlotMatcher.Match(pieces, slots);

        Assert.Equal(possible, match is not null);
        if (match is null)
            return;
        // Any valid assignment is accepted, so the test checks that no piece is used twice and
        // that each fits, not which piece went where.
        Assert.Equal(slots.Length, match.Distinct().Count());
        for (var s = 0; s < slots.Length; s++)
            Assert.True(pieces[match[s]].Fits(slots[s].DragRectId));
    }
}
