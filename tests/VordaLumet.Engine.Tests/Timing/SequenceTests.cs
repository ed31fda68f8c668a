/*
 * Checks on which frame a component's sequences resume and what stops them. Timer's iterators note
 * the frame count in Marks each time they run on, and the tests advance the headless host by hand,
 * with Step for frames and Run for seconds, so the marks can be compared exactly. Each test steps
 * once before it uses the components its scene builder made, which is why sequences start at frame
 * 1.
 */
using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.Timing;

namespace VordaLumet.Engine.Tests.Timing;

public class SequenceTests
{
    private sealed class Timer : Component
    {
        public List<(string, long)> Marks = [];

        /// <summary>
        /// The first mark is made inside StartSequence itself, which runs up to the first wait; the
        /// later ones need the host to step.
        /// </summary>
        public IEnumerator<Wait> Run()
        {
            Marks.Add(("begin", App.Time.FrameCount));
            yield return Wait.ForSeconds(4f);
            Marks.Add(("after 4 s", App.Time.FrameCount));
            yield return Wait.NextFrame;
            Marks.Add(("next frame", App.Time.FrameCount));
        }

        /// <summary>
        /// Polled by the wait's condition; a test sets it between steps.
        /// </summary>
        public bool Ready;

        public IEnumerator<Wait> WaitUntilReady()
        {
            yield return Wait.ForCondition(() => Ready);
            Marks.Add(("ready", App.Time.FrameCount));
        }
    }

    [Fact]
    public void WaitsInSecondsResumeOnTheFrameTheirTimeIsReached()
    {
        Timer? t = null;
        using var host = TestScenes.Host(s => t = s.Create("t").AddComponent<Timer>());
        host.Step();
        t!.StartSequence(t.Run());
        Assert.Equal([("begin", 1L)], t.Marks);

        // At 60 frames a second 4 s are 240 frames, so a wait begun on frame 1 ends on frame 241.
        // These 239 steps reach frame 240, one too early.
        host.Step(239);
        Assert.Single(t.Marks);
        host.Step();
        host.Step();
        Assert.Equal([("begin", 1L), ("after 4 s", 241L), ("next frame", 242L)], t.Marks);
    }

    [Fact]
    public void DeactivatingOrDestroyingTheOwnerStopsItsSequences()
    {
        Timer? t = null;
        Timer? u = null;
        using var host = TestScenes.Host(s =>
        {
            t = s.Create("t").AddComponent<Timer>();
            u = s.Create("u").AddComponent<Timer>();
        });
        host.Step();
        t!.StartSequence(t.Run());
        u!.StartSequence(u.Run());
        t.SceneObject.SetActive(false);
        u.SceneObject.Destroy();
        host.Run(5);
        // Activating the owner again must not revive its sequence: both runs of 5 s are longer
        // than the wait of 4 s, and still only the "begin" marks exist.
        t.SceneObject.SetActive(true);
        host.Run(5);

        Assert.Single(t.Marks);
        Assert.Single(u.Marks);
        Assert.Equal(0, host.App.ActiveScene!.Sequences.Count);
    }

    [Fact]
    public void StoppingByHandleLeavesOtherSequencesRunning()
    {
        Timer? t = null;
        using var host = TestScenes.Host(s => t = s.Create("t").AddComponent<Timer>());
        host.Step();
        var first = t!.StartSequence(t.Run());
        t.StartSequence(t.Run());
        t.StopSequence(first);
        // Just past the 4 s wait. Both sequences made their "begin" mark, but only the one not
        // stopped may come back from the wait.
        host.Run(4.1f);
        Assert.Equal(1, t.Marks.Count(m => m.Item1 == "after 4 s"));
    }

    [Fact]
    public void AConditionWaitResumesOnTheFirstFrameItHolds()
    {
        Timer? t = null;
        using var host = TestScenes.Host(s => t = s.Create("t").AddComponent<Timer>());
        host.Step();
        t!.StartSequence(t.WaitUntilReady());
        // Thirty steps from frame 1 reach frame 31 with the condition false. It turns true before
        // the next step, so the mark falls on frame 32, and the five extra steps show that it is
        // made once.
        host.Step(30);
        Assert.Empty(t.Marks);
        t.Ready = true;
        host.Step();
        host.Step(5);
        Assert.Equal([("ready", 32L)], t.Marks);
    }

    [Fact]
    public void StoppingAllOfAComponentsSequencesLeavesOtherComponentsRunning()
    {
        Timer? t = null;
        Timer? u = null;
        using var host = TestScenes.Host(s =>
        {
            t = s.Create("t").AddComponent<Timer>();
            u = s.Create("u").AddComponent<Timer>();
        });
        host.Step();
        t!.StartSequence(t.Run());
        t.StartSequence(t.Run());
        u!.StartSequence(u.Run());
        // Ends both sequences of t, while the one u started in the same frame must still finish
        // its wait.
        t.StopAllSequences();
        host.Run(4.1f);
        Assert.DoesNotContain(t.Marks, m => m.Item1 == "after 4 s");
        Assert.Contains(u.Marks, m => m.Item1 == "after 4 s");
    }
}
