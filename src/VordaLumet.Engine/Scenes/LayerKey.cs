namespace VordaLumet.Engine.Scenes;

/// <summary>
/// The place of something in the draw order, back to front: lower sorting order, then farther
/// (larger z), then earlier in the hierarchy, then created earlier, then earlier on its object.
/// Point casts walk the same order the other way, so what is drawn in front is hit first.
/// </summary>
internal readonly record struct LayerKey(int SortingOrder, float Depth, int HierarchyIndex, long ObjectId, int ComponentIndex)
{
    /// <summary>Negative when <paramref name="a"/> is drawn before (behind) <paramref name="b"/>.</summary>
    public static int BackToFront(in LayerKey a, in LayerKey b)
    {
        var c = a.SortingOrder.CompareTo(b.SortingOrder);
        if (c == 0)
            c = b.Depth.CompareTo(a.Depth);
        if (c == 0)
            c = a.HierarchyIndex.CompareTo(b.HierarchyIndex);
        if (c == 0)
            c = a.ObjectId.CompareTo(b.ObjectId);
        if (c == 0)
            c = a.ComponentIndex.CompareTo(b.ComponentIndex);
        return c;
    }
}
