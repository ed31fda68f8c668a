using VordaLumet.Engine;
using VordaLumet.Engine.Hosting;
using VordaLumet.Engine.Input;

namespace VordaLumet.Game.Tests.Focus;

/// <summary>
/// A child who plays with keys only, or with one switch only: never a pointer event. Counts the
/// presses made and the frames waited, so a flow can say what it cost.
/// </summary>
internal sealed class FocusPlayer(HeadlessHost host, Action? step = null)
{
    /// <summary>The longest a flow waits for a control to come up, or the scanning ring to reach it.</summary>
    private const int FrameLimit = 60 * 30;

    public int Presses { get; private set; }
    public int Frames { get; private set; }
    public float Seconds => Frames * HeadlessHost.FrameStep;
    private App App => host.App;

    public string? Focused => App.Focus.Focused?.Name;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            if (step is null)
                host.Step();
            else
                step();
            Frames++;
        }
    }

    public void Press(Key key)
    {
        host.Input.PushKey(key, true);
        Step();
        host.Input.PushKey(key, false);
        Step();
        Presses++;
    }

    /// <summary>Waits until <paramref name="name"/> can be pressed (a page still sliding in, a scene loading).</summary>
    public void WaitFor(string name)
    {
        for (var i = 0; i < FrameLimit; i++)
        {
            if (App.Focus.Order.Any(e => e.Target.Name == name))
                return;
            Step();
        }
        throw new Xunit.Sdk.XunitException($"{name} never came up in {App.ActiveScene?.Name}; the ring visits {Visits()}");
    }

    /// <summary>With the keys: Tab until the ring is on <paramref name="name"/>, then Enter.</summary>
    public void TabAndPress(string name)
    {
        if (!App.Focus.RingShown)
            Press(Key.Tab);
        WaitFor(name);
        for (var i = 0; Focused != name; i++)
        {
            Assert.True(i < App.Focus.Order.Count, $"Tab never reached {name}: {Visits()}");
            Press(Key.Tab);
        }
        Press(Key.Enter);
    }

    /// <summary>With the keys: Tab until the ring is on <paramref name="target"/> (a piece, a place), pressing nothing.</summary>
    public void TabTo(Engine.Scenes.SceneObject target)
    {
        for (var i = 0; App.Focus.Focused != target; i++)
        {
            Assert.True(i <= App.Focus.Order.Count, $"Tab never reached {target.Name}: {Visits()}");
            Press(Key.Tab);
        }
    }

    /// <summary>With one switch: wait for the scanning ring to come onto <paramref name="name"/>, then press the switch.</summary>
    public void ScanAndPress(string name, Key switchKey)
    {
        for (var i = 0; Focused != name; i++)
        {
            Assert.True(i < FrameLimit, $"the scan never reached {name}: {Visits()}");
            Step();
        }
        Press(switchKey);
    }

    public string Visits() => string.Join(" ", App.Focus.Order.Select(e => e.Target.Name));
}
