/*
 * Checks how DrawerDisplay.Sizes turns the pictures of one page into drawn sizes for a drawer
 * cell. The pictures go in together because they share a scale, and the sizes come back in the
 * same order. The tests cover the common scale, the least drawn thickness and the cap at full
 * size.
 */
using System.Numerics;
using VordaLumet.Game.Scripts;

namespace VordaLumet.Game.Tests.Workshop;

public class DrawerDisplayTests
{
    private static readonly Vector2 Cell = WorkshopGeometry.DrawerItemSize;

    /// <summary>A solid piece: as thick as its shorter side.</summary>
    private static (Vector2, float) Solid(float width, float height) => (new Vector2(width, height), MathF.Min(width, height));

    [Fact]
    public void APagesPicturesShareOneScaleSoSmallerPiecesStaySmaller()
    {
        // A train: boiler, dome, cab, wheel and lamp; the boiler is too big for its cell at the common scale.
        (Vector2 Size, float Thickness)[] pictures = [Solid(420, 200), Solid(108, 70), Solid(200, 280), Solid(135, 135), Solid(65, 65)];
        var sizes = DrawerDisplay.Sizes(pictures, Cell);

        // Drawn width over picture width recovers the scale each piece got, so equal numbers mean
        // a shared scale.
        var scales = sizes.Select((s, i) => s.X / pictures[i].Size.X).ToArray();
        Assert.All(sizes, s => Assert.True(s.X <= Cell.X - DrawerDisplay.Margin.X + 0.01f && s.Y <= Cell.Y - DrawerDisplay.Margin.Y + 0.01f, $"{s} leaves its cell"));
        Assert.Equal(scales[1], scales[3], 3);
        Assert.Equal(scales[1], scales[4], 3);
        // The boiler may shrink further than the rest to fit its cell, yet it must not end up
        // smaller than the dome.
        Assert.True(sizes[1].X < sizes[0].X && sizes[1].Y < sizes[0].Y, "the dome is drawn bigger than its boiler");
        Assert.True(sizes[4].X < sizes[3].X, "the lamp is drawn bigger than the wheel");
        Assert.All(sizes, (s, i) => Assert.Equal(pictures[i].Size.X / pictures[i].Size.Y, s.X / s.Y, 3));
    }

    [Theory]
    [InlineData(886f, 54f, 54f)]
    [InlineData(30f, 260f, 30f)]
    [InlineData(950f, 67f, 67f)]
    [InlineData(205f, 270f, 30f)]
    public void AThinPieceIsDrawnAtLeastTheLeastThicknessEvenIfItsEndsAreCutOff(float width, float height, float thickness)
    {
        (Vector2, float)[] pictures = [(new Vector2(width, height), thickness), Solid(100, 100), Solid(150, 120)];
        var drawn = DrawerDisplay.Sizes(pictures, Cell)[0];
        // Thickness shrinks with the width: a piece 886 wide and 54 thick drawn 443 wide would be
        // 27 thick.
        Assert.True(thickness * drawn.X / width >= DrawerDisplay.MinThickness - 0.01f, $"{drawn} draws a hairline");
        Assert.Equal(width / height, drawn.X / drawn.Y, 3);
    }

    [Fact]
    public void SmallPiecesAreNotBlownUpPastTheirSizeOnTheBoard()
    {
        (Vector2 Size, float Thickness)[] pictures = [Solid(70, 70), Solid(90, 60), Solid(80, 80)];
        // Compared without tolerance, so the scale must be exactly 1 here.
        Assert.Equal(pictures.Select(p => p.Size), DrawerDisplay.Sizes(pictures, Cell));
    }
}
