using VordaLumet.Engine.Scenes;

namespace VordaLumet.Engine.Tweens;

/// <summary>
/// How a tween runs and whom it tells. Callbacks name a method of a component on their target
/// (the tweened object when no target is given) and pass it one argument.
/// </summary>
public sealed record TweenOptions
{
    public static readonly TweenOptions Default = new();

    /// <summary>Seconds to wait before the tween starts and captures its start value.</summary>
    public float Delay { get; init; }

    public Ease Ease { get; init; } = Ease.OutExpo;
    public LoopType Loop { get; init; } = LoopType.None;

    /// <summary>Moves and rotations in the parent's space instead of world space.</summary>
    public bool IsLocal { get; init; }

    /// <summary>Called after every step; value tweens pass the current value instead of <see cref="OnUpdateArgument"/>.</summary>
    public string? OnUpdate { get; init; }

    public SceneObject? OnUpdateTarget { get; init; }
    public object? OnUpdateArgument { get; init; }

    /// <summary>Called once when a tween that does not loop has set its target value.</summary>
    public string? OnComplete { get; init; }

    public SceneObject? OnCompleteTarget { get; init; }
    public object? OnCompleteArgument { get; init; }
}
