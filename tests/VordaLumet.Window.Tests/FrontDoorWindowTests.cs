using System.Numerics;
using System.Text.Json.Nodes;
using VordaLumet.Engine.Raylib;
using VordaLumet.Game.Scripts;
using VordaLumet.Window.Tests.Support;
using static VordaLumet.Window.Tests.Support.MenuWindow;

namespace VordaLumet.Window.Tests;

/// <summary>
/// The game as a new user starts it: the splash, then the menu with its music, the level pages
/// dragged with the mouse, then three clicks into level 0, in the real window.
/// </summary>
[Collection(FrontDoorDisplay.Name)]
public sealed class FrontDoorWindowTests(OwnDisplay display) : OnOwnDisplay(display)
{
    private static readonly (byte R, byte G, byte B) Sky = (0x8F, 0xD3, 0xF7);
    private static readonly (byte R, byte G, byte B) Wall = (0xFF, 0xF3, 0xD6);

    /// <summary>Twelve window pixels in from the top left corner.</summary>
    private static readonly Vector2 TopLeft = new(12 / Scale - 960, 540 - 12 / Scale);

    [Fact]
    public void AFreshStartShowsTheSplashThenTheMenuWithMusicItsCarouselFollowsTheMouseAndClicksOpenLevelZero()
    {
        using var folder = new TempFolder();
        using var sink = new NullSink();
        using var recording = sink.Record();
        var environment = sink.ClientEnvironment;
        environment["VORDA_LUMET_PICTURES"] = folder.File("pictures");
        using var game = ChildProcess.Game(["--data-dir", folder.File("data")], environment);
        var window = Xdo.FindWindow("Vorda Lumet");

        // The sky's corner shows first, then the menu's wall in the same corner.
        WaitForColour(folder, window, TopLeft, Near(Sky), "the splash", game);
        WaitForColour(folder, window, TopLeft, Near(Wall), "the menu", game);
        // A second and a half of the menu's music, for the recording to listen to.
        Thread.Sleep(1500);
        var heard = recording.Stop();
        Assert.True(Rms(heard[^48000..]) > 0.01, $"no music in the menu's last second; transcript:\n{game.Transcript}");

        Click(window, new Vector2(0, -150));
        // The carousel follows the mouse: dragged left it turns to its second page (the second dot
        // fills), dragged right it turns back.
        var dots = (First: new Vector2(-35, -380), Second: new Vector2(35, -380));
        WaitForColour(folder, window, dots.First, Filled, "the carousel's first page", game);
        Assert.False(Filled(Sample(folder, window, dots.Second)), "the carousel does not open on its first page");
        Drag(window, new Vector2(300, 0), new Vector2(-300, 0));
        WaitForColour(folder, window, dots.Second, Filled, "the second page after a drag", game);
        var firstPageRests = game.Lines($"{MenuManager.PageRestsLine} 1");
        Drag(window, new Vector2(-300, 0), new Vector2(300, 0));
        WaitForColour(folder, window, dots.First, Filled, "the first page after a drag back", game);
        // The page glides and the choice of game type pops in: each press waits for the one before to settle.
        game.WaitForLines($"{MenuManager.PageRestsLine} 1", firstPageRests + 1);
        Click(window, new Vector2(-600, 140));
        game.WaitForText(FormattableString.Invariant($"{MenuManager.LayerShownLine} {MenuManager.LastLayer}"));
        Click(window, new Vector2(290, -175));
        game.WaitForScene(SceneNames.Level);

        // The workshop opens on its box: the chest's wooden front, left of its lock.
        var chest = new Vector2(-1.45f, -2.08f) * 108;
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(10);
        (byte R, byte G, byte B) seen = default;
        while (DateTime.UtcNow < deadline)
        {
            seen = Sample(folder, window, chest);
            if (seen.R - seen.B > 60 && seen.R > 150)
                break;
            Thread.Sleep(200);
        }
        Assert.True(seen.R - seen.B > 60, $"no chest in the workshop ({seen}); transcript:\n{game.Transcript}");

        Assert.Equal(0, KeptPrefs.Int(folder.File("data"), PrefKeys.CurrentLevel));
        Assert.Equal(1, KeptPrefs.Int(folder.File("data"), PrefKeys.IsFirstRunDone));
        Assert.DoesNotContain("[error]", game.Transcript);
    }

    /// <summary>The splash stays for its 4 s of wall time from the moment it first shows, however long that first frame took.</summary>
    [Fact]
    public void TheSplashIsOnScreenForItsFourSeconds()
    {
        using var folder = new TempFolder();
        using var game = ChildProcess.Game(["--data-dir", folder.File("data")],
            new Dictionary<string, string> { ["VORDA_LUMET_PICTURES"] = folder.File("pictures") });
        var shown = ShownAt(game, SceneNames.Splash);
        var gone = ShownAt(game, SceneNames.MainMenu);
        // Counted from the start, it lost the first frame's drawing (70 ms quiet, more when busy). A
        // busy machine may keep it up longer.
        // The game writes its seconds to the millisecond.
        Assert.True(gone - shown >= Splash.ShowSeconds - 0.002, $"the splash was on screen {gone - shown:0.000} s");
    }

    /// <summary>When <paramref name="scene"/> first showed, in the game's own seconds since its start (the test may read the line late).</summary>
    private static double ShownAt(ChildProcess game, string scene)
    {
        var prefix = RaylibHost.ShownLine(scene) + " ";
        game.WaitForText(prefix);
        var line = game.Transcript.Split('\n').First(l => l.Contains(prefix, StringComparison.Ordinal));
        var seconds = line[(line.IndexOf(prefix, StringComparison.Ordinal) + prefix.Length)..].Split(' ')[0];
        return double.Parse(seconds, System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>A press and release about 50 ms apart, as a person clicks, at a canvas point (pixels from the centre, y up).</summary>
    private static void Click(string window, Vector2 canvas) => Hold(window, canvas, TimeSpan.FromMilliseconds(50));

    /// <summary>Presses at one canvas point, moves to another in small steps as a hand does, releases.</summary>
    private static void Drag(string window, Vector2 from, Vector2 to)
    {
        var start = ToWindow(from);
        Xdo.MoveTo(window, (int)start.X, (int)start.Y);
        Thread.Sleep(100);
        Xdo.Press();
        Thread.Sleep(50);
        for (var i = 1; i <= 10; i++)
        {
            var at = ToWindow(Vector2.Lerp(from, to, i / 10f));
            Xdo.MoveTo(window, (int)at.X, (int)at.Y);
            Thread.Sleep(30);
        }
        Xdo.Release();
    }

    /// <summary>The page dot in view is filled in gold; the other is a ring with the wall showing through.</summary>
    private static bool Filled((byte R, byte G, byte B) c) => c.R > 150 && c.B < 120;

    private static double Rms(ReadOnlySpan<float> samples)
    {
        var sum = 0.0;
        foreach (var s in samples)
            sum += s * s;
        return Math.Sqrt(sum / Math.Max(1, samples.Length));
    }
}
