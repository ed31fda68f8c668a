/*
 * Checks the rule that picks a place for the lesson card around a piece, using plain rectangles
 * without a scene. Decide names the spot and Area gives the rectangle the card fills there, so the
 * tests can work out for themselves how much of a piece is hidden. All numbers are in canvas units
 * with the origin in the middle of the screen.
 */
using VordaLumet.Engine;
using VordaLumet.Game.Scripts;

namespace VordaLumet.Game.Tests.Workshop;

public class LessonCardPlaceTests
{
    /// <summary>Pieces as canvas rectangles (left, bottom, width, height; the screen's middle at the origin, y up).</summary>
    [Theory]
    [InlineData(null, null, null, null, LessonCardSpot.Middle)]
    [InlineData(-100f, -300f, 200f, 200f, LessonCardSpot.Top)]
    [InlineData(-100f, 100f, 200f, 200f, LessonCardSpot.Bottom)]
    [InlineData(-100f, -100f, 200f, 200f, LessonCardSpot.Top)]
    [InlineData(-500f, -500f, 300f, 1000f, LessonCardSpot.Right)]
    [InlineData(200f, -500f, 300f, 1000f, LessonCardSpot.Left)]
    [InlineData(-100f, -500f, 200f, 1000f, LessonCardSpot.Right)]
    [InlineData(-900f, -20f, 1800f, 40f, LessonCardSpot.Top)]
    [InlineData(-900f, 0f, 1800f, 200f, LessonCardSpot.Bottom)]
    public void TheCardStandsWhereItLeavesThePieceInSight(float? x, float? y, float? width, float? height, LessonCardSpot expected)
    {
        // A row without numbers stands for no piece at all, for which the card goes to the middle.
        Rect? piece = x is null ? null : new Rect(x.Value, y!.Value, width!.Value, height!.Value);

        var spot = LessonCardPlace.Decide(piece);

        Assert.Equal(expected, spot);
        // Both sides of the overlap must be positive to count, so a card that only touches the
        // piece's edge passes.
        if (piece is { } p && expected != LessonCardSpot.Middle)
            Assert.False(LessonCardPlace.Area(spot).Intersect(p) is { Width: > 0, Height: > 0 }, $"the card at {spot} covers the piece");
    }

    [Fact]
    public void APieceTooBigToStandBesideIsCoveredWhereTheCardHidesLeastOfIt()
    {
        // The piece spans -700 to 500 across and -400 to 400 up. That leaves 460 units free on the
        // right, 260 on the left and 140 above and below, so the right hides least.
        var piece = new Rect(-700, -400, 1200, 800);

        var spot = LessonCardPlace.Decide(piece);

        var covered = (LessonCardSpot s) => LessonCardPlace.Area(s).Intersect(piece) is var r ? r.Width * r.Height : 0;
        Assert.All(Enum.GetValues<LessonCardSpot>().Where(s => s != LessonCardSpot.Middle), s => Assert.True(covered(spot) <= covered(s)));
        Assert.Equal(LessonCardSpot.Right, spot);
    }

    [Fact]
    public void EveryCardSpotLiesWhollyOnTheScreen()
    {
        foreach (var spot in Enum.GetValues<LessonCardSpot>())
        {
            var area = LessonCardPlace.Area(spot);
            // The canvas is 1920 by 1080 around the origin, hence the limits of 960 and 540.
            Assert.True(area.X >= -960 && area.Y >= -540 && area.X + area.Width <= 960 && area.Y + area.Height <= 540, $"{spot}: {area}");
        }
    }
}
