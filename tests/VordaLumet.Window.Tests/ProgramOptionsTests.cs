/*
 * Pins the contract of ProgramOptions.Parse: good arguments give an options object and a null
 * error, bad ones give null and a message worded exactly as listed.
 */
namespace VordaLumet.Window.Tests;

public sealed class ProgramOptionsTests
{
    [Fact]
    public void EveryOptionIsRead()
    {
        var o = ProgramOptions.Parse(["--fullscreen", "--data-dir", "d", "--scene", "Workshop", "--frames", "12", "--screenshot", "s.png", "--autoplay", "--frame-log", "f.txt"], out var error);
        Assert.Null(error);
        // The comparison is by value, so an option read wrongly fails here. Relative paths are
        // expected back as full paths.
        Assert.Equal(new ProgramOptions
        {
            Fullscreen = true,
            DataDir = Path.GetFullPath("d"),
            Scene = "Workshop",
            Frames = 12,
            ScreenshotPath = Path.GetFullPath("s.png"),
            Autoplay = true,
            FrameLogPath = Path.GetFullPath("f.txt"),
        }, o);
    }

    [Fact]
    public void NoOptionsRunTheGameWindowed() =>
        Assert.Equal(new ProgramOptions(), ProgramOptions.Parse([], out _));

    [Fact]
    public void AScreenshotWithoutFramesPhotographsTheFirstFrame() =>
        Assert.Equal(1, ProgramOptions.Parse(["--screenshot", "a.png"], out _)!.Frames);

    /// <summary>
    /// The first string of each row is the expected message; params gathers the rest into the
    /// command line. An empty value counts as missing, and "-3" is taken as the value of --frames,
    /// not as another option.
    /// </summary>
    [Theory]
    [InlineData("unknown option --window", "--window")]
    [InlineData("--scene needs a value", "--scene")]
    [InlineData("--frame-log needs a value", "--frame-log")]
    [InlineData("--data-dir needs a value", "--data-dir", "")]
    [InlineData("--frames needs a whole number of at least 1, not -3", "--frames", "-3")]
    [InlineData("--frames needs a whole number of at least 1, not 2.5", "--frames", "2.5")]
    [InlineData("--frames needs a whole number of at least 1, not 0", "--frames", "0")]
    public void BadOptionsAreRefusedWithTheReason(string reason, params string[] args)
    {
        Assert.Null(ProgramOptions.Parse(args, out var error));
        Assert.Equal(reason, error);
    }
}
