using VordaLumet.Engine;

namespace VordaLumet.Game.Content;

/// <summary>The limits level data is checked against when it loads.</summary>
public static class LevelRules
{
    public const int LevelCount = 20;
    public const int MinPieces = 9;
    public const int MaxPieces = 16;
    public const int MinExtras = 10;
    public const int MinOutlinePoints = 3;
    public const int MaxOutlinePoints = 64;
    public const float MinRealScale = 0.2f;
    public const float MaxRealScale = 1.2f;

    /// <summary>The picture board in world units; an assembled picture lies inside it.</summary>
    public static readonly Rect Board = Rect.FromMinMax(new(-4.2f, -3.9f), new(5.0f, 3.9f));
}
