using System.Numerics;
using VordaLumet.Engine;
using VordaLumet.Engine.Geometry;
using VordaLumet.Engine.Hosting;
using VordaLumet.Engine.Input;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.UI;
using VordaLumet.Game.Scripts;
using VordaLumet.Game.Tests.Menu;
using VordaLumet.Game.Tests.Workshop;
using VordaLumet.Tests.Shared;

namespace VordaLumet.Game.Tests.Focus;

/// <summary>The ring round each control of the workshop and the menu, many of them side by side with their neighbours touching the ring.</summary>
public sealed class RingAllRoundTests
{
    /// <summary>How far out from a control's side the ring is looked for, view pixels: past its whole drawn width.</summary>
    private const int LookOut = 40;

    /// <summary>Long enough for the ring to glide onto its control and rest.</summary>
    private const int SettleFrames = 20;

    /// <summary>Long enough for a menu page to slide in.</summary>
    private const int PageFrames = 90;

    /// <summary>The box with its four lids side by side, and the drawer open beside the board, with the tools of free play or without.</summary>
    [Theory]
    [InlineData(Stage.Lids)]
    [InlineData(Stage.Drawer)]
    [InlineData(Stage.FreeDrawer)]
    public void TheRingGoesWholeRoundEveryControlThoughItsNeighboursTouchIt(Stage stage)
    {
        using var bench = stage == Stage.Lids ? null : new PieceBench(duty: stage == Stage.Drawer);
        using var flow = bench is null ? new BoxFlow() : null;
        // The bench has no box: its home button comes on as it does once the box is open.
        bench?.Gm.backButton!.GetComponent<Button>()!.Interactable = true;
        GoRound((bench?.W ?? flow!.Workshop).Host);
    }

    /// <summary>The menu's buttons, the level tiles side by side (all of them open), and the two game types.</summary>
    [Theory]
    [InlineData("")]
    [InlineData("PlayButton")]
    [InlineData("PlayButton Level0")]
    public void TheRingGoesWholeRoundEveryMenuButtonAndLevelTile(string pressed)
    {
        using var m = new MenuHost(beforeStart: app => app.Prefs.SetInts((PrefKeys.IsFirstRunDone, 1), (PrefKeys.IsFirst, 1), (PrefKeys.IsFirstPlayOnWorkshop, 1), (PrefKeys.AllLevelsOpen, 1)));
        m.RunUntil(SceneNames.MainMenu);
        var child = new FocusPlayer(m.Host);
        foreach (var name in pressed.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            child.TabAndPress(name);
        child.Step(PageFrames);
        GoRound(m.Host);
    }

    /// <summary>Tab once round the whole order, looking at the ring round each control in turn.</summary>
    private static void GoRound(HeadlessHost host)
    {
        var app = host.App;
        var child = new FocusPlayer(host);
        if (!app.Focus.RingShown)
            child.Press(Key.Tab);
        var seen = new List<string>();
        for (var k = 0; k < app.Focus.Order.Count; k++, child.Press(Key.Tab))
        {
            child.Step(SettleFrames);
            var focused = app.Focus.Order.Single(e => e.Target == app.Focus.Focused);
            var frame = new RecordingRenderer { KeepTriangles = true };
            app.Render(frame);
            var ring = frame.Calls.TakeLast(2).ToArray();
            Assert.All(ring, c => Assert.Null(c.Texture));
            var gaps = RingGaps.Round(focused.Bounds, LookOut, p => ring.Any(c => Covers(c, p))).ToList();
            Assert.True(gaps.Count == 0, $"the ring round {focused.Target.Name} {focused.Bounds} has gaps at {string.Join(" ", gaps.Take(5))}");
            seen.Add(focused.Target.Name);
        }
        Assert.True(seen.Count > 1, $"only {string.Join(" ", seen)} took the ring");
    }

    public enum Stage { Lids, Drawer, FreeDrawer }

    private static bool Covers(RecordingRenderer.Call call, Vector2 p)
    {
        var (v, ix) = (call.Vertices!, call.Indices!);
        for (var t = 0; t + 2 < ix.Length; t += 3)
        {
            if (PolygonMath.Contains([v[ix[t]].Position, v[ix[t + 1]].Position, v[ix[t + 2]].Position], p))
                return true;
        }
        return false;
    }
}
