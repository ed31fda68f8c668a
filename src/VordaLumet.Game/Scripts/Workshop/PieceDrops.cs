using System.Numerics;
using VordaLumet.Engine.Physics;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Scenes;
using VordaLumet.Game.Scripts.Sound;

namespace VordaLumet.Game.Scripts.Workshop;

/// <summary>
/// Where a let-go piece ends up: in the trash, in a slot it fits, where it was dropped (free
/// mode), or back where it came from. The order of the steps and of the hits decides the outcome.
/// </summary>
internal sealed class PieceDrops(GameManager workshop, SlotBoard board, TrashCan trashCan, BoardKeeper keeper, DrawerPull drawer, ColourWheel colour)
{
    public const float ReturnTime = 0.5f;
    public const float FlyBackTime = 0.3f;

    private bool Duty => workshop.isGameTypeDuty;
    private Scene Scene => workshop.Scene;

    /// <summary>
    /// The first release of a piece just pulled out of drawer item <paramref name="item"/>, let go with
    /// the pointer at <paramref name="pointer"/>.
    /// </summary>
    public DropPlan DrawerDrop(SceneObject piece, PieceProperties props, Vector3 pointer, Vector3 pulledOutScale, SceneObject? item)
    {
        var controller = drawer.Active;
        var hits = DropHits(piece, pointer);
        board.StopGlow(props.pieceIds);
        var seen = SlotBoard.Seen(hits, out var slots);
        var plan = DropDecision.DrawerDrop(seen, props.pieceIds, Duty, board.MeasureNear(piece, slots, Duty));
        workshop.App.Log.Info($"drawer drop: {hits.Count} hits, {plan}");
        foreach (var (hit, step) in plan.Actions)
        {
            switch (step)
            {
                case DropStep.Trash:
                    board.SendAway(piece);
                    trashCan.Swallow(piece);
                    DrawerPull.SetItemUsable(item, true);
                    colour.Close();
                    workshop.PlaySound(Sfx.Trash);
                    workshop.VictoryCheck();
                    break;
                case DropStep.TakeFullSlot:
                    TakeFullSlot(piece, props, SlotBoard.SlotOf(hits[hit]), controller);
                    break;
                case DropStep.TakeEmptySlot:
                    TakeEmptySlot(piece, props, SlotBoard.SlotOf(hits[hit]));
                    break;
                default:
                    throw new InvalidOperationException($"a drawer drop cannot {step}");
            }
        }
        switch (plan.End)
        {
            case DropEnd.SettleWhereDropped:
                SettleWhereDropped(piece, props);
                break;
            case DropEnd.BackIntoDrawer:
                BackIntoItem(piece, props, item, pulledOutScale);
                break;
            case DropEnd.IntoNearSlot:
                TakeEmptySlot(piece, props, board.MeasuredSlot(plan.Near));
                break;
            case DropEnd.Nothing:
                break;
            default:
                throw new InvalidOperationException($"a drawer drop cannot end in {plan.End}");
        }
        workshop.VictoryCheck();
        trashCan.Close();
        return plan;
    }

    /// <summary>The new piece takes a full slot; the piece that was there goes back into the drawer.</summary>
    private void TakeFullSlot(SceneObject piece, PieceProperties props, DragRectProperties slot, ScrollDragController? controller)
    {
        var occupant = SlotBoard.Occupant(slot);
        IntoSlot(piece, props, slot, snap: false);
        if (!GameManager.Exists(occupant) || occupant == piece || occupant.GetComponent<PieceProperties>() is not { } old)
            return;
        board.SendAway(occupant);
        // It shrinks into the drawer over the drawer, as a piece sent back does.
        old.setToFrontLayer();
        old.pieceState = PieceProperties.StateReturning;
        if (controller is not null && controller.SceneObject.ChildCount > 1)
            Scene.Tweens.MoveTo(occupant, controller.SceneObject.GetChild(1).Transform.Position, ReturnTime, WorkshopTweens.Linear);
        Scene.Tweens.ScaleTo(occupant, Vector3.Zero, ReturnTime, WorkshopTweens.Linear.Then(workshop.DeletePiece, occupant));
        drawer.ReturnItem(occupant, old.button);
    }

    private void TakeEmptySlot(SceneObject piece, PieceProperties props, DragRectProperties slot) => IntoSlot(piece, props, slot, snap: true);

