using System.Numerics;
using VordaLumet.Engine.Scenes;

namespace VordaLumet.Engine.Physics;

/// <summary>
/// A 2D shape on a scene object, following its full world transform (position, rotation, scale
/// and parents); found by point casts and paired for trigger contacts while enabled on an active
/// object. The world shape is rebuilt only when the transform or the shape changed.
/// </summary>
public abstract class Collider : Component
{
    private Vector2 offset;
    [NotCopied] private bool shapeDirty = true;
    [NotCopied] private bool hasWorld;
    [NotCopied] private int worldVersion;
    [NotCopied] private Rect worldBounds;

    /// <summary>Registry slot in <see cref="PhysicsWorld"/>; -1 while not registered.</summary>
    [NotCopied] internal int WorldSlot = -1;

    /// <summary>A trigger reports contacts; any collider is found by point casts.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Shift of the shape in the object's local space.</summary>
    public Vector2 Offset
    {
        get => offset;
        set
        {
            offset = value;
            ShapeChanged();
        }
    }

    /// <summary>The world shape's bounding box.</summary>
    public Rect WorldBounds
    {
        get
        {
            Refresh();
            return worldBounds;
        }
    }

    /// <summary>True when the world point lies inside the shape.</summary>
    public bool OverlapPoint(Vector2 world)
    {
        Refresh();
        return worldBounds.Contains(world) && ContainsWorld(world);
    }

    /// <summary>Inside the shape, for the world's casts: the cheap bounds test first, liveness only for what is inside.</summary>
    internal bool CastHits(Vector2 world)
    {
        Refresh();
        return worldBounds.Contains(world) && PhysicsWorld.IsLive(this) && ContainsWorld(world);
    }

    /// <summary>True when the interiors of the two world shapes overlap (touching is not enough).</summary>
    public bool Overlaps(Collider other)
    {
        Refresh();
        other.Refresh();
        if (!worldBounds.Overlaps(other.worldBounds))
            return false;
        return (this, other) switch
        {
            (CircleCollider a, CircleCollider b) => CirclesOverlap(a, b),
            (CircleCollider a, _) => other.Polygon!.OverlapsCircle(a.WorldCenter, a.WorldRadius),
            (_, CircleCollider b) => Polygon!.OverlapsCircle(b.WorldCenter, b.WorldRadius),
            _ => Polygon!.Overlaps(other.Polygon!),
        };
    }

    /// <summary>Bounds as of the last <see cref="Refresh"/>, for the broad phase.</summary>
    internal Rect CachedBounds => worldBounds;

    /// <summary>The polygon of a box or polygon collider; null for circles.</summary>
    internal abstract PolygonShape? Polygon { get; }

    /// <summary>World corners of a box or polygon collider in outline order; empty for circles.</summary>
    internal ReadOnlySpan<Vector2> WorldOutline
    {
        get
        {
            Refresh();
            return Polygon is { IsEmpty: false } p ? p.World : [];
        }
    }

    protected internal sealed override void OnEnable() => App.Physics.Register(this);

    protected internal sealed override void OnDisable() => App.Physics.Unregister(this);

    /// <summary>Subclasses call this when a shape value (size, radius, points) changes.</summary>
    private protected void ShapeChanged() => shapeDirty = true;

    /// <summary>Rebuilds the local shape after a change; false when it is degenerate.</summary>
    private protected abstract bool RebuildLocal();

    /// <summary>Places the shape in the world and returns its bounds.</summary>
    private protected abstract Rect UpdateWorld(in Matrix4x4 localToWorld);

    private protected abstract bool ContainsWorld(Vector2 world);

    /// <summary>Brings the world shape up to date; a cheap check while nothing moved.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    internal void Refresh()
    {
        if (!shapeDirty && hasWorld && SceneObject.Transform.IsWorldAt(worldVersion))
            return;
        Rebuild();
    }

    private void Rebuild()
    {
        if (shapeDirty)
        {
            shapeDirty = false;
            hasWorld = false;
            if (!RebuildLocal() && SceneObject.Scene is { } scene)
                scene.App.Log.Warn($"{SceneObject.Name}: {GetType().Name} has no area; it touches nothing");
        }
        // Point casts ask many times a frame: the world shape stays until the transform moves.
        var transform = Transform;
        var version = transform.WorldVersion;
        if (hasWorld && version == worldVersion)
            return;
        worldVersion = version;
        hasWorld = true;
        worldBounds = UpdateWorld(transform.LocalToWorld);
    }

    private static bool CirclesOverlap(CircleCollider a, CircleCollider b)
    {
        var r = a.WorldRadius + b.WorldRadius;
        return Vector2.DistanceSquared(a.WorldCenter, b.WorldCenter) < r * r;
    }
}
