using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Scenes;

namespace VordaLumet.Game.Scenes;

/// <summary>Gives the textures a scene drew for itself back to the device when the scene ends.</summary>
internal sealed class SceneTextures : Component
{
    public List<ITexture> Textures { get; } = [];

    /// <summary>Puts the pixels on the device for as long as the scene lasts.</summary>
    public ITexture Upload(int width, int height, byte[] pixels)
    {
        var texture = App.Graphics.CreateTexture(width, height, pixels);
        Textures.Add(texture);
        return texture;
    }

    protected override void OnDestroy()
    {
        foreach (var texture in Textures)
            App.Graphics.DestroyTexture(texture);
        Textures.Clear();
    }
}
