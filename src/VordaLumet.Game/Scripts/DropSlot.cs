namespace VordaLumet.Game.Scripts;

/// <summary>
/// A slot as a drop sees it before anything moves: its id, whether it is full, the ids its
/// occupant fits (null when no occupant is left) and the occupant itself, as an opaque token, so a
/// piece held in two overlapping slots is known in both. Compared by reference: one object per slot.
/// </summary>
public sealed class DropSlot(int id, bool isFull, int[]? occupantIds = null, object? occupant = null)
{
    public int Id { get; } = id;
    public bool IsFull { get; } = isFull;
    public int[]? OccupantIds { get; } = occupantIds;
    public object? Occupant { get; } = occupant;
}
