using System.Numerics;
using VordaLumet.Engine;
using VordaLumet.Engine.Animation;
using VordaLumet.Engine.Audio;
using VordaLumet.Engine.Hosting;
using VordaLumet.Engine.Input;
using VordaLumet.Engine.Platform;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.Storage;
using VordaLumet.Engine.UI;
using VordaLumet.Game.Autoplay;
using VordaLumet.Game.Scenes;
using VordaLumet.Game.Scripts;
using VordaLumet.Game.Scripts.Sound;
using VordaLumet.Game.Tests.Workshop;

namespace VordaLumet.Game.Tests.Menu;

/// <summary>
/// A headless game with a fresh data folder (or the one given) and statics, opened on the splash
/// (as the executable opens) or straight on the menu, with every clip the players start recorded by name.
/// </summary>
internal sealed class MenuHost : IDisposable
{
    private readonly Lazy<GameContent> content;

    public MenuHost(bool onSplash = false, Action<App>? beforeStart = null, string? assetsFolder = null, IPushClient? push = null, int seed = 5,
        AppPaths? paths = null, IFileManager? fileManager = null, Action<LogLevel, string>? logSink = null)
    {
        Lazy<GameContent>? registered = null;
        Host = new HeadlessHost(app =>
        {
            beforeStart?.Invoke(app);
            // Opened on the splash the game loads its own content on a worker, as it does when run;
            // opened on the menu it takes the content the tests read once.
            registered = onSplash || assetsFolder is not null ? VordaLumetGame.Register(app, assetsFolder) : VordaLumetGame.Register(app, () => SharedContent.For(app));
        }, new AppOptions { Audio = Audio, RandomSeed = seed, Push = push, Paths = paths, FileManager = fileManager, LogSink = logSink }, start: false);
        content = registered!;
        if (!onSplash)
            _ = content.Value;
        App.Start(onSplash ? 0 : App.Scenes.IndexOf(SceneNames.MainMenu)!.Value);
    }

    public HeadlessHost Host { get; }
    public RecordingAudioDevice Audio { get; } = new();
    public App App => Host.App;
    public Scene Scene => App.ActiveScene!;
    public GameContent Content => content.Value;
    public MenuManager Menu => Scene.FindComponent<MenuManager>()!;
    public ScrollRect Carousel => Menu.scrollView!.GetComponent<ScrollRect>()!;
    public float P => Carousel.HorizontalNormalizedPosition;
    public SceneObject LevelButton(int k) => Menu.levelButtons!.GetChild(k);
    public SceneObject Layer(int n) => Menu.SceneObject.Transform.FindChild("Layer" + n)!.SceneObject;
    public SceneObject Control(string name) =>
        Scene.RootObjects.SelectMany(WorkshopPlaces.Descendants).FirstOrDefault(o => o.Name == name) ?? throw new InvalidOperationException($"no {name} in {Scene.Name}");

    public int ShownLayer => Enumerable.Range(1, 3).Single(n => Layer(n).ActiveSelf);
    public int AnimatorLayer => Menu.GetComponent<Animator>()!.GetInteger(MenuManager.LayerParameter);

    /// <summary>Clip names played since the last call, "Player:clip".</summary>
    public List<string> TakeSounds()
    {
        var names = Audio.Played.Select(c => ClipName(c)).ToList();
        Audio.Played.Clear();
        return names;
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public void Run(float seconds) => Host.Run(seconds);

    /// <summary>
    /// Steps until the named scene is running and returns the frames it took. Content loads on a
    /// worker in real time while frames here take microseconds, so the limit is wall-clock time.
    /// </summary>
    public int RunUntil(string scene)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        for (var frame = 0; clock.Elapsed.TotalSeconds < 30; frame++)
        {
            if (Scene.Name == scene)
                return frame;
            Step();
        }
        throw new Xunit.Sdk.XunitException($"still in {Scene.Name} after 30 s, waiting for {scene}");
    }

    public void Click(SceneObject o) => Host.Click(ScreenOf(o));

    public void Click(string name) => Click(Control(name));

    public Vector2 ScreenOf(SceneObject o)
    {
        var s = Camera.Main(Scene)!.WorldToScreen(o.Transform.Position);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Presses at <paramref name="from"/> and moves by <paramref name="by"/> screen pixels in 12 frames, still holding.</summary>
    public void DragAndHold(Vector2 from, Vector2 by)
    {
        Host.Input.PushMouseMove(from);
        Host.Input.PushMouseButton(MouseButton.Left, true);
        Step();
        for (var i = 1; i <= 12; i++)
        {
            Host.Input.PushMouseMove(from + by * (i / 12f));
            Step();
        }
    }

    public void Release()
    {
        Host.Input.PushMouseButton(MouseButton.Left, false);
        Step();
    }

    public void PressKey(Key key)
    {
        Host.Input.PushKey(key, true);
        Step();
        Host.Input.PushKey(key, false);
        Step();
    }

    private string ClipName(IClipData clip)
    {
        foreach (var (player, table) in new[] { ("Sound", Content.Sounds.Sound), ("OtherSound", Content.Sounds.OtherSound), ("Music", Content.Sounds.Music) })
        {
            var index = Array.FindIndex(table, c => c?.Data == clip);
            if (index >= 0)
                return $"{player}:{index}";
        }
        return "?";
    }

    public void Dispose()
    {
        Host.Dispose();
    }
}
