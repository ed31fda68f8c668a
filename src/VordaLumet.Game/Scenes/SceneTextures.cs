using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Scenes;

namespace VordaLumet.Game.Scenes;

/// <summary>Gives the textures a scene drew for itself back to the device when the scene ends.</summary>
internal sealed class SceneTextures : Component
{
    public List<ITexture> Textures { get; } = [];

    protected override void OnDestroy()
    {
        foreach (var texture in Textures)
            App.Graphics.DestroyTexture(texture);
        Textures.Clear();
    }
}
