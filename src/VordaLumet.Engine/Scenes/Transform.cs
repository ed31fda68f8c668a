using System.Numerics;

namespace VordaLumet.Engine.Scenes;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent, and its place among its
/// siblings. World values are cached and recomputed only after this transform or an ancestor
/// changed. Rotations compose like a 2D engine's: world = parent world * local.
/// </summary>
public class Transform
{
    private readonly List<Transform> children = [];
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 localToWorld = Matrix4x4.Identity;
    private Matrix4x4 worldToLocal = Matrix4x4.Identity;
    private bool hasInverse = true;
    private bool worldDirty = true;
    private int worldVersion;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }
    public Transform? Parent { get; private set; }
    public int ChildCount => children.Count;
    public IReadOnlyList<Transform> Children => children;

    public virtual Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            MarkDirty();
        }
    }

    /// <summary>Euler angles in degrees (x, y, z), each 0..360.</summary>
    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEuler(LocalRotation);
        set => LocalRotation = Rotations.FromEuler(value);
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent is null ? value : Vector3.Transform(value, Parent.WorldToLocal);
    }

    public Quaternion Rotation
    {
        get => Parent is null ? LocalRotation : Parent.Rotation * LocalRotation;
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.FromEuler(value);
    }

    /// <summary>Scale in world space, ignoring any skew that rotated parents introduce.</summary>
    public Vector3 LossyScale => Parent is null ? LocalScale : Parent.LossyScale * LocalScale;

    public Matrix4x4 LocalToWorld
    {
        get
        {
            Refresh();
            return localToWorld;
        }
    }

    public Matrix4x4 WorldToLocal
    {
        get
        {
            Refresh();
            return worldToLocal;
        }
    }

    /// <summary>
    /// Moves on each time the world matrix is recomputed (this transform or an ancestor changed),
    /// so what is derived from it can be kept until the number moves.
    /// </summary>
    internal int WorldVersion
    {
        get
        {
            Refresh();
            return worldVersion;
        }
    }

    /// <summary>True while the world matrix is up to date and still the one of <paramref name="version"/>.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    internal bool IsWorldAt(int version) => !worldDirty && worldVersion == version;

    /// <summary>False while a zero scale collapses this object: <see cref="WorldToLocal"/> is then only a stand-in.</summary>
    internal bool HasInverse
    {
        get
        {
            Refresh();
            return hasInverse;
        }
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    public Transform GetChild(int index) => children[index];

    /// <summary>The direct child with this name, active or not; null when there is none.</summary>
    public Transform? FindChild(string name)
    {
        foreach (var c in children)
        {
            if (c.SceneObject.Name == name)
                return c;
        }
        return null;
    }

    public int SiblingIndex => SiblingList()?.IndexOf(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        var list = SiblingList();
        if (list is null)
            return;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        SceneObject.Scene?.HierarchyChanged();
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>
    /// Moves this transform under <paramref name="newParent"/> (null: to the scene root), by
    /// default keeping its world position, rotation and scale.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == Parent)
            return;
        for (var p = newParent; p is not null; p = p.Parent)
        {
            if (p == this)
                throw new InvalidOperationException($"{SceneObject.Name} cannot become a child of its own descendant");
        }
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;

        var scene = SceneObject.Scene;
        SiblingList()?.Remove(this);
        Parent = newParent;
        if (newParent is not null)
            newParent.children.Add(this);
        else
            scene?.Roots.Add(this);
        MarkDirty();

        if (worldPositionStays)
        {
            Position = position;
            Rotation = rotation;
            var parentScale = newParent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Safe(scale.X, parentScale.X), Safe(scale.Y, parentScale.Y), Safe(scale.Z, parentScale.Z));
        }
        SceneObject.ParentChanged();
        scene?.HierarchyChanged();
    }

    internal void AddChildUnchecked(Transform child)
    {
        child.Parent = this;
        children.Add(child);
        child.MarkDirty();
    }

    internal void RemoveChildUnchecked(Transform child) => children.Remove(child);

    protected void MarkDirty()
    {
        if (worldDirty)
            return;
        worldDirty = true;
        foreach (var c in children)
            c.MarkDirty();
    }

    /// <summary>Marks the children dirty; a rect change moves them even when this one stays.</summary>
    protected void MarkChildrenDirty()
    {
        foreach (var c in children)
        {
            c.worldDirty = false;
            c.MarkDirty();
        }
    }

    private List<Transform>? SiblingList() => Parent?.children ?? SceneObject.Scene?.Roots;

    private void Refresh()
    {
        if (!worldDirty)
            return;
        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) *
                    Matrix4x4.CreateTranslation(LocalPosition);
        localToWorld = Parent is null ? local : local * Parent.LocalToWorld;
        hasInverse = Matrix4x4.Invert(localToWorld, out worldToLocal);
        if (!hasInverse)
            worldToLocal = Matrix4x4.Identity;
        worldDirty = false;
        worldVersion++;
    }

    private static float Safe(float value, float divisor) => divisor == 0 ? value : value / divisor;
}
