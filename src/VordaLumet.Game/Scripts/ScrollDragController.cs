using VordaLumet.Engine.Scenes;

namespace VordaLumet.Game.Scripts;

/// <summary>The pull detector of one drawer page: true while the child pulls an item out of it.</summary>
public sealed class ScrollDragController : Component
{
    public bool dragStatus;
    public SceneObject? dragItem;
}
