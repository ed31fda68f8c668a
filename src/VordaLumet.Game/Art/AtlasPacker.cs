namespace VordaLumet.Game.Art;

/// <summary>
/// Shelf packing: tallest rectangles first, left to right along shelves, a new page when a page
/// is full. Pages are as wide as allowed and only as tall as their shelves (rounded up to 4).
/// Plain arrays and loops, no LINQ: this runs once at start-up, before anything is jitted.
/// </summary>
internal static class AtlasPacker
{
    public static AtlasLayout Pack((int Width, int Height)[] sizes, int maxSize, int padding)
    {
        var order = new int[sizes.Length];
        for (var i = 0; i < order.Length; i++)
            order[i] = i;
        Array.Sort(order, (a, b) =>
            sizes[a].Height != sizes[b].Height ? sizes[b].Height - sizes[a].Height
            : sizes[a].Width != sizes[b].Width ? sizes[b].Width - sizes[a].Width
            : a - b);

        var slots = new AtlasSlot[sizes.Length];
        var pageHeights = new List<int>();
        int page = 0, x = padding, y = padding, shelfHeight = 0;
        foreach (var i in order)
        {
            var (w, h) = sizes[i];
            if (w + 2 * padding > maxSize || h + 2 * padding > maxSize)
                throw new ArgumentException($"rectangle {i} ({w}x{h}) does not fit a {maxSize} atlas");
            if (x + w + padding > maxSize)
            {
                x = padding;
                y += shelfHeight + padding;
                shelfHeight = 0;
            }
            if (y + h + padding > maxSize)
            {
                pageHeights.Add(y);
                page++;
                x = y = padding;
            }
            slots[i] = new AtlasSlot(page, x, y);
            x += w + padding;
            shelfHeight = Math.Max(shelfHeight, h);
        }
        pageHeights.Add(y + shelfHeight + padding);

        var pages = new (int Width, int Height)[pageHeights.Count];
        for (var p = 0; p < pages.Length; p++)
            pages[p] = (maxSize, (pageHeights[p] + 3) / 4 * 4);
        return new AtlasLayout(pages, slots);
    }
}
