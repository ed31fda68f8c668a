using VordaLumet.Engine.Input;
using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.UI;
using VordaLumet.Game.Autoplay;
using VordaLumet.Game.Scenes;
using VordaLumet.Game.Scripts;
using VordaLumet.Game.Scripts.Workshop;
using VordaLumet.Game.Tests.Workshop;
using Xunit.Abstractions;

namespace VordaLumet.Game.Tests.Focus;

/// <summary>
/// Level 0 in duty mode from the closed box to Done, without a pointer: a child who presses when
/// the ring is on what comes next and steps on (Tab, or waits for the scan) otherwise.
/// </summary>
public sealed class WholeLevelKeysTests(ITestOutputHelper output)
{
    /// <summary>The longest the box, a flight or the drawer may take before the next step shows.</summary>
    private const int FrameLimit = 60 * 40;

    private static WorkshopHost Level0() => new(duty: true, level: 0, capture: new Photo.FakeCapture(), beforeStart: app =>
        app.Prefs.SetInts((PrefKeys.IsFirstRunDone, 1), (PrefKeys.IsFirst, 1), (PrefKeys.IsFirstPlayOnWorkshop, 1)));

    [Fact]
    public void TheKeysFinishLevel0FromTheBoxInAboutTwoPressesAPiece()
    {
        using var w = Level0();
        var child = new FocusPlayer(w.Host);
        child.Step();
        child.Press(Key.Tab);
        Play(w, child, () => child.Press(Key.Tab), () => child.Press(Key.Enter));
        var pieces = w.Manager.allPieces.Length;
        output.WriteLine($"keys, level 0 duty from the box to Done: {child.Presses} presses for {pieces} pieces");
        // One Tab to bring the ring up, the four lids, the key and its lock, two presses a piece, Done.
        Assert.InRange(child.Presses, 2 * pieces + 1, 2 * pieces + 8);
    }

    [Fact]
    public void OneSwitchFinishesLevel0FromTheBoxWithAPressAStep()
    {
        using var w = Level0();
        w.App.Focus.Scanning = true;
        w.App.Focus.Switch = SwitchInput.OfKey(Key.Digit1);
        var child = new FocusPlayer(w.Host);
        Play(w, child, () => child.Step(), () => child.Press(Key.Digit1));
        var pieces = w.Manager.allPieces.Length;
        output.WriteLine($"one switch at {FocusNavigator.DefaultScanSeconds} s, level 0 duty from the box to Done: {child.Presses} presses, {child.Seconds:0.0} s");
        // The ring waits on each next step, so the box's and the flights' own time is most of it.
        Assert.Equal(2 * pieces + 7, child.Presses);
        Assert.InRange(child.Seconds, 0, 30);
    }

    [Fact]
    public void OnAFirstPlayTheRingLeadsFromTheBoxToTheShutDrawerTheOneItemInColourTheBoardsMiddleAndTheLessonCard()
    {
        using var w = new WorkshopHost(duty: false, level: 0);
        var child = new FocusPlayer(w.Host);
        child.Step();
        child.Press(Key.Tab);
        var pressed = new HashSet<SceneObject>();
        for (var frames = 0; w.Scene.FindComponent<StartButtonAnimations>() is { } box && !box.SceneObject.IsDestroyed; frames++)
        {
            Assert.True(frames < FrameLimit, $"the box was not put away; the ring is on {child.Focused} of {child.Visits()}");
            if (w.App.Focus.Focused is { } on && (on == w.Manager.vordoKey || on == box.Lock || (on.Name.Contains("Lid") && pressed.Add(on))))
                child.Press(Key.Enter);
            else
                child.Step();
        }
        child.WaitFor(ObjectNames.OpenButton);
        for (var frames = 0; child.Focused != ObjectNames.OpenButton; frames++)
        {
            Assert.True(frames < FrameLimit, $"the ring stayed on {child.Focused} with the drawer shut: {child.Visits()}");
            child.Step();
        }
        child.Press(Key.Enter);
        var first = WorkshopPlaces.Items(w.Manager.scrollDragController!.SceneObject).GetChild(0);
        for (var frames = 0; w.App.Focus.Focused != first; frames++)
        {
            Assert.True(frames < FrameLimit, $"the ring went to {child.Focused}, not the first item, once the drawer opened: {child.Visits()}");
            child.Step();
        }

        // Enter twice: the wall goes to the middle of the board, and its lesson card opens over it.
        child.Press(Key.Enter);
        child.Step((int)(TapCarry.HopTime * 60) + 2);
        Assert.Equal($"{WorkshopFocus.PlaceName}{WorkshopFocus.GridSide * WorkshopFocus.GridSide / 2}", child.Focused);
        child.Press(Key.Enter);
        var wall = w.Manager.currentObject!;
        // The card takes the ring off the tools behind it.
        for (var frames = 0; w.App.Focus.Order.Count == 0 || child.Visits().Contains("Scissors", StringComparison.Ordinal); frames++)
        {
            Assert.True(frames < FrameLimit, $"no lesson card came over the drawer: {child.Visits()}");
            child.Step();
        }
        // Under the card the wall cannot be tapped, so the ring does not go there either.
        Assert.False(w.App.Focus.Order.Any(e => e.Target == wall), $"the ring visits the wall under the card: {child.Visits()}");
        Assert.NotSame(wall, w.App.Focus.Focused);
    }

