namespace VordaLumet.Engine.Animation;

/// <summary>
/// A state of a controller: plays <paramref name="Clip"/> (none: holds nothing, counts as finished)
/// at <paramref name="Speed"/> times its own pace; a negative or non-finite speed counts as 0.
/// </summary>
public sealed record AnimatorState(string Name, AnimationClip? Clip, float Speed = 1f);