    /// <summary>A piece from the drawer settles in a slot, among the pieces at its layer's depth, and offers its paints.</summary>
    private void IntoSlot(SceneObject piece, PieceProperties props, DragRectProperties slot, bool snap)
    {
        props.pieceState = PieceProperties.StateSettled;
        props.dragRectParent = slot.SceneObject;
        props.FaceSlot(slot.dragRectId);
        slot.childPiece = piece;
        slot.isFull = true;
        if (snap)
            PlaySnap();
        if (props.isStick)
            piece.Transform.Position = board.RestOf(slot);
        PutIntoPieces(piece, props);
        props.setLayerToNormal();
        SetDepth(piece, props);
        colour.Offer(props);
    }

    private void SettleWhereDropped(SceneObject piece, PieceProperties props)
    {
        props.pieceState = PieceProperties.StateSettled;
        var pieces = Scene.Find(ObjectNames.Pieces);
        if (pieces is not null)
            piece.Transform.SetParent(pieces.Transform);
        if (pieces is { ChildCount: > 0 })
            workshop.OfferDone();
        PlaySnap();
        colour.Offer(props);
        props.setLayerToNormal();
        if (piece.GetComponent<SpriteRenderer>() is { } renderer)
            renderer.SortingOrder = props.partLayer;
        SetDepth(piece, props);
        keeper.KeepOnBoard(piece);
    }

    /// <summary>Nothing took the piece, or it was put back: it shrinks back to its drawer size as it flies into its item.</summary>
    public void BackIntoItem(SceneObject piece, PieceProperties props, SceneObject? item, Vector3 pulledOutScale)
    {
        props.pieceState = PieceProperties.StateReturning;
        board.SendAway(piece);
        if (item is not null)
        {
            Scene.Tweens.MoveTo(piece, item.Transform.Position, ReturnTime, WorkshopTweens.Linear);
            Scene.Tweens.ScaleTo(piece, pulledOutScale * item.Transform.LocalScale, ReturnTime, WorkshopTweens.Linear.Then(workshop.DeletePiece, piece));
        }
        else
        {
            Scene.Tweens.ScaleTo(piece, Vector3.Zero, ReturnTime, WorkshopTweens.Linear.Then(workshop.DeletePiece, piece));
        }
        DrawerPull.SetItemUsable(item, true);
        colour.Close();
        workshop.PlaySound(Sfx.NoFit);
    }

    /// <summary>
    /// The release of a settled piece picked up from the canvas at <paramref name="pickedUpAt"/>,
    /// let go with the pointer at <paramref name="pointer"/>.
    /// </summary>
    public DropPlan CanvasDrop(SceneObject piece, PieceProperties props, Vector3 pointer, Vector3 pickedUpAt)
    {
        var hits = DropHits(piece, pointer);
        board.StopGlow(props.pieceIds);
        var seen = SlotBoard.Seen(hits, out var slots);
        var own = props.dragRectParent?.GetComponent<DragRectProperties>() is { } ownSlot ? SlotBoard.SlotState(ownSlot, slots) : null;
        var plan = DropDecision.CanvasDrop(seen, props.pieceIds, own, Duty, piece, board.MeasureNear(piece, slots, Duty));
        workshop.App.Log.Info($"canvas drop: {hits.Count} hits, {plan}");
        foreach (var (hit, step) in plan.Actions)
        {
            switch (step)
            {
                case DropStep.Trash:
                    ThrowAway(piece, props);
                    break;
                case DropStep.SettleHere:
                    props.pieceState = PieceProperties.StateSettled;
                    PlaySnap();
                    colour.SetBlocker(!props.isColorable);
                    break;
                case DropStep.Swap:
                    Swap(piece, props, SlotBoard.SlotOf(hits[hit]), pickedUpAt);
                    break;
                case DropStep.MoveIntoSlot:
                    MoveIntoSlot(piece, props, SlotBoard.SlotOf(hits[hit]));
                    break;
                default:
                    throw new InvalidOperationException($"a canvas drop cannot {step}");
            }
        }
        if (!Duty)
            keeper.KeepOnBoard(piece);
        switch (plan.End)
        {
            case DropEnd.FlyBack:
                workshop.PlaySound(Sfx.NoFit);
                props.pieceState = PieceProperties.StateReturning;
                Scene.Tweens.MoveTo(piece, pickedUpAt, FlyBackTime, WorkshopTweens.Linear.Then(workshop.TweenComplete, piece));
                break;
            case DropEnd.IntoNearSlot:
                MoveIntoSlot(piece, props, board.MeasuredSlot(plan.Near));
                break;
            case DropEnd.Nothing:
                break;
            default:
                throw new InvalidOperationException($"a canvas drop cannot end in {plan.End}");
        }
        trashCan.Close();
        // A piece flying back or into the trash stays on top until its flight ends.
        if (plan.End != DropEnd.FlyBack && !props.isLeaving)
            props.setLayerToNormal();
        return plan;
    }

