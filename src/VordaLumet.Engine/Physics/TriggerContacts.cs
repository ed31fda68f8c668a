using VordaLumet.Engine.Scenes;

namespace VordaLumet.Engine.Physics;

/// <summary>
/// Finds overlapping pairs with at least one trigger after each fixed step and reports the pairs
/// that began or ended since the last step. The broad phase sorts collider bounds along x
/// (insertion sort: colliders barely move between steps, so it is close to linear) and sweeps.
/// A collider that left the world (disabled, deactivated, destroyed) simply is not found again,
/// so its contacts end at the next step and the exit reaches the side still alive.
/// </summary>
internal sealed class TriggerContacts(App app)
{
    private HashSet<ColliderPair> current = new(ColliderPair.Unordered);
    private HashSet<ColliderPair> next = new(ColliderPair.Unordered);
    private List<ColliderPair> currentOrder = [];
    private List<ColliderPair> nextOrder = [];
    private readonly List<ColliderPair> exits = [];
    private readonly List<ColliderPair> enters = [];

    public void Step(List<Collider> colliders)
    {
        SortByLeftEdge(colliders);
        FindPairs(colliders);
        foreach (var pair in currentOrder)
        {
            if (!next.Contains(pair))
                exits.Add(pair);
        }
        foreach (var pair in nextOrder)
        {
            if (!current.Contains(pair))
                enters.Add(pair);
        }
        (current, next) = (next, current);
        (currentOrder, nextOrder) = (nextOrder, currentOrder);
        next.Clear();
        nextOrder.Clear();

        // Handlers may move, disable or destroy colliders; they see the new contact set, and
        // whatever they change is picked up by the next step.
        foreach (var (a, b) in exits)
        {
            Deliver(a.SceneObject, b, enter: false);
            Deliver(b.SceneObject, a, enter: false);
        }
        foreach (var (a, b) in enters)
        {
            Deliver(a.SceneObject, b, enter: true);
            Deliver(b.SceneObject, a, enter: true);
        }
        exits.Clear();
        enters.Clear();
    }

    /// <summary>
    /// Refreshes every world shape and sorts the world's own list by the left edge of the
    /// bounds, keeping the colliders' slots in step with their new places.
    /// </summary>
    private static void SortByLeftEdge(List<Collider> colliders)
    {
        foreach (var c in colliders)
            c.Refresh();
        for (var i = 1; i < colliders.Count; i++)
        {
            var item = colliders[i];
            var x = item.CachedBounds.X;
            var j = i - 1;
            while (j >= 0 && colliders[j].CachedBounds.X > x)
            {
                colliders[j + 1] = colliders[j];
                j--;
            }
            colliders[j + 1] = item;
        }
        for (var i = 0; i < colliders.Count; i++)
            colliders[i].WorldSlot = i;
    }

    private void FindPairs(List<Collider> sweep)
    {
        for (var i = 0; i < sweep.Count; i++)
        {
            var a = sweep[i];
            if (!PhysicsWorld.IsLive(a))
                continue;
            var boundsA = a.CachedBounds;
            var maxX = boundsA.X + boundsA.Width;
            for (var j = i + 1; j < sweep.Count; j++)
            {
                var b = sweep[j];
                var boundsB = b.CachedBounds;
                if (boundsB.X > maxX)
                    break;
                if (!(a.IsTrigger || b.IsTrigger) || a.SceneObject == b.SceneObject || !boundsA.Overlaps(boundsB) || !PhysicsWorld.IsLive(b))
                    continue;
                if (!a.Overlaps(b))
                    continue;
                var pair = new ColliderPair(a, b);
                if (next.Add(pair))
                    nextOrder.Add(pair);
            }
        }
    }

    /// <summary>Every component of a surviving object hears of it; destroyed and inactive ones do not.</summary>
    private void Deliver(SceneObject obj, Collider other, bool enter)
    {
        if (obj.IsDestroyed || obj.IsDestroyPending || !obj.ActiveInHierarchy)
            return;
        var components = obj.Components;
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed)
                continue;
            try
            {
                if (enter)
                    c.OnTriggerEnter(other);
                else
                    c.OnTriggerExit(other);
            }
            catch (Exception e)
            {
                app.Log.Error($"{obj.Name}: {c.GetType().Name}.{(enter ? nameof(Component.OnTriggerEnter) : nameof(Component.OnTriggerExit))} failed: {e}");
            }
        }
    }
}
