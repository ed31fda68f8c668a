using System.Diagnostics;
using System.Globalization;
using VordaLumet.Engine;
using VordaLumet.Engine.Raylib;
using VordaLumet.Engine.Storage;
using VordaLumet.Engine.UI;
using VordaLumet.Game;
using VordaLumet.Game.Scripts;

namespace VordaLumet.Bench.FrontDoor;

/// <summary>
/// One child run of the game's front door as the executable starts it (splash drawn while the
/// window opens, fresh data folder): when the first frame shows, when the menu is ready for a
/// press, and the longest frames of the splash, of the way into the menu and of the way from the
/// menu into the workshop (level 0 pressed 1 s after the menu opens, duty mode half a second
/// later), each measured from frame to frame. The runtime's code profile is kept in
/// <c>profileFolder</c>, as the game keeps it in the data folder from one start to the next.
/// </summary>
internal static class FrontDoorRun
{
    public static int Run(string profileFolder)
    {
        JitProfile.Start(profileFolder);
        var splashArt = VordaLumetGame.BeginSplash();
        var folder = Path.Combine(Path.GetTempPath(), "vorda-lumet-bench-front-" + Guid.NewGuid().ToString("N"));
        using (var host = RaylibHost.Open(new WindowOptions { Title = "Vorda Lumet bench", Audio = false }))
        {
            var app = new App(host.CreateAppOptions(new AppPaths(Path.Combine(folder, "data"), Path.Combine(folder, "pictures"))));
            VordaLumetGame.Register(app, splashArt: splashArt);
            app.Start();
            var clock = Stopwatch.StartNew();
            var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
            double? firstFrame = null, menuReady = null;
            double splashMax = 0, intoMenuMax = 0, intoWorkshopMax = 0;
            var menuFrames = 0;
            var workshopFrames = 0;
            var last = clock.Elapsed.TotalMilliseconds;
            host.Run(app, new RunOptions(Frames: 2000), _ =>
            {
                var now = clock.Elapsed.TotalMilliseconds;
                var frame = now - last;
                last = now;
                firstFrame ??= (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
                var scene = app.ActiveScene!.Name;
                if (scene == SceneNames.Splash)
                {
                    // The first frame's own time is the start-up, reported on its own.
                    if (host.FrameCount > 1)
                        splashMax = Math.Max(splashMax, frame);
                    return;
                }
                if (scene == SceneNames.MainMenu)
                {
                    menuFrames++;
                    if (menuFrames <= 30)
                        intoMenuMax = Math.Max(intoMenuMax, frame);
                    else
                        intoWorkshopMax = Math.Max(intoWorkshopMax, frame);
                    if (menuFrames == 2)
                        menuReady = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
                    // Level 0's button pressed after a second, the game type half a second later.
                    if (app.ActiveScene.FindComponent<MenuManager>() is { levelButtons: { } buttons } menu)
                    {
                        if (menuFrames == 60)
                            buttons.GetChild(0).GetComponent<Button>()!.OnClick.Invoke(app.Log);
                        if (menuFrames == 90)
                            menu.SetGameType(true);
                    }
                    return;
                }
                intoWorkshopMax = Math.Max(intoWorkshopMax, frame);
                if (++workshopFrames >= 60)
                    app.Quit();
            });
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"result first_frame_s={firstFrame:0.000} menu_ready_s={menuReady:0.000} splash_max_ms={splashMax:0.0} into_menu_max_ms={intoMenuMax:0.0} into_workshop_max_ms={intoWorkshopMax:0.0} build_s={sinceStart.TotalSeconds:0.000}"));
        }
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
        return 0;
    }
}