    private void ThrowAway(SceneObject piece, PieceProperties props)
    {
        if (Duty)
        {
            PieceCarry.ShowOutline(piece);
            workshop.PlaySound(Sfx.Trash);
        }
        board.SendAway(piece);
        trashCan.Swallow(piece);
        drawer.ReturnItem(piece, props.button);
        colour.Close();
        workshop.VictoryCheck();
    }

    /// <summary>The dropped piece and the slot's occupant change places; the occupant flies to where the piece was picked up.</summary>
    private void Swap(SceneObject piece, PieceProperties props, DragRectProperties slot, Vector3 pickedUpAt)
    {
        var occupant = slot.childPiece!;
        var other = occupant.GetComponent<PieceProperties>()!;
        var own = props.dragRectParent!.GetComponent<DragRectProperties>()!;
        board.Leave(piece, keep: own);
        board.Leave(occupant, keep: slot);
        props.pieceState = PieceProperties.StateSettled;
        other.pieceState = PieceProperties.StateReturning;
        own.childPiece = occupant;
        slot.childPiece = piece;
        other.dragRectParent = own.SceneObject;
        other.FaceSlot(own.dragRectId);
        props.dragRectParent = slot.SceneObject;
        props.FaceSlot(slot.dragRectId);
        Scene.Tweens.MoveTo(occupant, pickedUpAt, FlyBackTime, WorkshopTweens.Linear.Then(workshop.TweenComplete, occupant));
    }

    private void MoveIntoSlot(SceneObject piece, PieceProperties props, DragRectProperties slot)
    {
        props.pieceState = PieceProperties.StateSettled;
        board.Leave(piece);
        props.dragRectParent = slot.SceneObject;
        props.FaceSlot(slot.dragRectId);
        slot.childPiece = piece;
        slot.isFull = true;
        // The piece snaps to the slot on the board but keeps its depth among the pieces.
        if (props.isStick)
        {
            var at = board.RestOf(slot);
            piece.Transform.Position = new Vector3(at.X, at.Y, piece.Transform.Position.Z);
        }
        PlaySnap();
        workshop.VictoryCheck();
    }

    private void PlaySnap() => workshop.PlaySound(board.NextSnap(Duty));

    private List<Collider> HitsAt(SceneObject piece)
    {
        var at = piece.Transform.Position;
        return workshop.App.Physics.OverlapPoint(new Vector2(at.X, at.Y));
    }

    /// <summary>A settled piece becomes a child of the pieces container; front pieces go last, back pieces first.</summary>
    private void PutIntoPieces(SceneObject piece, PieceProperties props)
    {
        if (Scene.Find(ObjectNames.Pieces) is not { } pieces)
            return;
        piece.Transform.SetParent(pieces.Transform);
        if (props.partLayer == 2)
            piece.Transform.SetAsLastSibling();
        else if (props.partLayer == 0)
            piece.Transform.SetAsFirstSibling();
    }

    private static void SetDepth(SceneObject piece, PieceProperties props)
    {
        var at = piece.Transform.Position;
        piece.Transform.Position = new Vector3(at.X, at.Y, BoardLayers.PieceDepth(props.partLayer));
    }


    /// <summary>
    /// What lies under the piece's middle, with the trash first when the pointer is over it: a piece
    /// let go with the finger over the trash goes into it even when the piece's middle is not.
    /// </summary>
    private List<Collider> DropHits(SceneObject piece, Vector3 pointer)
    {
        var hits = HitsAt(piece);
        if (hits.Exists(h => h.SceneObject.Tag == Tags.Trash))
            return hits;
        var trash = workshop.App.Physics.OverlapPoint(new Vector2(pointer.X, pointer.Y)).Find(h => h.SceneObject.Tag == Tags.Trash);
        if (trash is not null)
            hits.Insert(0, trash);
        return hits;
    }
}
