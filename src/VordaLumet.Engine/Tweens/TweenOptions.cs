using VordaLumet.Engine.Scenes;

namespace VordaLumet.Engine.Tweens;

/// <summary>
/// How a tween runs and whom it tells. Callbacks by name (for what scene data binds) name a method
/// of a component on their target (the tweened object when no target is given) and pass it one
/// argument; the code's own calls hand over the method itself through <see cref="Then(Action)"/>.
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

    /// <summary>Called once after <see cref="OnComplete"/>; set through <see cref="Then(Action)"/>.</summary>
    internal TweenAction? Completed { get; init; }

    /// <summary>Called after every step with the value, after <see cref="OnUpdate"/>; set by a value tween given a method.</summary>
    internal TweenAction? Stepped { get; init; }

    /// <summary>These options, ending by calling <paramref name="done"/> once when the tween completes.</summary>
    public TweenOptions Then(Action done) => this with { Completed = new TweenAction(_ => done(), done, null) };

    /// <summary>These options, ending by calling <paramref name="done"/> with <paramref name="argument"/> once when the tween completes.</summary>
    public TweenOptions Then<T>(Action<T> done, T argument) => this with { Completed = new TweenAction(_ => done(argument), done, argument) };
}
