namespace VordaLumet.Engine.Tweens;

/// <summary>Identifies one started tween; a stale handle never stops a later tween.</summary>
public readonly record struct TweenHandle(long Id)
{
    /// <summary>Returned when no tween was started (the object was not in the scene).</summary>
    public static readonly TweenHandle None = new(0);
}