    /// <summary>Steps on until the ring is on what the child wants next, then presses it; on until the photo screen.</summary>
    private static void Play(WorkshopHost w, FocusPlayer child, Action stepOn, Action press)
    {
        var gm = w.Manager;
        // A lid is pressed once: pressed while the box is busy, it opens when the box is free.
        var pressed = new HashSet<SceneObject>();
        for (var frames = 0; gm.displayPhotoScreen is not { ActiveSelf: true }; frames++)
        {
            Assert.True(frames < FrameLimit * 10, $"level 0 was not finished; the ring is on {child.Focused} of {child.Visits()}");
            var wanted = Wanted(w);
            wanted.ExceptWith(pressed);
            if (wanted.Count == 0)
            {
                child.Step();
                continue;
            }
            if (w.App.Focus.Focused is { } on && wanted.Contains(on))
            {
                if (on.Name.Contains("Lid"))
                    pressed.Add(on);
                press();
            }
            else
                stepOn();
        }
    }

    /// <summary>What a child who knows the game would press now; nothing while the box or a piece is busy.</summary>
    private static HashSet<SceneObject> Wanted(WorkshopHost w)
    {
        var gm = w.Manager;
        var wanted = new HashSet<SceneObject>();
        var order = w.App.Focus.Order.Select(e => e.Target).ToHashSet();
        var box = w.Scene.FindComponent<StartButtonAnimations>();
        if (gm.Carry.Waiting == TapWait.Key && box?.Lock is { } lockPart)
            wanted.Add(lockPart);
        else if (gm.Carry.Waiting is TapWait.Pulled or TapWait.Settled && gm.currentObject is { } piece)
            wanted.UnionWith(FreeSlotsFor(gm, piece));
        else if (box is not null)
        {
            foreach (var name in WorkshopBox.LidNames)
            {
                if (w.Scene.Find(name) is { } lid && lid.GetComponent<Button>() is { Interactable: true })
                    wanted.Add(lid);
            }
            if (gm.vordoKey is { } key)
                wanted.Add(key);
        }
        else if (gm.doneButton is { ActiveSelf: true } done)
            wanted.Add(done);
        else if (gm.scrollDragController is { } drawer)
        {
            var items = WorkshopPlaces.Items(drawer.SceneObject);
            for (var i = 0; i < items.ChildCount; i++)
            {
                if (items.GetChild(i) is { ActiveSelf: true } item && item.GetComponent<Button>() is { Interactable: true })
                    wanted.Add(item);
            }
        }
        wanted.IntersectWith(order);
        return wanted;
    }

    private static IEnumerable<SceneObject> FreeSlotsFor(GameManager gm, SceneObject piece)
    {
        var ids = piece.GetComponent<PieceProperties>()!.pieceIds;
        var slots = gm.dragRectsParent!;
        for (var i = 0; i < slots.ChildCount; i++)
        {
            if (slots.GetChild(i).GetComponent<DragRectProperties>() is { isFull: false } props && DropDecision.Fits(ids, props.dragRectId))
                yield return slots.GetChild(i);
        }
    }
}
