using System.Numerics;
using VordaLumet.Engine.Input;
using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.UI;
using VordaLumet.Game.Scripts;
using static VordaLumet.Game.Tests.Workshop.PieceBench;

namespace VordaLumet.Game.Tests.Workshop;

/// <summary>
/// What the child sees of the board's order: the piece in the hand over everything on the board
/// and under the trash and the panels, back in its place when it is let go, and each slot at the
/// depth of the piece that goes into it (level 0 unless a row says otherwise).
/// </summary>
public class BoardDrawOrderTests
{
    private const int Wall = 0;
    private const int Chimney = 1;
    private const int Roof = 2;
    private const int Door = 3;
    private const int RoundWindow = 6;

    public enum Carry { Pulled, Picked, CutPart, Extra }

    /// <summary>
    /// A back piece carried over a front one is drawn after every piece and slot and before the
    /// trash and an open panel; once let go it is drawn under the front piece again.
    /// </summary>
    [Theory]
    [InlineData(Carry.Pulled)]   // duty: the chimney out of the drawer over the placed roof, into its slot under it
    [InlineData(Carry.Picked)]   // free: the wall picked up and carried over the door
    [InlineData(Carry.CutPart)]  // free: the half of a cut wall drawn first, carried over the other half
    [InlineData(Carry.Extra)]    // free: an extra of the second page carried over the door
    public void TheCarriedPieceIsOnTopUntilItIsLetGo(Carry carry)
    {
        using var b = new PieceBench(duty: carry == Carry.Pulled);
        var (carried, under) = StartCarrying(b, carry);

        var held = new DrawnFrame(b.W);
        var mine = held.IndexOf(carried);
        Assert.All(held.Board(b.Gm, b.Scene, except: carried), other => Assert.True(other.Index < mine, $"{other.Name} is drawn over the carried {carried.Name}"));
        Assert.True(mine < held.IndexOf(b.Gm.trashObject!.GetComponent<Image>()!), "the carried piece hides the trash");
        var panel = b.Gm.exitUI!;
        panel.SetActive(true);
        var withPanel = new DrawnFrame(b.W);
        Assert.True(withPanel.IndexOf(carried) < withPanel.IndexOf(panel.Transform.FindChild("Panel")!.SceneObject.GetComponent<Image>()!),
            "the carried piece lies over the exit panel");
        panel.SetActive(false);

        LetGo(b, carry);
        b.Run(0.6f);
        var after = new DrawnFrame(b.W);
        Assert.True(after.IndexOf(carried) < after.IndexOf(under), $"the let-go {carried.Name} stays over {under.Name}");
    }

    private static (SceneObject Carried, SceneObject Under) StartCarrying(PieceBench b, Carry carry)
    {
        var middle = new Vector3(0.5f, 0, 0);
        switch (carry)
        {
            case Carry.Pulled:
                {
                    var roof = b.PlaceInOwnSlot(Roof);
                    return (b.PullOut(Chimney, b.Slot(Chimney).Transform.Position), roof);
                }
            case Carry.Picked:
                {
                    var wall = b.Place(Wall, middle);
                    var door = b.Place(Door, middle + new Vector3(2, 0, 0));
                    b.Run(0.6f);
                    Hold(b, middle - new Vector3(1, 0, 0), door.Transform.Position);
                    return (wall, door);
                }
            case Carry.CutPart:
                {
                    b.Place(Wall, middle);
                    b.Run(0.6f);
                    b.Gm.OpenCutting();
                    b.Gm.cutterObject!.GetComponent<LinearSlicer>()!.Cut(new Vector2(middle.X - 3, 0.1f), new Vector2(middle.X + 3, 0.1f));
                    b.Gm.OpenCutting();
                    b.Run(1f);
                    var parts = Enumerable.Range(0, b.Pieces.ChildCount).Select(b.Pieces.GetChild).Where(p => !p.IsDestroyPending && !p.IsDestroyed).ToList();
                    Assert.Equal(2, parts.Count);
                    var before = new DrawnFrame(b.W);
                    var (first, second) = before.IndexOf(parts[0]) < before.IndexOf(parts[1]) ? (parts[0], parts[1]) : (parts[1], parts[0]);
                    Hold(b, first.Transform.Position, second.Transform.Position);
                    return (first, second);
                }
            case Carry.Extra:
                {
                    var door = b.Place(Door, middle);
                    b.Run(0.6f);
                    b.Gm.SecondMenuAction(b.Gm.secondScrollRect!);
                    b.Run(0.6f);
                    return (b.PullOut(0, door.Transform.Position), door);
                }
            default:
                throw new ArgumentOutOfRangeException(nameof(carry));
        }
    }

    /// <summary>Presses the mouse on <paramref name="from"/> and carries what it took to <paramref name="to"/>, still holding.</summary>
    private static void Hold(PieceBench b, Vector3 from, Vector3 to)
    {
        var input = b.W.Host.Input;
        input.PushMouseMove(b.Screen(from));
        input.PushMouseButton(MouseButton.Left, true);
        b.Step();
        for (var i = 1; i <= 6; i++)
        {
            input.PushMouseMove(b.Screen(Vector3.Lerp(from, to, i / 6f)));
            b.Step();
        }
        Assert.NotNull(b.Gm.currentObject);
    }

