using System.Text.Json.Nodes;
using VordaLumet.Game.Scripts;
using VordaLumet.Game.Scripts.Workshop;
using VordaLumet.Window.Tests.Support;

namespace VordaLumet.Window.Tests;

/// <summary>Level 0 in duty mode in the real window with zero-length clicks alone: the box, the key, then every piece by two taps.</summary>
[Collection(WindowCollection.Name)]
public sealed class TapPlayWindowTests
{
    /// <summary>World points (units, y up) of level 0's box, as the workshop lays it out.</summary>
    private static readonly (float X, float Y)[] Lids = [(-2.10f, 2.05f), (-0.44f, 2.05f), (1.23f, 2.05f), (2.90f, 2.05f)];
    private static readonly (float X, float Y) Key = (-1.08f, -0.34f);
    private static readonly (float X, float Y) Lock = (0.40f, -0.77f);

    /// <summary>Each piece's drawer item when its turn comes (the list brings the last ones in as the ones above go out) and its slot.</summary>
    private static readonly ((float X, float Y) Item, (float X, float Y) Slot)[] Pieces =
    [
        ((-7.59f, 3.31f), (0.4f, -1.95f)), ((-7.59f, 2.25f), (2f, 1.25f)), ((-7.59f, 1.18f), (0.4f, 1.08f)),
        ((-7.59f, 0.12f), (0.4f, -2.42f)), ((-7.59f, -0.95f), (-0.95f, -1.45f)), ((-7.59f, -2.01f), (1.75f, -1.45f)),
        ((-7.59f, -3.08f), (0.4f, 0.7f)), ((-7.59f, -1.77f), (-1.82f, -2.9f)), ((-7.59f, -2.83f), (2.58f, -2.9f)),
        ((-7.59f, -3.22f), (2.25f, 2.87f)),
    ];

    [Fact]
    public void ZeroLengthClicksAloneFinishLevelZeroInDutyMode()
    {
        using var folder = new TempFolder();
        var data = folder.File("data");
        Directory.CreateDirectory(data);
        var ints = new JsonObject { [PrefKeys.IsFirstRunDone] = 1, [PrefKeys.IsFirst] = 1, [PrefKeys.IsFirstPlayOnWorkshop] = 1, [PrefKeys.Sound] = 0, [PrefKeys.Music] = 0 };
        File.WriteAllText(Path.Combine(data, "preferences.json"), new JsonObject { ["ints"] = ints }.ToJsonString());
        using var game = ChildProcess.Game(["--data-dir", data, "--scene", "level", "--level", "0", "--mode", "duty"],
            new Dictionary<string, string> { ["VORDA_LUMET_PICTURES"] = folder.File("pictures") });
        game.WaitForText("window: first frame");
        var window = Xdo.FindWindow("Vorda Lumet");
        game.WaitForScene(SceneNames.Level);
        void Tap((float X, float Y) world) => Xdo.Tap(window, (int)((960 + world.X * 108) * 2 / 3), (int)((540 - world.Y * 108) * 2 / 3));

        for (var part = 1; part <= Lids.Length; part++)
        {
            Tap(Lids[part - 1]);
            game.WaitForText(FormattableString.Invariant($"{StartButtonAnimations.StillLine} {part}"));
        }
        game.WaitForText(StartButtonAnimations.KeyFreeLine);
        Tap(Key);
        Tap(Lock);
        game.WaitForText("tap after a pick: Key on Lock, FlyThere");
        game.WaitForText(StartButtonAnimations.PutAwayLine);
        game.WaitForText(DrawerPull.OutLine);
        for (var k = 0; k < Pieces.Length; k++)
        {
            // A busy machine may draw the box's end late: as a child would, tap the pair again.
            for (var attempt = 1; ; attempt++)
            {
                var waiting = Count(game.Transcript, TapCarry.WaitingLine);
                Tap(Pieces[k].Item);
                // The piece hops out beside the drawer and only then takes the tap that places it.
                WaitForCount(game, TapCarry.WaitingLine, waiting + 1, TimeSpan.FromSeconds(5));
                Tap(Pieces[k].Slot);
                if (WaitForCount(game, "TakeEmptySlot", k + 1, TimeSpan.FromSeconds(5)))
                    break;
                Assert.True(attempt < 3, $"piece {k} never reached its slot; transcript:\n{game.Transcript}");
            }
        }
        Assert.DoesNotContain("[error]", game.Transcript);
        Assert.Equal(Pieces.Length, Count(game.Transcript, "drawer drop:"));
    }

    private static bool WaitForCount(ChildProcess game, string text, int count, TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        while (Count(game.Transcript, text) < count)
        {
            if (DateTime.UtcNow > deadline)
                return false;
            Thread.Sleep(50);
        }
        return true;
    }

    private static int Count(string haystack, string needle)
    {
        var n = 0;
        for (var i = haystack.IndexOf(needle, StringComparison.Ordinal); i >= 0; i = haystack.IndexOf(needle, i + needle.Length, StringComparison.Ordinal))
            n++;
        return n;
    }
}
