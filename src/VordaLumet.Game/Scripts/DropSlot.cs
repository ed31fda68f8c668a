namespace VordaLumet.Game.Scripts;

/// <summary>
/// A slot as a drop sees it before anything moves: its id, whether it is full, and the ids its
/// occupant fits (null when no occupant is left). Compared by reference: one object per slot.
/// </summary>
public sealed class DropSlot(int id, bool isFull, int[]? occupantIds = null)
{
    public int Id { get; } = id;
    public bool IsFull { get; } = isFull;
    public int[]? OccupantIds { get; } = occupantIds;
}
