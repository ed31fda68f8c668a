namespace VordaLumet.Game.Content;

/// <summary>
/// Which levels the child may open, from the stored "latestLevel" and which levels could be read.
/// A level that cannot be read never holds back the ones after it: the first readable level at
/// or after "latestLevel" is open, and finishing it opens the next readable one. The stored value
/// only ever grows.
/// </summary>
public static class LevelProgress
{
    public const int LastLevel = LevelRules.LevelCount - 1;

    /// <summary>The highest open level: <paramref name="latest"/>, or the first readable level after it when it cannot be read.</summary>
    public static int Frontier(int latest, Func<int, bool> readable)
    {
        latest = Math.Max(0, latest);
        for (var k = latest; k <= LastLevel; k++)
        {
            if (readable(k))
                return k;
        }
        return latest;
    }

    /// <summary>
    /// "latestLevel" after Done on <paramref name="current"/>: the next readable level when the
    /// frontier was finished, else unchanged (replaying an older level opens nothing).
    /// </summary>
    public static int AfterDone(int current, int latest, Func<int, bool> readable)
    {
        if (current != Frontier(latest, readable) || current >= LastLevel)
            return latest;
        var next = current + 1;
        while (next < LastLevel && !readable(next))
            next++;
        return Math.Max(latest, next);
    }
}
