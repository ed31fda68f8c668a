using VordaLumet.Engine.Scenes;

namespace VordaLumet.Engine.UI;

/// <summary>
/// An event without a value (a button's click): persistent bindings, copied by Instantiate, then
/// runtime listeners, which belong to one instance and are not copied.
/// </summary>
[Serializable]
public sealed class UiEvent : UiEventBase
{
    [NotCopied]
    private Action[]? listeners;

    public void AddListener(Action listener) => listeners = With(listeners ?? [], listener);

    public void RemoveListener(Action listener)
    {
        if (listeners is not null)
            listeners = Without(listeners, listener);
    }

    public void RemoveAllListeners() => listeners = null;

    /// <summary>Calls the bindings, then the listeners; a failing listener is logged and the rest still run.</summary>
    public void Invoke(Log log)
    {
        InvokeBindings(null, log);
        // A listener that adds or removes listeners replaces the array, so this walk is unaffected.
        var current = listeners;
        if (current is null)
            return;
        foreach (var listener in current)
        {
            try
            {
                listener();
            }
            catch (Exception e)
            {
                log.Error($"UI listener {listener.Method.Name} failed: {e}");
            }
        }
    }
}
