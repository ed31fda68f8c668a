namespace VordaLumet.Game.Scripts;

/// <summary>A step of a drop at the hit with index <paramref name="Hit"/>.</summary>
public readonly record struct DropAction(int Hit, DropStep Step);
