using VordaLumet.Engine.Scenes;

namespace VordaLumet.Engine.UI;

/// <summary>
/// The fixed argument a scene gives a binding: an int, float, bool, string or scene object, or none.
/// Only a way to pass one of those types; the binding stores the value itself.
/// </summary>
public readonly struct UiArgument
{
    private UiArgument(object? value)
    {
        Value = value;
        HasValue = true;
    }

    public object? Value { get; }
    public bool HasValue { get; }

    public static readonly UiArgument None;

    public static implicit operator UiArgument(int value) => new(value);
    public static implicit operator UiArgument(float value) => new(value);
    public static implicit operator UiArgument(bool value) => new(value);
    public static implicit operator UiArgument(string? value) => new(value);
    public static implicit operator UiArgument(SceneObject? value) => new(value);
}
