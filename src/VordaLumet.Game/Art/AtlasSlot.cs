namespace VordaLumet.Game.Art;

/// <summary>Where one picture lands: atlas page and top-left pixel.</summary>
internal readonly record struct AtlasSlot(int Page, int X, int Y);
