/*
 * Tests where SpriteRenderer places its quad in the view and which texture coordinates and colour
 * the corners carry. The position tests step the host and compare the bounds of the single
 * recorded draw call, while the UV test renders into a CapturingRenderer to read separate
 * vertices. World y points up and view y points down, with world (0, 0) at view (960, 540) and 108
 * pixels to a unit.
 */
using System.Numerics;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Tests.Physics;

namespace VordaLumet.Engine.Tests.Rendering;

public class SpriteRendererTests
{
    /// <summary>
    /// Shared by the tests, which only read it. Its 200 x 100 size is what region coordinates are
    /// divided by to get UVs.
    /// </summary>
    private static readonly HeadlessGraphicsDevice.HeadlessTexture Texture = new(200, 100, new byte[200 * 100 * 4]);

    [Fact]
    public void UnitSpriteAtOriginCoversTheCentreOfTheView()
    {
        using var t = new TestScene();
        t.Create("sprite").AddComponent<SpriteRenderer>().Sprite = new Sprite(Texture, new Rect(0, 0, 50, 50), new Vector2(0.5f, 0.5f), 50);
        t.Host.Step();
        var call = Assert.Single(t.Host.Renderer.Calls);
        // 50 texels at 50 per unit make a 1-unit quad, so it starts half of 108 before the centre:
        // 960 - 54 = 906 and 540 - 54 = 486.
        AssertRect(new Rect(906, 486, 108, 108), call.Bounds);
        Assert.Same(Texture, call.Texture);
    }

    [Theory]
    // A 2x1 sprite with its pivot at its bottom-left corner, at world (1, 1): x 1..3, y 1..2.
    [InlineData(0, 1, 0, 1068, 324, 216, 108)]
    // Under a parent turned a quarter and scaled by 2: it stands up left of the pivot, x -1..1, y 1..5.
    [InlineData(90, 2, 0, 852, 0, 216, 432)]
    // The camera moved right by 1 shifts everything left by 108 pixels.
    [InlineData(0, 1, 1, 960, 324, 216, 108)]
    public void QuadFollowsTheWorldTransformAndCamera(float degrees, float scale, float cameraX, float x, float y, float w, float h)
    {
        using var t = new TestScene();
        t.Scene.FindComponent<Camera>()!.Transform.Position = new Vector3(cameraX, 0, -10);
        var parent = t.Create("parent", 1, 1);
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, degrees);
        parent.Transform.LocalScale = new Vector3(scale, scale, 1);
        // The coordinates count as world ones even under a parent: the pivot lands on the parent's
        // own position, so turn and scale act about (1, 1).
        var sprite = t.Create("sprite", 1, 1, parent: parent).AddComponent<SpriteRenderer>();
        sprite.Sprite = new Sprite(Texture, new Rect(0, 0, 200, 100), Vector2.Zero, 100);
        t.Host.Step();
        var call = Assert.Single(t.Host.Renderer.Calls);
        // In the first case the top edge is at world y 2, so the view y is 540 - 2 * 108 = 324.
        AssertRect(new Rect(x, y, w, h), call.Bounds);
    }

    [Theory]
    [InlineData(false, false, 0.25f, 0.75f, 0.2f, 0.6f)]
    [InlineData(true, false, 0.75f, 0.25f, 0.2f, 0.6f)]
    [InlineData(false, true, 0.25f, 0.75f, 0.6f, 0.2f)]
    public void UvsComeFromTheRegionWithVDown(bool flipX, bool flipY, float uLeft, float uRight, float vTop, float vBottom)
    {
        using var t = new TestScene();
        var r = t.Create("sprite").AddComponent<SpriteRenderer>();
        // The region runs from (50, 20) to (150, 60) in texels, which gives u 0.25 to 0.75 and v
        // 0.2 to 0.6. A flip swaps the two values of its axis.
        r.Sprite = new Sprite(Texture, new Rect(50, 20, 100, 40), new Vector2(0.5f, 0.5f), 100);
        r.FlipX = flipX;
        r.FlipY = flipY;
        r.Color = new Color(1, 0, 0, 0.5f);
        var capture = new CapturingRenderer();
        t.App.Render(capture);
        var v = Assert.Single(capture.Batches).Vertices;
        // For an upright quad in a view with y down, the smallest x + y is the top-left corner and
        // the largest the bottom-right.
        var topLeft = v.MinBy(p => p.Position.X + p.Position.Y);
        var bottomRight = v.MaxBy(p => p.Position.X + p.Position.Y);
        Assert.Equal(new Vector2(uLeft, vTop), topLeft.Uv);
        Assert.Equal(new Vector2(uRight, vBottom), bottomRight.Uv);
        Assert.All(v, p => Assert.Equal(new Color(1, 0, 0, 0.5f), p.Color));
    }

    internal static void AssertRect(Rect expected, Rect actual)
    {
        // In view pixels; absorbs float rounding from the transform chain.
        const float tolerance = 0.01f;
        Assert.True(MathF.Abs(expected.X - actual.X) < tolerance && MathF.Abs(expected.Y - actual.Y) < tolerance &&
                    MathF.Abs(expected.Width - actual.Width) < tolerance && MathF.Abs(expected.Height - actual.Height) < tolerance,
            $"expected {expected}, got {actual}");
    }
}
