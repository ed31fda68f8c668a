using VordaLumet.Engine.Timing;

namespace VordaLumet.Engine.Scenes;

/// <summary>
/// Behaviour attached to a scene object. The engine calls the On* hooks; plain verbs are for you.
/// Within a scene the order is:
/// <list type="number">
/// <item>OnCreate, once, when the object is first active in a live scene (scene objects: all of
/// them before any OnStart; instantiated ones at once);</item>
/// <item>OnEnable whenever the component becomes active and enabled, OnDisable when it stops being so;</item>
/// <item>OnStart, once, before the component's first frame;</item>
/// <item>each frame: OnFixedUpdate (0..n fixed 50 Hz steps, each followed by trigger contacts),
/// UI events, OnUpdate, timed sequences, tweens, animators, OnLateUpdate, then destruction and
/// scene loads requested during the frame;</item>
/// <item>OnDestroy when the object is destroyed or its scene unloaded.</item>
/// </list>
/// An exception thrown by a hook is logged with the object's name and skips that hook for the frame.
/// </summary>
public abstract class Component
{
    private bool enabled = true;

    public SceneObject SceneObject { get; internal set; } = null!;
    public Transform Transform => SceneObject.Transform;

    /// <summary>The scene the object lives in. Templates have none; their hooks never run.</summary>
    public Scene Scene => SceneObject.Scene ?? throw new InvalidOperationException($"{SceneObject.Name} is a template, not in a scene");

    public App App => Scene.App;

    internal bool IsCreated { get; set; }
    internal bool IsStarted { get; set; }
    internal bool IsEnabledCalled { get; set; }
    internal bool IsDestroyed { get; set; }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
                return;
            enabled = value;
            SceneObject.Scene?.ComponentEnabledChanged(this);
        }
    }

    internal void SetEnabledSilently(bool value) => enabled = value;

    public bool IsActiveAndEnabled => enabled && SceneObject.ActiveInHierarchy && !IsDestroyed;

    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnStart() { }
    protected internal virtual void OnFixedUpdate() { }
    protected internal virtual void OnUpdate() { }
    protected internal virtual void OnLateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>Another collider started to overlap one of this object's colliders (fixed step).</summary>
    protected internal virtual void OnTriggerEnter(Physics.Collider other) { }

    /// <summary>Another collider stopped overlapping (moved away, disabled or destroyed).</summary>
    protected internal virtual void OnTriggerExit(Physics.Collider other) { }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    /// <summary>
    /// Runs <paramref name="sequence"/> up to its first wait at once, then resumes it from the frame
    /// loop. It stops when this object is deactivated or destroyed, or when its scene ends.
    /// </summary>
    public SequenceHandle StartSequence(IEnumerator<Wait> sequence) => Scene.Sequences.Start(this, sequence);

    public void StopSequence(SequenceHandle handle) => SceneObject.Scene?.Sequences.Stop(handle);

    public void StopAllSequences() => SceneObject.Scene?.Sequences.StopAll(this);

    public override string ToString() => $"{SceneObject.Name}.{GetType().Name}";
}
