/*
 * Keeps the name and argument of each callback in the order they arrive, for tests to compare. The
 * callbacks are private and differ in their parameters, so callers reach them by name; one without
 * a parameter is recorded with null.
 */
using VordaLumet.Engine.Scenes;

namespace VordaLumet.Engine.Tests;

/// <summary>Receives callbacks by method name, as a game component would, and records them.</summary>
internal sealed class CallRecorder : Component
{
    public List<(string Method, object? Argument)> Calls { get; } = [];

    public List<object?> ArgumentsOf(string method) => Calls.Where(c => c.Method == method).Select(c => c.Argument).ToList();

    private void Done() => Calls.Add((nameof(Done), null));

    private void DeletePiece(SceneObject piece) => Calls.Add((nameof(DeletePiece), piece));

    private void Progress(float value) => Calls.Add((nameof(Progress), value));

    private void Ping(object? argument) => Calls.Add((nameof(Ping), argument));
}
