/*
 * Each test collects the menu's log lines through a sink, starts one motion, then steps frame by
 * frame to compare what was logged with where the scene stands.
 */
using System.Numerics;
using VordaLumet.Game.Scripts;

namespace VordaLumet.Game.Tests.Menu;

/// <summary>The menu says a layer is in and a page turn is over on the frame it stands still, not before.</summary>
public sealed class MenuReadyLineTests
{
    [Fact]
    public void ALayerSaysItIsShownOnceItHasPoppedInToItsSize()
    {
        var lines = new List<string>();
        using var menu = new MenuHost(logSink: (_, line) => lines.Add(line));
        menu.Host.Step(30);
        menu.Menu.ChangeLayer(1);
        var said = FormattableString.Invariant($"{MenuManager.LayerShownLine} 2");
        for (var frame = 0; frame < 40; frame++)
        {
            menu.Host.Step();
            var standing = menu.Layer(2).ActiveSelf && menu.Layer(2).Transform.LocalScale == Vector3.One;
            // The equality fails both ways: on a line logged before the layer reaches full scale,
            // and on a layer at rest without its line. ChangeLayer counts from zero, so 1 brings
            // in Layer2.
            Assert.True(standing == lines.Contains(said), $"frame {frame}: in {standing}, said {lines.Contains(said)}");
        }
        Assert.Single(lines, said);
    }

    [Fact]
    public void APageTurnSaysWhichPageItRestsOnOnceItHasArrived()
    {
        var lines = new List<string>();
        using var menu = new MenuHost(logSink: (_, line) => lines.Add(line));
        menu.Menu.ChangeLayer(1);
        menu.Host.Step(30);
        menu.Menu.ScrollRight();
        var said = FormattableString.Invariant($"{MenuManager.PageRestsLine} 2");
        for (var frame = 0; frame < 30; frame++)
        {
            menu.Host.Step();
            // The position must be exactly 1, so a page merely close to its end must not be
            // announced yet.
            Assert.True((menu.P == 1f) == lines.Contains(said), $"frame {frame}: at {menu.P}, said {lines.Contains(said)}");
        }
        Assert.Single(lines, said);
    }
}
