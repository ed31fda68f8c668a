using VordaLumet.Engine.Scenes;

namespace VordaLumet.Engine.Tests.UI;

/// <summary>Receives bound calls by method name and keeps what it was given, in order.</summary>
internal sealed class CallTarget : Component
{
    public List<string> Calls { get; } = [];

    public void Ping() => Calls.Add("Ping");
    public void Select(int level) => Calls.Add($"Select {level}");
    public void Say(string word) => Calls.Add($"Say {word}");
    public void Volume(float value) => Calls.Add(FormattableString.Invariant($"Volume {value}"));
    public void Switch(bool on) => Calls.Add($"Switch {on}");
    public void Show(SceneObject obj) => Calls.Add($"Show {obj.Name}");
}
