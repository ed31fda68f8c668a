using VordaLumet.Engine.Scenes;

namespace VordaLumet.Engine.Animation;

/// <summary>
/// Plays the states of a controller on this object, switched by trigger, bool and int
/// parameters. While a state plays, its clip's tracks are written every frame after the tweens,
/// so an animated object stays where the clip puts it; a disabled animator writes nothing, which
/// lets a tween take over. Disabling also ends the playing state: when enabled again the animator
/// starts over in the default state (a panel shown again plays its entrance again), keeping its
/// parameter values. A copy made by <see cref="Scene.Instantiate"/> keeps the parameter values
/// and starts its own playback from the default state.
/// </summary>
public sealed class Animator : Component
{
    // Playback of one frame can wrap a short looping clip several times; beyond this many whole
    // passes their events are not repeated.
    private const int MaxPassesPerFrame = 8;

    private AnimatorController? controller;
    private List<AnimatorParameter> parameters = [];

    [NotCopied] private readonly ClipBinding binding = new();
    [NotCopied] private AnimatorState? state;
    [NotCopied] private float time;
    [NotCopied] private bool finishedOnce;
    [NotCopied] private bool atPassStart;
    [NotCopied] private int entries;

    /// <summary>
    /// The controller to play; null or one without states plays nothing. Setting it starts over in
    /// its default state; parameter values of the same name and type are kept, others take the
    /// controller's defaults.
    /// </summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            var old = parameters;
            parameters = [];
            foreach (var declared in value?.Parameters ?? [])
            {
                var kept = old.FindIndex(p => p.Name == declared.Name && p.Type == declared.Type);
                parameters.Add(kept >= 0 ? old[kept] : declared);
            }
            Stop();
        }
    }

    /// <summary>The playing state's name, or null before the first frame and while disabled.</summary>
    public string? CurrentState => state?.Name;

    /// <summary>Seconds into the playing state's clip (within one pass for looping clips).</summary>
    public float StateTime => time;

    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1);
    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 0);
    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1 : 0);
    public bool GetBool(string name) => Get(name, AnimatorParameterType.Bool) != 0;
    public void SetInteger(string name, int value) => Set(name, AnimatorParameterType.Int, value);
    public int GetInteger(string name) => Get(name, AnimatorParameterType.Int);

    /// <summary>Starts <paramref name="stateName"/> from its beginning; an unknown name logs one line.</summary>
    public void Play(string stateName)
    {
        if (controller?.FindState(stateName) is not { } s)
        {
            Warn($"animator has no state {stateName} to play");
            return;
        }
        Enter(s);
    }

    protected internal override void OnEnable() => App.Animators.Register(this);

    protected internal override void OnDisable()
    {
        SceneObject.Scene?.App.Animators.Unregister(this);
        Stop();
    }

    /// <summary>One frame: enter or switch state, move playback on, write the pose, fire passed events.</summary>
    internal void Advance(float deltaTime)
    {
        if (controller is null)
            return;
        controller.ReportProblemsOnce(App.Log);
        if (state is null)
        {
            if (controller.EntryState is not { } entry)
                return;
            Enter(entry);
        }
        else
        {
            TryTransition();
        }
        var playing = state;
        var clip = playing?.Clip;
        if (playing is null || clip is null)
        {
            finishedOnce = true;
            return;
        }

        var from = time;
        var includeFrom = atPassStart;
        atPassStart = false;
        var speed = float.IsFinite(playing.Speed) ? MathF.Max(0f, playing.Speed) : 0f;
        var to = from + deltaTime * speed;
        var wraps = 0;
        if (to >= clip.Length)
        {
            finishedOnce = true;
            if (clip.Loop)
            {
                var passes = MathF.Floor(to / clip.Length);
                wraps = (int)MathF.Min(passes, MaxPassesPerFrame + 1);
                time = to - passes * clip.Length;
            }
            else
            {
                time = clip.Length;
            }
        }
        else
        {
            time = to;
        }
        binding.Write(SceneObject, time);

        var entered = entries;
        if (wraps == 0)
        {
            FireEvents(clip, from, time, includeFrom, entered);
            return;
        }
        FireEvents(clip, from, clip.Length, includeFrom, entered);
        for (var i = 1; i < wraps; i++)
            FireEvents(clip, 0f, clip.Length, true, entered);
        FireEvents(clip, 0f, time, true, entered);
    }

    private void Enter(AnimatorState s)
    {
        state = s;
        time = 0f;
        finishedOnce = false;
        atPassStart = true;
        entries++;
        if (s.Clip is { } clip)
            binding.Bind(SceneObject, clip, App.Log);
        else
            binding.Clear();
    }

    private void Stop()
    {
        state = null;
        binding.Clear();
    }

    private void TryTransition()
    {
        var transitions = controller!.Transitions;
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < transitions.Count; i++)
            {
                var t = transitions[i];
                var fromAny = t.From is null;
                if ((pass == 0) != fromAny || (!fromAny && t.From != state!.Name))
                    continue;
                if (t.HasExitTime && !finishedOnce)
                    continue;
                if (controller.FindState(t.To) is not { } target || !ConditionsHold(t))
                    continue;
                // A condition that stays true would restart the state every frame; a trigger is consumed, so it may.
                if (fromAny && target == state && !UsesTrigger(t))
                    continue;
                ConsumeTriggers(t);
                Enter(target);
                return;
            }
        }
    }

    private bool ConditionsHold(AnimatorTransition t)
    {
        foreach (var c in t.Conditions)
        {
            var i = IndexOf(c.Parameter);
            if (i < 0 || parameters[i].Type != c.ParameterType || !c.Holds(parameters[i].Value))
                return false;
        }
        return true;
    }

    private static bool UsesTrigger(AnimatorTransition t)
    {
        foreach (var c in t.Conditions)
        {
            if (c.Mode == AnimatorConditionMode.Trigger)
                return true;
        }
        return false;
    }

    private void ConsumeTriggers(AnimatorTransition t)
    {
        foreach (var c in t.Conditions)
        {
            if (c.Mode != AnimatorConditionMode.Trigger)
                continue;
            var i = IndexOf(c.Parameter);
            parameters[i] = parameters[i] with { Value = 0 };
        }
    }

    /// <summary>Calls the events in (from, to], or [from, to] at the start of a pass, while this state still plays.</summary>
    private void FireEvents(AnimationClip clip, float from, float to, bool includeFrom, int entered)
    {
        var events = clip.Events;
        for (var i = 0; i < events.Count; i++)
        {
            if (entries != entered || !IsActiveAndEnabled)
                return;
            var e = events[i];
            if ((e.Time > from || (includeFrom && e.Time == from)) && e.Time <= to)
                MethodInvoker.Invoke(SceneObject, e.Method, e.Argument, App.Log);
        }
    }

    private void Set(string name, AnimatorParameterType type, int value)
    {
        var i = IndexOf(name);
        if (i < 0 && controller is null)
        {
            // Without a controller there is nothing to check names against: keep the value for later.
            parameters.Add(new AnimatorParameter(name, type, value));
            return;
        }
        if (i < 0 || parameters[i].Type != type)
        {
            Warn(i < 0 ? $"animator has no parameter {name}" : $"animator parameter {name} is a {parameters[i].Type}, not a {type}");
            return;
        }
        parameters[i] = parameters[i] with { Value = value };
    }

    private int Get(string name, AnimatorParameterType type)
    {
        var i = IndexOf(name);
        if (i >= 0 && parameters[i].Type == type)
            return parameters[i].Value;
        Warn(i < 0 ? $"animator has no parameter {name}" : $"animator parameter {name} is a {parameters[i].Type}, not a {type}");
        return 0;
    }

    private int IndexOf(string name)
    {
        for (var i = 0; i < parameters.Count; i++)
        {
            if (parameters[i].Name == name)
                return i;
        }
        return -1;
    }

    // A template has no game to log to; its copies report their own mistakes.
    private void Warn(string line) => SceneObject.Scene?.App.Log.Warn($"{SceneObject.Name}: {line}");
}
