/*
 * Decides drops of the shipped levels' pieces near their own slots from level data alone, without
 * running a workshop. DropsAt walks levels, slots and directions and calls DropNear, which builds
 * the point cast's hits and the slot measurements and asks DropDecision.DrawerDrop twice, without
 * and with the near slots. A difference between the two plans therefore comes from the near list.
 * Positions are in world units, while offsets, reach and measured distances are in canvas pixels,
 * with Px converting between them. The last theory checks NearSlot.Measure by itself on plain
 * squares.
 */
using System.Numerics;
using VordaLumet.Game.Content;
using VordaLumet.Game.Scripts;
using VordaLumet.Game.Tests.Content;

namespace VordaLumet.Game.Tests.Workshop;

/// <summary>
/// The forgiving drop over the shipped levels' own slots: each piece let go at a distance from its
/// slot, in eight directions, decided as the drawer drop decides it, with the point cast's hits
/// and the slots measured from the level data.
/// </summary>
public class ForgivingDropGeometryTests
{
    private const float Px = LevelRules.CanvasPixelsPerUnit;

    private static readonly Lazy<LevelLibrary> Shipped = new(() => new LevelLibrary(new ContentFixture().App, ContentFixture.RepositoryLevels));

    /// <summary>
    /// Unit vectors 45 degrees apart, so a diagonal drop is as far off as a straight one: k = 1
    /// gives about (0.71, 0.71), not (1, 1).
    /// </summary>
    private static readonly Vector2[] Directions =
        [.. Enumerable.Range(0, 8).Select(k => new Vector2(MathF.Cos(k * MathF.PI / 4), MathF.Sin(k * MathF.PI / 4)))];

    /// <summary>A piece let go with its centre <paramref name="offset"/> canvas pixels from its slot's centre.</summary>
    internal sealed record Drop(LevelDefinition Level, int Slot, Vector2 Offset, DropPlan Stated, DropPlan Forgiving, IReadOnlyList<NearSlot> Near)
    {
        public bool TakenByStated => Stated.End != DropEnd.BackIntoDrawer;
        public bool Taken => Forgiving.End != DropEnd.BackIntoDrawer;
    }

    internal static Drop DropNear(LevelDefinition level, int k, Vector2 offset)
    {
        var own = level.Slots[k];
        var piece = level.Pieces[own.PieceIndex];
        var centre = own.Position + offset / Px;
        // Scale comes before rotation because RealScale runs along the piece's own axes; the
        // centre is added last.
        var outline = piece.Outline.Select(p => centre + Turned(p * new Vector2(piece.RealScale.X, piece.RealScale.Y), piece.Rotation)).ToArray();
        var slots = level.Slots.Select(s => new DropSlot(s.DragRectId, false)).ToArray();
        var boxes = level.Slots.Select(Box).ToArray();
        // Only the centre is tested against the boxes, so a piece that overlaps a slot with just
        // its edge gives no hit.
        var hits = Enumerable.Range(0, slots.Length).Where(i => Engine.Geometry.PolygonMath.Contains(boxes[i], centre)).Select(i => DropHit.On(slots[i])).ToList();
        // One entry per slot in level order, fitting or not; the tests look up the chosen slot
        // with Near[Forgiving.Near] and depend on this order.
        var near = Enumerable.Range(0, slots.Length).Select(i => NearSlot.Measure(slots[i], boxes[i], centre, outline)).ToList();
        var ids = piece.PieceIds.ToArray();
        return new Drop(level, k, offset, DropDecision.DrawerDrop(hits, ids, true), DropDecision.DrawerDrop(hits, ids, true, near), near);
    }

    internal static IEnumerable<Drop> DropsAt(float distance) =>
        from level in Shipped.Value.Levels.OfType<LevelDefinition>()
        from k in Enumerable.Range(0, level.Slots.Count)
        from d in Directions
        select DropNear(level, k, d * distance);

    /// <summary>
    /// The corners run round the rectangle in order, as a polygon test needs, and turn about the
    /// slot's centre before its position is added.
    /// </summary>
    private static Vector2[] Box(SlotDefinition s)
    {
        var h = s.Size / 2;
        return [.. new[] { new Vector2(-h.X, -h.Y), new(h.X, -h.Y), h, new(-h.X, h.Y) }.Select(c => s.Position + Turned(c, s.Rotation))];
    }

    private static Vector2 Turned(Vector2 v, float degrees) => Vector2.Transform(v, Matrix3x2.CreateRotation(degrees * MathF.PI / 180));

