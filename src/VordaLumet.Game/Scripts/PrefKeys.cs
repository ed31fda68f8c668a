namespace VordaLumet.Game.Scripts;

/// <summary>The keys of the preferences store. Values never written read 0 or "".</summary>
public static class PrefKeys
{
    /// <summary>0 while the workshop's first-play guidance is still to run; 1 once its first lesson has ended.</summary>
    public const string IsFirst = "isFirst";

    /// <summary>0 until the menu's first-run set-up (progress and switch defaults) has run, then 1.</summary>
    public const string IsFirstRunDone = "isFirstRunDone";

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
