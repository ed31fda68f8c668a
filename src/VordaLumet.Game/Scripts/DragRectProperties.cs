using VordaLumet.Engine.Scenes;

namespace VordaLumet.Game.Scripts;

/// <summary>A target slot: a piece fits it when the piece's ids contain <see cref="dragRectId"/>.</summary>
public sealed class DragRectProperties : Component
{
    public int dragRectId;
    public bool isFull;
    public SceneObject? childPiece;
}
