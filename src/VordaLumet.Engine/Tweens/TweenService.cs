using System.Numerics;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Scenes;

namespace VordaLumet.Engine.Tweens;

/// <summary>
/// The tweens of one scene, advanced once per frame after the timed sequences, in the order they
/// were started (so of two tweens on the same value, the later one wins). A tween captures its
/// start value when its delay is over and sets its target value exactly when it ends. It dies with
/// its object, with the receiver of its callbacks and with the scene. It keeps running while its
/// object is inactive: hidden UI is often moved into place before it is shown.
/// </summary>
public sealed class TweenService(Scene scene)
{
    // Same slack as timed sequences: 18 steps of 1/60 s must count as 0.3 s.
    private const double Slack = 1e-6;

    private readonly List<Tween> tweens = [];
    private long nextId;

    public Scene Scene { get; } = scene;

    /// <summary>Tweens that are waiting for their delay or running.</summary>
    public int Count
    {
        get
        {
            var n = 0;
            foreach (var t in tweens)
            {
                if (!t.Done)
                    n++;
            }
            return n;
        }
    }

    /// <summary>Moves <paramref name="obj"/> to a world position (a local one with <see cref="TweenOptions.IsLocal"/>).</summary>
    public TweenHandle MoveTo(SceneObject obj, Vector3 to, float time, TweenOptions? options = null) =>
        Handle(Start(TweenKind.Move, obj, to, time, options));

    /// <summary>Scales <paramref name="obj"/> to a local scale.</summary>
    public TweenHandle ScaleTo(SceneObject obj, Vector3 to, float time, TweenOptions? options = null) =>
        Handle(Start(TweenKind.Scale, obj, to, time, options));

    /// <summary>
    /// Turns <paramref name="obj"/> to Euler angles in degrees (world, or local with
    /// <see cref="TweenOptions.IsLocal"/>). Each angle runs from its current value the shorter way
    /// round, so a piece at 350° turned to 0° moves 10°, not a full turn.
    /// </summary>
    public TweenHandle RotateTo(SceneObject obj, Vector3 eulerDegrees, float time, TweenOptions? options = null) =>
        Handle(Start(TweenKind.Rotate, obj, eulerDegrees, time, options));

    /// <summary>Runs a number from <paramref name="from"/> to <paramref name="to"/>, passing it to <paramref name="onValue"/> each step.</summary>
    public TweenHandle ValueTo(SceneObject obj, float from, float to, float time, Action<float> onValue, TweenOptions? options = null) =>
        ValueTo(obj, from, to, time, (options ?? TweenOptions.Default) with { Stepped = new TweenAction(onValue, onValue, null) });

    /// <summary>Runs a number from <paramref name="from"/> to <paramref name="to"/>, passing it to the on-update method each step.</summary>
    public TweenHandle ValueTo(SceneObject obj, float from, float to, float time, TweenOptions options)
    {
        var t = Start(TweenKind.Value, obj, new Vector3(to, 0, 0), time, options);
        if (t is not null)
            t.From = new Vector3(from, 0, 0);
        return Handle(t);
    }

    /// <summary>
    /// Fades every tinted component on <paramref name="obj"/> and its descendants from
    /// <paramref name="alpha"/> to its own alpha. The alpha is applied at once, so a delayed fade-in
    /// does not show the object during its delay. Only alpha is touched: a colour set meanwhile stays.
    /// </summary>
    public TweenHandle FadeFrom(SceneObject obj, float alpha, float time, TweenOptions? options = null)
    {
        var t = Start(TweenKind.Fade, obj, Vector3.Zero, time, options);
        if (t is not null)
            CaptureTints(t, alpha);
        return Handle(t);
    }

    /// <summary>Stops every tween of <paramref name="obj"/> where it is; no on-complete callback runs.</summary>
    public void Stop(SceneObject obj)
    {
        foreach (var t in tweens)
        {
            if (t.Target == obj)
                t.Done = true;
        }
    }

    public void Stop(TweenHandle handle)
    {
        if (Find(handle) is { } t)
            t.Done = true;
    }

    public bool IsTweening(SceneObject obj)
    {
        foreach (var t in tweens)
        {
            if (t.Target == obj && !t.Done)
                return true;
        }
        return false;
    }

    public bool IsRunning(TweenHandle handle) => Find(handle) is not null;

    /// <summary>The calls by name that the waiting and running tweens will make, so a scene's callbacks can be checked.</summary>
    public IEnumerable<TweenCallback> PendingCallbacks()
    {
        foreach (var t in tweens)
        {
            if (t.Done)
                continue;
            var o = t.Options;
            if (o.OnUpdate is { } update)
                yield return new TweenCallback(update, o.OnUpdateTarget ?? t.Target, t.Kind == TweenKind.Value ? typeof(float) : o.OnUpdateArgument?.GetType());
            if (o.OnComplete is { } complete)
                yield return new TweenCallback(complete, o.OnCompleteTarget ?? t.Target, o.OnCompleteArgument?.GetType());
        }
    }

