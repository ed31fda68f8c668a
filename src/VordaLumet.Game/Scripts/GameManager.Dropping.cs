/*
 * Decides and carries out what happens to a piece when the pointer lets go of it. A piece fresh
 * from the drawer goes through DrawerDrop, a settled one that was picked up again through
 * CanvasDrop. Both collect the hits, let DropDecision make a plan, run the plan's actions in order
 * and then its single end. The helpers write the link between piece and slot on both sides, so
 * childPiece and dragRectParent must change together. Flights finish later through DeletePiece or
 * TweenComplete, and until then the piece's state keeps it from being picked up.
 */
using System.Numerics;
using VordaLumet.Engine.Animation;
using VordaLumet.Engine.Physics;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.Tweens;
using VordaLumet.Game.Scripts.Sound;
using VordaLumet.Game.Scripts.Workshop;

namespace VordaLumet.Game.Scripts;

/// <summary>
/// Where a let-go piece ends up: in the trash, in a slot it fits, where it was dropped (free
/// mode), or back where it came from. The order of the steps and of the hits decides the outcome.
/// </summary>
public sealed partial class GameManager
{
    /// <summary>The first release of a piece just pulled out of the drawer.</summary>
    private void DrawerDrop()
    {
        // May be null, since OnUpdate also comes here when no page is active, so uses of it below
        // allow for that. Its dragItem is needed until EndDrawerDrop clears it.
        var controller = drawer.Active;
        if (!Exists(currentObject) || currentObject.GetComponent<PieceProperties>() is not { } props)
        {
            // The piece vanished on the way: its item must not stay greyed for the rest of the visit,
            // its slots must stop glowing and the trash must go away.
            DrawerPull.SetItemUsable(controller?.dragItem, true);
            // The ids saved by PullOut serve here because a vanished piece has no properties left
            // to read them from.
            board.StopGlow(pulledIds);
            trashCan.Close();
            EndDrawerDrop(controller);
            return;
        }
        var piece = currentObject;
        var hits = DropHits(piece, PointerWorld());
        board.StopGlow(props.pieceIds);
        // The plan refers to hits by their index in this list, so the list must not be sorted or
        // filtered between here and the loop below.
        var seen = SlotBoard.Seen(hits, out var slots);
        // The whole plan is made before any step runs, because the steps change the very slots it
        // was judged on.
        var plan = DropDecision.DrawerDrop(seen, props.pieceIds, isGameTypeDuty, board.MeasureNear(piece, slots, isGameTypeDuty));
        App.Log.Info($"drawer drop: {hits.Count} hits, {plan}");
        foreach (var (hit, step) in plan.Actions)
        {
            switch (step)
            {
                case DropStep.Trash:
                    board.SendAway(piece);
                    trashCan.Swallow(piece);
                    // The item under the pull is still known here, so it is freed directly;
                    // ThrowAway has to go through the piece's stored button instead.
                    DrawerPull.SetItemUsable(controller?.dragItem, true);
                    colour.Close();
                    PlaySound(Sfx.Trash);
                    VictoryCheck();
                    break;
                case DropStep.TakeFullSlot:
                    TakeFullSlot(piece, props, SlotBoard.SlotOf(hits[hit]), controller);
                    break;
                case DropStep.TakeEmptySlot:
                    TakeEmptySlot(piece, props, SlotBoard.SlotOf(hits[hit]));
                    break;
                default:
                    // SettleHere, Swap and MoveIntoSlot end up here: they belong to pieces that
                    // were already settled.
                    throw new InvalidOperationException($"a drawer drop cannot {step}");
            }
        }
        switch (plan.End)
        {
            case DropEnd.SettleWhereDropped:
                SettleWhereDropped(piece, props);
                break;
            case DropEnd.BackIntoDrawer:
                BackIntoDrawer(piece, props, controller);
                break;
            case DropEnd.IntoNearSlot:
                TakeEmptySlot(piece, props, board.MeasuredSlot(plan.Near));
                break;
            case DropEnd.Nothing:
                break;
            default:
                throw new InvalidOperationException($"a drawer drop cannot end in {plan.End}");
        }
        // Comes after the end step so that a slot filled by it is already written; TakeEmptySlot,
        // unlike MoveIntoSlot, makes no check itself.
        VictoryCheck();
        trashCan.Close();
        // Must stay last, as BackIntoDrawer reads the dragItem that this clears.
        EndDrawerDrop(controller);
    }

