namespace VordaLumet.Game.Scripts;

/// <summary>What a drop found under the piece, by its tag.</summary>
public enum DropHitKind
{
    Other,
    Trash,
    Slot,
}
