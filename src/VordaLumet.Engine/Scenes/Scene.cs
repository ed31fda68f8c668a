using System.Numerics;
using VordaLumet.Engine.Timing;
using VordaLumet.Engine.Tweens;

namespace VordaLumet.Engine.Scenes;

/// <summary>
/// One loaded scene: its root objects in sibling order, its timed sequences and tweens. Objects are
/// created by a scene builder while the scene is being built; once built, the scene is live and
/// every object that becomes active runs its lifecycle (see <see cref="Component"/>).
/// </summary>
public sealed class Scene
{
    private readonly List<SceneObject> destroyQueue = [];

    internal Scene(App app, string name, int buildIndex)
    {
        App = app;
        Name = name;
        BuildIndex = buildIndex;
        Sequences = new SequenceRunner(this);
        Tweens = new TweenService(this);
    }

    public App App { get; }

    /// <summary>The name the scene was registered under, whatever spelling loaded it.</summary>
    public string Name { get; }

    public int BuildIndex { get; }
    public SequenceRunner Sequences { get; }
    public TweenService Tweens { get; }

    /// <summary>Building has finished: lifecycle hooks run as objects appear and change.</summary>
    public bool IsLive { get; private set; }

    public bool IsUnloaded { get; private set; }

    internal List<Transform> Roots { get; } = [];

    public IEnumerable<SceneObject> RootObjects => Roots.Select(t => t.SceneObject);

    /// <summary>Increments whenever objects are added, removed, reparented or reordered.</summary>
    public int HierarchyVersion { get; private set; }

    public SceneObject Create(string name, SceneObject? parent = null, bool isRect = false)
    {
        if (parent is not null)
        {
            if (parent.Scene != this)
                throw new InvalidOperationException($"{parent.Name} is not in scene {Name}");
            return parent.CreateChild(name, isRect);
        }
        var obj = new SceneObject(name, this, isRect);
        Roots.Add(obj.Transform);
        Register(obj);
        return obj;
    }

    /// <summary>The first active object with this name in hierarchy order, or null.</summary>
    public SceneObject? Find(string name) => FindFirst(o => o.Name == name);

    /// <summary>The first active object with this tag in hierarchy order, or null.</summary>
    public SceneObject? FindWithTag(string tag) => FindFirst(o => o.Tag == tag);

    public List<SceneObject> FindAllWithTag(string tag)
    {
        var found = new List<SceneObject>();
        Walk(o =>
        {
            if (o.Tag == tag)
                found.Add(o);
            return false;
        });
        return found;
    }

    /// <summary>The first component of type T on an active object, in hierarchy order.</summary>
    public T? FindComponent<T>() where T : class
    {
        T? found = null;
        Walk(o =>
        {
            if (o.GetComponent<T>() is { } c && (c is not Component comp || comp.Enabled))
                found = c;
            return found is not null;
        });
        return found;
    }

    /// <summary>
    /// Copies <paramref name="template"/> (a template or a live object) with all its children and
    /// component field values; references inside the copied tree point into the copy. The copy is
    /// placed under <paramref name="parent"/> at the given world position and rotation, or at the
    /// template's local ones. Its creation steps run at once.
    /// </summary>
    public SceneObject Instantiate(SceneObject template, SceneObject? parent = null, Vector3? position = null, Quaternion? rotation = null)
    {
        var copy = ObjectCloner.Clone(template, this, parent);
        if (position is { } p)
            copy.Transform.Position = p;
        if (rotation is { } r)
            copy.Transform.Rotation = r;
        if (IsLive && copy.ActiveInHierarchy)
            App.Lifecycle.Activate(copy);
        return copy;
    }

    /// <summary>Destroys the object and everything under it at the end of the frame.</summary>
    public void Destroy(SceneObject obj)
    {
        if (obj.Scene != this || obj.IsDestroyPending || obj.IsDestroyed)
            return;
        MarkPending(obj);
        destroyQueue.Add(obj);
    }

    /// <summary>Keeps <paramref name="obj"/>'s root object alive across scene loads.</summary>
    public void MarkPersistent(SceneObject obj)
    {
        var root = obj;
        while (root.Parent is not null)
            root = root.Parent;
        root.IsPersistent = true;
    }

    internal void Register(SceneObject obj) => HierarchyVersion++;

