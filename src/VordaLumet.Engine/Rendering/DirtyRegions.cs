namespace VordaLumet.Engine.Rendering;

/// <summary>
/// Where a frame differs from the one on screen, as a few rectangles in view pixels. Rectangles
/// that overlap, or whose joint box wastes little, are merged as they come; past
/// <see cref="Most"/> the two whose joint box wastes least are merged, so each redraw pass stays
/// worth its replay of the frame's calls.
/// </summary>
internal sealed class DirtyRegions
{
    /// <summary>Each region replays the frame's calls once: more than this many cost more than their pixels save.</summary>
    public const int Most = 4;

    /// <summary>Two rectangles are merged when their joint box is no larger than this many times their own areas summed.</summary>
    private const float MergeWaste = 1.3f;

    private static readonly Rect View = new(0, 0, ViewSpace.Width, ViewSpace.Height);

    private readonly List<Rect> rects = [];

    public IReadOnlyList<Rect> Rects => rects;

    /// <summary>The share of the screen the regions cover.</summary>
    public float Share
    {
        get
        {
            var area = 0f;
            foreach (var r in rects)
                area += Area(r);
            return area / Area(View);
        }
    }

    public void Clear() => rects.Clear();

    public void Add(Rect rect)
    {
        var r = rect.Intersect(View);
        if (r.Width <= 0 || r.Height <= 0)
            return;
        for (var i = rects.Count - 1; i >= 0; i--)
        {
            if (!Mergeable(rects[i], r))
                continue;
            r = Union(rects[i], r);
            rects.RemoveAt(i);
            i = rects.Count;
        }
        rects.Add(r);
        if (rects.Count > Most)
            MergeCheapestPair();
    }

    private void MergeCheapestPair()
    {
        var (best, a, b) = (float.MaxValue, 0, 1);
        for (var i = 0; i < rects.Count; i++)
        {
            for (var j = i + 1; j < rects.Count; j++)
            {
                var waste = Area(Union(rects[i], rects[j])) - Area(rects[i]) - Area(rects[j]);
                if (waste < best)
                    (best, a, b) = (waste, i, j);
            }
        }
        var merged = Union(rects[a], rects[b]);
        rects.RemoveAt(b);
        rects.RemoveAt(a);
        Add(merged);
    }

    private static bool Mergeable(Rect a, Rect b) => a.Overlaps(b) || Area(Union(a, b)) <= MergeWaste * (Area(a) + Area(b));

    private static Rect Union(Rect a, Rect b) => Rect.FromMinMax(System.Numerics.Vector2.Min(a.Min, b.Min), System.Numerics.Vector2.Max(a.Max, b.Max));

    private static float Area(Rect r) => r.Width * r.Height;
}
