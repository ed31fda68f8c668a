using System.Diagnostics;
using Raylib_cs;
using VordaLumet.Engine.Audio;
using VordaLumet.Engine.Rendering.Vector;
using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.Storage;
using RL = Raylib_cs.Raylib;

namespace VordaLumet.Engine.Raylib;

/// <summary>
/// The desktop window: opens it, owns the devices handed to the game, and runs the frame loop
/// (the read-back of a photo taken the frame before, input, frame, draw, present). Raylib is single-threaded: create, run and dispose the
/// host on one thread. Closing the window ends <see cref="Run"/>; pending photos and the
/// preference writes of every game it ran are finished on dispose.
/// </summary>
public sealed class RaylibHost : IDisposable
{
    private static readonly TimeSpan CaptureDrainTimeout = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan PreferencesDrainTimeout = TimeSpan.FromSeconds(10);

    private readonly Action<LogLevel, string>? logSink;
    private readonly RaylibAudioDevice? audio;
    private readonly RaylibInput input = new();
    private readonly List<App> ran = [];
    private readonly WindowEventWait? stillWait;
    private readonly long framePeriod;
    private readonly FrameClock clock = new();
    private bool warmedUp;
    private (int Width, int Height, bool Focused) windowDrawn;
    private bool firstFrameShown;
    private Scene? sceneShown;
    private bool disposed;

    private RaylibHost(WindowOptions options, Action<LogLevel, string>? logSink)
    {
        this.logSink = logSink;
        Log = new Log(logSink);
        RL.SetTraceLogLevel(TraceLogLevel.Error);
        var flags = ConfigFlags.ResizableWindow;
        if (options.TargetFps > 0)
            flags |= ConfigFlags.VSyncHint;
        RL.SetConfigFlags(flags);
        if (GlfwStart.TryInit(Log) is { } why)
            throw new InvalidOperationException($"the window could not be opened: {why} (DISPLAY={Environment.GetEnvironmentVariable("DISPLAY")})");
        WindowOpenWatch.InitWindow(options.Width, options.Height, options.Title, Log);
        if (!RL.IsWindowReady())
            throw new InvalidOperationException("the window could not be opened (is there a display? DISPLAY=" + Environment.GetEnvironmentVariable("DISPLAY") + ")");
        RL.SetWindowMinSize(320, 180);
        RL.SetExitKey(KeyboardKey.Null);
        if (GlfwMouseButtons.TryInstall() is { } unhooked)
            Log.Warn($"window: quick clicks may be lost, mouse buttons are read once per frame ({unhooked})");
        RL.SetTargetFPS(options.TargetFps);
        // Uncapped runs (benchmarks) draw every frame: they measure drawing, and have no frame to wait for.
        if (options.TargetFps > 0 && !options.DrawStillFrames)
        {
            if (GlfwExpose.TryInstall() is { } unseen)
                Log.Warn($"window: every frame is drawn, a still screen could not be told when it is uncovered ({unseen})");
            else
            {
                stillWait = new WindowEventWait(Log);
                framePeriod = Stopwatch.Frequency / options.TargetFps;
            }
        }
        if (options.Fullscreen)
            ToggleFullscreen();

        Graphics = new RaylibGraphicsDevice(Log);
        Renderer = new RaylibRenderer(Log) { KeepFrames = stillWait is not null };
        Capture = new RaylibScreenCapture(Log);
        audio = options.Audio ? RaylibAudioDevice.TryOpen(Log) : null;
        Audio = audio is null ? new SilentAudioDevice() : audio;
    }

    public Log Log { get; }

    /// <summary>How the line logged at the first frame each scene shows in the window starts; it goes on with the seconds since the process started.</summary>
    public static string ShownLine(string scene) => $"scene: {scene} shown";

    public RaylibGraphicsDevice Graphics { get; }
    public RaylibRenderer Renderer { get; }
    public RaylibScreenCapture Capture { get; }
    public IAudioDevice Audio { get; }

    /// <summary>Frames run so far, drawn or not.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Frames drawn and shown so far; a frame whose picture did not change is not drawn.</summary>
    public long PresentedFrames { get; private set; }

    /// <summary>Opens the window; throws when no window can be opened (no display).</summary>
    public static RaylibHost Open(WindowOptions? options = null, Action<LogLevel, string>? logSink = null) =>
        new(options ?? new WindowOptions(), logSink);

    /// <summary>The window's icon for title bar and task switcher, one picture per size (premultiplied, as the rasteriser draws).</summary>
    public void SetIcon(IReadOnlyList<RasterImage> sizes) => WindowIcon.Set(sizes);

