using VordaLumet.Engine.Scenes;

namespace VordaLumet.Engine.Physics;

/// <summary>
/// A collider found by a point cast with its place in the draw order. Hits come front first, the
/// draw order reversed; every key together is unique, so the order is the same on every run.
/// </summary>
internal readonly record struct PointHit(Collider Collider, LayerKey Key)
{
    /// <summary>One cached delegate: sorting through an IComparer would allocate one per sort.</summary>
    public static readonly Comparison<PointHit> FrontFirst = static (a, b) => LayerKey.BackToFront(b.Key, a.Key);
}
