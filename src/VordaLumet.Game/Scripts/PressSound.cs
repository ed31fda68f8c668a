using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.UI;
using VordaLumet.Game.Scripts.Sound;

namespace VordaLumet.Game.Scripts;

/// <summary>
/// A control whose own action makes no sound answers the press itself: a tap while it can be
/// pressed, the soft "locked" knock while it is greyed, so no press goes unheard.
/// </summary>
public sealed class PressSound : Component, IPointerDownHandler
{
    /// <summary>The answer while the control can be pressed.</summary>
    public int sound = Sfx.Tap;

    public void OnPointerDown(PointerEvent e) =>
        SoundRequests.PlaySound(Scene, GetComponent<Selectable>() is { Interactable: false } ? Sfx.Locked : sound);
}
