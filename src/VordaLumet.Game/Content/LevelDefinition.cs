using VordaLumet.Engine;

namespace VordaLumet.Game.Content;

/// <summary>
/// One picture: pieces in drawer order and slots in list order. Loading checked that every slot
/// can be filled at the same time (<see cref="SlotMatcher"/>) and that the assembled picture fits
/// the board.
/// </summary>
public sealed record LevelDefinition(
    int Index,
    string Name,
    Color BackgroundTop,
    Color BackgroundBottom,
    IReadOnlyList<PieceDefinition> Pieces,
    IReadOnlyList<SlotDefinition> Slots);
