using VordaLumet.Engine.Scenes;

namespace VordaLumet.Engine.UI;

/// <summary>
/// One call a scene wires to a UI event: a method by name on a component, or on the first component
/// of an object that has it, with an optional fixed argument. Serializable, so an instantiated copy
/// of a template calls into the copy.
/// </summary>
[Serializable]
public sealed class UiBinding
{
    private readonly Component? targetComponent;
    private readonly SceneObject? targetObject;
    private readonly string method;
    private readonly object? argument;
    private readonly bool hasArgument;

    internal UiBinding(Component? targetComponent, SceneObject? targetObject, string method, UiArgument argument)
    {
        this.targetComponent = targetComponent;
        this.targetObject = targetObject;
        this.method = method;
        this.argument = argument.Value;
        hasArgument = argument.HasValue;
    }

    public Component? TargetComponent => targetComponent;
    public SceneObject? TargetObject => targetObject;
    public string Method => method;
    public bool HasArgument => hasArgument;
    public object? Argument => argument;

    /// <summary>Calls the method with the fixed argument if there is one, else with <paramref name="value"/>.</summary>
    internal void Invoke(object? value, Log log)
    {
        var passed = hasArgument ? argument : value;
        if (targetComponent is { IsDestroyed: false } c)
            MethodInvoker.Invoke(c, method, passed, log);
        else if (targetObject is { IsDestroyed: false } o)
            MethodInvoker.Invoke(o, method, passed, log);
        else
            log.Warn($"UI binding {method}: its target is gone");
    }
}
