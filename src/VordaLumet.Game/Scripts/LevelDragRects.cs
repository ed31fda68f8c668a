using VordaLumet.Engine.Scenes;

namespace VordaLumet.Game.Scripts;

/// <summary>The target slot templates of one level, instantiated once when the workshop opens.</summary>
[Serializable]
public sealed class LevelDragRects
{
    public SceneObject[] dragRects = [];
}
