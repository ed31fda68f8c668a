/*
 * Serves a parent process that drives a real window and reads its replies as output lines. Run
 * opens the host, starts the probe scene and gives the frame loop a callback in which the commands
 * are handled. On each frame that callback first advances the captures under way, then queues
 * newly arrived commands with the frame they are due on, and last carries out the ones now due,
 * through Answer or by starting a CaptureRun.
 */
using System.Diagnostics;
using VordaLumet.Engine;
using VordaLumet.Engine.Raylib;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Storage;
using RL = Raylib_cs.Raylib;

namespace VordaLumet.Window.Tests.Probe;

/// <summary>
/// The probe scene in a real window, answering the parent's commands on the frame loop:
/// <c>state</c> (pointer as the scene saw it, two frames after the command so input sent before
/// it has arrived), <c>size</c> (window and letterbox), <c>capture PATH</c> (photo of the game
/// view, with the longest frame while it was written), <c>capture-run FOLDER COUNT</c> (photos
/// on consecutive frames, see <see cref="CaptureRun"/>), <c>break-grey-shader</c> and
/// <c>break-paint-shader</c> (compile a broken shader in place of the real one), <c>quit</c>.
/// </summary>
internal static class ProbeWindow
{
    public static int Run(string title, int width, int height, bool fullscreen)
    {
        // A new GUID for each run keeps probes running side by side from sharing saved data.
        var folder = Path.Combine(Path.GetTempPath(), "vorda-lumet-probe-" + Guid.NewGuid().ToString("N"));
        var commands = new ProbeCommands();
        using (var host = RaylibHost.Open(new WindowOptions { Title = title, Width = width, Height = height, Fullscreen = fullscreen, Audio = false },
                   (_, line) => ProbeOutput.Line($"log {line}")))
        {
            var app = new App(host.CreateAppOptions(new AppPaths(Path.Combine(folder, "data"), Path.Combine(folder, "pictures"))));
            app.Scenes.Register("Probe", ProbeScene.Build);
            app.Start();
            var recorder = app.ActiveScene!.FindComponent<PointerRecorder>()!;
            var waiting = new List<(long Frame, string Command)>();
            var capture = new CaptureWatch(host.Capture);
            CaptureRun? run = null;
            var clock = Stopwatch.StartNew();
            host.Run(app, afterFrame: frame =>
            {
                // Measured from one callback to the next, so time spent answering commands in the
                // previous callback counts towards this frame.
                var frameMs = clock.Elapsed.TotalMilliseconds;
                clock.Restart();
                // Captures advance before commands are handled, so one started below gets its
                // first AfterFrame on the next frame.
                capture.AfterFrame(frameMs);
                run?.AfterFrame();
                if (frame == 3)
                    ProbeOutput.Line($"ready");
                // Nothing is answered on the frame it is read: taken at frame 10, "state" is due
                // at 12 and "size" at 11, so "size" overtakes a "state" sent just before it.
                while (commands.TryTake(out var command))
                    waiting.Add((frame + (command == "state" ? 2 : 1), command));
                // ToList copies the due entries first, because removing from the list while
                // enumerating it would throw.
                foreach (var (due, command) in waiting.Where(w => w.Frame <= frame).ToList())
                {
                    waiting.Remove((due, command));
                    // Exactly three words must match, so a folder with a space in it falls through
                    // to Answer and is reported as unknown.
                    if (command.StartsWith("capture-run ", StringComparison.Ordinal) && command.Split(' ') is [_, var folder, var count])
                        run = new CaptureRun(host.Capture, app.ActiveScene!.FindComponent<Camera>()!, folder, int.Parse(count, System.Globalization.CultureInfo.InvariantCulture));
                    else
                        Answer(command, app, host, recorder, capture);
                }
            });
        }
        // The host is disposed by now, and the check matters because Delete throws when the folder
        // was never created.
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
        return 0;
    }

    private static void Answer(string command, App app, RaylibHost host, PointerRecorder recorder, CaptureWatch capture)
    {
        // Splitting into two parts at most keeps spaces in a capture path: "capture a b.png" gives
        // "a b.png".
        var parts = command.Split(' ', 2);
        switch (parts[0])
        {
            case "state":
                ProbeOutput.Line($"state {recorder.Position.X:0.00} {recorder.Position.Y:0.00} {recorder.Held} {recorder.Presses} {recorder.Releases} {recorder.LastPress.X:0.00} {recorder.LastPress.Y:0.00} {recorder.BackPresses} {recorder.Scrolled:0.00}");
                break;
            case "size":
                var box = host.Renderer.Letterbox;
                ProbeOutput.Line($"size {RL.GetScreenWidth()} {RL.GetScreenHeight()} {box.X} {box.Y} {box.Width} {box.Height}");
                break;
            case "capture":
                capture.Start(parts[1]);
                break;
            case "break-grey-shader":
                // The text cannot compile, and the reply tells whether the renderer holds a shader
                // after the failed load.
                host.Renderer.LoadDesaturation("#version 330\nthis is not a shader");
                ProbeOutput.Line($"grey-shader {host.Renderer.Desaturation is not null}");
                break;
            case "break-paint-shader":
                host.Renderer.LoadPaint("#version 330\nthis is not a shader");
                ProbeOutput.Line($"paint-shader {host.Renderer.Paint is not null}");
                break;
            case "quit":
                app.Quit();
                break;
            default:
                ProbeOutput.Line($"unknown {command}");
                break;
        }
    }
}
