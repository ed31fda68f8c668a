using VordaLumet.Engine;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Storage;
using VordaLumet.Game.Art;
using VordaLumet.Game.Scenes;
using VordaLumet.Game.Scripts;
using VordaLumet.Game.Scripts.Parents;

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
    public static Lazy<GameContent> Register(App app, string? assetsFolder = null, Task<SplashArt>? splashArt = null)
    {
        var loader = new ContentLoader(app, assetsFolder);
        return Register(app, loader.Wait, loader, splashArt);
    }

    /// <summary>Registers the scenes over content that <paramref name="load"/> makes when first needed; the splash then waits for nothing.</summary>
    internal static Lazy<GameContent> Register(App app, Func<GameContent> load) => Register(app, load, null, null);

    private static Lazy<GameContent> Register(App app, Func<GameContent> load, ContentLoader? loader, Task<SplashArt>? splashArt)
    {
        // A kill in the middle of a write leaves its temporary file; nothing else would ever remove it.
        AtomicFile.RemoveStale([app.Paths.DataFolder, app.Paths.AlbumFolder], app.Log);
        ParentSetting.ApplyScanning(app);
        var content = new Lazy<GameContent>(load, LazyThreadSafetyMode.None);
        app.Scenes.Register(SceneNames.Splash, scene => SplashScene.Build(scene, loader,
            splashArt?.GetAwaiter().GetResult() ?? SplashArt.Draw(ContentLoader.FontPath(loader?.AssetsFolder ?? ContentLoader.FindAssets()))));
        app.Scenes.Register(SceneNames.MainMenu, scene => MainMenuScene.Build(scene, content.Value));
        app.Scenes.Register(SceneNames.Level, scene => WorkshopScene.Build(scene, content.Value));
        app.Scenes.Register(SceneNames.Gallery, scene => GalleryScene.Build(scene, content.Value));
        return content;
    }

    /// <summary>
    /// Starts drawing the splash's pictures on a worker and rehearses the splash there once
    /// without a window. The executable calls it before it opens the window (which takes a while
    /// of its own), so the first real frame only uploads pictures and runs code already compiled.
    /// </summary>
    public static Task<SplashArt> BeginSplash() => Task.Run(() =>
    {
        var art = SplashArt.Draw(ContentLoader.FontPath(ContentLoader.FindAssets()));
        Rehearse(art);
        return art;
    });

    private static void Rehearse(SplashArt art)
    {
        // Nothing is written: its preferences stay in memory, and its log goes nowhere.
        var nowhere = WorkshopRehearsal.NewFolder();
        var app = new App(new AppOptions { Paths = new AppPaths(nowhere, nowhere), PreferencesInMemory = true, LogSink = static (_, _) => { } });
        app.Scenes.Register(SceneNames.Splash, scene => SplashScene.Build(scene, null, art));
        app.Start();
        app.Frame(1f / 60f);
        app.Render(new RecordingRenderer());
    }
}
