namespace VordaLumet.Game.Content;

/// <summary>
/// Finds assets/levels: first next to the executable (the game project copies assets/ into every
/// output that references it), else in the nearest folder above it that holds one, which is
/// where a run from a source checkout finds the repository's assets.
/// </summary>
public static class ContentFolder
{
    public static string? FindLevels() => FindLevels(AppContext.BaseDirectory);

    public static string? FindLevels(string start)
    {
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets", "levels");
            if (Directory.Exists(candidate))
                return candidate;
        }
        return null;
    }
}
