/*
 * Runs the game as a child process with command-line options and judges it from outside: by its
 * exit code, its transcript and the files it leaves behind. Each test gives the run its own
 * temporary data and picture folders, so nothing carries over from one run to the next. The runs
 * meant to play pass --frames, which lets the game end by itself. Transcript and files are read
 * only after WaitForExit, when the game has finished writing them.
 */
using VordaLumet.Game;
using VordaLumet.Window.Tests.Support;

namespace VordaLumet.Window.Tests;

/// <summary>The game executable with its developer options, as a developer or CI runs it.</summary>
[Collection(StartsDisplay.Name)]
public sealed class GameExecutableTests(OwnDisplay display) : OnOwnDisplay(display)
{
    [Fact]
    public void ScreenshotOptionPhotographsTheLastFrameAndExits()
    {
        using var folder = new TempFolder();
        var shot = folder.File("shots/workshop.png");
        using var game = ChildProcess.Game(
            ["--data-dir", folder.File("data"), "--scene", "level", "--frames", "3", "--screenshot", shot],
            new Dictionary<string, string> { ["VORDA_LUMET_PICTURES"] = folder.File("pictures") });
        Assert.True(game.WaitForExit() == 0, game.Transcript);

        var check = SystemTool.Run("pngcheck", shot);
        Assert.True(check.ExitCode == 0, check.Output + check.Error);
        Assert.Contains("1920x1080, 24-bit RGB", check.Output);
        Assert.Contains("first frame shown", game.Transcript);
        Assert.DoesNotContain("[error]", game.Transcript);
        // A temporary file left beside the picture fails the test even when the picture itself is
        // good.
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(shot)!, "*.tmp"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void CodeProfileIsKeptInTheDataFolderAndADamagedOneIsReplaced(bool damaged)
    {
        using var folder = new TempFolder();
        var profile = Path.Combine(folder.File("data"), JitProfile.FileName);
        // Kept below the 1024 bytes asked for further down, so a damaged profile left as it was
        // fails on its length alone.
        byte[] garbage = [.. Enumerable.Repeat((byte)0x5a, 512)];
        if (damaged)
        {
            Directory.CreateDirectory(folder.File("data"));
            File.WriteAllBytes(profile, garbage);
        }
        using var game = ChildProcess.Game(["--data-dir", folder.File("data"), "--frames", "3"],
            new Dictionary<string, string> { ["VORDA_LUMET_PICTURES"] = folder.File("pictures") });
        Assert.True(game.WaitForExit() == 0, game.Transcript);

        Assert.DoesNotContain("[error]", game.Transcript);
        Assert.True(File.Exists(profile), game.Transcript);
        var written = File.ReadAllBytes(profile);
        Assert.True(written.Length > 1024, $"{written.Length} bytes");
        // Compares only the first 512 bytes, so a new profile appended after the garbage would
        // fail too, although it is long enough.
        Assert.NotEqual(garbage, written.Take(garbage.Length));
    }

    /// <summary>
    /// Exit code 2 stands for options that are refused, 1 for a run whose screenshot could not be
    /// written, and 0 for an unknown scene name, which only brings a message and the first scene.
    /// The /proc path serves as a place where no folder can be made.
    /// </summary>
    [Theory]
    [InlineData(2, "unknown option --bogus", "--bogus")]
    [InlineData(2, "--frames needs a whole number", "--frames", "0")]
    [InlineData(0, "no scene named Nowhere; opening the first scene", "--scene", "Nowhere", "--frames", "2")]
    [InlineData(1, "was not written", "--frames", "2", "--screenshot", "/proc/vorda-lumet/shot.png")]
    public void OptionsAndFailuresShowInTheExitCode(int exitCode, string says, params string[] args)
    {
        using var folder = new TempFolder();
        using var game = ChildProcess.Game([.. args, "--data-dir", folder.File("data")],
            new Dictionary<string, string> { ["VORDA_LUMET_PICTURES"] = folder.File("pictures") });
        Assert.Equal(exitCode, game.WaitForExit());
        Assert.Contains(says, game.Transcript);
    }
}
