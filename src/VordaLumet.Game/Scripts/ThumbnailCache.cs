using VordaLumet.Engine.Rendering;

namespace VordaLumet.Game.Scripts;

/// <summary>
/// The gallery's thumbnails by photo name, about its capacity of them: when a new one comes, the
/// ones used longest ago that no frame shows are given back to the graphics device (one a frame
/// shows is never taken from it).
/// </summary>
internal sealed class ThumbnailCache(IGraphicsDevice graphics, int capacity)
{
    private readonly Dictionary<string, LinkedListNode<(string Name, ITexture Texture)>> byName = new(StringComparer.Ordinal);
    private readonly LinkedList<(string Name, ITexture Texture)> byUse = [];

    /// <summary>The thumbnail of <paramref name="name"/>, now the latest used; null when none is kept.</summary>
    public ITexture? Get(string name)
    {
        if (!byName.TryGetValue(name, out var node))
            return null;
        byUse.Remove(node);
        byUse.AddLast(node);
        return node.Value.Texture;
    }

    /// <summary>Keeps <paramref name="texture"/> for <paramref name="name"/> (never the one given back); <paramref name="shown"/> tells which names a frame still shows.</summary>
    public void Add(string name, ITexture texture, Func<string, bool> shown)
    {
        Remove(name);
        var added = byUse.AddLast((name, texture));
        byName[name] = added;
        for (var node = byUse.First; node != added && node is not null && byName.Count > capacity;)
        {
            var next = node.Next;
            if (!shown(node.Value.Name))
                Remove(node.Value.Name);
            node = next;
        }
    }

    /// <summary>Gives back the thumbnail of <paramref name="name"/>, if one is kept.</summary>
    public void Remove(string name)
    {
        if (!byName.Remove(name, out var node))
            return;
        byUse.Remove(node);
        graphics.DestroyTexture(node.Value.Texture);
    }

    public void Clear()
    {
        foreach (var (_, texture) in byUse)
            graphics.DestroyTexture(texture);
        byUse.Clear();
        byName.Clear();
    }
}
