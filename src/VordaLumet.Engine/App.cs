using VordaLumet.Engine.Animation;
using VordaLumet.Engine.Audio;
using VordaLumet.Engine.Input;
using VordaLumet.Engine.Physics;
using VordaLumet.Engine.Platform;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.Storage;
using VordaLumet.Engine.Timing;
using VordaLumet.Engine.UI;

namespace VordaLumet.Engine;

/// <summary>
/// One running game: its clock, input, random generator, preferences, devices and scenes. There
/// are no engine singletons: components reach all of this through their scene, so tests can run
/// several games in one process.
/// </summary>
public sealed class App
{
    private static readonly AsyncLocal<App?> current = new();

    public App(AppOptions? options = null)
    {
        options ??= new AppOptions();
        Log = new Log(options.LogSink);
        Paths = options.Paths ?? AppPaths.FromEnvironment();
        Prefs = new Preferences(options.PreferencesInMemory ? null : Paths.PreferencesFile, Log);
        Random = new GameRandom(options.RandomSeed);
        Graphics = options.Graphics ?? new HeadlessGraphicsDevice();
        Audio = options.Audio ?? new SilentAudioDevice();
        Capture = options.Capture;
        Gallery = options.Gallery ?? new FileGallerySaver(Paths, Log);
        FileManager = options.FileManager ?? new XdgFileManager(Log);
        Push = options.Push ?? new OfflinePushClient();
        Platform = options.Platform;
        Scenes = new SceneManager(this);
        Physics = new PhysicsWorld(this);
        Ui = new EventSystem(this);
        Focus = new FocusNavigator(this);
        Rendering = new RenderWorld(this);
        Animators = new AnimatorSystem(this);
        Lifecycle = new Lifecycle(this);
    }

    public Log Log { get; }
    public AppPaths Paths { get; }
    public Preferences Prefs { get; }
    public GameRandom Random { get; }
    public GameClock Time { get; } = new();
    public InputState Input { get; } = new();
    public IGraphicsDevice Graphics { get; }
    public IAudioDevice Audio { get; }
    public IScreenCapture? Capture { get; }
    public IGallerySaver Gallery { get; }
    public IFileManager FileManager { get; }
    public IPushClient Push { get; }
    public PlatformInfo Platform { get; }
    public SceneManager Scenes { get; }
    public PhysicsWorld Physics { get; }
    public EventSystem Ui { get; }

    /// <summary>The focus ring: keyboard and one-switch presses of the UI.</summary>
    public FocusNavigator Focus { get; }
    public RenderWorld Rendering { get; }
    public AnimatorSystem Animators { get; }

    /// <summary>Set by the game to ask the backend to close the window.</summary>
    public bool QuitRequested { get; private set; }

    internal Lifecycle Lifecycle { get; }

    public Scene? ActiveScene => Scenes.ActiveScene;

    /// <summary>
    /// The game whose code runs on this flow of control (its thread, and the tasks started from
    /// it), or null outside every game. The engine itself never reads it: it is there for state a
    /// game names as process-wide, so that each running game keeps its own. A game is current
    /// inside its own start and frames, and wherever a host has entered it.
    /// </summary>
    public static App? Current => current.Value;

    /// <summary>Makes this game <see cref="Current"/> on this flow until the scope is disposed.</summary>
    public AppScope Enter()
    {
        var previous = current.Value;
        if (previous != this)
            MakeCurrent(this);
        return new AppScope(previous, this);
    }

    internal static void MakeCurrent(App? app) => current.Value = app;

    public void Quit() => QuitRequested = true;

    /// <summary>Loads the scene at build index 0 at once.</summary>
    public void Start() => Start(0);

    /// <summary>Loads a given scene at once (developer options open scenes directly).</summary>
    public void Start(int buildIndex)
    {
        using var scope = Enter();
        Scenes.LoadScene(buildIndex);
        Scenes.ApplyPendingLoad();
    }

    /// <summary>Runs one frame of <paramref name="deltaSeconds"/>; see <see cref="Component"/> for the order.</summary>
    public void Frame(float deltaSeconds)
    {
        using var scope = Enter();
        Time.BeginFrame(deltaSeconds);
        Input.BeginFrame();
        Audio.Update(Time.FrameDeltaTime);
        var scene = Scenes.ActiveScene;
        if (scene is null)
            return;

        Lifecycle.RunStarts();
        var fixedStep = Time.FixedDeltaTime;
        while (Time.FixedAccumulator + 1e-6 >= fixedStep)
        {
            Time.FixedAccumulator -= fixedStep;
            Time.DeltaTime = fixedStep;
            Lifecycle.FixedUpdate();
            Physics.Step();
        }
        Time.DeltaTime = Time.FrameDeltaTime;

        Ui.Process();
        Focus.Process();
        Lifecycle.Update();
        scene.Sequences.Update();
        scene.Tweens.Update();
        Animators.Update(Time.DeltaTime);
        Lifecycle.LateUpdate();

        scene.FlushDestroyed();
        Scenes.ApplyPendingLoad();
    }

    /// <summary>Draws the active scene; the backend calls it after <see cref="Frame"/>.</summary>
    public void Render(IRenderer renderer)
    {
        using var scope = Enter();
        Rendering.Render(renderer);
    }

    /// <summary>
    /// Draws the active scene only when its picture changed since it was last drawn into
    /// <paramref name="renderer"/> (or <paramref name="force"/>); returns whether it drew. An idle
    /// screen then costs the frame's logic and no drawing.
    /// </summary>
    public bool RenderChanges(IRenderer renderer, bool force = false)
    {
        using var scope = Enter();
        return Rendering.RenderChanges(renderer, force);
    }
}
