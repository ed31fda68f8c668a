using System.Numerics;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Tests.Physics;

namespace VordaLumet.Engine.Tests.Rendering;

public class DashedLineRendererTests
{
    [Fact]
    public void ADashedLineDrawsItsDashesOverARimBetweenItsEndsAndNothingWhenHidden()
    {
        using var t = new TestScene();
        var line = t.Create("line").AddComponent<DashedLineRenderer>();
        line.From = new Vector2(-1, 0);
        line.To = new Vector2(1, 0);
        t.Host.Step();
        Assert.Empty(t.Host.Renderer.Calls);

        line.Hide = false;
        line.DashLength = 0.3f;
        line.GapLength = 0.2f;
        t.Host.Step();

        var call = Assert.Single(t.Host.Renderer.Calls);
        // Four dashes of 0.3 with gaps of 0.2 over the 2 units, each drawn twice (rim, then dash).
        Assert.Equal(4 * 2 * 4, call.VertexCount);
        // From the start point to the end of the last dash, at 1.8 units along.
        Assert.True(call.Bounds.X < 960 - 108 + 1 && Math.Abs(call.Bounds.X + call.Bounds.Width - (960 - 108 + 1.8f * 108)) < 3, $"the dashes span {call.Bounds}");
        Assert.True(Math.Abs(call.Bounds.Height - line.Width * 1.7f * 108) < 0.5f, $"the line with its rim is {call.Bounds.Height} px thick");

        line.To = line.From;
        t.Host.Step();
        Assert.Empty(t.Host.Renderer.Calls.Skip(1));
    }
}
