namespace VordaLumet.Engine.Rendering.Vector;

/// <summary>
/// Packs rectangles in rows ("shelves"), tallest first, with transparent padding around each, into
/// an atlas about as wide as it is tall. Good enough for a few dozen pieces; nothing is rotated.
/// Plain arrays and loops, no LINQ: the art kit is packed at start-up, before anything is jitted.
/// </summary>
internal static class ShelfPacker
{
    /// <summary>The largest texture side every graphics card we run on takes.</summary>
    public const int MaxSize = 4096;

    public readonly record struct Placement(int X, int Y);

    public static (Placement[] Placements, int Width, int Height) Pack((int Width, int Height)[] sizes, int padding)
    {
        var placements = new Placement[sizes.Length];
        if (sizes.Length == 0)
            return (placements, 1, 1);

        long area = 0;
        var widest = 0;
        foreach (var (w, h) in sizes)
        {
            area += (long)(w + padding) * (h + padding);
            widest = Math.Max(widest, w + 2 * padding);
        }
        var width = Math.Max(widest, Math.Min(MaxSize, (int)MathF.Ceiling(MathF.Sqrt(area) * 1.1f)));

        var order = new int[sizes.Length];
        for (var i = 0; i < order.Length; i++)
            order[i] = i;
        Array.Sort(order, (a, b) => sizes[a].Height != sizes[b].Height ? sizes[b].Height - sizes[a].Height : a - b);
        var x = padding;
        var y = padding;
        var shelf = 0;
        foreach (var i in order)
        {
            var (w, h) = sizes[i];
            if (x + w + padding > width && x > padding)
            {
                y += shelf + padding;
                x = padding;
                shelf = 0;
            }
            placements[i] = new Placement(x, y);
            x += w + padding;
            shelf = Math.Max(shelf, h);
        }
        var height = y + shelf + padding;
        if (width > MaxSize || height > MaxSize)
            throw new ArgumentException($"{sizes.Length} drawings need a {width}x{height} atlas, larger than {MaxSize}x{MaxSize}");
        return (placements, width, height);
    }
}
