using System.Numerics;
using Xunit.Abstractions;

namespace VordaLumet.Window.Tests.Support;

/// <summary>A control's drawn bounds in view pixels: x, y of the top left, width, height.</summary>
internal readonly record struct ViewRect(float X, float Y, float Width, float Height);

/// <summary>
/// The focus ring as the window shows it: screenshots of the window until the ring is seen round
/// a control. Set VORDA_LUMET_SHOTS to a folder to keep the screenshots named for keeping.
/// </summary>
internal sealed class RingView(string window, TempFolder folder, ChildProcess game)
{
    /// <summary>How far in and out from a control's side the ring is looked for, view pixels (a control may sit a little off its place).</summary>
    private const int LookIn = 40;
    private const int LookOut = 70;

    /// <summary>The bright band is at least this wide (view pixels), with a dark edge within a few pixels on each side.</summary>
    private const int BandAtLeast = 8;
    private const int EdgeWithin = 6;

    /// <summary>How far inside a control's sides its pixels are compared, view pixels: its smoothed outline may blend with the ring beside it.</summary>
    private const float CompareInside = 3;

    private readonly float scale = Xdo.Geometry(window).Width / 1920f;
    private int shots;

    /// <summary>What the last look across the control's sides found: Y bright band, D dark edge, . anything else.</summary>
    private string seen = "";

    /// <summary>
    /// Waits up to 15 s until the ring is seen round <paramref name="control"/>: across its left
    /// and its top side, a bright band with a dark edge outside it and another inside it.
    /// </summary>
    /// <returns>The window's screenshot in which the ring was seen.</returns>
    public string WaitForRing(ViewRect control, string what, string? name = null) =>
        SeeRing(control, TimeSpan.FromSeconds(15), name) ?? throw new Xunit.Sdk.XunitException($"no ring round {what} ({seen}); transcript:\n{game.Transcript}");

    /// <summary>Waits up to 15 s until the window shows what <paramref name="wanted"/> takes at <paramref name="at"/> (view pixels).</summary>
    public void WaitForPixel(Vector2 at, Func<(byte R, byte G, byte B), bool> wanted, string what)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(15);
        (byte R, byte G, byte B) last = default;
        while (DateTime.UtcNow < deadline)
        {
            using (var shot = Picture.Load(Shot()))
                last = shot.At((int)MathF.Round(at.X * scale), (int)MathF.Round(at.Y * scale));
            if (wanted(last))
                return;
            Thread.Sleep(100);
        }
        throw new Xunit.Sdk.XunitException($"{what} never showed at {at} (last {last}); transcript:\n{game.Transcript}");
    }

    /// <summary>Waits up to 15 s until two screenshots in a row show <paramref name="area"/> alike, and returns its pixels then.</summary>
    public (byte R, byte G, byte B)[] WaitForSteady(ViewRect area, string what)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(15);
        var last = Pixels(Shot(), area);
        while (DateTime.UtcNow < deadline)
        {
            Thread.Sleep(100);
            var now = Pixels(Shot(), area);
            if (now.SequenceEqual(last))
                return now;
            last = now;
        }
        throw new Xunit.Sdk.XunitException($"{what} never stood still; transcript:\n{game.Transcript}");
    }

    /// <summary>The window's pixels within <paramref name="area"/> (view pixels) in a screenshot, row by row.</summary>
    public (byte R, byte G, byte B)[] Pixels(string shot, ViewRect area)
    {
        using var picture = Picture.Load(shot);
        var (left, top) = ((int)MathF.Ceiling((area.X + CompareInside) * scale), (int)MathF.Ceiling((area.Y + CompareInside) * scale));
        var (right, bottom) = ((int)((area.X + area.Width - CompareInside) * scale), (int)((area.Y + area.Height - CompareInside) * scale));
        return [.. Enumerable.Range(top, bottom - top).SelectMany(y => Enumerable.Range(left, right - left).Select(x => picture.At(x, y)))];
    }

    private string Shot()
    {
        var path = folder.File($"shot-{shots++}.png");
        SystemTool.RunOk("import", "-window", window, path);
        return path;
    }

    /// <summary>As <see cref="WaitForRing"/>, for at most <paramref name="time"/>; null when the ring was not seen there.</summary>
    private string? SeeRing(ViewRect control, TimeSpan time, string? name = null)
    {
        var deadline = DateTime.UtcNow + time;
        var middle = new Vector2(control.X + control.Width / 2, control.Y + control.Height / 2);
        while (DateTime.UtcNow < deadline)
        {
            var path = folder.File(name ?? $"shot-{shots++}.png");
            SystemTool.RunOk("import", "-window", window, path);
            using var shot = Picture.Load(path);
            string Across(Vector2 edge, Vector2 outward) => new([.. Enumerable.Range(-LookIn, LookIn + LookOut).Select(t =>
            {
                var v = edge + outward * t;
                var c = shot.At(Math.Clamp((int)MathF.Round(v.X * scale), 0, shot.Width - 1), Math.Clamp((int)MathF.Round(v.Y * scale), 0, shot.Height - 1));
                return IsBand(c) ? 'Y' : IsEdge(c) ? 'D' : '.';
            })]);
            var left = Across(new Vector2(control.X, middle.Y), new Vector2(-1, 0));
            var top = Across(new Vector2(middle.X, control.Y), new Vector2(0, -1));
            seen = $"left {left}, top {top}";
            if (IsRing(left) && IsRing(top))
                return path;
            Thread.Sleep(100);
        }
        return null;
    }

    /// <summary>Samples across one side, inside to outside: somewhere a dark edge, a wide bright band, a dark edge.</summary>
    private static bool IsRing(string across)
    {
        var band = new string('Y', BandAtLeast);
        for (var at = across.IndexOf(band, StringComparison.Ordinal); at >= 0; at = across.IndexOf(band, at + 1, StringComparison.Ordinal))
        {
            var end = at;
            while (end < across.Length && across[end] == 'Y')
                end++;
            var inside = across[Math.Max(0, at - EdgeWithin)..at];
            var outside = across[end..Math.Min(across.Length, end + EdgeWithin)];
            if (inside.Contains('D') && outside.Contains('D'))
                return true;
            // On past this band; it may end the samples, where the search must start at their end, not beyond.
            at = end - 1;
        }
        return false;
    }

    private static bool IsBand((byte R, byte G, byte B) c) => c.R > 200 && c.G > 160 && c.B < 90;

    private static bool IsEdge((byte R, byte G, byte B) c) => c.R + c.G + c.B < 180;

    /// <summary>Copies a screenshot into VORDA_LUMET_SHOTS when it is set, and names it in the test's output.</summary>
    public static void Keep(string shot, ITestOutputHelper output)
    {
        if (Environment.GetEnvironmentVariable("VORDA_LUMET_SHOTS") is { Length: > 0 } keep)
        {
            Directory.CreateDirectory(keep);
            File.Copy(shot, Path.Combine(keep, Path.GetFileName(shot)), overwrite: true);
        }
        output.WriteLine($"screenshot {shot}");
    }
}
