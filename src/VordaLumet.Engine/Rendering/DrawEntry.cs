namespace VordaLumet.Engine.Rendering;

/// <summary>
/// A drawable with the keys of its place in the draw order, back to front: lower sorting order,
/// then farther (larger z), then earlier in the hierarchy, then earlier on its object.
/// </summary>
internal readonly record struct DrawEntry(IDrawable Drawable, int SortingOrder, float Depth, int HierarchyIndex, int ComponentIndex)
{
    /// <summary>One cached delegate: sorting through an IComparer would allocate one per sort.</summary>
    public static readonly Comparison<DrawEntry> BackToFront = Compare;

    private static int Compare(DrawEntry a, DrawEntry b)
    {
        var c = a.SortingOrder.CompareTo(b.SortingOrder);
        if (c == 0)
            c = b.Depth.CompareTo(a.Depth);
        if (c == 0)
            c = a.HierarchyIndex.CompareTo(b.HierarchyIndex);
        if (c == 0)
            c = a.ComponentIndex.CompareTo(b.ComponentIndex);
        return c;
    }
}
