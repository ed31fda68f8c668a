using System.Numerics;
using VordaLumet.Engine.Scenes;

namespace VordaLumet.Engine.Tweens;

/// <summary>
/// One tween as plain data: when it starts, how long it runs and between which values. Progress
/// is computed from the scene clock each step, so a run with fixed frame steps is reproducible.
/// </summary>
internal sealed class Tween(long id, TweenKind kind, SceneObject target, double startAt, float duration, TweenOptions options)
{
    public long Id { get; } = id;
    public TweenKind Kind { get; } = kind;
    public SceneObject Target { get; } = target;

    /// <summary>Scene time at which the delay is over.</summary>
    public double StartAt { get; } = startAt;

    public float Duration { get; } = duration;
    public TweenOptions Options { get; } = options;

    /// <summary>The start value; value tweens and fades know it when requested, others capture it when they start.</summary>
    public Vector3 From { get; set; }

    public Vector3 To { get; init; }

    /// <summary>From start to target: To - From, or for rotations the shorter way round per axis.</summary>
    public Vector3 Change { get; set; }

    /// <summary>Fades: the tinted components under the target and the alpha each returns to.</summary>
    public Component[] Tints { get; set; } = [];

    public float[] OwnAlpha { get; set; } = [];

    public bool Started { get; set; }
    public bool Done { get; set; }

    /// <summary>The on-update method was not found; it has been reported once and is not called again.</summary>
    public bool UpdateMissing { get; set; }
}
