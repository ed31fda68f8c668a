namespace VordaLumet.Game.Content;

/// <summary>The second drawer page in free mode: the same friendly objects in every level, without slots.</summary>
public sealed record ExtrasDefinition(IReadOnlyList<PieceDefinition> Pieces);
