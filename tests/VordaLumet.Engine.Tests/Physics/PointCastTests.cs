/*
 * Tests point queries against the physics world: the front-to-back order of the hits, which
 * colliders are left out, memory use, and clean-up when a scene is unloaded. The ordering rows
 * show the precedence: sorting order, then z, then place in the hierarchy, then component order on
 * one object. The query comes in three forms, returning a list, filling the caller's list and
 * returning only the front collider, and FrontMostFirst holds all three to the same answer.
 */
using System.Numerics;
using VordaLumet.Engine.Physics;
using VordaLumet.Engine.Rendering;
using static VordaLumet.Engine.Tests.Physics.ColliderShapeTests;

namespace VordaLumet.Engine.Tests.Physics;

public class PointCastTests
{
    public enum Setup { None, OrderOnA, OrderOnParentOfA, NearerA, BFirstSibling, BChildOfA, AChildOfB, SecondColliderOnA }

    /// <summary>
    /// Two boxes over the origin, "a" created first. Each row changes one thing and names the
    /// expected front-to-back order.
    /// </summary>
    [Theory]
    [InlineData(Setup.None, "b,a")]                    // later sibling is in front
    [InlineData(Setup.OrderOnA, "a,b")]                // higher sorting order beats hierarchy
    [InlineData(Setup.OrderOnParentOfA, "a,b")]        // the order comes from the nearest ancestor
    [InlineData(Setup.NearerA, "a,b")]                 // smaller z beats hierarchy
    [InlineData(Setup.BFirstSibling, "a,b")]           // hierarchy beats creation
    [InlineData(Setup.BChildOfA, "b,a")]               // a child is after its parent
    [InlineData(Setup.AChildOfB, "a,b")]
    [InlineData(Setup.SecondColliderOnA, "b,a2,a")]    // later component in front on one object
    public void FrontMostFirst(Setup setup, string expected)
    {
        using var t = new TestScene();
        var holder = t.Create("holder");
        // Outside the OrderOnParentOfA row a has no parent, so the holder can't influence the
        // order.
        var a = t.Create("a", parent: setup == Setup.OrderOnParentOfA ? holder : null);
        var b = t.Create("b");
        var ca = Box(a, Vector2.One);
        var cb = Box(b, Vector2.One);
        var names = new Dictionary<Collider, string> { [ca] = "a", [cb] = "b" };
        switch (setup)
        {
            case Setup.OrderOnA:
                a.AddComponent<SpriteRenderer>().SortingOrder = 1;
                break;
            case Setup.OrderOnParentOfA:
                // Having no renderer of its own, a takes 3 from the holder and beats b's 2,
                // although b is the later sibling.
                holder.AddComponent<SpriteRenderer>().SortingOrder = 3;
                b.AddComponent<SpriteRenderer>().SortingOrder = 2;
                break;
            case Setup.NearerA:
                a.Transform.Position = new Vector3(0, 0, -1);
                break;
            case Setup.BFirstSibling:
                b.Transform.SetAsFirstSibling();
                break;
            case Setup.BChildOfA:
                b.Transform.SetParent(a.Transform);
                break;
            case Setup.AChildOfB:
                a.Transform.SetParent(b.Transform);
                break;
            case Setup.SecondColliderOnA:
                // The smaller box reaches 0.25 from the centre, so it still covers the query point
                // (0.1, 0.1).
                names[Box(a, new Vector2(0.5f, 0.5f))] = "a2";
                break;
        }

        var hits = t.App.Physics.OverlapPoint(new Vector2(0.1f, 0.1f));
        Assert.Equal(expected, string.Join(",", hits.Select(c => names[c])));
        // The list starts with an old entry, so the comparison below fails unless the query clears
        // the list before filling it.
        var again = new List<Collider> { ca };
        Assert.Equal(hits.Count, t.App.Physics.OverlapPoint(new Vector2(0.1f, 0.1f), again));
        Assert.Equal(hits, again);
        Assert.Same(hits[0], t.App.Physics.OverlapPointFront(new Vector2(0.1f, 0.1f)));
    }

    [Fact]
    public void FindsTriggersButNotDisabledInactiveOrDoomedColliders()
    {
        using var t = new TestScene();
        var trigger = Box(t.Create("trigger"), Vector2.One);
        trigger.IsTrigger = true;
        var disabled = Box(t.Create("disabled"), Vector2.One);
        disabled.Enabled = false;
        var inactiveParent = t.Create("inactive");
        Box(t.Create("under inactive", parent: inactiveParent), Vector2.One);
        inactiveParent.SetActive(false);
        var doomed = t.Create("doomed");
        Box(doomed, Vector2.One);
        // No step runs between Destroy and the query, so a doomed collider has to drop out at
        // once, not at the end of the frame.
        doomed.Destroy();

        Assert.Equal([trigger], t.App.Physics.OverlapPoint(Vector2.Zero));
        Assert.Empty(t.App.Physics.OverlapPoint(new Vector2(3, 0)));

        disabled.Enabled = true;
        inactiveParent.SetActive(true);
        // Both return without a step in between, the later sibling first; the destroyed object
        // stays away.
        Assert.Equal(["under inactive", "disabled", "trigger"], t.App.Physics.OverlapPoint(Vector2.Zero).Select(c => c.SceneObject.Name));
    }

    [Fact]
    public void FillingACallersListAllocatesNothing()
    {
        using var t = new TestScene();
        // The boxes are 1 wide and start at x 0 to 0.39, so all 40 cover x 0.2; every other one is
        // a trigger.
        for (var i = 0; i < 40; i++)
            Box(t.Create($"box{i}", i * 0.01f), Vector2.One).IsTrigger = i % 2 == 0;
        // Room for 64 means the list need not grow for 40 hits, which would allocate and spoil the
        // measurement.
        var results = new List<Collider>(64);
        var count = 0;
        SteadyState.AssertAllocatesNothing(() => count = t.App.Physics.OverlapPoint(new Vector2(0.2f, 0), results));
        Assert.Equal(40, count);
        // The box created last is the last sibling and therefore in front.
        Assert.Equal("box39", results[0].SceneObject.Name);
    }

    [Fact]
    public void WorldIsPerAppAndForgetsCollidersOfAnUnloadedScene()
    {
        using var t = new TestScene();
        Box(t.Create("box"), Vector2.One);
        Assert.Equal(1, t.App.Physics.ColliderCount);
        t.App.Scenes.LoadScene("test");
        // The counts are read after a step, so the test does not demand that LoadScene drops the
        // old scene immediately.
        t.Host.Step();
        Assert.Equal(0, t.App.Physics.ColliderCount);
        Assert.Empty(t.App.Physics.OverlapPoint(Vector2.Zero));
    }
}
