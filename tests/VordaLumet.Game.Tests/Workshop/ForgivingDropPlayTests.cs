/*
 * Plays near misses through PieceBench and checks that the pieces still land in slots. Beside
 * borrows DropNear from the geometry tests to find an offset at which the point cast alone would
 * send the piece back, so a snap there is owed to the near slots. The tests cover drops from the
 * drawer, a carry from one slot to another, and a drop that is too far away.
 */
using System.Numerics;
using VordaLumet.Game.Content;
using VordaLumet.Game.Scripts;
using VordaLumet.Game.Scripts.Workshop;
using static VordaLumet.Game.Tests.Workshop.PieceBench;

namespace VordaLumet.Game.Tests.Workshop;

/// <summary>Pieces let go 60 canvas pixels beside their slots, played through the real workshop.</summary>
public class ForgivingDropPlayTests
{
    private const int Rocket = 3;
    private const float Miss = 60;

    /// <summary>
    /// 60 canvas pixels from slot k's centre of <paramref name="level"/>, in the first of eight
    /// directions in which the centre lies outside every box the piece fits; null where there is none.
    /// </summary>
    private static Vector3? Beside(PieceBench b, int level, int k)
    {
        var definition = b.W.Content.Levels.Level(level)!;
        // The directions are tried lazily, so the search stops at the first miss. The result is
        // null when a fitting box covers the centre in all eight, for example when the slot's own
        // box reaches further than 60 pixels.
        var missed = Enumerable.Range(0, 8).Select(i => new Vector2(MathF.Cos(i * MathF.PI / 4), MathF.Sin(i * MathF.PI / 4)) * Miss)
            .Select(at => ForgivingDropGeometryTests.DropNear(definition, k, at)).FirstOrDefault(d => !d.TakenByStated);
        return missed is null ? null : new Vector3(missed.Offset / LevelRules.CanvasPixelsPerUnit, 0);
    }

    [Fact]
    public void PiecesLetGoBesideTheirSlotsSnapInAndTheFullPictureOffersDone()
    {
        using var b = new PieceBench();
        var slots = b.Gm.dragRectsParent!.ChildCount;
        var missed = 0;
        for (var k = 0; k < slots; k++)
        {
            var beside = Beside(b, 0, k);
            missed += beside is null ? 0 : 1;
            var piece = b.Place(k, b.Slot(k).Transform.Position + (beside ?? Vector3.Zero));

            var snap = $"s{SlotBoard.SnapScale[SlotBoard.SnapStep(k + 1, slots)]}";
            // Only the first sound is compared, since filling the last slot rings another one
            // after the snap.
            Assert.Equal(snap, b.TakeSounds().First());
            Assert.Same(piece, b.SlotProps(k).childPiece);
            Assert.Equal(PieceProperties.StateSettled, Props(piece).pieceState);
            NearXY(b.Slot(k).Transform.Position, piece.Transform.Position);
            Assert.Equal(k == slots - 1, b.Gm.doneButton!.ActiveSelf);
        }
        // Guards against an idle test: where Beside gives null the piece is dropped on the slot's
        // centre, which shows nothing about near misses.
        Assert.True(missed >= slots / 2, $"only {missed} of {slots} pieces were let go outside their slot's box");
    }

    [Fact]
    public void APieceCarriedToBesideAnEmptySlotItFitsMovesIntoIt()
    {
        using var b = new PieceBench(level: Rocket);
        var left = b.PlaceInOwnSlot(0);
        b.Run(1f);
        b.TakeSounds();
        var beside = Beside(b, Rocket, 1);
        Assert.NotNull(beside);

        b.DragOnCanvas(left.Transform.Position, b.Slot(1).Transform.Position + beside.Value);

        Assert.Equal(["s1"], b.TakeSounds());
        Assert.Same(left, b.SlotProps(1).childPiece);
        Assert.False(b.SlotProps(0).isFull);
        NearXY(b.Slot(1).Transform.Position, left.Transform.Position);
    }

    [Fact]
    public void APieceLetGoFarFromEverySlotItFitsStillGoesBack()
    {
        using var b = new PieceBench();
        // 300 pixels is more than the largest offset the geometry tests use, and the state is read
        // at once, while the piece is still on its way back.
        var door = b.Place(3, b.Slot(3).Transform.Position + new Vector3(0, 300f / LevelRules.CanvasPixelsPerUnit, 0));

        Assert.Equal(["s2"], b.TakeSounds());
        Assert.Equal(PieceProperties.StateReturning, Props(door).pieceState);
        Assert.False(b.SlotProps(3).isFull);
    }
}
