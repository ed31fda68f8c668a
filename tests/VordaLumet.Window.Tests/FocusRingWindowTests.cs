using System.Numerics;
using System.Text.Json.Nodes;
using SkiaSharp;
using VordaLumet.Game.Scenes;
using VordaLumet.Game.Scripts;
using VordaLumet.Window.Tests.Support;
using Xunit.Abstractions;

namespace VordaLumet.Window.Tests;

/// <summary>
/// The focus ring in the real window, driven by xdotool key presses alone: from the menu into the
/// workshop, over a gallery photo, and scanning by itself for one switch. Each step waits until the
/// ring is seen round the control it should be on. Set VORDA_LUMET_SHOTS to a folder to keep the
/// screenshots.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class FocusRingWindowTests(ITestOutputHelper output)
{
    /// <summary>Controls' drawn bounds in view pixels (x, y of the top left, width, height), as the scenes lay them out.</summary>
    private static readonly Rect Play = new(800, 530, 320, 320);
    private static readonly Rect GalleryButton = new(145, 815, 190, 190);
    private static readonly Rect Back = new(65, 45, 150, 150);
    private static readonly Rect Level0 = new(222, 277, 276, 246);
    private static readonly Rect DutyMode = new(470, 515, 400, 400);
    private static readonly Rect ColorWheel = new(1785, 30, 120, 120);
    private static readonly Rect GalleryHome = new(50, 50, 160, 160);

    /// <summary>A photo's bin: its size, and how far its middle lies in from its frame's bottom right corner.</summary>
    private const float BinSize = 110;
    private const float BinInset = 40;

    /// <summary>How far inside a control's sides its pixels are compared, view pixels: its smoothed outline may blend with the ring beside it.</summary>
    private const float CompareInside = 3;

    /// <summary>How far in and out from a control's side the ring is looked for, view pixels (a control may sit a little off its place).</summary>
    private const int LookIn = 40;
    private const int LookOut = 70;

    /// <summary>The bright band is at least this wide (view pixels), with a dark edge within a few pixels on each side.</summary>
    private const int BandAtLeast = 8;
    private const int EdgeWithin = 6;

    private readonly record struct Rect(float X, float Y, float Width, float Height);

    [Fact]
    public void KeyPressesAloneLeadFromTheMenuIntoTheLevelsWorkshop()
    {
        using var folder = new TempFolder();
        var data = Returning(folder);
        using var game = ChildProcess.Game(["--data-dir", data, "--scene", "MainMenu"], Pictures(folder));
        var view = new View(Xdo.FindWindow("Vorda Lumet"), folder, game);
        game.WaitForText("window: first frame shown");

        Xdo.Key("Tab");
        Keep(view.WaitForRing(Play, "the play button", "ring-menu-button.png"));
        Xdo.Key("Return");
        view.WaitForRing(Back, "the levels' back button");
        Xdo.Key("Tab");
        view.WaitForRing(Level0, "the first level");
        Xdo.Key("Return");
        view.WaitForRing(Back, "the game types' back button");
        Xdo.Key("Tab");
        view.WaitForRing(DutyMode, "the puzzle choice");
        Xdo.Key("Return");
        Keep(view.WaitForRing(ColorWheel, "the workshop's first tool", "ring-workshop.png"));
        Assert.Equal(0, (int?)JsonNode.Parse(File.ReadAllText(Path.Combine(data, "preferences.json")))!["ints"]![PrefKeys.CurrentLevel]);
        Assert.DoesNotContain("[error]", game.Transcript);
    }

    [Fact]
    public void TheRingStandsOutOverAGalleryPhoto()
    {
        using var folder = new TempFolder();
        var data = Returning(folder);
        var names = new[] { "0.01.png", "0.02.png", "0.03.png" };
        for (var i = 0; i < names.Length; i++)
            WritePhoto(Path.Combine(data, PhotoIndex.FilePrefix + names[i]), i);
        var prefs = JsonNode.Parse(File.ReadAllText(Path.Combine(data, "preferences.json")))!;
        prefs["strings"] = new JsonObject { [PrefKeys.SSNameHolder] = string.Concat(names.Select(n => n + "_")) };
        File.WriteAllText(Path.Combine(data, "preferences.json"), prefs.ToJsonString());
        using var game = ChildProcess.Game(["--data-dir", data, "--scene", "Gallery"], Pictures(folder));
        var view = new View(Xdo.FindWindow("Vorda Lumet"), folder, game);
        game.WaitForText("window: first frame shown");

        Xdo.Key("Tab");
        view.WaitForRing(GalleryHome, "the home button");
        // The photos hang a moment after the gallery opens: the ring can step onto the newest once its sky shows.
        var photo = FirstPhoto();
        view.WaitForPixel(new Vector2(photo.X + photo.Width / 2, photo.Y + photo.Height / 4), c => c.R > 230 && c.B is > 90 and < 150, "the newest photo");
        // Its bin shows whole with the ring round the photo: not one of its pixels changes.
        var bin = FirstBin();
        var alone = view.WaitForSteady(bin, "the newest photo's bin");
        Xdo.Key("Tab");
        var ringed = view.WaitForRing(photo, "the newest photo", "ring-gallery-photo.png");
        Keep(ringed);
        var changed = view.Pixels(ringed, bin).Zip(alone).Count(p => p.First != p.Second);
        Assert.True(changed == 0, $"{changed} of {alone.Length} pixels of the bin changed under the ring");
        Assert.DoesNotContain("[error]", game.Transcript);
    }

    [Fact]
    public void WithOneSwitchTheRingScansByItselfAndTheSwitchPresses()
    {
        using var folder = new TempFolder();
        var data = Returning(folder);
        // Slower than the default, so the switch surely lands while the ring is where it was seen.
        using var game = ChildProcess.Game(["--data-dir", data, "--scene", "MainMenu", "--switch-key", "1", "--scan-seconds", "3"], Pictures(folder));
        var view = new View(Xdo.FindWindow("Vorda Lumet"), folder, game);
        game.WaitForText("window: first frame shown");

        Keep(view.WaitForRing(Play, "the play button", "ring-scanning-play.png"));
        Keep(view.WaitForRing(GalleryButton, "the gallery button, the next step of the scan", "ring-scanning-gallery.png"));
        Xdo.Key("1");
        view.WaitForRing(GalleryHome, "the gallery's home button");
        Assert.DoesNotContain("[error]", game.Transcript);
    }

    /// <summary>A child who has played before, with the sound off.</summary>
    private static string Returning(TempFolder folder)
    {
        var data = folder.File("data");
        Directory.CreateDirectory(data);
        var ints = new JsonObject
        {
            [PrefKeys.IsFirstRunDone] = 1,
            [PrefKeys.IsFirst] = 1,
            [PrefKeys.IsFirstPlayOnWorkshop] = 1,
            [PrefKeys.Sound] = 0,
            [PrefKeys.Music] = 0,
        };
        File.WriteAllText(Path.Combine(data, "preferences.json"), new JsonObject { ["ints"] = ints }.ToJsonString());
        return data;
    }

    private static Dictionary<string, string> Pictures(TempFolder folder) => new() { ["VORDA_LUMET_PICTURES"] = folder.File("pictures") };

    /// <summary>A photo of a bright sky over a dark field: the ring has to show on both.</summary>
    private static void WritePhoto(string path, int shade)
    {
        using var bitmap = new SKBitmap(1920, 1080);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(new SKColor(250, (byte)(230 - shade * 20), 120));
            using var ground = new SKPaint { Color = new SKColor(20, 40, (byte)(30 + shade * 20)) };
            canvas.DrawRect(0, 540, 1920, 540, ground);
        }
        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 90);
        File.WriteAllBytes(path, png.ToArray());
    }

    /// <summary>The newest photo: the first frame's photo, top left of the wall.</summary>
    private static Rect FirstPhoto()
    {
        var cell = FirstFrame();
        var photo = GalleryScene.PhotoSize;
        return new Rect(cell.X + (cell.Width - photo.X) / 2, cell.Y + (cell.Height - photo.Y) / 2 - 4, photo.X, photo.Y);
    }

    /// <summary>The newest photo's bin, over its frame's bottom right corner.</summary>
    private static Rect FirstBin()
    {
        var cell = FirstFrame();
        return new Rect(cell.X + cell.Width - BinInset - BinSize / 2, cell.Y + cell.Height - BinInset - BinSize / 2, BinSize, BinSize);
    }

    private static Rect FirstFrame()
    {
        var wall = GalleryScene.Columns * GalleryScene.CellSize.X + (GalleryScene.Columns - 1) * GalleryScene.CellSpacing.X;
        return new Rect(960 + GalleryScene.ViewportCenter.X - wall / 2, 60, GalleryScene.CellSize.X, GalleryScene.CellSize.Y);
    }

    private void Keep(string shot)
    {
        if (Environment.GetEnvironmentVariable("VORDA_LUMET_SHOTS") is { Length: > 0 } keep)
        {
            Directory.CreateDirectory(keep);
            File.Copy(shot, Path.Combine(keep, Path.GetFileName(shot)), overwrite: true);
        }
        output.WriteLine($"screenshot {shot}");
    }

    private sealed class View(string window, TempFolder folder, ChildProcess game)
    {
        private readonly float scale = Xdo.Geometry(window).Width / 1920f;
        private int shots;

        /// <summary>What the last look across the control's sides found: Y bright band, D dark edge, . anything else.</summary>
        private string seen = "";

        /// <summary>
        /// Waits up to 15 s until the ring is seen round <paramref name="control"/>: across its left
        /// and its top side, a bright band with a dark edge outside it and another inside it.
        /// </summary>
        /// <returns>The window's screenshot in which the ring was seen.</returns>
        public string WaitForRing(Rect control, string what, string? name = null) =>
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
        public (byte R, byte G, byte B)[] WaitForSteady(Rect area, string what)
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
        public (byte R, byte G, byte B)[] Pixels(string shot, Rect area)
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
        private string? SeeRing(Rect control, TimeSpan time, string? name = null)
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
                at = end;
            }
            return false;
        }

        private static bool IsBand((byte R, byte G, byte B) c) => c.R > 200 && c.G > 160 && c.B < 90;

        private static bool IsEdge((byte R, byte G, byte B) c) => c.R + c.G + c.B < 180;
    }
}
