/*
 * Pins the order in which component hooks run, from creation to destruction, and how activation,
 * parents and exceptions affect it. Recorder writes one labelled entry per hook into a list, often
 * a log shared by several components so that their entries interleave in call order. Scenes are
 * built in the callback given to TestScenes.Host, host.Step then runs frames, and the log is
 * compared with the expected sequence. Thrower fails in its update to show that the rest of the
 * frame still runs.
 */
using VordaLumet.Engine.Scenes;

namespace VordaLumet.Engine.Tests.Scenes;

public class LifecycleTests
{
    private sealed class Recorder : Component
    {
        /// <summary>
        /// Replaced with the test's own list where order across components matters or the log must
        /// be read from outside.
        /// </summary>
        public List<string> Events = [];
        public string Label = "";

        protected internal override void OnCreate() => Events.Add($"{Label}:create");
        protected internal override void OnEnable() => Events.Add($"{Label}:enable");
        protected internal override void OnStart() => Events.Add($"{Label}:start");
        protected internal override void OnFixedUpdate() => Events.Add($"{Label}:fixed");
        protected internal override void OnUpdate() => Events.Add($"{Label}:update");
        protected internal override void OnLateUpdate() => Events.Add($"{Label}:late");
        protected internal override void OnDisable() => Events.Add($"{Label}:disable");
        protected internal override void OnDestroy() => Events.Add($"{Label}:destroy");
    }

    private sealed class Thrower : Component
    {
        protected internal override void OnUpdate() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void AllCreationStepsRunBeforeAnyFirstFrameSetUpThenFramePhasesInOrder()
    {
        var log = new List<string>();
        using var host = TestScenes.Host(s =>
        {
            var a = s.Create("a").AddComponent<Recorder>();
            // Label and log can be set after AddComponent because OnCreate waits until the scene
            // is built; otherwise "a:create" would miss the log.
            a.Label = "a";
            a.Events = log;
            var b = s.Create("b").AddComponent<Recorder>();
            b.Label = "b";
            b.Events = log;
        });
        // Creation and enabling run as a pair for each component, in creation order, before a
        // single frame has been stepped.
        Assert.Equal(["a:create", "a:enable", "b:create", "b:enable"], log);

        host.Step(2);

        // The first 1/60 s frame is shorter than the 50 Hz step; the second one carries a step.
        Assert.Equal(["a:create", "a:enable", "b:create", "b:enable", "a:start", "b:start",
            "a:update", "b:update", "a:late", "b:late",
            "a:fixed", "b:fixed", "a:update", "b:update", "a:late", "b:late"], log);
    }

    [Fact]
    public void InactiveObjectWaitsForItsFirstActivationAndRunsNoSteps()
    {
        var log = new List<string>();
        Recorder? r = null;
        using var host = TestScenes.Host(s =>
        {
            var o = s.Create("sleeper");
            r = o.AddComponent<Recorder>();
            r.Label = "s";
            r.Events = log;
            // Switched off before the creation steps run, so even OnCreate waits for the first
            // SetActive(true).
            o.SetActive(false);
        });
        host.Step(3);
        Assert.Empty(log);

        r!.SceneObject.SetActive(true);
        host.Step();
        r.SceneObject.SetActive(false);
        host.Step();

        // Fixed steps are filtered out because their number per frame varies between a 60 Hz frame
        // and a 50 Hz step. The last Step adds nothing after "s:disable".
        Assert.Equal(["s:create", "s:enable", "s:start", "s:update", "s:late", "s:disable"], log.Where(e => e != "s:fixed"));
    }

    [Fact]
    public void DeactivatingAParentStopsItsChildrenAndDestroyHappensAtEndOfFrame()
    {
        var log = new List<string>();
        SceneObject? parent = null;
        using var host = TestScenes.Host(s =>
        {
            parent = s.Create("parent");
            var child = parent.CreateChild("child").AddComponent<Recorder>();
            child.Label = "c";
            child.Events = log;
        });
        host.Step();
        // Drops the entries of creation and the first frame, leaving only what follows Destroy.
        log.Clear();

        parent!.Destroy();
        Assert.True(parent.IsDestroyPending);
        Assert.False(parent.IsDestroyed);
        // Lookups skip the child as soon as its parent is pending, although it still gets one last
        // update and late update.
        Assert.Null(host.App.ActiveScene!.Find("child"));
        host.Step();

        Assert.True(parent.IsDestroyed);
        // The child is taken down with its parent after the frame's phases, with OnDisable ahead
        // of OnDestroy.
        Assert.Equal(["c:update", "c:late", "c:disable", "c:destroy"], log.Where(e => e != "c:fixed"));
    }

    [Fact]
    public void AThrowingComponentIsLoggedWithItsObjectAndTheFrameGoesOn()
    {
        var log = new List<string>();
        using var host = TestScenes.Host(s =>
        {
            // Created first, so it throws before "good" gets its update in the same phase.
            s.Create("bad apple").AddComponent<Thrower>();
            var good = s.Create("good").AddComponent<Recorder>();
            good.Label = "g";
            good.Events = log;
        });
        host.Step(2);

        Assert.Equal(2, log.Count(e => e == "g:update"));
        // Two frames give two log lines: a failing component is not switched off and is called
        // again in the next frame.
        Assert.Equal(2, host.Log.Count(l => l.StartsWith("bad apple: Thrower.OnUpdate failed", StringComparison.Ordinal)));
    }

    [Fact]
    public void ComponentAddedToALiveSceneIsCreatedAtOnceAndStartsNextFrame()
    {
        using var host = TestScenes.Host(_ => { });
        host.Step();
        var r = host.App.ActiveScene!.Create("late").AddComponent<Recorder>();
        // Outside scene building the hooks run inside AddComponent, before a label could be set,
        // hence the bare colon.
        Assert.Equal([":create", ":enable"], r.Events);
        host.Step();
        Assert.Equal([":create", ":enable", ":start", ":update", ":late"], r.Events.Where(e => e != ":fixed"));
    }
}