    /// <summary>
    /// Closes the pull. If isDragEnable stayed true with the page's drag over, OnUpdate would run
    /// DrawerDrop again on the next frame.
    /// </summary>
    private void EndDrawerDrop(ScrollDragController? controller)
    {
        isDragEnable = false;
        currentObject = null;
        if (controller is not null)
            controller.dragItem = null;
    }

    /// <summary>The new piece takes a full slot; the piece that was there goes back into the drawer.</summary>
    private void TakeFullSlot(SceneObject piece, PieceProperties props, DragRectProperties slot, ScrollDragController? controller)
    {
        // Read before childPiece is overwritten below, or the old piece could no longer be found
        // and sent back.
        var occupant = SlotBoard.Occupant(slot);
        props.pieceState = PieceProperties.StateSettled;
        slot.childPiece = piece;
        slot.isFull = true;
        props.dragRectParent = slot.SceneObject;
        props.FaceSlot(slot.dragRectId);
        if (props.isStick)
            piece.Transform.Position = board.RestOf(slot);
        // SetDepth has to follow the snap, because RestOf's position replaces all three
        // coordinates, depth included.
        PutIntoPieces(piece, props);
        props.setLayerToNormal();
        SetDepth(piece, props);
        colour.Offer(props);
        // With no other live piece in the slot there is nothing to send back, and the new piece
        // already has its place.
        if (!Exists(occupant) || occupant == piece || occupant.GetComponent<PieceProperties>() is not { } old)
            return;
        board.SendAway(occupant);
        // It shrinks into the drawer over the drawer, as a piece sent back does.
        old.setToFrontLayer();
        old.pieceState = PieceProperties.StateReturning;
        // The flight's target is the page's second child, so at least two must exist; with fewer
        // the occupant just shrinks where it is.
        if (controller is not null && controller.SceneObject.ChildCount > 1)
            Scene.Tweens.MoveTo(occupant, controller.SceneObject.GetChild(1).Transform.Position, 0.5f, WorkshopTweens.Linear);
        // The deletion hangs on the shrinking, not on the move, so it happens even when no move
        // was started.
        Scene.Tweens.ScaleTo(occupant, Vector3.Zero, 0.5f, Then(nameof(DeletePiece), occupant));
        drawer.ReturnItem(occupant, old.button);
    }

    /// <summary>
    /// The slot must be empty: an occupant would be overwritten here without being sent back to the
    /// drawer. Serves both a direct hit and the near slot a plan can end in.
    /// </summary>
    private void TakeEmptySlot(SceneObject piece, PieceProperties props, DragRectProperties slot)
    {
        props.pieceState = PieceProperties.StateSettled;
        props.dragRectParent = slot.SceneObject;
        props.FaceSlot(slot.dragRectId);
        slot.childPiece = piece;
        slot.isFull = true;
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
        // The piece has just joined the container and counts itself, so a single dropped piece is
        // enough to swap the back button for Done.
        if (pieces is { ChildCount: > 0 })
        {
            doneButton?.SetActive(true);
            backButton?.SetActive(false);
        }
        PlaySnap();
        colour.Offer(props);
        props.setLayerToNormal();
        // Set after setLayerToNormal, so partLayer has the last word on the drawing order.
        if (piece.GetComponent<SpriteRenderer>() is { } renderer)
            renderer.SortingOrder = props.partLayer;
        SetDepth(piece, props);
        keeper.KeepOnBoard(piece);
    }

