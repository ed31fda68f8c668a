using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.UI;

namespace VordaLumet.Game.Scripts.Parents;

/// <summary>Hands a press on the gear, the second target or the rest of the screen to the way in, which follows it until it ends.</summary>
public sealed class GateTouch : Component, IPointerDownHandler
{
    public ParentGate? gate;

    public void OnPointerDown(PointerEvent e) => gate?.Pressed(e);
}
