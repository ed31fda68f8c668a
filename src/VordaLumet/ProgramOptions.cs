using System.Globalization;
using VordaLumet.Engine.Input;
using VordaLumet.Engine.UI;

namespace VordaLumet;

/// <summary>
/// Command line of the game. <c>--scene</c>, <c>--frames</c>, <c>--screenshot</c>, <c>--autoplay</c>
/// and <c>--frame-log</c> are developer options: open a scene directly, run a fixed number of
/// frames, photograph the last one, let a scripted child play the workshop, log every frame's cost.
/// <c>--switch</c>, <c>--switch-key</c> and <c>--scan-seconds</c> turn on one-switch play for the run.
/// </summary>
internal sealed record ProgramOptions
{
    public const string Usage =
        "usage: VordaLumet [--fullscreen] [--data-dir DIR] [--scene NAME] [--level 0-19] [--mode duty|free] [--frames N] [--screenshot PATH] [--autoplay] [--frame-log FILE]" +
        " [--switch] [--switch-key space|enter|A-Z|0-9|mouse-right|mouse-middle] [--scan-seconds 0.75-4]";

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

    /// <summary>One-switch play: the focus ring scans by itself and one key or button presses.</summary>
    public bool Switch { get; init; }

    /// <summary>The switch's key or button; null: Space.</summary>
    public SwitchInput? SwitchKey { get; init; }

    /// <summary>Seconds the scanning ring rests on each control; null: the game's setting.</summary>
    public float? ScanSeconds { get; init; }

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
            if (name == "--switch")
            {
                o = o with { Switch = true };
                continue;
            }
            if (name is not ("--data-dir" or "--scene" or "--level" or "--mode" or "--frames" or "--screenshot" or "--frame-log" or "--switch-key"
                or "--scan-seconds"))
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
                case "--switch-key":
                    if (SwitchOf(value) is not { } key)
                    {
                        error = $"--switch-key is space, enter, a letter, a digit, mouse-right or mouse-middle, not {value}";
                        return null;
                    }
                    o = o with { Switch = true, SwitchKey = key };
                    break;
                case "--scan-seconds":
                    if (!float.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var seconds) ||
                        seconds < FocusNavigator.FastestScanSeconds || seconds > FocusNavigator.SlowestScanSeconds)
                    {
                        error = $"--scan-seconds needs seconds from 0.75 to 4, not {value}";
                        return null;
                    }
                    o = o with { Switch = true, ScanSeconds = seconds };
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

    /// <summary>A switch interface sends one key or one mouse button; the left button is the pointer's own.</summary>
    private static SwitchInput? SwitchOf(string value)
    {
        var v = value.ToLowerInvariant();
        switch (v)
        {
            case "space":
                return SwitchInput.OfKey(Key.Space);
            case "enter":
                return SwitchInput.OfKey(Key.Enter);
            case "mouse-right":
                return SwitchInput.OfButton(MouseButton.Right);
            case "mouse-middle":
                return SwitchInput.OfButton(MouseButton.Middle);
        }
        if (v.Length != 1)
            return null;
        return v[0] switch
        {
            >= 'a' and <= 'z' => SwitchInput.OfKey(Key.A + (v[0] - 'a')),
            >= '0' and <= '9' => SwitchInput.OfKey(Key.Digit0 + (v[0] - '0')),
            _ => null,
        };
    }
}
