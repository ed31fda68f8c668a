/*
 * Starts the workshop headlessly, steps it ten times, then checks that the log holds no failure
 * lines and the level has pieces.
 */
using VordaLumet.Game.Scripts;

namespace VordaLumet.Game.Tests.Workshop;

public class WorkshopSmokeTests
{
    [Fact]
    public void TheWorkshopOpensWithoutFaults()
    {
        using var w = new WorkshopHost();
        w.Host.Step(10);
        Assert.Equal(SceneNames.Level, w.Scene.Name);
        Assert.DoesNotContain(w.Host.Log, l => l.Contains("failed", StringComparison.Ordinal) || l.Contains("no method", StringComparison.Ordinal));
        Assert.NotEmpty(w.Manager.allPieces);
    }
}
