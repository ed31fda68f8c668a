namespace VordaLumet.Engine.Scenes;

/// <summary>
/// A field that <see cref="Scene.Instantiate"/> does not copy: the copy keeps the value its
/// constructor gave it. For runtime state that belongs to one instance (caches, registrations).
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute;
