namespace VordaLumet.Game.Scripts;

/// <summary>The keys of the preferences store. Values never written read 0 or "".</summary>
public static class PrefKeys
{
    /// <summary>0 until the first-run set-up of the menu has run, then 1.</summary>
    public const string IsFirst = "isFirst";

    /// <summary>Index of the highest unlocked level.</summary>
    public const string LatestLevel = "latestLevel";

    /// <summary>Index of the level being played, 0..19.</summary>
    public const string CurrentLevel = "currentLevel";

    /// <summary>1 = sound effects on; anything else = off.</summary>
    public const string Sound = "Sound";

    /// <summary>1 = music on; anything else = off.</summary>
    public const string Music = "Music";

    /// <summary>1 once the workshop's introductory lessons have been closed.</summary>
    public const string IsFirstPlayOnWorkshop = "isFirstPlayOnWorkshop";

    /// <summary>The photo index: every saved photo's name followed by "_", oldest first.</summary>
    public const string SSNameHolder = "SSNameHolder";
}
