using VordaLumet.Engine.Scenes;

namespace VordaLumet.Engine.Tests;

/// <summary>Receives callbacks by method name or as methods, as a game component would, and records them.</summary>
internal sealed class CallRecorder : Component
{
    public List<(string Method, object? Argument)> Calls { get; } = [];

    public List<object?> ArgumentsOf(string method) => Calls.Where(c => c.Method == method).Select(c => c.Argument).ToList();

    public void Done() => Calls.Add((nameof(Done), null));

    public void DeletePiece(SceneObject piece) => Calls.Add((nameof(DeletePiece), piece));

    public void Progress(float value) => Calls.Add((nameof(Progress), value));

    public void Ping(object? argument) => Calls.Add((nameof(Ping), argument));
}
