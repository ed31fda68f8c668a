using VordaLumet.Engine.Scenes;

namespace VordaLumet.Engine.Tweens;

/// <summary>
/// A callback the code hands a tween as a delegate, so the compiler checks the method and its
/// argument. Its receiver is the component the method belongs to (the tweened object when the
/// delegate has none), and like a call by name it is not made once that receiver or a scene-object
/// argument is gone.
/// </summary>
internal sealed class TweenAction(Action<float> call, Delegate method, object? argument)
{
    public Component? Receiver { get; } = method.Target as Component;
    public string Name { get; } = method.Method.Name;
    public object? Argument { get; } = argument;

    /// <summary>Value tweens pass their current value; other calls ignore it.</summary>
    public void Invoke(float value) => call(value);
}
