namespace VordaLumet.Engine.Timing;

/// <summary>Identifies one started sequence; a stale handle never stops a later sequence.</summary>
public readonly record struct SequenceHandle(long Id)
{
    public static readonly SequenceHandle None = new(0);
}
