/*
 * Checks how ProgramOptions.Parse turns command-line arguments into an options value, or into null
 * with a reason in its out parameter. The accepting tests compare either the whole value or just
 * the properties an option implies, while the last test pins the exact wording of each refusal.
 * Only the parser is called, so no window is opened here.
 */
namespace VordaLumet.Window.Tests;

public sealed class ProgramOptionsTests
{
    [Fact]
    public void EveryOptionIsRead()
    {
        var o = ProgramOptions.Parse(["--fullscreen", "--data-dir", "d", "--scene", "Workshop", "--frames", "12", "--screenshot", "s.png", "--autoplay", "--frame-log", "f.txt"], out var error);
        Assert.Null(error);
        // Comparing whole values also catches an option that sets a property it should leave
        // alone. The relative paths given must come back as full paths.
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

    /// <summary>
    /// Ties the parser's result for an empty argument list to the defaults of a newly built
    /// ProgramOptions.
    /// </summary>
    [Fact]
    public void NoOptionsRunTheGameWindowed() =>
        Assert.Equal(new ProgramOptions(), ProgramOptions.Parse([], out _));

    /// <summary>
    /// Frames becomes 1 only for want of a count; with "--frames 12" beside the screenshot, the
    /// first test expects 12.
    /// </summary>
    [Fact]
    public void AScreenshotWithoutFramesPhotographsTheFirstFrame() =>
        Assert.Equal(1, ProgramOptions.Parse(["--screenshot", "a.png"], out _)!.Frames);

    /// <summary>
    /// One option of the three is enough to turn the switch on. The last row also shows that 0.75,
    /// the lower limit, is itself accepted.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--switch" }, "Space", null)]
    [InlineData(new[] { "--switch-key", "enter" }, "Enter", null)]
    [InlineData(new[] { "--switch-key", "Q" }, "Q", null)]
    [InlineData(new[] { "--switch-key", "7" }, "Digit7", null)]
    [InlineData(new[] { "--switch-key", "mouse-right" }, "Right mouse button", null)]
    [InlineData(new[] { "--switch-key", "mouse-middle", "--scan-seconds", "2.5" }, "Middle mouse button", 2.5f)]
    [InlineData(new[] { "--scan-seconds", "0.75" }, "Space", 0.75f)]
    public void AnyOfTheSwitchOptionsTurnsOnOneSwitchPlay(string[] args, string key, float? seconds)
    {
        var o = ProgramOptions.Parse(args, out var error)!;
        Assert.Null(error);
        Assert.True(o.Switch);
        // SwitchKey may stay null when no key was named, and Space then stands in, as for
        // "--switch" alone.
        Assert.Equal(key, (o.SwitchKey ?? Engine.UI.SwitchInput.Space).ToString());
        Assert.Equal(seconds, o.ScanSeconds);
    }

    /// <summary>
    /// The reason comes first because the params array has to be last and collects the remaining
    /// strings. An empty value counts as missing, while "-3" is read as the value of --frames and
    /// refused as a number.
    /// </summary>
    [Theory]
    [InlineData("--switch-key is space, enter, a letter, a digit, mouse-right or mouse-middle, not mouse-left", "--switch-key", "mouse-left")]
    [InlineData("--switch-key is space, enter, a letter, a digit, mouse-right or mouse-middle, not F5", "--switch-key", "F5")]
    [InlineData("--scan-seconds needs seconds from 0.75 to 4, not 0.5", "--scan-seconds", "0.5")]
    [InlineData("--scan-seconds needs seconds from 0.75 to 4, not 5", "--scan-seconds", "5")]
    [InlineData("--scan-seconds needs seconds from 0.75 to 4, not fast", "--scan-seconds", "fast")]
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
