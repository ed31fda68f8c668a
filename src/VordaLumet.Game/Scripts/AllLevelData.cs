using VordaLumet.Engine.Scenes;

namespace VordaLumet.Game.Scripts;

/// <summary>One row of pieces and one row of slots per level; the row index is the level number.</summary>
public sealed class AllLevelData : Component
{
    public LevelPieces[] allPieces = [];
    public LevelDragRects[] allDragRects = [];
}
