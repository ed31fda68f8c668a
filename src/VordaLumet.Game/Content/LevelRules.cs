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

    /// <summary>Canvas pixels (of the 1920x1080 reference) per world unit: the camera shows 10 units top to bottom.</summary>
    public const float CanvasPixelsPerUnit = 108f;

    /// <summary>Smallest size in canvas pixels of a piece on both sides (under it, it is a dot), and its least thickness.</summary>
    public const float MinPieceSide = 60f;

    public const float MinPieceThickness = 24f;

    /// <summary>The picture board in world units; an assembled picture lies inside it.</summary>
    public static readonly Rect Board = Rect.FromMinMax(new(-4.2f, -3.9f), new(5.0f, 3.9f));
}
