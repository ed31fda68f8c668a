/*
 * Takes components through create, enable, start, the per-frame steps, disable and destroy, guided
 * by flags kept on each component. Register sorts a component into the per-frame lists by its
 * overridden hooks; activation then runs OnCreate and OnEnable and queues it for RunStarts. The
 * per-frame passes skip a component until RunStarts has marked it started, so RunStarts has to
 * come between activation and the first update. Hooks go through Run, which turns an exception
 * into a log line so the remaining components still get their turn.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace VordaLumet.Engine.Scenes;

/// <summary>
/// Calls the component hooks of a running game. Only components that override a per-frame hook
/// are kept in that hook's list, so thousands of sprites cost nothing per frame. Lists are walked
/// over a snapshot: components added during a step join in the next frame.
/// </summary>
internal sealed class Lifecycle(App app)
{
    [Flags]
    private enum Hooks { None = 0, Fixed = 1, Update = 2, Late = 4 }

    private static readonly ConcurrentDictionary<Type, Hooks> OverriddenHooks = new();

    private readonly List<Component> fixedUpdaters = [];
    private readonly List<Component> updaters = [];
    private readonly List<Component> lateUpdaters = [];
    private readonly List<Component> pendingStart = [];
    private Component[] snapshot = new Component[64];

    public void Register(Component c)
    {
        var hooks = OverriddenHooks.GetOrAdd(c.GetType(), FindOverrides);
        if (hooks.HasFlag(Hooks.Fixed))
            fixedUpdaters.Add(c);
        if (hooks.HasFlag(Hooks.Update))
            updaters.Add(c);
        if (hooks.HasFlag(Hooks.Late))
            lateUpdaters.Add(c);
    }

    /// <summary>Activates <paramref name="root"/> and its active descendants, parents first.</summary>
    public void Activate(SceneObject root)
    {
        if (!root.ActiveInHierarchy)
            return;
        ActivateOwn(root);
        // Walks a copy of the children because a hook may add or remove some; a child that is no
        // longer active is turned away by the check at the top.
        foreach (var child in root.Transform.Children.ToArray())
            Activate(child.SceneObject);
    }

    /// <summary>
    /// Leaves the children out: RefreshActiveInHierarchy, which leads here through the scene,
    /// visits them itself.
    /// </summary>
    public void ActivateOwn(SceneObject obj)
    {
        foreach (var c in obj.Components.ToArray())
            ActivateComponent(c);
    }

    public void ActivateComponent(Component c)
    {
        if (c.IsDestroyed || !c.SceneObject.ActiveInHierarchy)
            return;
        if (!c.IsCreated)
        {
            // Set before the hook runs, so neither an exception nor a nested activation makes
            // OnCreate run twice.
            c.IsCreated = true;
            Run(c, nameof(Component.OnCreate), static x => x.OnCreate());
        }
        // Tested after OnCreate because that hook may have disabled the component, deactivated its
        // object or already led to OnEnable.
        if (!c.Enabled || !c.SceneObject.ActiveInHierarchy || c.IsEnabledCalled)
            return;
        c.IsEnabledCalled = true;
        Run(c, nameof(Component.OnEnable), static x => x.OnEnable());
        // Disabling does not take a component off this queue, so enable, disable, enable before
        // RunStarts leaves two entries; RunStarts skips the second through IsStarted.
        if (!c.IsStarted)
            pendingStart.Add(c);
    }

    public void Disable(Component c)
    {
        if (!c.IsEnabledCalled)
            return;
        c.IsEnabledCalled = false;
        Run(c, nameof(Component.OnDisable), static x => x.OnDisable());
    }

    public void Destroy(Component c)
    {
        if (c.IsDestroyed)
            return;
        Disable(c);
        // A component whose OnCreate never ran, such as one on an object that was never active,
        // gets no OnDestroy.
        if (c.IsCreated)
            Run(c, nameof(Component.OnDestroy), static x => x.OnDestroy());
        c.IsDestroyed = true;
    }

    /// <summary>Runs pending first-frame set-ups; set-ups that start further objects run too.</summary>
    public void RunStarts()
    {
        while (pendingStart.Count > 0)
        {
            var batch = pendingStart.ToArray();
            pendingStart.Clear();
            foreach (var c in batch)
            {
                // A component that is inactive now is dropped here; its next activation queues it
                // again because IsStarted is still false.
                if (c.IsStarted || !c.IsActiveAndEnabled)
                    continue;
                c.IsStarted = true;
                Run(c, nameof(Component.OnStart), static x => x.OnStart());
            }
        }
    }

    public void FixedUpdate() => RunAll(fixedUpdaters, nameof(Component.OnFixedUpdate), static x => x.OnFixedUpdate());
    public void Update() => RunAll(updaters, nameof(Component.OnUpdate), static x => x.OnUpdate());
    public void LateUpdate() => RunAll(lateUpdaters, nameof(Component.OnLateUpdate), static x => x.OnLateUpdate());

    private void RunAll(List<Component> list, string hook, Action<Component> call)
    {
        list.RemoveAll(static c => c.IsDestroyed);
        var count = list.Count;
        if (snapshot.Length < count)
            snapshot = new Component[count * 2];
        list.CopyTo(snapshot);
        for (var i = 0; i < count; i++)
        {
            var c = snapshot[i];
            // Empties the slot so the reused buffer does not keep a destroyed component in memory.
            snapshot[i] = null!;
            if (c.IsStarted && c.IsActiveAndEnabled)
                Run(c, hook, call);
        }
    }

    private void Run(Component c, string hook, Action<Component> call)
    {
        try
        {
            call(c);
        }
        catch (Exception e)
        {
            app.Log.Error($"{c.SceneObject.Name}: {c.GetType().Name}.{hook} failed: {e}");
        }
    }

    private static Hooks FindOverrides(Type type)
    {
        var hooks = Hooks.None;
        if (Overrides(type, nameof(Component.OnFixedUpdate)))
            hooks |= Hooks.Fixed;
        if (Overrides(type, nameof(Component.OnUpdate)))
            hooks |= Hooks.Update;
        if (Overrides(type, nameof(Component.OnLateUpdate)))
            hooks |= Hooks.Late;
        return hooks;
    }

    /// <summary>
    /// Reflection returns the most derived declaration, so an override in any class between
    /// Component and the type counts.
    /// </summary>
    private static bool Overrides(Type type, string name) =>
        type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes)
            ?.DeclaringType != typeof(Component);
}
