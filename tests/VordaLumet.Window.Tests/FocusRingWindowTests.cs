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
    private static readonly ViewRect Play = new(800, 530, 320, 320);
    private static readonly ViewRect GalleryButton = new(145, 815, 190, 190);
    private static readonly ViewRect Back = new(65, 45, 150, 150);
    private static readonly ViewRect Level0 = new(222, 277, 276, 246);
    private static readonly ViewRect DutyMode = new(470, 515, 400, 400);
    private static readonly ViewRect FirstLid = new(643, 244, 180, 150);
    private static readonly ViewRect GalleryHome = new(50, 50, 160, 160);

    /// <summary>A photo's bin: its size, and how far its middle lies in from its frame's bottom right corner.</summary>
    private const float BinSize = 110;
    private const float BinInset = 40;

    [Fact]
    public void KeyPressesAloneLeadFromTheMenuIntoTheLevelsWorkshop()
    {
        using var folder = new TempFolder();
        var data = Returning(folder);
        using var game = ChildProcess.Game(["--data-dir", data, "--scene", "MainMenu"], Pictures(folder));
        var view = new RingView(Xdo.FindWindow("Vorda Lumet"), folder, game);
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
        // The box waits to be opened: the ring is on its first lid, not on the tools.
        Keep(view.WaitForRing(FirstLid, "the box's first lid", "ring-workshop.png"));
        Assert.Equal(0, KeptPrefs.Int(data, PrefKeys.CurrentLevel));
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
        var view = new RingView(Xdo.FindWindow("Vorda Lumet"), folder, game);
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
        var view = new RingView(Xdo.FindWindow("Vorda Lumet"), folder, game);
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
    private static ViewRect FirstPhoto()
    {
        var cell = FirstFrame();
        var photo = GalleryScene.PhotoSize;
        return new ViewRect(cell.X + (cell.Width - photo.X) / 2, cell.Y + (cell.Height - photo.Y) / 2 - 4, photo.X, photo.Y);
    }

    /// <summary>The newest photo's bin, over its frame's bottom right corner.</summary>
    private static ViewRect FirstBin()
    {
        var cell = FirstFrame();
        return new ViewRect(cell.X + cell.Width - BinInset - BinSize / 2, cell.Y + cell.Height - BinInset - BinSize / 2, BinSize, BinSize);
    }

    private static ViewRect FirstFrame()
    {
        var wall = GalleryScene.Columns * GalleryScene.CellSize.X + (GalleryScene.Columns - 1) * GalleryScene.CellSpacing.X;
        return new ViewRect(960 + GalleryScene.ViewportCenter.X - wall / 2, 60, GalleryScene.CellSize.X, GalleryScene.CellSize.Y);
    }

    private void Keep(string shot) => RingView.Keep(shot, output);
}
