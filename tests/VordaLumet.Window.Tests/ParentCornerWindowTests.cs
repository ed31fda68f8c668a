using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using VordaLumet.Window.Tests.Support;
using static VordaLumet.Window.Tests.Support.MenuWindow;

namespace VordaLumet.Window.Tests;

/// <summary>
/// The parent corner in the real window: the gear held with the mouse, then the second target where
/// it appeared, opens it over the menu; a switch pressed in it is stored; Esc closes it. A stored
/// "start in full screen" opens the game over the whole screen.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ParentCornerWindowTests
{
    private static readonly Vector2 Gear = new(870, 390);
    private static readonly Vector2 OutsideThePanel = new(-900, 100);
    private static readonly Vector2 AllLevelsSwitch = new(-410, -170);

    [Fact]
    public void HoldingTheGearThenTheTargetOpensTheCornerOverTheMenuItsSwitchIsStoredAndEscClosesIt()
    {
        using var folder = new TempFolder();
        var data = folder.File("data");
        Directory.CreateDirectory(data);
        // Past the first run, so no hand points and the menu opens quietly on its first page.
        File.WriteAllText(Path.Combine(data, "preferences.json"), "{\"ints\":{\"isFirstRunDone\":1,\"isFirst\":1,\"Sound\":0,\"Music\":0}}");
        using var game = ChildProcess.Game(["--data-dir", data], new Dictionary<string, string> { ["VORDA_LUMET_PICTURES"] = folder.File("pictures") });
        var window = Xdo.FindWindow("Vorda Lumet");
        WaitForColour(folder, window, OutsideThePanel, IsWall, "the menu", game);
        Thread.Sleep(1000);

        Hold(window, Gear, TimeSpan.FromSeconds(3.4));
        var line = game.WaitFor("[info] parent corner: second target at");
        var at = line[(line.LastIndexOf(' ') + 1)..].Split(',').Select(v => float.Parse(v, CultureInfo.InvariantCulture)).ToArray();
        // The target alone does not dim the menu.
        Assert.True(IsWall(Sample(folder, window, OutsideThePanel)), "the menu changed before the second hold");
        Hold(window, new Vector2(at[0], at[1]), TimeSpan.FromSeconds(2.4));
        game.WaitFor("[info] parent corner: opened");

        // The menu lies dimmed behind the corner, and the corner's board is light.
        WaitForColour(folder, window, OutsideThePanel, c => c.R < 160 && c.G < 160, "the dimmed menu", game);
        var board = Sample(folder, window, new Vector2(0, -400));
        Assert.True(board.R > 230 && board.G > 220, $"no light board in the middle ({board})");

        Click(window, AllLevelsSwitch);
        Xdo.MoveTo(window, 30, 30);
        Xdo.Key("Escape");
        WaitForColour(folder, window, OutsideThePanel, IsWall, "the menu again", game);
        var deadline = DateTime.UtcNow + ChildProcess.DefaultTimeout;
        JsonNode? stored;
        do
        {
            Thread.Sleep(100);
            stored = JsonNode.Parse(File.ReadAllText(Path.Combine(data, "preferences.json")))!["ints"]?["allLevelsOpen"];
        }
        while (stored is null && DateTime.UtcNow < deadline);
        Assert.Equal(1, (int?)stored);
        Assert.DoesNotContain("[error]", game.Transcript);
    }

    [Fact]
    public void AStoredStartInFullScreenOpensTheGameOverTheWholeScreen()
    {
        using var folder = new TempFolder();
        var data = folder.File("data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "preferences.json"), "{\"ints\":{\"startFullScreen\":1}}");
        using var game = ChildProcess.Game(["--data-dir", data, "--frames", "30"], new Dictionary<string, string> { ["VORDA_LUMET_PICTURES"] = folder.File("pictures") });
        game.WaitForText("window: fullscreen");
        Assert.Equal(0, game.WaitForExit());
    }

    private static void Click(string window, Vector2 canvas)
    {
        Hold(window, canvas, TimeSpan.FromMilliseconds(60));
        // The release is read on the next frame.
        Thread.Sleep(200);
    }

    /// <summary>The menu's light cream wall (the backdrop shades it a little from place to place).</summary>
    private static bool IsWall((byte R, byte G, byte B) c) => c.R > 240 && c.G > 220 && c.B > 180;
}
