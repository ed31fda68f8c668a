namespace VordaLumet.Game.Art;

/// <summary>Pages of a packed atlas (their pixel sizes) and one slot per packed rectangle, in input order.</summary>
internal sealed record AtlasLayout((int Width, int Height)[] Pages, AtlasSlot[] Slots);
