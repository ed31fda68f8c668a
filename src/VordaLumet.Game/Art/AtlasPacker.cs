namespace VordaLumet.Game.Art;

/// <summary>
/// Shelf packing: tallest rectangles first, left to right along shelves, a new page when a page
/// is full. Pages are as wide as allowed and only as tall as their shelves (rounded up to 4).
/// </summary>
internal static class AtlasPacker
{
    public static AtlasLayout Pack(IReadOnlyList<(int Width, int Height)> sizes, int maxSize, int padding)
    {
        var slots = new AtlasSlot[sizes.Count];
        var pages = new List<(int Width, int Height)>();
        var order = Enumerable.Range(0, sizes.Count)
            .OrderByDescending(i => sizes[i].Height)
            .ThenByDescending(i => sizes[i].Width)
            .ToArray();

        int page = 0, x = padding, y = padding, shelfHeight = 0;
        foreach (var i in order)
        {
            var (w, h) = sizes[i];
            if (w + 2 * padding > maxSize || h + 2 * padding > maxSize)
                throw new ArgumentException($"picture {i} ({w}x{h}) does not fit a {maxSize} atlas");
            if (x + w + padding > maxSize)
            {
                x = padding;
                y += shelfHeight + padding;
                shelfHeight = 0;
            }
            if (y + h + padding > maxSize)
            {
                pages.Add((maxSize, y + shelfHeight));
                page++;
                x = y = padding;
                shelfHeight = 0;
            }
            slots[i] = new AtlasSlot(page, x, y);
            x += w + padding;
            shelfHeight = Math.Max(shelfHeight, h);
        }
        pages.Add((maxSize, y + shelfHeight + padding));
        return new AtlasLayout(pages.Select(p => (p.Width, (p.Height + 3) / 4 * 4)).ToArray(), slots);
    }
}
