using VordaLumet.Engine;
using VordaLumet.Game.Scenes;

namespace VordaLumet.Game;

/// <summary>The game's scenes in build order, registered on a running app.</summary>
public static class VordaLumetGame
{
    /// <summary>
    /// Registers the scenes: 0 the splash, 1 the main menu, then the workshop. Their content (from
    /// <paramref name="assetsFolder"/>, or the assets found beside the executable) starts loading
    /// on a worker when the splash opens; a scene opened without the splash waits for it, and a
    /// developer scene that needs none of it costs nothing.
    /// </summary>
    public static Lazy<GameContent> Register(App app, string? assetsFolder = null)
    {
        var loader = new ContentLoader(app, assetsFolder);
        var content = new Lazy<GameContent>(loader.Wait, LazyThreadSafetyMode.None);
        app.Scenes.Register(SplashScene.Name, scene => SplashScene.Build(scene, loader));
        app.Scenes.Register(MainMenuScene.Name, scene => MainMenuScene.Build(scene, content.Value));
        app.Scenes.Register(WorkshopScene.Name, scene => WorkshopScene.Build(scene, content.Value));
        return content;
    }
}