    /// <summary>Steps every tween by the scene clock; tweens started meanwhile take their first step next frame.</summary>
    internal void Update()
    {
        var now = Scene.App.Time.TimeAsDouble;
        var count = tweens.Count;
        for (var i = 0; i < count && i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (t.Done)
                continue;
            try
            {
                Step(t, now);
            }
            catch (Exception e)
            {
                Scene.App.Log.Error($"{t.Target.Name}: {t.Kind} tween failed: {e}");
                t.Done = true;
            }
        }
        RemoveDone();
    }

    internal void StopEverything()
    {
        foreach (var t in tweens)
            t.Done = true;
        tweens.Clear();
    }

    private static TweenHandle Handle(Tween? t) => t is null ? TweenHandle.None : new TweenHandle(t.Id);

    private Tween? Start(TweenKind kind, SceneObject obj, Vector3 to, float time, TweenOptions? options)
    {
        if (obj.Scene != Scene || Scene.IsUnloaded || IsGone(obj))
        {
            Scene.App.Log.Warn($"{obj.Name}: {kind} tween not started, the object is not alive in scene {Scene.Name}");
            return null;
        }
        options ??= TweenOptions.Default;
        var delay = float.IsFinite(options.Delay) ? MathF.Max(0, options.Delay) : 0;
        var duration = float.IsFinite(time) ? MathF.Max(0, time) : 0;
        var t = new Tween(++nextId, kind, obj, Scene.App.Time.TimeAsDouble + delay, duration, options) { To = to };
        tweens.Add(t);
        return t;
    }

    private Tween? Find(TweenHandle handle)
    {
        foreach (var t in tweens)
        {
            if (t.Id == handle.Id && !t.Done)
                return t;
        }
        return null;
    }

    private void Step(Tween t, double now)
    {
        if (!IsAlive(t))
        {
            t.Done = true;
            return;
        }
        var elapsed = now - t.StartAt;
        if (elapsed + Slack < 0)
            return;
        if (!t.Started)
        {
            t.Started = true;
            Capture(t);
        }
        var finished = false;
        float progress;
        // A tween of no length cannot loop; it ends on its first step.
        if (t.Options.Loop == LoopType.None || t.Duration <= 0)
        {
            finished = t.Duration <= 0 || elapsed + Slack >= t.Duration;
            progress = finished ? 1f : (float)(elapsed / t.Duration);
        }
        else
        {
            var passes = Math.Max(0, elapsed / t.Duration);
            var pass = Math.Floor(passes);
            var within = (float)(passes - pass);
            progress = t.Options.Loop == LoopType.PingPong && pass % 2 == 1 ? 1f - within : within;
        }
        var value = Apply(t, Easing.Evaluate(t.Options.Ease, progress), finished);
        Notify(t, value);
        Call(t, t.Options.Stepped, value);
        if (finished && !t.Done)
        {
            t.Done = true;
            Call(t.Options.OnComplete, t.Options.OnCompleteTarget ?? t.Target, t.Options.OnCompleteArgument);
            Call(t, t.Options.Completed, value);
        }
    }

