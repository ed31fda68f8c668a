using VordaLumet.Engine.Scenes;

namespace VordaLumet.Engine.Tweens;

/// <summary>
/// A call a running tween will make by name: <paramref name="Method"/> on a component of
/// <paramref name="Receiver"/>, with an argument of <paramref name="ArgumentType"/> (none: null).
/// </summary>
public readonly record struct TweenCallback(string Method, SceneObject Receiver, Type? ArgumentType);
