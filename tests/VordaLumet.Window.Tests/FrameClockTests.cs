using System.Diagnostics;
using VordaLumet.Engine.Raylib;

namespace VordaLumet.Window.Tests;

/// <summary>
/// The window's frame clock on a made-up timeline (milliseconds): a first frame that takes long to
/// reach the screen must not make the second frame jump ahead by that time.
/// </summary>
public sealed class FrameClockTests
{
    private static long At(double ms) => (long)(ms * Stopwatch.Frequency / 1000);

    [Fact]
    public void TheSecondFrameCountsFromWhenTheFirstWasShownAndLaterOnesFromTheFrameBefore()
    {
        var clock = new FrameClock();

        var first = clock.Next(At(1000));
        clock.FirstShown(At(1120));
        var second = clock.Next(At(1121));
        var third = clock.Next(At(1140));
        var fourth = clock.Next(At(1157));

        Assert.Equal(0f, first);
        Assert.Equal(0.001f, second, 5);
        Assert.Equal(0.019f, third, 5);
        Assert.Equal(0.017f, fourth, 5);
    }
}
