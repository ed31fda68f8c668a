/*
 * Checks App.Current with two hosts alive at once. A Witness component notes the current game in
 * its callbacks and in a worker task, and Enter scopes and host disposal are unwound in reverse
 * order to see the previous game come back.
 */
using VordaLumet.Engine.Scenes;

namespace VordaLumet.Engine.Tests;

/// <summary>Which game is current: the one whose code runs, whichever host was made last.</summary>
public class AppCurrentTests
{
    private sealed class Witness : Component
    {
        public readonly List<App?> Seen = [];
        public Task<App?>? FromWorker;

        protected internal override void OnCreate() => Seen.Add(App.Current);
        protected internal override void OnStart() => Seen.Add(App.Current);

        protected internal override void OnUpdate()
        {
            Seen.Add(App.Current);
            // Only the first update starts a task; later ones keep it.
            FromWorker ??= Task.Run(() => App.Current);
        }
    }

    [Fact]
    public async Task EachGameIsCurrentInItsOwnStartAndFramesAndInTheTasksTheyStart()
    {
        Witness? a = null;
        using var first = TestScenes.Host(s => a = s.Create("a").AddComponent<Witness>());
        using var second = TestScenes.Host(s => s.Create("b"));
        Assert.Same(second.App, App.Current);

        first.Step(2);

        // One entry each from OnCreate and OnStart and two from OnUpdate, all noting the first
        // game although the second host was made later.
        Assert.Equal(4, a!.Seen.Count);
        Assert.All(a.Seen, seen => Assert.Same(first.App, seen));
        Assert.Same(first.App, await a.FromWorker!);
        Assert.Same(second.App, App.Current);
    }

    [Fact]
    public void AHostsGameIsCurrentUntilItIsDisposedThenTheOneBeforeIsAgain()
    {
        // Needs a context in which no other host is current.
        Assert.Null(App.Current);
        var outer = TestScenes.Host(s => s.Create("outer"));
        using (var inner = TestScenes.Host(s => s.Create("inner")))
        {
            Assert.Same(inner.App, App.Current);
            using (outer.App.Enter())
            {
                Assert.Same(outer.App, App.Current);
                // Entering the game that is already current must nest: leaving the inner scope may
                // not end the outer one.
                using (outer.App.Enter())
                    Assert.Same(outer.App, App.Current);
                Assert.Same(outer.App, App.Current);
            }
            Assert.Same(inner.App, App.Current);
        }
        Assert.Same(outer.App, App.Current);
        outer.Dispose();
        Assert.Null(App.Current);
    }
}
