/*
 * Checks how a UiEvent calls its bindings, which name a method on a target, and its listeners,
 * which are plain delegates. CallTarget writes down each call it receives and the Log collects its
 * lines in a list, so a test can compare both after Invoke. xUnit builds a new instance for each
 * test, so neither list carries over.
 */
using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.UI;

namespace VordaLumet.Engine.Tests.UI;

public class UiEventTests
{
    private readonly List<string> logLines = [];
    private readonly Log log;
    private readonly CallTarget target;

    public UiEventTests()
    {
        log = new Log((_, line) => logLines.Add(line));
        target = SceneObject.CreateTemplate("Target").AddComponent<CallTarget>();
    }

    [Fact]
    public void FixedArgumentWinsOverTheEventValueWhichGoesToMethodsThatTakeOne()
    {
        var changed = new UiEvent<float>();
        changed.AddBinding(target, nameof(CallTarget.Volume));
        changed.AddBinding(target, nameof(CallTarget.Volume), 0.25f);
        // The binding names the scene object, and Ping is still found on its component; it takes
        // no argument, so the event value is dropped.
        changed.AddBinding(target.SceneObject, nameof(CallTarget.Ping));
        changed.AddBinding(target, nameof(CallTarget.Switch), true);

        changed.Invoke(0.75f, log);

        Assert.Equal(["Volume 0.75", "Volume 0.25", "Ping", "Switch True"], target.Calls);
        Assert.Empty(logLines);
    }

    [Fact]
    public void BrokenBindingsAndFailingListenersAreLoggedAndTheRestStillRun()
    {
        var click = new UiEvent();
        var gone = SceneObject.CreateTemplate("Gone").AddComponent<CallTarget>();
        click.AddBinding(target, "NoSuchMethod");
        click.AddBinding(gone, nameof(CallTarget.Ping));
        click.AddBinding(target, nameof(CallTarget.Ping));
        // Declared first so that the lambda can refer to itself when it unsubscribes.
        Action once = null!;
        once = () =>
        {
            target.Calls.Add("once");
            click.RemoveListener(once);
        };
        click.AddListener(once);
        click.AddListener(() => throw new InvalidOperationException("boom"));
        click.AddListener(() => target.Calls.Add("last"));
        // Set after the binding was added, so the check for a lost target has to happen at Invoke.
        gone.IsDestroyed = true;

        click.Invoke(log);
        click.Invoke(log);

        Assert.Equal(["Ping", "once", "last", "Ping", "last"], target.Calls);
        // Each Invoke logs three lines: the missing method, the destroyed target and the
        // exception. The listener that removes itself mid-run must not make the ones after it be
        // skipped.
        Assert.Equal(6, logLines.Count);
        Assert.Contains(logLines, l => l.Contains("no method NoSuchMethod"));
        Assert.Contains(logLines, l => l.Contains("target is gone"));
        Assert.Contains(logLines, l => l.Contains("boom"));
    }
}
