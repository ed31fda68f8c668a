namespace VordaLumet.Game.Content;

/// <summary>assets/levels/extras.json: the second drawer page, pieces without slots.</summary>
internal sealed class ExtrasFile
{
    public required List<PieceFile> Pieces { get; init; }
}