    internal void HierarchyChanged() => HierarchyVersion++;

    internal void ComponentAdded(Component c)
    {
        App.Lifecycle.Register(c);
        if (IsLive && c.SceneObject.ActiveInHierarchy)
            App.Lifecycle.ActivateComponent(c);
    }

    internal void ComponentEnabledChanged(Component c)
    {
        if (!IsLive || !c.SceneObject.ActiveInHierarchy)
            return;
        if (c.Enabled)
            App.Lifecycle.ActivateComponent(c);
        else
            App.Lifecycle.Disable(c);
    }

    internal void ObjectActivated(SceneObject obj)
    {
        if (IsLive)
            App.Lifecycle.ActivateOwn(obj);
    }

    internal void ObjectDeactivated(SceneObject obj)
    {
        if (!IsLive)
            return;
        foreach (var c in obj.Components)
            App.Lifecycle.Disable(c);
        Sequences.StopAllOn(obj);
    }

    /// <summary>Runs every creation step of a freshly built scene, in hierarchy order.</summary>
    internal void GoLive()
    {
        IsLive = true;
        foreach (var root in Roots.ToArray())
        {
            if (root.SceneObject.ActiveInHierarchy)
                App.Lifecycle.Activate(root.SceneObject);
        }
    }

    internal void AdoptPersistent(SceneObject root)
    {
        SetSceneRecursive(root, this);
        Roots.Insert(0, root.Transform);
        HierarchyVersion++;
    }

    /// <summary>Applies the destructions requested during the frame.</summary>
    internal void FlushDestroyed()
    {
        while (destroyQueue.Count > 0)
        {
            var batch = destroyQueue.ToArray();
            destroyQueue.Clear();
            foreach (var obj in batch)
                DestroyNow(obj);
        }
    }

    /// <summary>Ends the scene: every object except the persistent roots is destroyed.</summary>
    internal List<SceneObject> Unload()
    {
        var kept = new List<SceneObject>();
        foreach (var root in Roots.ToArray())
        {
            if (root.SceneObject.IsPersistent && !root.SceneObject.IsDestroyPending)
                kept.Add(root.SceneObject);
            else
                DestroyNow(root.SceneObject);
        }
        foreach (var k in kept)
            Roots.Remove(k.Transform);
        destroyQueue.Clear();
        Sequences.StopEverything();
        Tweens.StopEverything();
        IsUnloaded = true;
        return kept;
    }

    /// <summary>Depth-first walk over active, not pending objects; stops when visit returns true.</summary>
    public void Walk(Func<SceneObject, bool> visit)
    {
        foreach (var root in Roots)
        {
            if (WalkFrom(root.SceneObject, visit))
                return;
        }
    }

    private static bool WalkFrom(SceneObject obj, Func<SceneObject, bool> visit)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyPending)
            return false;
        if (visit(obj))
            return true;
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (WalkFrom(children[i].SceneObject, visit))
                return true;
        }
        return false;
    }

    private SceneObject? FindFirst(Func<SceneObject, bool> match)
    {
        SceneObject? found = null;
        Walk(o =>
        {
            if (match(o))
                found = o;
            return found is not null;
        });
        return found;
    }

    private static void MarkPending(SceneObject obj)
    {
        obj.IsDestroyPending = true;
        foreach (var child in obj.Transform.Children)
            MarkPending(child.SceneObject);
    }

    private void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed)
            return;
        DestroyTree(obj);
        if (obj.Transform.Parent is { } parent)
            parent.RemoveChildUnchecked(obj.Transform);
        else
            Roots.Remove(obj.Transform);
        HierarchyVersion++;
    }

    private void DestroyTree(SceneObject obj)
    {
        foreach (var child in obj.Transform.Children.ToArray())
            DestroyTree(child.SceneObject);
        if (IsLive)
        {
            foreach (var c in obj.Components)
                App.Lifecycle.Destroy(c);
        }
        obj.IsDestroyPending = true;
        obj.IsDestroyed = true;
        obj.RefreshActiveInHierarchy();
        Sequences.StopAllOn(obj);
    }

    private static void SetSceneRecursive(SceneObject obj, Scene scene)
    {
        obj.Scene = scene;
        foreach (var child in obj.Transform.Children)
            SetSceneRecursive(child.SceneObject, scene);
    }
}
