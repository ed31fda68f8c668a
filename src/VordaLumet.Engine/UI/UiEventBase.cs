using VordaLumet.Engine.Scenes;

namespace VordaLumet.Engine.UI;

/// <summary>The persistent bindings shared by <see cref="UiEvent"/> and <see cref="UiEvent{T}"/>.</summary>
[Serializable]
public abstract class UiEventBase
{
    private readonly List<UiBinding> bindings = [];

    public IReadOnlyList<UiBinding> Bindings => bindings;

    /// <summary>Binds <paramref name="method"/> of one component.</summary>
    public void AddBinding(Component target, string method, UiArgument argument = default) =>
        bindings.Add(new UiBinding(target, null, method, argument));

    /// <summary>Binds <paramref name="method"/> of the first component of <paramref name="target"/> that has it.</summary>
    public void AddBinding(SceneObject target, string method, UiArgument argument = default) =>
        bindings.Add(new UiBinding(null, target, method, argument));

    protected void InvokeBindings(object? value, Log log)
    {
        for (var i = 0; i < bindings.Count; i++)
            bindings[i].Invoke(value, log);
    }

    protected static TDelegate[] With<TDelegate>(TDelegate[] list, TDelegate item) => [.. list, item];

    protected static TDelegate[] Without<TDelegate>(TDelegate[] list, TDelegate item) where TDelegate : Delegate
    {
        var index = Array.IndexOf(list, item);
        return index < 0 ? list : [.. list[..index], .. list[(index + 1)..]];
    }
}
