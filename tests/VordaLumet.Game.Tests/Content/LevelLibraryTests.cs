/*
 * Loads the shipped levels once and checks them as data. The tests share one lazily built library,
 * and the fixture is kept beside it so that faults logged during loading can still be read. The
 * theories run once per level index and ask whether the level can be solved and whether its
 * pictures keep to the limits in LevelRules. The last theory needs no files and checks the drawer
 * scale on boxes it builds itself.
 */
using System.Numerics;
using VordaLumet.Engine;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Rendering.Vector;
using VordaLumet.Game.Content;

namespace VordaLumet.Game.Tests.Content;

public class LevelLibraryTests
{
    /// <summary>
    /// The first test to ask pays for the loading, and later ones read the same objects, so no test
    /// may change them.
    /// </summary>
    private static readonly Lazy<(LevelLibrary Library, ContentFixture Fixture)> Shipped = new(() =>
    {
        var fixture = new ContentFixture();
        return (new LevelLibrary(fixture.App, ContentFixture.RepositoryLevels), fixture);
    });

    private static LevelLibrary Library => Shipped.Value.Library;

    public static TheoryData<int> LevelIndices()
    {
        var data = new TheoryData<int>();
        for (var i = 0; i < LevelRules.LevelCount; i++)
            data.Add(i);
        return data;
    }

    [Fact]
    public void EveryShippedLevelAndTheExtrasLoadWithoutAFault()
    {
        Assert.Empty(Shipped.Value.Fixture.Faults);
        // This has to pass before the index and name checks below, which dereference each level.
        Assert.All(Library.Levels, level => Assert.NotNull(level));
        Assert.Equal(Enumerable.Range(0, LevelRules.LevelCount), Library.Levels.Select(l => l!.Index));
        Assert.Equal(LevelRules.LevelCount, Library.Levels.Select(l => l!.Name).Distinct().Count());
        var extras = Assert.IsType<ExtrasDefinition>(Library.Extras);
        Assert.InRange(extras.Pieces.Count, LevelRules.MinExtras, 40);
        Assert.Equal(extras.Pieces.Count, extras.Pieces.Select(p => p.Name).Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(LevelIndices))]
    public void EachLevelCanBeCompletedInDutyMode(int index)
    {
        var level = Library.Level(index)!;
        Assert.InRange(level.Pieces.Count, LevelRules.MinPieces, LevelRules.MaxPieces);
        var slotIds = level.Slots.Select(s => s.DragRectId).ToHashSet();
        // The two checks run in opposite directions: no piece carries an id without a slot, and no
        // slot is left without a piece that fits. Both can hold while two slots compete for one
        // piece, which is why the matcher is asked as well.
        Assert.All(level.Pieces, piece => Assert.All(piece.PieceIds, id => Assert.Contains(id, slotIds)));
        Assert.All(level.Slots, slot => Assert.Contains(level.Pieces, piece => piece.Fits(slot.DragRectId)));

        var assignment = SlotMatcher.Match(level.Pieces, level.Slots);
        Assert.NotNull(assignment);
        // The assignment holds one piece index per slot, so fewer distinct values than slots would
        // mean that a piece was used twice.
        Assert.Equal(level.Slots.Count, assignment.Distinct().Count());
        for (var s = 0; s < level.Slots.Count; s++)
            Assert.True(level.Pieces[assignment[s]].Fits(level.Slots[s].DragRectId), $"slot {s} got a piece that does not fit");
    }

    [Theory]
    [MemberData(nameof(LevelIndices))]
    public void EachPictureIsWellFormedAndFitsTheBoard(int index)
    {
        var level = Library.Level(index)!;
        foreach (var piece in level.Pieces)
        {
            Assert.InRange(piece.Outline.Count, LevelRules.MinOutlinePoints, LevelRules.MaxOutlinePoints);
            Assert.True(OutlineRules.IsSimple(piece.Outline), $"{piece.Name}: outline is not simple");
            Assert.NotEmpty(piece.Art);
            Assert.All(new[] { piece.RealScale.X, piece.RealScale.Y, piece.RealScale.Z },
                v => Assert.InRange(v, LevelRules.MinRealScale, LevelRules.MaxRealScale));
            Assert.InRange(piece.PartLayer, 0, 2);
        }
        foreach (var slot in level.Slots)
        {
            var piece = level.Pieces[slot.PieceIndex];
            Assert.True(piece.Fits(slot.DragRectId));
            Assert.True(slot.Size.X >= 0.8f && slot.Size.Y >= 0.8f, $"slot of {piece.Name} is smaller than 0.8 x 0.8");
            // The 1e-3 allows for float rounding where the slot is exactly as large as its piece.
            Assert.True(slot.Size.X >= piece.Bounds.Width - 1e-3f && slot.Size.Y >= piece.Bounds.Height - 1e-3f, $"slot of {piece.Name} is smaller than the piece");
            // Outline points are relative to the piece, so adding the slot position gives the
            // place on the board.
            Assert.All(piece.Outline, p => Assert.True(LevelRules.Board.Contains(p + slot.Position), $"{piece.Name} leaves the board at {p + slot.Position}"));
        }
    }

    /// <summary>
    /// The expected value is 0.85 divided by the larger side after rotation: 0.85 / 2 = 0.425 and
    /// 0.85 / 1.7 = 0.5. A unit square turned by 45 degrees is 1.414 wide, which gives 0.601.
    /// </summary>
    [Theory]
    [InlineData(2f, 1f, 0f, 0.425f)]
    [InlineData(0.5f, 1.7f, 0f, 0.5f)]
    [InlineData(1f, 1f, 45f, 0.601f)]
    public void DrawerScaleShowsTheLargestSideAtAboutEightyFiveHundredths(float width, float height, float rotation, float expected)
    {
        var w = width / 2;
        var h = height / 2;
        var piece = new PieceDefinition("box", [0], true, true, 1, Vector3.One, Color.White, rotation,
            [new(-w, -h), new(w, -h), new(w, h), new(-w, h)], []);
        Assert.Equal(expected, piece.DrawerScale, 0.002f);
    }
}
