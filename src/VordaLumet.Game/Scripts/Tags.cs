namespace VordaLumet.Game.Scripts;

/// <summary>The tags the workshop's components look objects up by; the scene builders set the same ones.</summary>
public static class Tags
{
    /// <summary>Every piece on the canvas and every piece template.</summary>
    public const string Piece = "piece";

    /// <summary>The target slots of duty mode.</summary>
    public const string DragRect = "dragRect";

    /// <summary>The trash can a dropped piece flies into.</summary>
    public const string Trash = "trash";

    /// <summary>The box's key, which opens the chest at its lock.</summary>
    public const string Key = "key";

    /// <summary>The drawer's open button, which the first play locks while the hand points at it.</summary>
    public const string OpenButton = "OpenButton";
}