    private static void LetGo(PieceBench b, Carry carry)
    {
        if (carry is Carry.Pulled or Carry.Extra)
        {
            b.LetGoOfPull();
            return;
        }
        b.W.Host.Input.PushMouseButton(MouseButton.Left, false);
        b.Step();
    }

    [Fact]
    public void APieceSentBackStaysOnTopUntilItHasFlownBack()
    {
        using var b = new PieceBench();
        var roof = b.PlaceInOwnSlot(Roof);
        var wall = b.PlaceInOwnSlot(Wall);
        b.Run(0.6f);
        // The wall is let go far from its slot: it flies back over the roof, and lies under it once home.
        Hold(b, wall.Transform.Position + new Vector3(0, -1, 0), roof.Transform.Position + new Vector3(0, 3, 0));
        LetGo(b, Carry.Picked);
        b.Run(0.1f);
        var flying = new DrawnFrame(b.W);
        Assert.True(flying.IndexOf(wall) > flying.IndexOf(roof), "the wall went under the roof before it was back");
        b.Run(0.5f);
        Assert.Equal(PieceProperties.StateSettled, Props(wall).pieceState);
        var home = new DrawnFrame(b.W);
        Assert.True(home.IndexOf(wall) < home.IndexOf(roof), "the wall stays over the roof");
    }

    [Fact]
    public void APiecePushedOutOfItsSlotShrinksIntoTheDrawerOverIt()
    {
        using var b = new PieceBench();
        const int window = 4;
        var first = b.PlaceInOwnSlot(window);
        b.Place(window + 1, b.Slot(window).Transform.Position);
        Assert.True(Props(first).isLeaving);
        b.Run(0.2f);

        var frame = new DrawnFrame(b.W);
        var drawer = b.Drawer.SceneObject.Transform.FindChild("Panel")!.SceneObject.GetComponent<Image>()!;
        Assert.True(frame.IndexOf(first) > frame.IndexOf(drawer), "the pushed-out window flies under the drawer");
    }

    [Fact]
    public void TheSlotsGrowInUnderTheBoxPuttingItselfAway()
    {
        using var flow = new BoxFlow();
        flow.OpenAndWait(1, 2, 3, 4);
        flow.KeyIntoLock();
        flow.Run(0.3f + 2.5f + 0.3f);
        Assert.True(flow.Manager.dragRectsParent!.ActiveInHierarchy);
        Assert.False(flow.BoxObject.IsDestroyed);

        var frame = new DrawnFrame(flow.Workshop);
        var box = BoxFlow.Descendants(flow.BoxObject).Select(o => o.GetComponent<Image>()).First(i => i is { Sprite: not null, IsActiveAndEnabled: true })!;
        var slots = flow.Manager.dragRectsParent;
        Assert.All(Enumerable.Range(0, slots.ChildCount), k => Assert.True(frame.IndexOf(slots.GetChild(k)) < frame.IndexOf(box), $"slot {k} is drawn over the box"));
    }

    /// <summary>A slot of a front piece shows over the placed piece it goes on, and so does its glow while the piece is carried.</summary>
    [Theory]
    [InlineData(0, Roof, RoundWindow)]   // the round window in the roof
    [InlineData(13, 2, 8)]               // the door in the tower
    [InlineData(5, 3, 7)]                // a wheel on the boiler
    public void ASlotShowsOverThePlacedPieceItsPieceGoesOn(int level, int placedSlot, int slot)
    {
        using var b = new PieceBench(level: level);
        var slots = b.W.Content.Levels.Level(level)!.Slots;
        var placed = b.Place(slots[placedSlot].PieceIndex, b.Slot(placedSlot).Transform.Position);
        Assert.Same(placed, b.SlotProps(placedSlot).childPiece);
        b.Run(0.6f);

        var frame = new DrawnFrame(b.W);
        Assert.True(frame.IndexOf(b.Slot(slot)) > frame.IndexOf(placed), $"slot {slot} is hidden under the placed {placed.Name}");
        Assert.True(frame.IndexOf(b.Slot(placedSlot)) < frame.IndexOf(placed), "the placed piece's own slot shows over it");

        var carried = b.PullOut(slots[slot].PieceIndex, b.Slot(slot).Transform.Position);
        b.Run(0.5f);
        var glowing = new DrawnFrame(b.W);
        var glow = DrawnFrame.Glow(b.Slot(slot))!;
        Assert.True(glow.ActiveInHierarchy, "the fitting slot does not glow");
        Assert.True(glowing.IndexOf(glow) > glowing.IndexOf(placed), $"the glow of slot {slot} is hidden under the placed {placed.Name}");
        Assert.True(glowing.IndexOf(glow) < glowing.IndexOf(b.Slot(slot)), "the glow covers its slot");

        b.LetGoOfPull();
        b.Run(0.6f);
        var filled = new DrawnFrame(b.W);
        Assert.True(filled.IndexOf(carried) > filled.IndexOf(b.Slot(slot)), "the placed piece is under its own slot");
    }
}
