using VordaLumet.Engine;
using VordaLumet.Game.Scenes;
using VordaLumet.Game.Scripts;

namespace VordaLumet.Game;

/// <summary>The game's scenes in build order, registered on a running app.</summary>
public static class VordaLumetGame
{
    /// <summary>
    /// Registers the scenes. Their content (from <paramref name="assetsFolder"/>, or the assets
    /// found beside the executable) is loaded when the first of them is built, so a developer
    /// scene opened instead costs nothing.
    /// </summary>
    public static Lazy<GameContent> Register(App app, string? assetsFolder = null) =>
        Register(app, () => GameContent.Load(app, assetsFolder));

    /// <summary>Registers the scenes over content that <paramref name="load"/> makes when first needed.</summary>
    internal static Lazy<GameContent> Register(App app, Func<GameContent> load)
    {
        var content = new Lazy<GameContent>(load, LazyThreadSafetyMode.None);
        app.Scenes.Register(SceneNames.Level, scene => WorkshopScene.Build(scene, content.Value));
        return content;
    }
}
