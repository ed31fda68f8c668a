using VordaLumet;
using VordaLumet.Engine;
using VordaLumet.Engine.Raylib;
using VordaLumet.Engine.Storage;
using VordaLumet.Game;
using VordaLumet.Game.Art;
using VordaLumet.Game.Autoplay;
using VordaLumet.Game.Scripts;
using VordaLumet.Game.Scripts.Parents;

var options = ProgramOptions.Parse(args, out var error);
if (options is null)
{
    Console.Error.WriteLine($"VordaLumet: {error}");
    Console.Error.WriteLine(ProgramOptions.Usage);
    return 2;
}

var paths = AppPaths.FromEnvironment();
if (options.DataDir is { } dataDir)
    paths = paths with { DataFolder = dataDir };
JitProfile.Start(paths.DataFolder);
// The splash's pictures are drawn while the window opens.
var splashArt = VordaLumetGame.BeginSplash();
var crashes = new CrashReports(paths.DataFolder, CrashReports.VersionOf(typeof(ProgramOptions).Assembly));
crashes.WatchUnhandled();

RaylibHost host;
try
{
    host = RaylibHost.Open(new WindowOptions { Fullscreen = options.Fullscreen });
}
catch (InvalidOperationException e)
{
    Console.Error.WriteLine($"VordaLumet: {e.Message}");
    return 1;
}

using (host)
{
    host.SetIcon([.. GameIcon.WindowSizes.Select(GameIcon.Rasterize)]);
    var app = new App(host.CreateAppOptions(paths));
    // A crash on a thread of its own or a SIGTERM ends the process without closing the window:
    // what the child changed just before still reaches the disk.
    AppDomain.CurrentDomain.ProcessExit += (_, _) => app.Prefs.Flush(TimeSpan.FromSeconds(5));
    if (!options.Fullscreen && ParentSetting.StartFullScreen.IsOn(app))
        host.ToggleFullscreen();
    if (options.Level is { } level)
        app.Prefs.SetInt(PrefKeys.CurrentLevel, level);
    if (options.Duty is { } duty)
        GameStatics.Of(app).isGameTypeDuty = duty;
    if (options.Autoplay)
    {
        // The scripted child has been here before: the first-visit guidance would hold it back.
        app.Prefs.SetInt(PrefKeys.IsFirst, 1);
        app.Prefs.SetInt(PrefKeys.IsFirstPlayOnWorkshop, 1);
    }
    VordaLumetGame.Register(app, splashArt: splashArt);
    // Given here, one-switch play starts this run whatever the parent corner stored (the corner can still turn it off).
    if (options.Switch)
    {
        app.Focus.Scanning = true;
        app.Focus.Switch = options.SwitchKey ?? app.Focus.Switch;
        app.Focus.ScanSeconds = options.ScanSeconds ?? app.Focus.ScanSeconds;
    }
    var start = 0;
    // Autoplay plays the workshop, so that is what opens unless a scene is named.
    if ((options.Scene ?? (options.Autoplay ? SceneNames.Level : null)) is { } name)
    {
        if (app.Scenes.IndexOf(name) is { } index)
            start = index;
        else
            app.Log.Error($"no scene named {name}; opening the first scene");
    }
    app.Start(start);
    using var frameLog = options.FrameLogPath is { } logPath ? FrameLog.Open(logPath, app.Log) : null;
    var autoplay = options.Autoplay ? new WorkshopAutoplay(app) : null;
    var fault = DeveloperFault.FromEnvironment();
    try
    {
        host.Run(app, new RunOptions(options.Frames, options.ScreenshotPath), frame =>
        {
            frameLog?.Record();
            autoplay?.Advance();
            fault?.Invoke(frame);
        });
    }
    // Caught here, not left unhandled, so closing the window still finishes the photos being written.
    catch (Exception e)
    {
        return crashes.Stop(e);
    }
    // A photo asked for on the command line that did not reach the disk is a failed run.
    if (options.ScreenshotPath is { } shot && host.Capture.LastWrite?.GetAwaiter().GetResult() != true)
    {
        app.Log.Error($"the screenshot {shot} was not written");
        return 1;
    }
}
return 0;
