namespace VordaLumet.Game.Content;

/// <summary>The second drawer page in free mode: the same friendly objects in every level, without slots.</summary>
public sealed record ExtrasDefinition(IReadOnlyList<PieceDefinition> Pieces)
{
    /// <summary>
    /// How thick each piece is where it is thickest, world units, in <see cref="Pieces"/> order.
    /// Measured once where the file is read (on the content worker): the drawer needs it for every
    /// visit, and measuring every outline on the frame the workshop opens cost a long frame.
    /// </summary>
    public IReadOnlyList<float> Thicknesses { get; } = [.. Pieces.Select(p => OutlineRules.Thickness(p.Outline))];
}
