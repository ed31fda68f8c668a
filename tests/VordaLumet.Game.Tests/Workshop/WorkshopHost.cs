/*
 * Builds a headless App, registers the game in it and starts the requested scene, all within the
 * constructor, so a test can use the properties as soon as it has the object. The properties look
 * up the current scene and manager on each read and therefore follow a scene load. Disposing this
 * object disposes the host it owns.
 */
using System.Numerics;
using VordaLumet.Engine;
using VordaLumet.Engine.Audio;
using VordaLumet.Engine.Hosting;
using VordaLumet.Engine.Platform;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.UI;
using VordaLumet.Game.Autoplay;
using VordaLumet.Game.Scripts;

namespace VordaLumet.Game.Tests.Workshop;

/// <summary>A headless game opened straight on the workshop (or another scene), with a fresh data folder and statics.</summary>
internal sealed class WorkshopHost : IDisposable
{
    /// <summary>
    /// Assigned in the setup callback below, where the App first becomes available for
    /// registration.
    /// </summary>
    private Lazy<GameContent> content = null!;

    public WorkshopHost(bool duty = true, int? level = null, PlatformInfo? platform = null, Action<App>? beforeStart = null, string? assetsFolder = null,
        IAudioDevice? audio = null, int seed = 5, IScreenCapture? capture = null, Action<LogLevel, string>? logSink = null, string scene = SceneNames.Level)
    {
        Host = new HeadlessHost(app =>
        {
            GameStatics.Of(app).isGameTypeDuty = duty;
            if (level is { } l)
                app.Prefs.SetInt(PrefKeys.CurrentLevel, l);
            // Runs after the duty flag and level are set, so a test can override both, and before
            // the content is registered.
            beforeStart?.Invoke(app);
            content = assetsFolder is null ? VordaLumetGame.Register(app, () => SharedContent.For(app)) : VordaLumetGame.Register(app, assetsFolder);
        }, new AppOptions { Platform = platform ?? PlatformInfo.Desktop, RandomSeed = seed, Audio = audio, Capture = capture, LogSink = logSink }, start: false);
        // The host was told not to start by itself, so the scene is chosen here; a name without an
        // index throws.
        App.Start(App.Scenes.IndexOf(scene)!.Value);
    }

    public HeadlessHost Host { get; }
    public GameContent Content => content.Value;
    public App App => Host.App;
    public Scene Scene => Host.App.ActiveScene!;
    public GameManager Manager => Scene.FindComponent<GameManager>()!;

    /// <summary>
    /// Shows page 1's items with the level's pictures and sizes the list for them, as the box
    /// leaves the drawer at its end.
    /// </summary>
    public void DressDrawer()
    {
        var items = WorkshopPlaces.Items(Manager.scrollDragController!.SceneObject);
        var pieces = Manager.allPieces;
        // Child k shows piece k, so the list needs at least as many children as there are pieces.
        for (var k = 0; k < pieces.Length; k++)
        {
            items.GetChild(k).SetActive(true);
            items.GetChild(k).GetComponent<Image>()!.Sprite = pieces[k].GetComponent<SpriteRenderer>()!.Sprite;
        }
        items.RectTransform!.SizeDelta = new Vector2(0, WorkshopGeometry.DrawerItemPitch * pieces.Length);
    }

    public void Dispose()
    {
        Host.Dispose();
    }
}
