using VordaLumet.Engine.Input;
using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.UI;

namespace VordaLumet.Game.Scripts;

/// <summary>
/// The scene's back action. The window pushes Esc (the desktop's back key) to the engine's input;
/// this component answers each press by calling <see cref="OnBack"/>'s bindings. A scene that has a
/// way back puts exactly one on an object that lives as long as the scene (never on the persistent
/// audio root) and binds its controller's back method to it with <c>nameof</c>, as buttons are bound.
/// </summary>
public sealed class BackKey : Component
{
    public UiEvent OnBack { get; } = new();

    protected override void OnUpdate()
    {
        if (App.Input.GetKeyDown(Key.Escape))
            OnBack.Invoke(App.Log);
    }
}
