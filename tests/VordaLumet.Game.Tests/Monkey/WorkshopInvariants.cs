/*
 * Checks a workshop that has come to rest against rules tying the carry, the board, the slots and
 * the drawer together, and describes the first mismatch as text, with null meaning that none was
 * found. The monkey calls it after each burst, once everything is released and the flights have
 * had time to land; earlier, a pull still under way would be reported as broken. The carry is
 * checked first, then the live pieces are collected once, and that one list serves the position,
 * slot and drawer checks. Nothing here changes the scene.
 */
using System.Numerics;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.UI;
using VordaLumet.Game.Scripts;
using VordaLumet.Game.Scripts.Workshop;
using VordaLumet.Game.Tests.Workshop;

namespace VordaLumet.Game.Tests.Monkey;

/// <summary>What must hold in the workshop whenever the child has let go and everything has come to rest.</summary>
internal static class WorkshopInvariants
{
    public static string? Broken(WorkshopHost w)
    {
        var scene = w.Scene;
        // Outside the level scene, or without a manager, there is nothing to check, so null here
        // does not mean the rules were tested.
        if (scene.Name != SceneNames.Level || scene.FindComponent<GameManager>() is not { } gm)
            return null;
        var duty = gm.isGameTypeDuty;
        var waiting = gm.Carry.Waiting;
        // This goes first because the checks below excuse a held object whenever a tap is awaited;
        // here that excuse itself is tested. A Pulled wait, for instance, needs isDragEnable and a
        // living currentObject, which would otherwise be reported as leftovers.
        if (WaitingBroken(gm, waiting) is { } wrong)
            return wrong;
        if (waiting == TapWait.None && gm.isDragEnable)
            return "a pull is still in progress";
        if (waiting == TapWait.None && gm.currentObject is { IsDestroyed: false })
            return $"{gm.currentObject.Name} is still held (state {gm.currentObject.GetComponent<PieceProperties>()?.pieceState}, leaving {gm.currentObject.GetComponent<PieceProperties>()?.isLeaving})";
        if (waiting == TapWait.None && gm.holdingKey)
            return "the key is still held";
        // Unlike its neighbours this holds during a wait too: even a piece waiting as Pulled must
        // leave the drawer's own dragStatus false.
        if (gm.scrollDragController is { dragStatus: true })
            return "the drawer still sees a pull";
        // What a tap lifted may wait when the child lets go; the trash stays out for it.
        if (waiting == TapWait.None && gm.trashObject is { } trash && gm.trashClosedPos is { } closed && Vector3.Distance(trash.Transform.Position, closed.Position) > 0.01f)
            return $"the trash is at {trash.Transform.Position}, not closed at {closed.Position}";

        var container = Container(scene);
        // The manager's lists hold the objects that pieces are told apart from; without excluding
        // them, a template carrying the piece tag would be judged as a piece on the board.
        var templates = gm.allPieces.Concat(gm.allStaticObjects).ToHashSet();
        var live = Live(scene, container, templates);
        foreach (var piece in live)
        {
            if (piece.Parent != container)
                return $"{piece.Name} is under {piece.Parent?.Name ?? "nothing"}, not under {ObjectNames.Pieces}";
            // Only the piece's position is tested, not its outline, so a piece may overhang the
            // edge. The borders count as inside: X = 1920 passes, 1920.5 fails. The scene must
            // have a main camera here.
            var s = Camera.Main(scene)!.WorldToScreen(piece.Transform.Position);
            if (s.X < 0 || s.X > 1920 || s.Y < 0 || s.Y > 1080)
                return $"{piece.Name} is off the screen at {piece.Transform.Position} (waiting for a tap: {waiting}, held: {gm.currentObject?.Name ?? "nothing"})";
        }

        var slots = gm.dragRectsParent is { } parent
            ? parent.Transform.Children.Select(t => t.SceneObject.GetComponent<DragRectProperties>()).OfType<DragRectProperties>().ToList()
            : [];
        foreach (var slot in slots)
        {
            // The pattern binds tighter than the comparison, so this reads isFull != (childPiece
            // is not null): flag and occupant must agree both ways.
            if (slot.isFull != slot.childPiece is not null)
                return $"slot {slot.SceneObject.Name} full {slot.isFull} with occupant {slot.childPiece?.Name ?? "none"}";
            if (slot.childPiece is not { } occupant)
                continue;
            // Being in the live list also proves that the occupant has PieceProperties, which the
            // next lookup relies on.
            if (occupant.IsDestroyed || !live.Contains(occupant))
                return $"slot {slot.SceneObject.Name} holds {occupant.Name}, which is gone";
            var props = occupant.GetComponent<PieceProperties>()!;
            if (!DropDecision.Fits(props.pieceIds, slot.dragRectId))
                return $"slot {slot.SceneObject.Name} holds {occupant.Name}, which does not fit it";
            // One piece may occupy several slots while naming only one. If A and B both hold it
            // and it names A, then B passes because A.childPiece is that piece. If it names no
            // slot, own is null and the check fails.
            var own = props.dragRectParent?.GetComponent<DragRectProperties>();
            if (own != slot && own?.childPiece != occupant)
                return $"slot {slot.SceneObject.Name} holds {occupant.Name}, which does not point back to a slot it holds";
        }
        // The slot loop cannot see a piece that names a slot holding something else or nothing, so
        // the link is followed from the piece's side as well.
        foreach (var piece in live)
        {
            var props = piece.GetComponent<PieceProperties>()!;
            if (props.dragRectParent?.GetComponent<DragRectProperties>() is { } own && own.childPiece != piece)
                return $"{piece.Name} names slot {own.SceneObject.Name} as its own, which holds {own.childPiece?.Name ?? "nothing"}";
            // A piece picked from the drawer by a tap waits beside it, in no slot yet.
            if (duty && props.dragRectParent is null && !(waiting == TapWait.Pulled && piece == gm.currentObject))
                return $"{piece.Name} lies on the board in duty mode without a slot";
        }

        if (ItemsGreyedWrongly(gm, live) is { } item)
            return item;
        // The Done button is judged only once the box's component is gone from the scene. With no
        // slots, All gives true, so Done is then expected to be shown.
        var boxAway = scene.FindComponent<StartButtonAnimations>() is null;
        if (duty && boxAway && gm.doneButton is { } done && done.ActiveSelf != slots.All(s => s.isFull))
            return $"Done is {(done.ActiveSelf ? "shown" : "hidden")} with {slots.Count(s => s.isFull)} of {slots.Count} slots full";
        return null;
    }

