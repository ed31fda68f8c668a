/*
 * Tests the line that OutlineRenderer draws along a box or polygon collider: where it lies, when
 * nothing is drawn and how its corners are joined. The tests put a collider and the renderer on a
 * scene object, then read either the host's recorded calls or the vertices caught by a
 * CapturingRenderer. Expected sizes are in view pixels, converted from world units with the
 * constants below.
 */
using System.Numerics;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Tests.Physics;

namespace VordaLumet.Engine.Tests.Rendering;

public class OutlineRendererTests
{
    /// <summary>
    /// View pixels per world unit under the test camera; the unit box spans 906 to 1014.
    /// </summary>
    private const float Pixels = 108;
    /// <summary>
    /// Half the renderer's default line width, 0.02 units or 2.16 pixels. The line is centred on
    /// the collider's edge, so it sticks out this far on the outside.
    /// </summary>
    private const float HalfWidth = 0.02f * Pixels;

    [Fact]
    public void HiddenOutlineDrawsNothing()
    {
        using var t = new TestScene();
        var piece = t.Create("piece");
        ColliderShapeTests.Box(piece, Vector2.One);
        var outline = piece.AddComponent<OutlineRenderer>();
        outline.Hide = true;
        t.Host.Step();
        Assert.Empty(t.Host.Renderer.Calls);

        outline.Hide = false;
        outline.Color = new Color(0.2f, 0.1f, 0);
        t.Host.Step();
        var call = Assert.Single(t.Host.Renderer.Calls);
        Assert.Null(call.Texture);
        Assert.Equal(new Color(0.2f, 0.1f, 0), call.Color);
        SpriteRendererTests.AssertRect(Rect.FromMinMax(new Vector2(906 - HalfWidth, 486 - HalfWidth), new Vector2(1014 + HalfWidth, 594 + HalfWidth)), call.Bounds);
    }

    [Fact]
    public void CircleOrNoColliderDrawsNothing()
    {
        using var t = new TestScene();
        t.Create("none").AddComponent<OutlineRenderer>();
        var circle = t.Create("circle");
        circle.AddComponent<VordaLumet.Engine.Physics.CircleCollider>();
        circle.AddComponent<OutlineRenderer>();
        t.Host.Step();
        Assert.Empty(t.Host.Renderer.Calls);
    }

    /// <summary>
    /// With mitred corners a closed line centred on the outline covers exactly perimeter x width:
    /// gaps or overlaps at the corners would change the area.
    /// </summary>
    [Theory]
    [InlineData("square", 0, 4)]
    [InlineData("square", 30, 4)]
    [InlineData("U", 0, 11)]
    [InlineData("U", 135, 11)]
    public void MitredLineCoversPerimeterTimesWidth(string shape, float degrees, float perimeter)
    {
        using var t = new TestScene();
        var piece = t.Create("piece", 1, -1);
        piece.Transform.LocalEulerAngles = new Vector3(0, 0, degrees);
        if (shape == "square")
            ColliderShapeTests.Box(piece, Vector2.One);
        else
            ColliderShapeTests.Polygon(piece, [new(-1, -1), new(1, -1), new(1, 1), new(0.5f, 1), new(0.5f, -0.5f), new(-0.5f, -0.5f), new(-0.5f, 1), new(-1, 1)]);
        piece.AddComponent<OutlineRenderer>();
        var capture = new CapturingRenderer();
        t.App.Render(capture);
        var batch = Assert.Single(capture.Batches);
        // The sides of the U add up to 2 + 2 + 0.5 + 1.5 + 1 + 1.5 + 0.5 + 2 = 11 units. Turning
        // the object must leave the area as it is.
        var expected = perimeter * Pixels * 2 * HalfWidth;
        Assert.InRange(batch.Area, expected * 0.999f, expected * 1.001f);
    }

    [Fact]
    public void SharpSpikeIsBevelledNotStretched()
    {
        using var t = new TestScene();
        var piece = t.Create("piece");
        // A spike of about 6 degrees at (3, 0).
        ColliderShapeTests.Polygon(piece, [new(0, -0.15f), new(3, 0), new(0, 0.15f)]);
        var outline = piece.AddComponent<OutlineRenderer>();
        // Half of this width is the 0.05 in the mitre estimate below.
        outline.Width = 0.1f;
        var capture = new CapturingRenderer();
        t.App.Render(capture);
        var v = Assert.Single(capture.Batches).Vertices;
        // Catches a corner calculation that divides by almost zero where the two edges nearly fold
        // back on each other.
        Assert.All(v, p => Assert.True(float.IsFinite(p.Position.X) && float.IsFinite(p.Position.Y)));
        // A plain mitre would reach about 0.05 / sin(3 deg) ~ 1 world unit past the tip.
        var tipView = 960 + 3 * Pixels;
        // The line has to reach the tip but may pass it by no more than its full width, 10.8
        // pixels.
        Assert.InRange(v.Max(p => p.Position.X), tipView, tipView + 0.1f * Pixels);
    }
}
