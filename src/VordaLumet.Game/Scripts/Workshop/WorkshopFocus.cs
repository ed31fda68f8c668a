using System.Numerics;
using VordaLumet.Engine;
using VordaLumet.Engine.Physics;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.UI;

namespace VordaLumet.Game.Scripts.Workshop;

/// <summary>
/// The workshop's places for the focus ring, beside its controls: the pieces on the board and the
/// key, which a press lifts as a tap does. Once something waits, the ring visits only where it can
/// go, so one switch reaches them soon: the slots the piece fits (duty) or nine places over the
/// board (free), the lock for the key, and what waits itself, which a press puts back (or, once
/// the keys moved, turned or resized it, puts down where it is). The ring's next step is the
/// game's own order of play (see <see cref="NextStepDecision"/>).
/// </summary>
internal sealed class WorkshopFocus(GameManager workshop, PieceCarry carry, TapCarry tap, BoardKeeper keeper, PieceKeys keys, DrawerPull drawer) : IFocusSpots
{
    /// <summary>The free board's places, a grid this many a side.</summary>
    public const int GridSide = 3;

    /// <summary>How large the ring is drawn on a board place, canvas pixels.</summary>
    public const float PlacePixels = 160f;

    public const string PlaceName = "BoardPlace";

    /// <summary>The place in the middle of the grid, where a picture is begun.</summary>
    private const int Middle = GridSide * GridSide / 2;

    private readonly List<SceneObject> places = [];

    public bool Exclusive => carry.Waiting != TapWait.None;

    public bool KeepsArrows => keys.Picked;

    public SceneObject? NextStep
    {
        get
        {
            var box = Box();
            return Target(NextStepDecision.Decide(Facts(box)), box);
        }
    }

    public void Collect(List<(SceneObject Target, Rect World)> into)
    {
        if (tap.Flying || workshop.isCutting)
            return;
        switch (carry.Waiting)
        {
            case TapWait.None:
                Pieces(into);
                // Taken while the box is still opening, the key would only fly back from the lock.
                if (KeyFree() && Box() is { Still: true })
                    into.Add((workshop.vordoKey!, workshop.vordoKey!.GetComponent<Collider>()!.WorldBounds));
                break;
            case TapWait.Pulled:
            case TapWait.Settled:
                if (workshop.isGameTypeDuty)
                    Slots(into);
                else
                    Places(into);
                AddShape(into, carry.Held);
                break;
            case TapWait.Key:
                if (tap.Lock is { } lockPart)
                    into.Add((lockPart, Around(lockPart.Transform.Position)));
                AddShape(into, workshop.vordoKey);
                break;
            default:
                throw new InvalidOperationException($"nothing can wait as {carry.Waiting}");
        }
    }

    public void Press(SceneObject target)
    {
        var waiting = carry.Waiting == TapWait.Key ? workshop.vordoKey : carry.Held;
        if (carry.Waiting == TapWait.None)
            carry.Lift(target);
        else if (target == waiting && keys.Changed)
            tap.Place(target.Transform.Position);
        else if (target == waiting)
            tap.Cancel();
        else
            tap.Place(target.Transform.Position);
    }

    private NextStepFacts Facts(StartButtonAnimations? box) =>
        new(
            Busy: tap.Flying || workshop.isCutting || workshop.PhotoStarted,
            Waiting: carry.Waiting,
            BoxOut: box is not null,
            LidClosed: box?.NextLid is not null,
            KeyFree: KeyFree(),
            BoxStill: box?.Still == true,
            ItemLeft: drawer.NextUsable() is not null,
            DoneShown: workshop.doneButton is { ActiveInHierarchy: true },
            Duty: workshop.isGameTypeDuty,
            DrawerShut: drawer.IsShut);

    private SceneObject? Target(NextStep step, StartButtonAnimations? box) => step switch
    {
        Workshop.NextStep.Wait => null,
        Workshop.NextStep.Lid => box?.NextLid,
        Workshop.NextStep.Key => workshop.vordoKey,
        Workshop.NextStep.Lock => tap.Lock,
        Workshop.NextStep.Place => FirstPlace(),
        Workshop.NextStep.Drawer => drawer.OpenControl,
        Workshop.NextStep.Item => drawer.NextUsable(),
        Workshop.NextStep.Done => workshop.doneButton,
        _ => throw new InvalidOperationException($"no target for the next step {step}"),
    };

    /// <summary>The first empty slot the waiting piece fits (else the first it fits), or the middle of the free board.</summary>
    private SceneObject? FirstPlace()
    {
        if (!workshop.isGameTypeDuty)
            return places.Count > Middle ? places[Middle] : null;
        SceneObject? fits = null;
        var ids = carry.Held?.GetComponent<PieceProperties>()?.pieceIds ?? [];
        for (var i = 0; workshop.dragRectsParent is { } slots && i < slots.ChildCount; i++)
        {
            if (slots.GetChild(i).GetComponent<DragRectProperties>() is not { } props || !DropDecision.Fits(ids, props.dragRectId))
                continue;
            if (!props.isFull)
                return slots.GetChild(i);
            fits ??= slots.GetChild(i);
        }
        return fits;
    }

    private StartButtonAnimations? Box() => workshop.Scene.FindComponent<StartButtonAnimations>() is { } box && GameManager.Exists(box.SceneObject) ? box : null;

    private bool KeyFree() => workshop.vordoKey is { ActiveInHierarchy: true } key && key.GetComponent<Collider>() is { Enabled: true };

    private void Pieces(List<(SceneObject, Rect)> into)
    {
        if (workshop.Scene.Find(ObjectNames.Pieces) is not { } pieces)
            return;
        for (var i = 0; i < pieces.ChildCount; i++)
        {
            var piece = pieces.GetChild(i);
            if (GameManager.Exists(piece) && piece.GetComponent<PieceProperties>() is { pieceState: PieceProperties.StateSettled, isLeaving: false })
                AddShape(into, piece);
        }
    }

    private void Slots(List<(SceneObject, Rect)> into)
    {
        var ids = carry.Held?.GetComponent<PieceProperties>()?.pieceIds ?? [];
        if (workshop.dragRectsParent is not { ActiveInHierarchy: true } slots)
            return;
        for (var i = 0; i < slots.ChildCount; i++)
        {
            var slot = slots.GetChild(i);
            if (slot.GetComponent<DragRectProperties>() is { } props && DropDecision.Fits(ids, props.dragRectId))
                AddShape(into, slot);
        }
    }

    private void Places(List<(SceneObject, Rect)> into)
    {
        if (keeper.Area() is not { } board)
            return;
        for (var i = 0; i < GridSide * GridSide; i++)
        {
            if (places.Count <= i)
                places.Add(workshop.Scene.Create($"{PlaceName}{i}"));
            var (row, column) = (i / GridSide, i % GridSide);
            var at = new Vector3(board.X + board.Width * (2 * column + 1) / (2 * GridSide), board.Y + board.Height * (2 * (GridSide - 1 - row) + 1) / (2 * GridSide), 0);
            places[i].Transform.Position = at;
            into.Add((places[i], Around(at)));
        }
    }

    private static void AddShape(List<(SceneObject, Rect)> into, SceneObject? o)
    {
        if (GameManager.Exists(o) && o.GetComponent<Collider>() is { } shape)
            into.Add((o, shape.WorldBounds));
    }

    private static Rect Around(Vector3 at)
    {
        var half = PlacePixels / 2 * ViewSpace.WorldUnitsPerPixel;
        return Rect.FromMinMax(new Vector2(at.X - half, at.Y - half), new Vector2(at.X + half, at.Y + half));
    }
}
