/*
 * Runs the built game as a child process and judges a start by its exit code and by what its
 * transcript says. The loop test puts parallel lanes on the collection's shared display and
 * gathers their failures into one report. The edge-case tests instead override DISPLAY with a
 * number from FreeDisplay, leaving it without a server or putting a private Xvfb there before or
 * after the game starts. Temporary folders keep the data of different tests apart.
 */
using System.Diagnostics;
using VordaLumet.Window.Tests.Support;

namespace VordaLumet.Window.Tests;

/// <summary>
/// The built game started over and over, on a fresh data folder and on one it has used before:
/// every start reaches its first frame and ends cleanly. A display server too busy to take a new
/// client now and then made a start crash; the display's edge cases are tried here directly.
/// </summary>
[Collection(StartsDisplay.Name)]
public sealed class StartLoopTests(OwnDisplay display) : OnOwnDisplay(display)
{
    /// <summary>
    /// Lanes times StartsPerLane is the fifty of the test's name: 5 x 10.
    /// </summary>
    private const int Lanes = 5;
    private const int StartsPerLane = 10;

    [Fact]
    public async Task FiftyStartsAllReachTheirFirstFrame()
    {
        using var folder = new TempFolder();
        // Task.Run carries the execution context along, so the lanes still see the display that
        // the constructor set through an AsyncLocal. The lanes share one folder but put the lane
        // number in their paths, so no two running games use the same data.
        var lanes = Enumerable.Range(0, Lanes).Select(lane => Task.Run(() => Lane(folder, lane))).ToArray();
        var failures = (await Task.WhenAll(lanes)).SelectMany(f => f).ToList();
        // A rare start-up crash must be readable after a quiet suite run too.
        if (failures.Count > 0)
            await File.WriteAllTextAsync(Path.Combine(Path.GetTempPath(), "vorda-lumet-start-loop-failures.txt"), string.Join("\n\n", failures));
        Assert.True(failures.Count == 0, string.Join("\n\n", failures));
    }

    [Fact]
    public void WithoutADisplayTheGameSaysSoAndEndsWithoutACrash()
    {
        using var folder = new TempFolder();
        using var game = ChildProcess.Game(["--data-dir", folder.File("data"), "--frames", "1"],
            new Dictionary<string, string> { ["DISPLAY"] = FreeDisplay() });
        var code = game.WaitForExit(TimeSpan.FromSeconds(60));
        // Exit code 1 is the game's own ending; death by a signal would show as 128 plus its
        // number, such as 134 for SIGABRT.
        Assert.True(code == 1, $"exit {code}; transcript:\n{game.Transcript}");
        Assert.Contains("the window could not be opened", game.Transcript);
    }

    [Fact]
    public void ADisplayThatAnswersLateStillGetsItsWindow()
    {
        using var folder = new TempFolder();
        var display = FreeDisplay();
        using var game = ChildProcess.Game(["--data-dir", folder.File("data"), "--frames", "1"],
            new Dictionary<string, string> { ["DISPLAY"] = display });
        // The server may start only after the game has logged a failed try; started sooner, it
        // could answer the first one and the late case would go untested.
        game.WaitForText("the display did not answer");
        using var server = PrivateDisplay(display);
        var code = game.WaitForExit(TimeSpan.FromSeconds(60));
        Assert.True(code == 0, $"exit {code}; transcript:\n{game.Transcript}");
        Assert.Contains("window: first frame shown", game.Transcript);
    }

    [Fact]
    public void ADisplayWithoutOpenGlEndsTheStartWithItsReasonNotACrash()
    {
        using var folder = new TempFolder();
        var display = FreeDisplay();
        // Xvfb runs with GLX switched off, so the game does reach a display and fails only at
        // OpenGL.
        using var server = PrivateDisplay(display, "-extension", "GLX");
        using var game = ChildProcess.Game(["--data-dir", folder.File("data"), "--frames", "1"],
            new Dictionary<string, string> { ["DISPLAY"] = display });
        var code = game.WaitForExit(TimeSpan.FromSeconds(60));
        Assert.True(code == 1, $"exit {code}; transcript:\n{game.Transcript}");
        Assert.Contains("the window could not be opened: GLX", game.Transcript);
    }

    /// <summary>An Xvfb of the test's own on <paramref name="display"/>, stopped when disposed.</summary>
    private static XvfbServer PrivateDisplay(string display, params string[] extra)
    {
        var server = Process.Start(SystemTool.Start(SystemTool.Require("Xvfb"), [display, "-screen", "0", "1280x720x24", "-nolisten", "tcp", .. extra]))!;
        var socket = $"/tmp/.X11-unix/X{display[1..]}";
        // Waits up to 10 s (200 x 50 ms) for the socket, less if Xvfb exits. It returns either
        // way, leaving the game's own result to decide the test.
        for (var i = 0; i < 200 && !File.Exists(socket) && !server.HasExited; i++)
            Thread.Sleep(50);
        return new XvfbServer(server);
    }

    private sealed class XvfbServer(Process process) : IDisposable
    {
        public void Dispose()
        {
            // Stop asks before it kills, so Xvfb can remove the socket and lock file that
            // FreeDisplay looks for.
            OwnDisplay.Stop(process);
            process.Dispose();
        }
    }

    /// <summary>
    /// Takes the first of :300 to :499 with neither socket nor lock file: if X300 and .X301-lock
    /// exist, the result is ":302". With none left, First throws.
    /// </summary>
    private static string FreeDisplay() =>
        Enumerable.Range(300, 200).Select(n => $":{n}").First(d => !File.Exists($"/tmp/.X11-unix/X{d[1..]}") && !File.Exists($"/tmp/.X{d[1..]}-lock"));

    private static List<string> Lane(TempFolder folder, int lane)
    {
        var failures = new List<string>();
        for (var start = 0; start < StartsPerLane; start++)
        {
            // Even starts get a folder of their own; odd ones share the lane's, so start 1 is the
            // first to use it and 3, 5, 7 and 9 come back to it.
            var data = start % 2 == 0 ? folder.File($"fresh-{lane}-{start}") : folder.File($"used-{lane}");
            using var game = ChildProcess.Game(["--data-dir", data, "--frames", "1"],
                new Dictionary<string, string> { ["VORDA_LUMET_PICTURES"] = folder.File($"pictures-{lane}") });
            var code = game.WaitForExit(TimeSpan.FromSeconds(60));
            // Read only after WaitForExit, which also drains the redirected output, so the last
            // lines are included.
            var transcript = game.Transcript;
            if (code != 0 || !transcript.Contains("window: first frame shown", StringComparison.Ordinal) || transcript.Contains("[error]", StringComparison.Ordinal))
                failures.Add($"lane {lane} start {start} ({(start % 2 == 0 ? "fresh" : "used")} data): exit {code}\n{transcript}");
        }
        return failures;
    }
}
