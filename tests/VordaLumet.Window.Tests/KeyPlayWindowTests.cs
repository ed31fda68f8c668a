using System.Globalization;
using System.Text.Json.Nodes;
using VordaLumet.Engine.UI;
using VordaLumet.Game.Scripts;
using VordaLumet.Game.Scripts.Workshop;
using VordaLumet.Window.Tests.Support;
using Xunit.Abstractions;

namespace VordaLumet.Window.Tests;

/// <summary>
/// Level 0 in the real window with xdotool key presses alone: the ring goes to each next step by
/// itself, so Return does the rest after one Tab; each press waits for the game to say where the
/// ring went. Set VORDA_LUMET_SHOTS to a folder to keep the ring's screenshots.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class KeyPlayWindowTests(ITestOutputHelper output)
{
    /// <summary>Where the ring is drawn, view pixels: the first lid, the first drawer item once the drawer is out, level 0's first slot.</summary>
    private static readonly ViewRect FirstLid = new(643, 244, 180, 150);
    private static readonly ViewRect FirstItem = new(40, 130, 200, 105);
    private static readonly ViewRect FirstSlot = new(789, 583, 417, 285);

    /// <summary>The four lids, the key and its lock, then the first drawer item: the next steps the ring goes to before the pieces.</summary>
    private const int BoxSteps = 7;

    private const int Pieces = 10;

    [Fact]
    public void KeyPressesAloneFinishLevelZeroInDutyModeFromTheBoxToThePhoto()
    {
        using var folder = new TempFolder();
        using var game = Start(folder, "duty");
        var view = new RingView(Xdo.FindWindow("Vorda Lumet"), folder, game);
        var presses = OpenTheBox(game, view);
        Keep(view.WaitForRing(FirstItem, "the first drawer item", "ring-item.png"));
        // Each piece: Return picks its item (the ring goes to its slot), Return places it (the ring goes on).
        for (var k = 0; k < Pieces; k++)
        {
            presses += Press(game, "Return", BoxSteps + 2 * k + 1);
            if (k == 0)
                Keep(view.WaitForRing(FirstSlot, "the first piece's slot", "ring-slot.png"));
            presses += Press(game, "Return", BoxSteps + 2 * k + 2);
            game.WaitForLines("TakeEmptySlot", k + 1);
        }
        Assert.EndsWith("DoneButton", game.Transcript.Split('\n').Last(l => l.Contains(FocusNavigator.NextStepLine)).Trim());
        Xdo.Key("Return");
        presses++;
        game.WaitForText(GameLines.PhotoSaved);
        output.WriteLine($"keys in the window, level 0 duty from the box to the photo: {presses} presses");
        Assert.Equal(Pieces, game.Lines(GameLines.DrawerDrop));
        Assert.Equal(2 * Pieces + 8, presses);
        Assert.DoesNotContain("[error]", game.Transcript);
    }

    [Fact]
    public void InFreeModePlusMinusAndTheBracketsResizeAndTurnTheWaitingPiece()
    {
        using var folder = new TempFolder();
        using var game = Start(folder, "free");
        var view = new RingView(Xdo.FindWindow("Vorda Lumet"), folder, game);
        OpenTheBox(game, view);
        Press(game, "Return", BoxSteps + 1);
        var moves = new List<(string Move, float Size, float Angle)>();
        foreach (var key in new[] { "plus", "minus", "bracketleft", "bracketright" })
        {
            Xdo.Key(key);
            game.WaitForLines(PieceKeyDecision.MovedLine, moves.Count + 1);
            moves.Add(Moved(game.Transcript.Split('\n').Where(l => l.Contains(PieceKeyDecision.MovedLine)).ElementAt(moves.Count)));
        }
        output.WriteLine(string.Join("; ", moves));
        Assert.Equal(["Grow", "Shrink", "TurnLeft", "TurnRight"], moves.Select(m => m.Move));
        Assert.True(moves[0].Size > moves[1].Size, "+ did not make the piece larger than - left it");
        Assert.NotEqual(moves[2].Angle, moves[3].Angle);
        Assert.DoesNotContain("[error]", game.Transcript);
    }

    private static ChildProcess Start(TempFolder folder, string mode)
    {
        var data = folder.File("data");
        Directory.CreateDirectory(data);
        var ints = new JsonObject { [PrefKeys.IsFirstRunDone] = 1, [PrefKeys.IsFirst] = 1, [PrefKeys.IsFirstPlayOnWorkshop] = 1, [PrefKeys.Sound] = 0, [PrefKeys.Music] = 0 };
        File.WriteAllText(Path.Combine(data, "preferences.json"), new JsonObject { ["ints"] = ints }.ToJsonString());
        var game = ChildProcess.Game(["--data-dir", data, "--scene", "level", "--level", "0", "--mode", mode],
            new Dictionary<string, string> { ["VORDA_LUMET_PICTURES"] = folder.File("pictures") });
        game.WaitForText("window: first frame");
        return game;
    }

    /// <summary>One Tab brings the ring up on the first lid; Return on each lid, the key and the lock, until the ring is on the first item.</summary>
    private int OpenTheBox(ChildProcess game, RingView view)
    {
        var presses = Press(game, "Tab", 1);
        Keep(view.WaitForRing(FirstLid, "the box's first lid", "ring-lid.png"));
        for (var step = 2; step <= BoxSteps; step++)
            presses += Press(game, "Return", step);
        return presses;
    }

    /// <summary>Presses <paramref name="key"/>, then waits until the ring has gone to the game's next step for the <paramref name="step"/>th time.</summary>
    private static int Press(ChildProcess game, string key, int step)
    {
        Xdo.Key(key);
        game.WaitForLines(FocusNavigator.NextStepLine, step, TimeSpan.FromSeconds(30));
        return 1;
    }

    /// <summary>A line as "piece key: Grow, size 1.10, angle 15".</summary>
    private static (string, float, float) Moved(string line)
    {
        var parts = line[(line.IndexOf(PieceKeyDecision.MovedLine, StringComparison.Ordinal) + PieceKeyDecision.MovedLine.Length)..].Split(',', StringSplitOptions.TrimEntries);
        float Number(string part) => float.Parse(part[(part.IndexOf(' ') + 1)..], CultureInfo.InvariantCulture);
        return (parts[0], Number(parts[1]), Number(parts[2]));
    }

    private void Keep(string shot) => RingView.Keep(shot, output);
}
