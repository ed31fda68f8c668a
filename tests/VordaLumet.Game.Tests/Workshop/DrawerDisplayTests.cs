using System.Numerics;
using VordaLumet.Game.Scripts;

namespace VordaLumet.Game.Tests.Workshop;

public class DrawerDisplayTests
{
    private static readonly Vector2 Cell = WorkshopGeometry.DrawerItemSize;

    [Fact]
    public void APagesPicturesShareOneScaleSoSmallerPiecesStaySmaller()
    {
        // A train: boiler, dome, cab, wheel and lamp; the boiler is too big for its cell at the common scale.
        Vector2[] pictures = [new(420, 200), new(108, 70), new(200, 280), new(135, 135), new(65, 65)];
        var sizes = DrawerDisplay.Sizes(pictures, Cell);

        var scales = sizes.Select((s, i) => s.X / pictures[i].X).ToArray();
        Assert.All(sizes, s => Assert.True(s.X <= Cell.X - DrawerDisplay.Margin.X + 0.01f && s.Y <= Cell.Y - DrawerDisplay.Margin.Y + 0.01f, $"{s} leaves its cell"));
        Assert.Equal(scales[1], scales[3], 3);
        Assert.Equal(scales[1], scales[4], 3);
        Assert.True(sizes[1].X < sizes[0].X && sizes[1].Y < sizes[0].Y, "the dome is drawn bigger than its boiler");
        Assert.True(sizes[4].X < sizes[3].X, "the lamp is drawn bigger than the wheel");
        Assert.All(sizes, (s, i) => Assert.Equal(pictures[i].X / pictures[i].Y, s.X / s.Y, 3));
    }

    [Theory]
    [InlineData(886f, 54f)]
    [InlineData(30f, 260f)]
    [InlineData(950f, 67f)]
    public void AThinPieceIsDrawnAtLeastTheLeastThicknessEvenIfItsEndsAreCutOff(float width, float height)
    {
        Vector2[] pictures = [new(width, height), new(100, 100), new(150, 120)];
        var thin = DrawerDisplay.Sizes(pictures, Cell)[0];
        Assert.True(MathF.Min(thin.X, thin.Y) >= DrawerDisplay.MinThickness - 0.01f, $"{thin} is a hairline");
        Assert.Equal(width / height, thin.X / thin.Y, 3);
    }

    [Fact]
    public void SmallPiecesAreNotBlownUpPastTheirSizeOnTheBoard()
    {
        Vector2[] pictures = [new(70, 70), new(90, 60), new(80, 80)];
        Assert.Equal(pictures, DrawerDisplay.Sizes(pictures, Cell));
    }
}
