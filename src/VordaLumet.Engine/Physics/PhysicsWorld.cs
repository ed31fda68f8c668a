namespace VordaLumet.Engine.Physics;

/// <summary>The 2D colliders of the running game: point casts and trigger contacts.</summary>
public sealed class PhysicsWorld(App app)
{
    public App App { get; } = app;

    /// <summary>Runs after each fixed step: trigger enter/exit between colliders that moved.</summary>
    internal void Step()
    {
    }

    /// <summary>
    /// Delivers this frame's pointer to world colliders (press, drag, release handlers on their
    /// objects), unless the UI took the press.
    /// </summary>
    internal void ProcessPointer(bool takenByUi)
    {
    }
}
