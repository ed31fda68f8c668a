namespace VordaLumet.Game.Content;

/// <summary>A level file as written on disk (assets/levels/levelNN.json).</summary>
internal sealed class LevelFile
{
    public required int Index { get; init; }
    public required string Name { get; init; }
    public required BackgroundFile Background { get; init; }
    public required List<PieceFile> Pieces { get; init; }
    public required List<SlotFile> Slots { get; init; }
}
