using System.Numerics;
using VordaLumet.Engine.Input;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Storage;

namespace VordaLumet.Engine.Hosting;

/// <summary>
/// Runs a game without a window at a fixed frame step, drawing into a <see cref="RecordingRenderer"/>,
/// with scripted pointer input in screen pixels (origin bottom left, y up). Data and picture
/// folders are fresh temporary directories unless given. From its creation to its disposal its
/// game is <see cref="App.Current"/> for the code that created it (a test calling a component
/// between frames reaches that game's own process-wide state); each frame makes it current anyway.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float FrameStep = 1f / 60f;

    private readonly string? ownedFolder;
    private readonly AppScope entered;

    public HeadlessHost(Action<App> registerScenes, AppOptions? options = null, bool start = true)
    {
        options ??= new AppOptions();
        if (options.Paths is null)
        {
            ownedFolder = Path.Combine(Path.GetTempPath(), "vorda-lumet-test-" + Guid.NewGuid().ToString("N"));
            options = options with { Paths = new AppPaths(Path.Combine(ownedFolder, "data"), Path.Combine(ownedFolder, "pictures")) };
        }
        Log = [];
        var sink = options.LogSink;
        options = options with
        {
            // Content may be loaded on a worker while the main thread logs too.
            LogSink = (level, line) =>
            {
                lock (Log)
                    Log.Add(line);
                sink?.Invoke(level, line);
            },
        };
        App = new App(options);
        entered = App.Enter();
        registerScenes(App);
        if (start)
            App.Start();
    }

    public App App { get; }
    public RecordingRenderer Renderer { get; } = new();

    /// <summary>Every log line written so far, in order.</summary>
    public List<string> Log { get; }

    public InputState Input => App.Input;

    /// <summary>Runs <paramref name="frames"/> frames of 1/60 s, drawing each.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            App.Frame(FrameStep);
            App.Render(Renderer);
        }
    }

    /// <summary>
    /// Runs <paramref name="frames"/> frames of 1/60 s as the window runs them, drawing only those
    /// whose picture changed; returns how many were drawn.
    /// </summary>
    public int StepChanges(int frames = 1)
    {
        var drawn = 0;
        for (var i = 0; i < frames; i++)
        {
            App.Frame(FrameStep);
            if (App.RenderChanges(Renderer))
                drawn++;
        }
        return drawn;
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of scene time have passed.</summary>
    public void Run(float seconds) => Step((int)MathF.Ceiling(seconds / FrameStep - 1e-4f));

    /// <summary>Press at a point, one frame, then release: a click the UI recognises.</summary>
    public void Click(Vector2 screen)
    {
        Input.PushMouseMove(screen);
        Input.PushMouseButton(MouseButton.Left, true);
        Step();
        Input.PushMouseButton(MouseButton.Left, false);
        Step();
    }

    /// <summary>Presses, moves in <paramref name="steps"/> frames to the end point, releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 10)
    {
        Input.PushMouseMove(from);
        Input.PushMouseButton(MouseButton.Left, true);
        Step();
        for (var i = 1; i <= steps; i++)
        {
            Input.PushMouseMove(Vector2.Lerp(from, to, i / (float)steps));
            Step();
        }
        Input.PushMouseButton(MouseButton.Left, false);
        Step();
    }

    /// <summary>Waits for the preference writes still on their way, so the data folder holds everything the game set.</summary>
    public void Dispose()
    {
        entered.Dispose();
        App.Prefs.Flush();
        if (ownedFolder is null)
            return;
        try
        {
            Directory.Delete(ownedFolder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