    /// <summary>The pieces' container, also while the photo hides it.</summary>
    internal static SceneObject? Container(Scene scene) =>
        scene.RootObjects.SelectMany(BoxFlow.Descendants).FirstOrDefault(o => o.Name == ObjectNames.Pieces);

    /// <summary>Every piece on the board, also while the photo hides the pieces' container and has untagged them.</summary>
    internal static List<SceneObject> Live(Scene scene, SceneObject? container, HashSet<SceneObject> templates)
    {
        var tagged = scene.FindAllWithTag(Tags.Piece);
        // Children already found by tag are skipped, so a piece is not listed twice.
        if (container is not null)
            tagged.AddRange(container.Transform.Children.Select(t => t.SceneObject).Where(p => !tagged.Contains(p)));
        // Callers dereference PieceProperties on these pieces without a null check, so that filter
        // must stay.
        return [.. tagged.Where(p => !p.IsDestroyed && !templates.Contains(p) && p.GetComponent<PieceProperties>() is not null)];
    }

    /// <summary>A first-page item is greyed exactly while its piece is out on the board.</summary>
    private static string? ItemsGreyedWrongly(GameManager gm, List<SceneObject> live)
    {
        var page = gm.itemScrollView?.GetComponent<ScrollDragController>() ?? gm.scrollDragController;
        // The items sit under the first child of the page's third child, so both levels must exist
        // before they are indexed. The endless page is exempt from the rule.
        if (page is not { SceneObject.ChildCount: > 2 } || page.SceneObject.Name == GameManager.EndlessPageName || page.SceneObject.GetChild(2).ChildCount == 0)
            return null;
        var items = page.SceneObject.GetChild(2).GetChild(0);
        // Pieces without a button drop out, and several pieces sharing one item count once.
        var out_ = live.Select(p => p.GetComponent<PieceProperties>()!.button).OfType<SceneObject>().ToHashSet();
        for (var k = 0; k < items.ChildCount; k++)
        {
            var item = items.GetChild(k);
            if (!item.ActiveSelf || item.GetComponent<Button>() is not { } button || item.GetComponent<Image>() is not { } image)
                continue;
            // Both signs are needed: a disabled button at alpha 1 still counts as usable, and is
            // reported if its piece is out.
            var greyed = !button.Interactable && image.Color.A < 0.75f;
            if (greyed != out_.Contains(item))
                return $"drawer item {k} is {(greyed ? "greyed" : "usable")} while its piece is {(out_.Contains(item) ? "out" : "not out")}";
        }
        return null;
    }

    /// <summary>What waits for its placing tap is what the carry holds, and in the state its kind of pick leaves it in.</summary>
    private static string? WaitingBroken(GameManager gm, TapWait waiting) => waiting switch
    {
        TapWait.None => null,
        TapWait.Pulled when !gm.isDragEnable || gm.currentObject is not { IsDestroyed: false, IsDestroyPending: false } =>
            "a piece picked from the drawer by a tap waits, but no pull holds it",
        TapWait.Settled when gm.isDragEnable || gm.currentObject?.GetComponent<PieceProperties>() is not { pieceState: PieceProperties.StateSettled } =>
            "a piece lifted by a tap waits, but the carry holds no settled piece",
        TapWait.Key when !gm.holdingKey => "the key waits for a tap on the lock, but is not held",
        _ => null,
    };
}
