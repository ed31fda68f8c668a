using VordaLumet.Engine.Scenes;

namespace VordaLumet.Engine.UI;

/// <summary>Depth-first sibling order of two objects of one scene, without allocating.</summary>
internal static class HierarchyOrder
{
    /// <summary>Negative when <paramref name="a"/> comes first (a parent comes before its children).</summary>
    public static int Compare(SceneObject a, SceneObject b)
    {
        if (a == b)
            return 0;
        var ta = a.Transform;
        var tb = b.Transform;
        var da = Depth(ta);
        var db = Depth(tb);
        for (; da > db; da--)
        {
            ta = ta.Parent!;
            if (ta == tb)
                return 1;
        }
        for (; db > da; db--)
        {
            tb = tb.Parent!;
            if (tb == ta)
                return -1;
        }
        while (ta.Parent != tb.Parent)
        {
            ta = ta.Parent!;
            tb = tb.Parent!;
        }
        return ta.SiblingIndex.CompareTo(tb.SiblingIndex);
    }

    private static int Depth(Transform t)
    {
        var depth = 0;
        for (var p = t.Parent; p is not null; p = p.Parent)
            depth++;
        return depth;
    }
}
