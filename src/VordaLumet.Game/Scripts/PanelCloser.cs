using VordaLumet.Engine.Scenes;
using VordaLumet.Game.Scripts.Sound;

namespace VordaLumet.Game.Scripts;

/// <summary>A "never mind" control: hides the panel it belongs to with a click sound.</summary>
public sealed class PanelCloser : Component
{
    public SceneObject? panel;

    public void Close()
    {
        SoundRequests.PlaySound(Scene, 0);
        panel?.SetActive(false);
    }
}
