namespace VordaLumet.Game.Scripts;

/// <summary>The slot animator's triggers and states: a slot glows while a piece that fits it is carried, until it is let go.</summary>
public static class SlotGlow
{
    public const string Glowing = "Color";
    public const string Still = "Normal";
}
