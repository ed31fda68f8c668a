using VordaLumet.Engine.Scenes;

namespace VordaLumet.Engine.UI;

/// <summary>
/// An event with a value (a slider's value, a toggle's state). A binding without a fixed argument
/// receives the value when its method takes one.
/// </summary>
[Serializable]
public sealed class UiEvent<T> : UiEventBase
{
    [NotCopied]
    private Action<T>[]? listeners;

    public void AddListener(Action<T> listener) => listeners = With(listeners ?? [], listener);

    public void RemoveListener(Action<T> listener)
    {
        if (listeners is not null)
            listeners = Without(listeners, listener);
    }

    public void RemoveAllListeners() => listeners = null;

    /// <summary>Calls the bindings, then the listeners; a failing listener is logged and the rest still run.</summary>
    public void Invoke(T value, Log log)
    {
        InvokeBindings(value, log);
        var current = listeners;
        if (current is null)
            return;
        foreach (var listener in current)
        {
            try
            {
                listener(value);
            }
            catch (Exception e)
            {
                log.Error($"UI listener {listener.Method.Name} failed: {e}");
            }
        }
    }
}
