using System.Numerics;
using VordaLumet.Engine.Scenes;

namespace VordaLumet.Engine.Physics;

/// <summary>
/// The 2D colliders of the running game: point casts, trigger contacts after each fixed step and
/// world pointer events. It belongs to the app and outlives scenes; colliders join while enabled
/// on an active object.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly List<Collider> colliders = [];
    private readonly HierarchyOrder hierarchy = new();
    private readonly TriggerContacts contacts;
    private readonly WorldPointer pointer;
    private PointHit[] hits = new PointHit[16];

    public PhysicsWorld(App app)
    {
        App = app;
        contacts = new TriggerContacts(app);
        pointer = new WorldPointer(this);
    }

    public App App { get; }

    /// <summary>Colliders currently taking part (enabled on an active object).</summary>
    public int ColliderCount => colliders.Count;

    /// <summary>Every collider containing the world point, triggers included, front-most first.</summary>
    public List<Collider> OverlapPoint(Vector2 world)
    {
        var results = new List<Collider>();
        OverlapPoint(world, results);
        return results;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) front-most first; returns the count.</summary>
    public int OverlapPoint(Vector2 world, List<Collider> results)
    {
        results.Clear();
        var count = 0;
        foreach (var c in colliders)
        {
            if (!c.CastHits(world))
                continue;
            if (count == hits.Length)
                Array.Resize(ref hits, count * 2);
            hits[count++] = HitFor(c);
        }
        hits.AsSpan(0, count).Sort(PointHit.FrontFirst);
        for (var i = 0; i < count; i++)
        {
            results.Add(hits[i].Collider);
            hits[i] = default;
        }
        return count;
    }

    /// <summary>The front-most collider containing the world point, or null.</summary>
    public Collider? OverlapPointFront(Vector2 world)
    {
        Collider? best = null;
        PointHit bestHit = default;
        foreach (var c in colliders)
        {
            if (!c.CastHits(world))
                continue;
            var hit = HitFor(c);
            if (best is null || PointHit.FrontFirst(hit, bestHit) < 0)
            {
                best = c;
                bestHit = hit;
            }
        }
        return best;
    }

    internal void Register(Collider c)
    {
        if (c.WorldSlot >= 0)
            return;
        c.WorldSlot = colliders.Count;
        colliders.Add(c);
    }

    internal void Unregister(Collider c)
    {
        var slot = c.WorldSlot;
        if (slot < 0)
            return;
        var last = colliders[^1];
        colliders[slot] = last;
        last.WorldSlot = slot;
        colliders.RemoveAt(colliders.Count - 1);
        c.WorldSlot = -1;
    }

    /// <summary>Runs after each fixed step: trigger enter/exit between colliders that moved.</summary>
    internal void Step() => contacts.Step(colliders);

    /// <summary>
    /// Delivers this frame's pointer to world colliders (press, drag, release handlers on their
    /// objects), unless the UI took the press.
    /// </summary>
    internal void ProcessPointer(bool takenByUi, Func<Scene, Vector2, Vector2?> toWorld) => pointer.Process(takenByUi, toWorld);

    /// <summary>Objects about to be destroyed are already out of casts and contacts.</summary>
    internal static bool IsLive(Collider c) => c.IsActiveAndEnabled && !c.SceneObject.IsDestroyPending;

    private PointHit HitFor(Collider c)
    {
        var obj = c.SceneObject;
        var order = obj.GetComponentInParent<ISortingOrder>()?.SortingOrder ?? 0;
        var components = obj.Components;
        var componentIndex = 0;
        while (componentIndex < components.Count && components[componentIndex] != c)
            componentIndex++;
        return new PointHit(c, new LayerKey(order, obj.Transform.Position.Z, hierarchy.IndexOf(obj), obj.Id, componentIndex));
    }
}
