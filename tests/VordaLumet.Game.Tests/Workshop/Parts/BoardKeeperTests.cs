using VordaLumet.Game.Scripts.Workshop;

namespace VordaLumet.Game.Tests.Workshop.Parts;

/// <summary>The shift along one axis that brings a piece let go partly off the board wholly back onto it.</summary>
public class BoardKeeperTests
{
    [Theory]
    [InlineData(1, 2, 0, 10, 0)]
    [InlineData(-1, 2, 0, 10, 1)]
    [InlineData(9, 2, 0, 10, -1)]
    [InlineData(0, 10, 0, 10, 0)]
    // Larger than the board: centred on it.
    [InlineData(-2, 20, 0, 10, -3)]
    [InlineData(3, 12, 0, 10, -4)]
    [InlineData(-7, 2, -5, 10, 2)]
    public void APiecePartlyOffTheBoardShiftsJustEnoughToLieOnIt(float start, float size, float areaStart, float areaSize, float shift) =>
        Assert.Equal(shift, BoardKeeper.Inside(start, size, areaStart, areaSize), 1e-5f);
}
