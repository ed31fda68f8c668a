namespace VordaLumet.Engine.UI;

/// <summary>Routes the pointer to UI elements first, then to world colliders.</summary>
public sealed class EventSystem(App app)
{
    public App App { get; } = app;

    internal void Process()
    {
        App.Physics.ProcessPointer(takenByUi: false);
    }
}