    /// <summary>What a new <see cref="App"/> needs from this window; null paths read the environment.</summary>
    public AppOptions CreateAppOptions(AppPaths? paths = null) => new()
    {
        Graphics = Graphics,
        Audio = Audio,
        Capture = Capture,
        Paths = paths,
        LogSink = logSink,
    };

    /// <summary>
    /// Runs frames until the window is closed, the game quits, or <paramref name="limits"/> end the
    /// run. A frame whose picture is the one on screen is not drawn: the loop sleeps until the window
    /// has input or the next frame is due. <paramref name="afterFrame"/> runs after each frame (tests, benchmarks).
    /// </summary>
    public void Run(App app, RunOptions? limits = null, Action<long>? afterFrame = null)
    {
        limits ??= new RunOptions();
        using var scope = app.Enter();
        if (!ran.Contains(app))
            ran.Add(app);
        WarmUpOnce();
        while (!RL.WindowShouldClose() && !app.QuitRequested)
        {
            if (limits.Frames is { } max && FrameCount >= max)
                break;
            if (limits.ScreenshotPath is { } shot && limits.Frames is { } last && FrameCount == last - 1)
                Capture.RequestCapture(shot);

            Capture.Collect(Renderer);
            input.Pump(app.Input, Renderer.Letterbox);
            if (input.FullscreenToggled)
                ToggleFullscreen();
            app.Frame(clock.Next(Stopwatch.GetTimestamp()));
            Capture.BeforeDrawing(Renderer);
            Renderer.DrawNextFrameToTexture = Capture.HasRequests;
            if (app.RenderChanges(Renderer, force: stillWait is null || Capture.HasRequests || WindowChanged()))
                Present(app);
            else
                SleepUntilInputOrNextFrame();
            FrameCount++;
            afterFrame?.Invoke(FrameCount);
        }
        Capture.Collect(Renderer, whole: true);
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        foreach (var app in ran)
        {
            if (!app.Prefs.Flush(PreferencesDrainTimeout))
                Log.Error("window: preferences were still being written when the window closed");
        }
        if (!Capture.WhenAllWritten().Wait(CaptureDrainTimeout))
            Log.Error("window: a photo was still being written when the window closed");
        Renderer.Dispose();
        Graphics.Dispose();
        audio?.Dispose();
        RL.CloseWindow();
    }

    /// <summary>Before the window's first frame (its time is not counted), while it is still black.</summary>
    private void WarmUpOnce()
    {
        if (warmedUp || !Renderer.KeepFrames)
            return;
        warmedUp = true;
        var texture = Graphics.CreateTexture(2, 2, new byte[2 * 2 * 4]);
        Renderer.WarmUp(texture);
        Graphics.DestroyTexture(texture);
    }

    private void Present(App app)
    {
        Capture.AfterFrameDrawn(Renderer);
        Renderer.Present();
        if (Renderer.PresentedInPlace)
            SleepUntilInputOrNextFrame();
        windowDrawn = (RL.GetRenderWidth(), RL.GetRenderHeight(), RL.IsWindowFocused());
        PresentedFrames++;
        if (!firstFrameShown)
        {
            firstFrameShown = true;
            clock.FirstShown(Stopwatch.GetTimestamp());
            Log.Info($"window: first frame shown {SinceStart()}");
        }
        // Once per scene start, when the child can first see it: what a watcher waits for before it
        // presses, and when (the watcher may read the line late).
        if (app.Scenes.ActiveScene is { } scene && scene != sceneShown)
        {
            sceneShown = scene;
            Log.Info($"{ShownLine(scene.Name)} {SinceStart()}");
        }
    }

    private static string SinceStart()
    {
        var since = DateTime.Now - Process.GetCurrentProcess().StartTime;
        return $"{since.TotalSeconds.ToString("0.000", System.Globalization.CultureInfo.InvariantCulture)} s after process start";
    }

    /// <summary>The window's pixels may be gone or stale: resized, uncovered, focus moved, fullscreen toggled.</summary>
    private bool WindowChanged() =>
        GlfwExpose.Take() | input.FullscreenToggled | windowDrawn != (RL.GetRenderWidth(), RL.GetRenderHeight(), RL.IsWindowFocused());

    /// <summary>What raylib's end of frame does besides drawing: wait for the frame's time, then poll input.</summary>
    private void SleepUntilInputOrNextFrame()
    {
        stillWait!.Until(clock.Started + framePeriod);
        RL.PollInputEvents();
    }

    /// <summary>
    /// Between full screen and a window, as F11 does. Borderless over the whole monitor: no video
    /// mode switch, the letterbox does the scaling.
    /// </summary>
    public void ToggleFullscreen()
    {
        RL.ToggleBorderlessWindowed();
        Log.Info(RL.IsWindowState(ConfigFlags.BorderlessWindowMode) ? "window: fullscreen" : "window: windowed");
    }
}
