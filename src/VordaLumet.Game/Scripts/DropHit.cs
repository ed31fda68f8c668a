namespace VordaLumet.Game.Scripts;

/// <summary>One collider under a dropped piece, in the order the point cast returned it; slots carry their state.</summary>
public readonly record struct DropHit(DropHitKind Kind, DropSlot? Slot = null)
{
    public static readonly DropHit Trash = new(DropHitKind.Trash);
    public static readonly DropHit Other = new(DropHitKind.Other);

    public static DropHit On(DropSlot slot) => new(DropHitKind.Slot, slot);
}
