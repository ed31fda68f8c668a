using VordaLumet.Engine.Tweens;
using VordaLumet.Game.Scripts;

namespace VordaLumet.Game.Tests.Menu;

/// <summary>
/// A page move shows a value within 0.08 of the edge it leaves as that edge, so the strip never
/// shows a sliver of the page it is leaving as a jump. The move's tween calls the bound
/// "ScrollValue" with each value; here it is called with chosen ones.
/// </summary>
public sealed class CarouselSnapTests
{
    private const string ScrollValue = "ScrollValue";

    [Theory]
    [InlineData(true, 0.95f, 1f)]
    [InlineData(true, 0.92f, 1f)]
    [InlineData(true, 0.9f, 0.9f)]
    [InlineData(true, 0.05f, 0.05f)]
    [InlineData(false, 0.05f, 0f)]
    [InlineData(false, 0.08f, 0f)]
    [InlineData(false, 0.1f, 0.1f)]
    [InlineData(false, 0.95f, 0.95f)]
    public void AMoveShowsAValueNearTheEdgeItLeavesAsThatEdge(bool towardsTheLeftPage, float value, float shown)
    {
        using var m = new MenuHost(beforeStart: app => app.Prefs.SetInt(PrefKeys.IsFirstRunDone, 1));
        m.Step();
        m.Menu.ChangeLayer(1);
        m.Step(20);
        m.Menu.isScrollLeft = towardsTheLeftPage;
        // As during a move: the strip's own drag handling stays out of it.
        m.Menu.isScrollRolling = true;

        m.Scene.Tweens.ValueTo(m.Menu.SceneObject, value, value, 1f, new TweenOptions { OnUpdate = ScrollValue });
        m.Step(2);

        Assert.Equal(shown, m.P, 1e-4f);
    }
}