    private static void Capture(Tween t)
    {
        var transform = t.Target.Transform;
        switch (t.Kind)
        {
            case TweenKind.Move:
                t.From = t.Options.IsLocal ? transform.LocalPosition : transform.Position;
                t.Change = t.To - t.From;
                break;
            case TweenKind.Scale:
                t.From = transform.LocalScale;
                t.Change = t.To - t.From;
                break;
            case TweenKind.Rotate:
                t.From = t.Options.IsLocal ? transform.LocalEulerAngles : transform.EulerAngles;
                t.Change = new Vector3(ShorterWay(t.From.X, t.To.X), ShorterWay(t.From.Y, t.To.Y), ShorterWay(t.From.Z, t.To.Z));
                break;
            case TweenKind.Value:
                t.Change = t.To - t.From;
                break;
            case TweenKind.Fade:
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(t), t.Kind, null);
        }
    }

    /// <summary>Writes the eased value; returns it for value tweens (0 otherwise).</summary>
    private static float Apply(Tween t, float eased, bool finished)
    {
        var transform = t.Target.Transform;
        var v = finished ? t.To : t.From + t.Change * eased;
        switch (t.Kind)
        {
            case TweenKind.Move when t.Options.IsLocal:
                transform.LocalPosition = v;
                break;
            case TweenKind.Move:
                transform.Position = v;
                break;
            case TweenKind.Scale:
                transform.LocalScale = v;
                break;
            case TweenKind.Rotate when t.Options.IsLocal:
                transform.LocalRotation = Rotations.FromEuler(v);
                break;
            case TweenKind.Rotate:
                transform.Rotation = Rotations.FromEuler(v);
                break;
            case TweenKind.Value:
                return v.X;
            case TweenKind.Fade:
                ApplyFade(t, eased, finished);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(t), t.Kind, null);
        }
        return 0;
    }

    private static void ApplyFade(Tween t, float eased, bool finished)
    {
        var from = t.From.X;
        for (var i = 0; i < t.Tints.Length; i++)
        {
            var c = t.Tints[i];
            if (c.IsDestroyed)
                continue;
            var own = t.OwnAlpha[i];
            var tint = (ITintable)c;
            tint.Color = tint.Color.WithAlpha(finished ? own : from + (own - from) * eased);
        }
    }

    private void Notify(Tween t, float value)
    {
        if (t.Options.OnUpdate is not { } method || t.UpdateMissing)
            return;
        var argument = t.Kind == TweenKind.Value ? value : t.Options.OnUpdateArgument;
        if (!Call(method, t.Options.OnUpdateTarget ?? t.Target, argument))
            t.UpdateMissing = true;
    }

    /// <summary>Calls a callback unless its argument is gone; false only when the method does not exist.</summary>
    private bool Call(string? method, SceneObject receiver, object? argument)
    {
        if (method is null || IsGone(receiver))
            return true;
        return IsArgumentGone(argument) || MethodInvoker.Invoke(receiver, method, argument, Scene.App.Log);
    }

    /// <summary>A typed callback, under the same rules as one by name; what it throws is logged and the tween goes on.</summary>
    private void Call(Tween t, TweenAction? action, float value)
    {
        if (action is null || action.Receiver is { IsDestroyed: true } || IsGone(action.Receiver?.SceneObject ?? t.Target) || IsArgumentGone(action.Argument))
            return;
        try
        {
            action.Invoke(value);
        }
        catch (Exception e)
        {
            Scene.App.Log.Error($"{(action.Receiver?.SceneObject ?? t.Target).Name}: tween callback {action.Name} failed: {e}");
        }
    }

    private static bool IsArgumentGone(object? argument) => argument switch
    {
        SceneObject o => IsGone(o),
        Component c => c.IsDestroyed || IsGone(c.SceneObject),
        _ => false,
    };

    private bool IsAlive(Tween t)
    {
        var o = t.Options;
        return !IsGone(t.Target) && t.Target.Scene == Scene
            && (o.OnUpdate is null || o.OnUpdateTarget is null || !IsGone(o.OnUpdateTarget))
            && (o.OnComplete is null || o.OnCompleteTarget is null || !IsGone(o.OnCompleteTarget))
            && IsReceiverAlive(o.Stepped) && IsReceiverAlive(o.Completed);
    }

    private static bool IsReceiverAlive(TweenAction? action) => action?.Receiver is not { } r || !IsGone(r.SceneObject);

    private static bool IsGone(SceneObject o) => o.IsDestroyed || o.IsDestroyPending;

    private static float ShorterWay(float from, float to) => ((to - from) % 360f + 540f) % 360f - 180f;

    private void CaptureTints(Tween t, float alpha)
    {
        var found = new List<Component>();
        CollectTints(t.Target, found);
        t.Tints = found.ToArray();
        t.OwnAlpha = new float[t.Tints.Length];
        t.From = new Vector3(alpha, 0, 0);
        for (var i = 0; i < t.Tints.Length; i++)
        {
            var tint = (ITintable)t.Tints[i];
            // A fade restarted mid-way returns to the alpha the first one was heading for, not the half-faded one.
            t.OwnAlpha[i] = RunningFadeAlpha(t, t.Tints[i]) ?? tint.Color.A;
            tint.Color = tint.Color.WithAlpha(alpha);
        }
    }

    private float? RunningFadeAlpha(Tween self, Component tint)
    {
        foreach (var other in tweens)
        {
            if (other == self || other.Done || other.Kind != TweenKind.Fade)
                continue;
            var index = Array.IndexOf(other.Tints, tint);
            if (index >= 0)
                return other.OwnAlpha[index];
        }
        return null;
    }

    private static void CollectTints(SceneObject obj, List<Component> found)
    {
        foreach (var c in obj.Components)
        {
            if (c is ITintable)
                found.Add(c);
        }
        foreach (var child in obj.Transform.Children)
            CollectTints(child.SceneObject, found);
    }

    private void RemoveDone()
    {
        var kept = 0;
        for (var i = 0; i < tweens.Count; i++)
        {
            if (!tweens[i].Done)
                tweens[kept++] = tweens[i];
        }
        tweens.RemoveRange(kept, tweens.Count - kept);
    }
}