    /// <summary>
    /// OfType skips null levels, so one would drop out of DropsAt without failing the other tests;
    /// this count catches it.
    /// </summary>
    [Fact]
    public void EveryLevelIsThere() => Assert.Equal(LevelRules.LevelCount, Shipped.Value.Levels.OfType<LevelDefinition>().Count());

    [Theory]
    [InlineData(0)]
    [InlineData(35)]
    [InlineData(52)]
    [InlineData(100)]
    [InlineData(119)]
    public void APieceLetGoWithinReachOfItsSlotIsTakenInEveryDirection(float distance)
    {
        // Taken accepts any end but the drawer, in whichever slot. Misses are collected first so
        // that one failure lists them all.
        var missed = DropsAt(distance).Where(d => !d.Taken).Select(d => $"level {d.Level.Index} slot {d.Slot} at {d.Offset}").ToList();
        Assert.True(missed.Count == 0, string.Join("\n", missed));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(35)]
    [InlineData(52)]
    [InlineData(100)]
    [InlineData(119)]
    [InlineData(121)]
    [InlineData(200)]
    public void TheForgivingEndChangesOnlyDropsTheStatedDropSendsBack(float distance)
    {
        foreach (var d in DropsAt(distance))
        {
            if (d.TakenByStated)
            {
                Assert.Equal(d.Stated.ToString(), d.Forgiving.ToString());
                continue;
            }
            if (d.Forgiving.End != DropEnd.IntoNearSlot)
                continue;
            var taken = d.Near[d.Forgiving.Near];
            Assert.True(DropDecision.Fits([.. d.Level.Pieces[d.Level.Slots[d.Slot].PieceIndex].PieceIds], taken.Slot.Id));
            // Either measure is enough: a big piece may lie beyond the reach and still cover
            // enough of the slot.
            Assert.True(taken.Distance <= DropDecision.NearSlotReach || taken.Cover >= DropDecision.NearSlotCover,
                $"level {d.Level.Index} slot {d.Slot}: taken at {taken.Distance:0} px, {taken.Cover:P0} covered");
        }
    }

    [Theory]
    [InlineData(121)]
    [InlineData(200)]
    public void BeyondReachOnlyAPieceThatCoversMostOfASlotIsTaken(float distance)
    {
        var drops = DropsAt(distance).Where(d => !d.TakenByStated).ToList();
        var back = drops.Where(d => !d.Taken).ToList();
        // Small pieces beyond the reach go back; some pieces are so large that they still cover their slot.
        Assert.NotEmpty(back);
        foreach (var d in back)
        {
            var ids = d.Level.Pieces[d.Level.Slots[d.Slot].PieceIndex].PieceIds.ToArray();
            // The reverse check: a drop may go back only if no fitting slot passed either limit. A
            // slot that passes a limit but does not fit is allowed.
            Assert.DoesNotContain(d.Near, n => DropDecision.Fits(ids, n.Slot.Id) && (n.Distance <= DropDecision.NearSlotReach || n.Cover >= DropDecision.NearSlotCover));
        }
        foreach (var d in drops.Where(d => d.Taken))
            Assert.True(d.Near[d.Forgiving.Near].Cover >= DropDecision.NearSlotCover || d.Near[d.Forgiving.Near].Distance <= DropDecision.NearSlotReach);
    }

    /// <summary>A square piece of 200 canvas pixels let go beside a slot box of 100, at (dx, dy) pixels from it.</summary>
    [Theory]
    [InlineData(0, 0, 1, 0)]
    [InlineData(90, 0, 0.6, 90)]
    [InlineData(0, -130, 0.2, 130)]
    [InlineData(150, 0, 0, 150)]
    [InlineData(110, 110, 0.16, 155.56)]
    [InlineData(250, 0, 0, 250)]
    public void ASlotIsMeasuredByItsCentresDistanceAndTheShareOfItThePieceCovers(float dx, float dy, float cover, float distance)
    {
        Vector2[] Square(Vector2 at, float side) =>
            [at + new Vector2(-side, -side) / 2, at + new Vector2(side, -side) / 2, at + new Vector2(side, side) / 2, at + new Vector2(-side, side) / 2];
        var centre = new Vector2(dx, dy) / Px;

        // For (90, 0) the piece spans -10 to 190 and the slot -50 to 50, so 60 of 100 pixels are
        // covered: 0.6. For (110, 110) the overlap is 40 by 40 out of 100 by 100, which is 0.16,
        // and the distance is 110 times the root of 2, 155.56.
        var near = NearSlot.Measure(new DropSlot(1, false), Square(Vector2.Zero, 100 / Px), centre, Square(centre, 200 / Px));

        Assert.Equal(cover, near.Cover, 0.01f);
        Assert.Equal(distance, near.Distance, 0.1f);
    }
}
