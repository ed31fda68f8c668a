namespace VordaLumet.Engine.Physics;

/// <summary>
/// A collider found by a point cast with its place in the front-to-back order: higher sorting
/// order, then nearer (smaller z), then later in the hierarchy, then created later, then later
/// on its object. Every key together is unique, so the order is the same on every run.
/// </summary>
internal readonly record struct PointHit(Collider Collider, int SortingOrder, float Depth, int HierarchyIndex, long ObjectId, int ComponentIndex)
{
    /// <summary>One cached delegate: sorting through an IComparer would allocate one per sort.</summary>
    public static readonly Comparison<PointHit> FrontFirst = Compare;

    private static int Compare(PointHit a, PointHit b)
    {
        var c = b.SortingOrder.CompareTo(a.SortingOrder);
        if (c == 0)
            c = a.Depth.CompareTo(b.Depth);
        if (c == 0)
            c = b.HierarchyIndex.CompareTo(a.HierarchyIndex);
        if (c == 0)
            c = b.ObjectId.CompareTo(a.ObjectId);
        if (c == 0)
            c = b.ComponentIndex.CompareTo(a.ComponentIndex);
        return c;
    }
}
