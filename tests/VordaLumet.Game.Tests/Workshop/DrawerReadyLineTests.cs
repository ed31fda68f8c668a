using System.Numerics;
using VordaLumet.Game.Scripts;
using VordaLumet.Game.Scripts.Workshop;

namespace VordaLumet.Game.Tests.Workshop;

/// <summary>
/// The drawer says it is ready only when it is: out once it stands open, its list at rest once it
/// has stopped at its end. Whoever waits for these lines (a test at the real window) presses where
/// the drawer then stands.
/// </summary>
public sealed class DrawerReadyLineTests
{
    [Fact]
    public void TheDrawerSaysItIsOutOnTheFrameItStandsOpenAndOnlyThen()
    {
        var lines = new List<string>();
        using var rig = new DrawerRig(logSink: (_, line) => lines.Add(line));
        var open = rig.Manager.scrollOpenPos!.Position;
        rig.Press(rig.OpenButton);
        for (var frame = 0; frame < 60; frame++)
        {
            var standing = Vector3.Distance(rig.Holder.Transform.Position, open) < 1e-4f;
            Assert.True(standing == lines.Contains(DrawerPull.OutLine), $"frame {frame}: open {standing}, said {lines.Contains(DrawerPull.OutLine)}");
            rig.W.Host.Step();
        }
        Assert.Single(lines, DrawerPull.OutLine);
    }

    /// <summary>One notch leaves the list resting part way; many push it past its end, from where it springs back.</summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(25, true)]
    public void TheListSaysItRestsAtItsEndOnceItHasStoppedThere(int notches, bool atEnd)
    {
        var lines = new List<string>();
        using var rig = new DrawerRig(logSink: (_, line) => lines.Add(line));
        rig.OpenDrawer();
        var input = rig.W.Host.Input;
        input.PushMouseMove(rig.ScreenOf(rig.Item(0)));
        for (var i = 0; i < notches; i++)
        {
            input.PushScroll(-1);
            rig.W.Host.Step();
        }
        var positions = new List<float>();
        var said = -1;
        for (var frame = 0; frame < 180; frame++)
        {
            rig.W.Host.Step();
            positions.Add(rig.Scroll1.VerticalNormalizedPosition);
            if (said < 0 && lines.Contains(ScrollDragController.RestsAtEndLine))
                said = frame;
        }
        Assert.True(lines.Count(l => l == ScrollDragController.RestsAtEndLine) <= 1, string.Join("\n", lines));
        // Once said, the list stays where it is, at its end.
        if (said >= 0)
            Assert.All(positions.Skip(said), p => Assert.InRange(p, -0.001f, 0.001f));
        Assert.Equal(atEnd, lines.Contains(ScrollDragController.RestsAtEndLine));
        Assert.Equal(atEnd, rig.Scroll1.VerticalNormalizedPosition <= 0.001f);
    }
}
