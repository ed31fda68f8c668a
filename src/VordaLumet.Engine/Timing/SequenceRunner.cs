using VordaLumet.Engine.Scenes;

namespace VordaLumet.Engine.Timing;

/// <summary>
/// Runs the timed sequences of one scene. A sequence belongs to a component and ends when its
/// object is deactivated or destroyed, or when the scene ends.
/// </summary>
public sealed class SequenceRunner(Scene scene)
{
    private sealed class Running(long id, Component owner, IEnumerator<Wait> body)
    {
        public long Id { get; } = id;
        public Component Owner { get; } = owner;
        public IEnumerator<Wait> Body { get; } = body;
        public double ResumeAt { get; set; }
        public long NotBeforeFrame { get; set; }
        public Func<bool>? Until { get; set; }
        public bool Done { get; set; }
    }

    // A wait of s seconds started at t resumes at the first frame whose time reaches t + s; the
    // slack absorbs float rounding of fixed frame steps (240 steps of 1/60 s make 4 s).
    private const double Slack = 1e-6;

    private readonly List<Running> running = [];
    private long nextId;

    public int Count => running.Count;

    internal SequenceHandle Start(Component owner, IEnumerator<Wait> body)
    {
        var r = new Running(++nextId, owner, body);
        if (!owner.SceneObject.ActiveInHierarchy)
        {
            scene.App.Log.Warn($"{owner.SceneObject.Name}: sequence not started, object is inactive");
            return SequenceHandle.None;
        }
        running.Add(r);
        Advance(r);
        return new SequenceHandle(r.Id);
    }

    internal void Stop(SequenceHandle handle)
    {
        foreach (var r in running)
        {
            if (r.Id == handle.Id)
                r.Done = true;
        }
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in running)
        {
            if (r.Owner == owner)
                r.Done = true;
        }
    }

    internal void StopAllOn(SceneObject obj)
    {
        foreach (var r in running)
        {
            if (r.Owner.SceneObject == obj)
                r.Done = true;
        }
    }

    internal void StopEverything()
    {
        foreach (var r in running)
            r.Done = true;
        running.Clear();
    }

    /// <summary>Resumes every sequence whose wait is over; sequences started now wait for the next frame.</summary>
    internal void Update()
    {
        var count = running.Count;
        var now = scene.App.Time.TimeAsDouble;
        var frame = scene.App.Time.FrameCount;
        for (var i = 0; i < count && i < running.Count; i++)
        {
            var r = running[i];
            if (r.Done || frame < r.NotBeforeFrame || now + Slack < r.ResumeAt)
                continue;
            if (r.Until is not null && !SafeCondition(r))
                continue;
            Advance(r);
        }
        running.RemoveAll(r => r.Done);
    }

    private bool SafeCondition(Running r)
    {
        try
        {
            return r.Until!();
        }
        catch (Exception e)
        {
            scene.App.Log.Error($"{r.Owner.SceneObject.Name}: sequence condition of {r.Owner.GetType().Name} failed: {e.Message}");
            r.Done = true;
            return false;
        }
    }

    private void Advance(Running r)
    {
        bool more;
        try
        {
            more = r.Body.MoveNext();
        }
        catch (Exception e)
        {
            scene.App.Log.Error($"{r.Owner.SceneObject.Name}: sequence of {r.Owner.GetType().Name} failed: {e}");
            more = false;
        }
        if (!more || r.Done)
        {
            r.Done = true;
            return;
        }
        var wait = r.Body.Current;
        r.ResumeAt = scene.App.Time.TimeAsDouble + wait.Seconds;
        r.NotBeforeFrame = scene.App.Time.FrameCount + 1;
        r.Until = wait.Until;
    }
}
