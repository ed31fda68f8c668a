using VordaLumet.Engine.UI;

namespace VordaLumet.Engine.Scenes;

/// <summary>
/// An entity of a scene: name, tag, active flag, transform and components. An object created with
/// <see cref="CreateTemplate"/> belongs to no scene: it is inert data that
/// <see cref="Scene.Instantiate"/> copies into a scene.
/// </summary>
public sealed class SceneObject
{
    public const string Untagged = "Untagged";

    private static long nextId;
    private readonly List<Component> components = [];
    private bool activeSelf = true;

    internal SceneObject(string name, Scene? scene, bool isRect)
    {
        Name = name;
        Scene = scene;
        Id = Interlocked.Increment(ref nextId);
        Transform = isRect ? new RectTransform(this) : new Transform(this);
        ActiveInHierarchy = scene is not null;
    }

    /// <summary>A detached object for templates; <paramref name="isRect"/> gives it a UI rectangle.</summary>
    public static SceneObject CreateTemplate(string name, bool isRect = false) => new(name, null, isRect);

    public string Name { get; set; }
    public string Tag { get; set; } = Untagged;
    public Transform Transform { get; }
    public RectTransform? RectTransform => Transform as RectTransform;
    public Scene? Scene { get; internal set; }

    /// <summary>Creation order, unique in the process; later objects have larger ids.</summary>
    public long Id { get; }

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself, every ancestor active, and part of a scene.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>Destroy was requested; the object goes at the end of the frame.</summary>
    public bool IsDestroyPending { get; internal set; }

    public bool IsDestroyed { get; internal set; }

    /// <summary>Kept when another scene is loaded.</summary>
    public bool IsPersistent { get; internal set; }

    public IReadOnlyList<Component> Components => components;

    public SceneObject? Parent => Transform.Parent?.SceneObject;

    /// <summary>This object is <paramref name="ancestor"/> or lies somewhere under it.</summary>
    public bool IsWithin(SceneObject ancestor)
    {
        for (var o = this; o is not null; o = o.Parent)
        {
            if (o == ancestor)
                return true;
        }
        return false;
    }

    /// <summary>Creates a child in the same scene (or template).</summary>
    public SceneObject CreateChild(string name, bool isRect = false)
    {
        var child = new SceneObject(name, Scene, isRect);
        Transform.AddChildUnchecked(child.Transform);
        child.ActiveInHierarchy = ActiveInHierarchy;
        Scene?.Register(child);
        return child;
    }

    public SceneObject GetChild(int index) => Transform.GetChild(index).SceneObject;

    public int ChildCount => Transform.ChildCount;

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    internal Component AddComponent(Component component)
    {
        component.SceneObject = this;
        components.Add(component);
        Scene?.ComponentAdded(component);
        return component;
    }

    /// <summary>
    /// Takes <paramref name="component"/> off this object at once: it is disabled and destroyed
    /// (its OnDisable and OnDestroy run) and no longer found by lookups.
    /// </summary>
    public void RemoveComponent(Component component)
    {
        if (component.SceneObject != this || !components.Contains(component))
            return;
        Scene?.App.Lifecycle.Destroy(component);
        components.Remove(component);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T t)
                return t;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
        {
            if (c is T t)
                list.Add(t);
        }
        return list;
    }

    /// <summary>First component of type T on this object or a descendant, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && Scene is not null)
            return null;
        if (GetComponent<T>() is { } own)
            return own;
        foreach (var child in Transform.Children)
        {
            if (child.SceneObject.GetComponentInChildren<T>(includeInactive) is { } found)
                return found;
        }
        return null;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o is not null; o = o.Parent)
        {
            if (o.GetComponent<T>() is { } found)
                return found;
        }
        return null;
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value)
            return;
        activeSelf = value;
        RefreshActiveInHierarchy();
    }

    /// <summary>Requests the destruction of this object and everything under it at the end of the frame.</summary>
    public void Destroy()
    {
        if (Scene is null)
            return;
        Scene.Destroy(this);
    }

    public override string ToString() => Name;

    /// <summary>Adds without running any hook; the cloner registers copies once all fields are set.</summary>
    internal void AddComponentSilently(Component component) => components.Add(component);

    internal void ParentChanged() => RefreshActiveInHierarchy();

    internal void RefreshActiveInHierarchy()
    {
        var now = Scene is not null && activeSelf && !IsDestroyed && (Parent?.ActiveInHierarchy ?? true);
        if (now == ActiveInHierarchy)
            return;
        ActiveInHierarchy = now;
        if (now)
            Scene?.ObjectActivated(this);
        else
            Scene?.ObjectDeactivated(this);
        foreach (var child in Transform.Children)
            child.SceneObject.RefreshActiveInHierarchy();
    }
}
