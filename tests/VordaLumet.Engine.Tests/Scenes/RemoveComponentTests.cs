/*
 * Checks that a component removed from a live object gets OnDisable and OnDestroy once, misses the
 * next frame and can no longer be found. Probe records its hooks, and a SpriteRenderer shows the
 * effect on drawing.
 */
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.Tests.Physics;

namespace VordaLumet.Engine.Tests.Scenes;

public class RemoveComponentTests
{
    private sealed class Probe : Component
    {
        public List<string> Calls { get; } = [];

        protected internal override void OnUpdate() => Calls.Add("update");
        protected internal override void OnDisable() => Calls.Add("disable");
        protected internal override void OnDestroy() => Calls.Add("destroy");
    }

    [Fact]
    public void ARemovedComponentIsDisabledDestroyedAndGoneAtOnce()
    {
        using var t = new TestScene();
        var o = t.Create("o");
        var probe = o.AddComponent<Probe>();
        var sprite = o.AddComponent<SpriteRenderer>();
        sprite.Sprite = Sprite.Whole(t.Host.App.Graphics.CreateTexture(4, 4, new byte[64]), 4);
        // Shows that both components work before removal.
        t.Host.Step();
        Assert.Single(t.Host.Renderer.Calls);

        o.RemoveComponent(probe);
        o.RemoveComponent(sprite);
        // Removing a component a second time must pass without an exception.
        o.RemoveComponent(sprite);
        t.Host.Renderer.Calls.Clear();
        t.Host.Step();

        // The single update comes from the first step; the second one no longer reaches the probe.
        Assert.Equal(["update", "disable", "destroy"], probe.Calls);
        Assert.Null(o.GetComponent<Probe>());
        Assert.Null(o.GetComponent<SpriteRenderer>());
        Assert.Empty(t.Host.Renderer.Calls);
    }
}
