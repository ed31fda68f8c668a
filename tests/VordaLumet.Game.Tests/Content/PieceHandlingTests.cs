/*
 * Measures each piece of each shipped level through its outline, bounds and grab area. Sizes in
 * level units are multiplied by Px to compare them with pixel limits. The fit tests then go from a
 * piece to the slots that accept it and compare the placed outline, mirrored where needed, with
 * the outline of the piece the slot was drawn for.
 */
using System.Numerics;
using VordaLumet.Game.Content;

namespace VordaLumet.Game.Tests.Content;

/// <summary>
/// The shipped pieces measured as a four-year-old's hand meets them on the 1920x1080 canvas: no
/// dots, no slivers, a grab area a hand can hit, left and right twins that fit either place, and
/// slot outlines that the right piece covers exactly.
/// </summary>
public class PieceHandlingTests
{
    private const float Px = LevelRules.CanvasPixelsPerUnit;

    /// <summary>
    /// Built on first use and shared by the tests here; it is a separate instance from the one in
    /// LevelLibraryTests.
    /// </summary>
    private static readonly Lazy<LevelLibrary> Shipped = new(() => new LevelLibrary(new ContentFixture().App, ContentFixture.RepositoryLevels));

    public static TheoryData<int> LevelIndices() => LevelLibraryTests.LevelIndices();

    private static LevelDefinition Level(int index) => Shipped.Value.Level(index)!;

    [Theory]
    [MemberData(nameof(LevelIndices))]
    public void NoPieceIsADotOrASliver(int index)
    {
        foreach (var piece in Level(index).Pieces)
        {
            var size = piece.Bounds.Size * Px;
            // One long side is enough here, so a narrow piece passes; the thickness check below is
            // what catches slivers.
            Assert.True(size.X >= LevelRules.MinPieceSide || size.Y >= LevelRules.MinPieceSide,
                $"{piece.Name} is a dot of {size.X:0}x{size.Y:0} px");
            var thickness = OutlineRules.Thickness(piece.Outline) * Px;
            Assert.True(thickness >= LevelRules.MinPieceThickness, $"{piece.Name} is a sliver {thickness:0} px thick");
        }
    }

    [Theory]
    [MemberData(nameof(LevelIndices))]
    public void EveryPieceCanBeTakenByAHandAndItsGrabAreaCoversItsPicture(int index)
    {
        foreach (var piece in Level(index).Pieces)
        {
            var grab = piece.GrabArea;
            // The area grows by 1e-4 on each side, hence 2e-4 in width and height, so that
            // rounding does not put a point on the border outside.
            var reach = new Engine.Rect(grab.X - 1e-4f, grab.Y - 1e-4f, grab.Width + 2e-4f, grab.Height + 2e-4f);
            Assert.True(grab.Width * Px >= 96f - 1e-3f && grab.Height * Px >= 96f - 1e-3f,
                $"{piece.Name}: grab area {grab.Width * Px:0}x{grab.Height * Px:0} px");
            Assert.All(piece.Outline, p => Assert.True(reach.Contains(p), $"{piece.Name}: {p} lies outside its grab area"));
        }
    }

    [Theory]
    [MemberData(nameof(LevelIndices))]
    public void EveryPieceCoversEverySlotItFitsExactly(int index)
    {
        var level = Level(index);
        foreach (var piece in level.Pieces)
        {
            foreach (var slot in level.Slots.Where(s => piece.Fits(s.DragRectId)))
            {
                // A twin placed on the other side is shown flipped, so its points are negated in X
                // about the piece's own origin before comparing.
                var placed = piece.IsMirroredIn(slot.DragRectId) ? [.. piece.Outline.Select(p => p with { X = -p.X })] : piece.Outline;
                // PieceIndex names the piece whose outline the slot shows, which for twins can be
                // a different piece from the one being placed.
                var silhouette = level.Pieces[slot.PieceIndex].Outline;
                Assert.True(SameShape(placed, silhouette),
                    $"{piece.Name} does not cover the outline of slot {slot.DragRectId} ({level.Pieces[slot.PieceIndex].Name})");
            }
        }
    }

    [Theory]
    [MemberData(nameof(LevelIndices))]
    public void LeftAndRightTwinsFitEitherSlot(int index)
    {
        var level = Level(index);
        foreach (var left in level.Pieces.Where(p => p.Name.StartsWith("left ", StringComparison.Ordinal)))
        {
            // The name after the prefix pairs the twins: "left arm" would need exactly one "right
            // arm" in the same level.
            var right = Assert.Single(level.Pieces, p => p.Name == "right " + left.Name["left ".Length..]);
            // Slots are picked by the piece they were drawn for and not by Fits, so a twin that is
            // refused by the other's slot still shows up as a failure below.
            var slots = level.Slots.Where(s => s.PieceIndex == Index(level, left) || s.PieceIndex == Index(level, right)).ToArray();
            Assert.Equal(2, slots.Length);
            Assert.All(slots, s => Assert.True(left.Fits(s.DragRectId) && right.Fits(s.DragRectId), $"{left.Name} or {right.Name} is sent back from slot {s.DragRectId}"));
            Assert.Single(left.MirrorIds);
            Assert.Single(right.MirrorIds);
        }
    }

    [Fact]
    public void TheTenTwinPairsAreAllThere()
    {
        // Both members of a pair carry mirror ids, so the 20 pieces counted over all levels make
        // 10 pairs.
        var pairs = Enumerable.Range(0, LevelRules.LevelCount).Sum(i => Level(i).Pieces.Count(p => p.MirrorIds.Count > 0)) / 2;
        Assert.Equal(10, pairs);
    }

    private static int Index(LevelDefinition level, PieceDefinition piece) => level.Pieces.ToList().IndexOf(piece);

    /// <summary>Every point of each outline lies on the other's edge (within 1.5 canvas px).</summary>
    private static bool SameShape(IReadOnlyList<Vector2> a, IReadOnlyList<Vector2> b)
    {
        // Outlines are in level units, so the pixel tolerance is divided by Px.
        const float tolerance = 1.5f / Px;
        // Both directions are needed. A triangle on three corners of a square has all its points
        // on the square's edge, but the square's fourth corner lies far from the triangle.
        return a.All(p => ContentFixture.DistanceToEdge(b, p) <= tolerance) && b.All(p => ContentFixture.DistanceToEdge(a, p) <= tolerance);
    }
}
