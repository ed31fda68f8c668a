namespace VordaLumet.Game.Scripts;

/// <summary>Where the lesson card stands on the screen.</summary>
public enum LessonCardSpot
{
    /// <summary>No piece to keep in sight: the middle of the screen.</summary>
    Middle,
    Top,
    Bottom,
    Right,
    Left,
}