    /// <summary>Nothing took the piece: it shrinks back to its drawer size as it flies into its item.</summary>
    private void BackIntoDrawer(SceneObject piece, PieceProperties props, ScrollDragController? controller)
    {
        // Press takes up settled pieces only, so this state keeps the piece from being caught in
        // flight.
        props.pieceState = PieceProperties.StateReturning;
        board.SendAway(piece);
        var item = controller?.dragItem;
        if (item is not null)
        {
            Scene.Tweens.MoveTo(piece, item.Transform.Position, 0.5f, WorkshopTweens.Linear);
            // The size is multiplied axis by axis: a piece pulled out at 0.5 whose item is scaled
            // to 1.2 ends at 0.6. DeletePiece hangs on this tween, as it does on the one used when
            // there is no item.
            Scene.Tweens.ScaleTo(piece, pulledOutScale * item.Transform.LocalScale, 0.5f, Then(nameof(DeletePiece), piece));
        }
        else
        {
            Scene.Tweens.ScaleTo(piece, Vector3.Zero, 0.5f, Then(nameof(DeletePiece), piece));
        }
        // The item is usable at once, while the piece is still flying back.
        DrawerPull.SetItemUsable(item, true);
        colour.Close();
        PlaySound(Sfx.NoFit);
    }

    /// <summary>The release of a settled piece picked up from the canvas.</summary>
    private void CanvasDrop()
    {
        // Release calls this only for an existing piece with properties in the settled state,
        // which is what the two null-forgiving marks rely on.
        var piece = currentObject!;
        var props = piece.GetComponent<PieceProperties>()!;
        // Release stored this point before it cleared the gesture's owner; asked for now, the
        // position could come from another finger.
        var hits = DropHits(piece, releasePointer);
        board.StopGlow(props.pieceIds);
        var seen = SlotBoard.Seen(hits, out var slots);
        // Null for a piece that lies in no slot.
        var own = props.dragRectParent?.GetComponent<DragRectProperties>() is { } ownSlot ? SlotBoard.SlotState(ownSlot, slots) : null;
        var plan = DropDecision.CanvasDrop(seen, props.pieceIds, own, isGameTypeDuty, piece, board.MeasureNear(piece, slots, isGameTypeDuty));
        App.Log.Info($"canvas drop: {hits.Count} hits, {plan}");
        foreach (var (hit, step) in plan.Actions)
        {
            switch (step)
            {
                case DropStep.Trash:
                    ThrowAway(piece, props);
                    break;
                // The piece stays where it was let go, and its slot link is left as it was.
                case DropStep.SettleHere:
                    props.pieceState = PieceProperties.StateSettled;
                    PlaySnap();
                    colour.SetBlocker(!props.isColorable);
                    break;
                case DropStep.Swap:
                    Swap(piece, props, SlotBoard.SlotOf(hits[hit]));
                    break;
                case DropStep.MoveIntoSlot:
                    MoveIntoSlot(piece, props, SlotBoard.SlotOf(hits[hit]));
                    break;
                default:
                    throw new InvalidOperationException($"a canvas drop cannot {step}");
            }
        }
        // Runs before the end step, so a near slot's position is written after it and stands.
        if (!isGameTypeDuty)
            keeper.KeepOnBoard(piece);
        switch (plan.End)
        {
            case DropEnd.FlyBack:
                PlaySound(Sfx.NoFit);
                // Not settled again until TweenComplete, so the piece cannot be grabbed on its way
                // to the spot that Select remembered.
                props.pieceState = PieceProperties.StateReturning;
                Scene.Tweens.MoveTo(piece, objectPreviousCoord, 0.3f, Then(nameof(TweenComplete), piece));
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
        isDragEnable = false;
        currentObject = null;
        // Matters for a release without an owning pointer; after an owned one Release clears the
        // flag itself.
        if (isBothFingerUsed && AllTouchesEnded())
            isBothFingerUsed = false;
    }

    private void ThrowAway(SceneObject piece, PieceProperties props)
    {
        if (isGameTypeDuty)
        {
            ShowOutline(piece);
            PlaySound(Sfx.Trash);
        }
        board.SendAway(piece);
        trashCan.Swallow(piece);
        // EndDrawerDrop has long cleared the page's dragItem, so the item comes from the button
        // PullOut stored on the piece.
        drawer.ReturnItem(piece, props.button);
        colour.Close();
        // CanvasDrop makes no closing check as DrawerDrop does, so the check is made here and in
        // MoveIntoSlot.
        VictoryCheck();
    }

    /// <summary>The dropped piece and the slot's occupant change places; the occupant flies to where the piece was picked up.</summary>
    private void Swap(SceneObject piece, PieceProperties props, DragRectProperties slot)
    {
        // Needs a plan that offers a swap only when the slot is occupied and the dropped piece has
        // a slot of its own. If A from slot 1 lands on B in slot 2, slot 2 then holds A, slot 1
        // holds B, and B flies to where A was picked up.
        var occupant = slot.childPiece!;
        var other = occupant.GetComponent<PieceProperties>()!;
        // Taken before dragRectParent is pointed at the new slot, which would lose the old one.
        var own = props.dragRectParent!.GetComponent<DragRectProperties>()!;
        board.Leave(piece, keep: own);
        board.Leave(occupant, keep: slot);
        props.pieceState = PieceProperties.StateSettled;
        other.pieceState = PieceProperties.StateReturning;
        // Only the occupants change: both slots are full before and after, so isFull is not
        // written.
        own.childPiece = occupant;
        slot.childPiece = piece;
        other.dragRectParent = own.SceneObject;
        other.FaceSlot(own.dragRectId);
        props.dragRectParent = slot.SceneObject;
        props.FaceSlot(slot.dragRectId);
        Scene.Tweens.MoveTo(occupant, objectPreviousCoord, 0.3f, Then(nameof(TweenComplete), occupant));
    }

    private void MoveIntoSlot(SceneObject piece, PieceProperties props, DragRectProperties slot)
    {
        props.pieceState = PieceProperties.StateSettled;
        // Leaves the old place before the new slot is written, so the new link is not undone by
        // it.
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
        VictoryCheck();
    }

    private void PlaySnap() => PlaySound(board.NextSnap(isGameTypeDuty));

    private List<Collider> HitsAt(SceneObject piece)
    {
        var at = piece.Transform.Position;
        return App.Physics.OverlapPoint(new Vector2(at.X, at.Y));
    }

    /// <summary>A settled piece becomes a child of the pieces container; front pieces go last, back pieces first.</summary>
    private void PutIntoPieces(SceneObject piece, PieceProperties props)
    {
        // Without a container the piece keeps its present parent and order.
        if (Scene.Find(ObjectNames.Pieces) is not { } pieces)
            return;
        piece.Transform.SetParent(pieces.Transform);
        // A partLayer of 1 matches neither case and stays where SetParent put it among its
        // siblings.
        if (props.partLayer == 2)
            piece.Transform.SetAsLastSibling();
        else if (props.partLayer == 0)
            piece.Transform.SetAsFirstSibling();
    }

    /// <summary>
    /// Changes Z alone, so it must run after whatever places the piece in X and Y.
    /// </summary>
    private static void SetDepth(SceneObject piece, PieceProperties props)
    {
        var at = piece.Transform.Position;
        piece.Transform.Position = new Vector3(at.X, at.Y, BoardLayers.PieceDepth(props.partLayer));
    }

    /// <summary>A linear flight that ends by calling <paramref name="callback"/> on this controller with the piece.</summary>
    internal TweenOptions Then(string callback, SceneObject piece) => new()
    {
        Ease = Ease.Linear,
        OnComplete = callback,
        OnCompleteTarget = SceneObject,
        OnCompleteArgument = piece,
    };
}
