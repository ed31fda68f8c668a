namespace VordaLumet.Engine.Animation;

/// <summary>A method called by name on the animator's object when playback passes <paramref name="Time"/>.</summary>
public readonly record struct AnimationEvent(float Time, string Method, object? Argument = null);
