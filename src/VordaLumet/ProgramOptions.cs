using System.Globalization;

namespace VordaLumet;

/// <summary>
/// Command line of the game. <c>--scene</c>, <c>--frames</c>, <c>--screenshot</c>, <c>--autoplay</c>
/// and <c>--frame-log</c> are developer options: open a scene directly, run a fixed number of
/// frames, photograph the last one, let a scripted child play the workshop, log every frame's cost.
/// </summary>
internal sealed record ProgramOptions
{
    public const string Usage =
        "usage: VordaLumet [--fullscreen] [--data-dir DIR] [--scene NAME] [--level 0-19] [--mode duty|free] [--frames N] [--screenshot PATH] [--autoplay] [--frame-log FILE]";

    public bool Fullscreen { get; init; }
    public string? DataDir { get; init; }
    public string? Scene { get; init; }

    /// <summary>The level the workshop opens on, stored as the menu would store it.</summary>
    public int? Level { get; init; }

    /// <summary>The game type the workshop opens in: true = duty, false = free; null = as the menu left it.</summary>
    public bool? Duty { get; init; }
    public int? Frames { get; init; }
    public string? ScreenshotPath { get; init; }

    /// <summary>A scripted child plays the workshop level that opens.</summary>
    public bool Autoplay { get; init; }

    /// <summary>Where each frame's time, allocations and collection count are written.</summary>
    public string? FrameLogPath { get; init; }

    /// <summary>Parses <paramref name="args"/>; on failure returns null and says why in <paramref name="error"/>.</summary>
    public static ProgramOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new ProgramOptions();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            if (name == "--fullscreen")
            {
                o = o with { Fullscreen = true };
                continue;
            }
            if (name == "--autoplay")
            {
                o = o with { Autoplay = true };
                continue;
            }
            if (name is not ("--data-dir" or "--scene" or "--level" or "--mode" or "--frames" or "--screenshot" or "--frame-log"))
            {
                error = $"unknown option {name}";
                return null;
            }
            if (i + 1 >= args.Count || args[i + 1].Length == 0)
            {
                error = $"{name} needs a value";
                return null;
            }
            var value = args[++i];
            switch (name)
            {
                case "--data-dir":
                    o = o with { DataDir = Path.GetFullPath(value) };
                    break;
                case "--scene":
                    o = o with { Scene = value };
                    break;
                case "--level":
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var level) || level > 19)
                    {
                        error = $"--level needs a level number from 0 to 19, not {value}";
                        return null;
                    }
                    o = o with { Level = level };
                    break;
                case "--mode":
                    if (value is not ("duty" or "free"))
                    {
                        error = $"--mode is duty or free, not {value}";
                        return null;
                    }
                    o = o with { Duty = value == "duty" };
                    break;
                case "--frames":
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1)
                    {
                        error = $"--frames needs a whole number of at least 1, not {value}";
                        return null;
                    }
                    o = o with { Frames = frames };
                    break;
                case "--frame-log":
                    o = o with { FrameLogPath = Path.GetFullPath(value) };
                    break;
                default:
                    o = o with { ScreenshotPath = Path.GetFullPath(value) };
                    break;
            }
        }
        // A photo needs a frame to photograph: without --frames it is the first one.
        if (o.ScreenshotPath is not null && o.Frames is null)
            o = o with { Frames = 1 };
        return o;
    }
}
