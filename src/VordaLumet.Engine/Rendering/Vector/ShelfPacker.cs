namespace VordaLumet.Engine.Rendering.Vector;

/// <summary>
/// Packs rectangles in rows ("shelves"), tallest first, with transparent padding around each, into
/// an atlas about as wide as it is tall. Good enough for a few dozen pieces; nothing is rotated.
/// </summary>
internal static class ShelfPacker
{
    public const int MaxWidth = 4096;

    public readonly record struct Placement(int X, int Y);

    public static (Placement[] Placements, int Width, int Height) Pack(IReadOnlyList<(int Width, int Height)> sizes, int padding)
    {
        var placements = new Placement[sizes.Count];
        if (sizes.Count == 0)
            return (placements, 1, 1);

        long area = 0;
        var widest = 0;
        foreach (var (w, h) in sizes)
        {
            area += (long)(w + padding) * (h + padding);
            widest = Math.Max(widest, w + 2 * padding);
        }
        var width = Math.Max(widest, Math.Min(MaxWidth, (int)MathF.Ceiling(MathF.Sqrt(area) * 1.1f)));

        var order = Enumerable.Range(0, sizes.Count).OrderByDescending(i => sizes[i].Height).ThenBy(i => i).ToArray();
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
        return (placements, width, y + shelf + padding);
    }
}
