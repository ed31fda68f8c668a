
namespace VordaLumet.Engine.Scenes;

/// <summary>
/// Depth-first position of every object of a scene (parents before children, siblings in order),
/// inactive ones included so activation needs no rebuild. Rebuilt only when the scene's
/// hierarchy version moves.
/// </summary>
internal sealed class HierarchyOrder
{
    private readonly Dictionary<SceneObject, int> positions = [];
    private readonly Stack<Transform> pending = new();
    private Scene? scene;
    private int version;

    /// <summary>The object's position in its scene; -1 for objects outside any scene.</summary>
    public int IndexOf(SceneObject obj)
    {
        if (obj.Scene is not { } s)
            return -1;
        if (s != scene || s.HierarchyVersion != version)
            Rebuild(s);
        return positions.TryGetValue(obj, out var index) ? index : -1;
    }

    private void Rebuild(Scene s)
    {
        scene = s;
        version = s.HierarchyVersion;
        positions.Clear();
        for (var r = s.Roots.Count - 1; r >= 0; r--)
            pending.Push(s.Roots[r]);
        var next = 0;
        while (pending.Count > 0)
        {
            var t = pending.Pop();
            positions[t.SceneObject] = next++;
            for (var c = t.ChildCount - 1; c >= 0; c--)
                pending.Push(t.GetChild(c));
        }
    }
}
