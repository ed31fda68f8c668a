using VordaLumet.Engine.Scenes;

namespace VordaLumet.Game.Scripts;

/// <summary>The piece templates of one level, in the order of the drawer's items.</summary>
[Serializable]
public sealed class LevelPieces
{
    public SceneObject[] pieces = [];
}
