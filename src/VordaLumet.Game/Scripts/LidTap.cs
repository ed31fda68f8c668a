namespace VordaLumet.Game.Scripts;

/// <summary>What a tap on a part of the box does.</summary>
public enum LidTap
{
    /// <summary>The box is free: the part opens now.</summary>
    Open,

    /// <summary>Another part is opening: this one is remembered and opens when the box is free; it wiggles meanwhile.</summary>
    Remember,

    /// <summary>Already remembered: it wiggles again so the tap is felt, and still opens once.</summary>
    Wiggle,

    /// <summary>A part that is already open, or has no button, while the box is busy.</summary>
    Ignore,
}
