using VordaLumet.Engine;
using VordaLumet.Engine.Audio;
using VordaLumet.Engine.Hosting;
using VordaLumet.Engine.Platform;
using VordaLumet.Engine.Scenes;
using VordaLumet.Game.Scripts;

namespace VordaLumet.Game.Tests.Workshop;

/// <summary>A headless game opened straight on the workshop, with a fresh data folder and statics.</summary>
internal sealed class WorkshopHost : IDisposable
{
    private Lazy<GameContent> content = null!;

    public WorkshopHost(bool duty = true, int? level = null, PlatformInfo? platform = null, Action<App>? beforeStart = null, string? assetsFolder = null,
        IAudioDevice? audio = null, int seed = 5)
    {
        GameStatics.Reset();
        MenuManager.isGameTypeDuty = duty;
        Host = new HeadlessHost(app =>
        {
            if (level is { } l)
                app.Prefs.SetInt(PrefKeys.CurrentLevel, l);
            beforeStart?.Invoke(app);
            content = VordaLumetGame.Register(app, assetsFolder);
        }, new AppOptions { Platform = platform ?? PlatformInfo.Desktop, RandomSeed = seed, Audio = audio });
    }

    public HeadlessHost Host { get; }
    public GameContent Content => content.Value;
    public App App => Host.App;
    public Scene Scene => Host.App.ActiveScene!;
    public GameManager Manager => Scene.FindComponent<GameManager>()!;

    public void Dispose()
    {
        Host.Dispose();
        GameStatics.Reset();
    }
}
