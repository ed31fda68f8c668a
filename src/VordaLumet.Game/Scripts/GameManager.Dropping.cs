using System.Numerics;
using VordaLumet.Engine.Animation;
using VordaLumet.Engine.Physics;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.Tweens;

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
        var controller = scrollDragController;
        if (!Exists(currentObject) || currentObject.GetComponent<PieceProperties>() is not { } props)
        {
            // The piece vanished on the way: its item must not stay greyed for the rest of the visit.
            SetItemUsable(controller?.dragItem, true);
            EndDrawerDrop(controller);
            return;
        }
        var piece = currentObject;
        var hits = HitsAt(piece);
        HighlightDragRectEnd(props.pieceIds);
        App.Log.Info($"drawer drop: {hits.Count} hits");
        var placed = 0;
        foreach (var hit in hits)
        {
            var o = hit.SceneObject;
            if (o.Tag == Tags.Trash)
            {
                IntoTrash(piece);
                SetItemUsable(controller?.dragItem, true);
                CloseColourState();
                PlaySound(3);
                VictoryCheck();
                placed = 1;
                break;
            }
            if (!isGameTypeDuty || o.Tag != Tags.DragRect || o.GetComponent<DragRectProperties>() is not { } slot || !Fits(props, slot))
                continue;
            if (slot.isFull)
                TakeFullSlot(piece, props, slot, controller);
            else
                TakeEmptySlot(piece, props, slot);
            placed++;
        }
        if (!isGameTypeDuty)
            SettleWhereDropped(piece, props);
        else if (placed == 0)
            BackIntoDrawer(piece, props, controller);
        VictoryCheck();
        CloseTrash();
        EndDrawerDrop(controller);
    }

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
        var occupant = slot.childPiece;
        props.pieceState = PieceProperties.StateSettled;
        slot.childPiece = piece;
        props.dragRectParent = slot.SceneObject;
        if (props.isStick)
            piece.Transform.Position = slot.Transform.Position;
        PutIntoPieces(piece, props);
        SetDepth(piece, props);
        ColourState(props);
        if (!Exists(occupant) || occupant == piece || occupant.GetComponent<PieceProperties>() is not { } old)
            return;
        old.pieceState = PieceProperties.StateReturning;
        if (controller is not null && controller.SceneObject.ChildCount > 1)
            Scene.Tweens.MoveTo(occupant, controller.SceneObject.GetChild(1).Transform.Position, 0.5f, Linear);
        Scene.Tweens.ScaleTo(occupant, Vector3.Zero, 0.5f, Then(nameof(DeletePiece), occupant));
        SetItemUsable(old.button, true);
    }

    private void TakeEmptySlot(SceneObject piece, PieceProperties props, DragRectProperties slot)
    {
        PlaySound(1);
        props.pieceState = PieceProperties.StateSettled;
        props.dragRectParent = slot.SceneObject;
        slot.childPiece = piece;
        slot.isFull = true;
        if (props.isStick)
            piece.Transform.Position = slot.Transform.Position;
        PutIntoPieces(piece, props);
        SetDepth(piece, props);
        ColourState(props);
    }

    private void SettleWhereDropped(SceneObject piece, PieceProperties props)
    {
        props.pieceState = PieceProperties.StateSettled;
        var pieces = Scene.Find(ObjectNames.Pieces);
        if (pieces is not null)
            piece.Transform.SetParent(pieces.Transform);
        if (pieces is { ChildCount: > 0 })
        {
            doneButton?.SetActive(true);
            backButton?.SetActive(false);
        }
        PlaySound(1);
        ColourState(props);
        if (piece.GetComponent<SpriteRenderer>() is { } renderer)
            renderer.SortingOrder = props.partLayer;
        SetDepth(piece, props);
    }

    /// <summary>Nothing took the piece: it shrinks back to its drawer size as it flies into its item.</summary>
    private void BackIntoDrawer(SceneObject piece, PieceProperties props, ScrollDragController? controller)
    {
        props.pieceState = PieceProperties.StateReturning;
        var item = controller?.dragItem;
        if (item is not null)
        {
            Scene.Tweens.MoveTo(piece, item.Transform.Position, 0.5f, Linear);
            Scene.Tweens.ScaleTo(piece, pulledOutScale * item.Transform.LocalScale, 0.5f, Then(nameof(DeletePiece), piece));
        }
        else
        {
            Scene.Tweens.ScaleTo(piece, Vector3.Zero, 0.5f, Then(nameof(DeletePiece), piece));
        }
        SetItemUsable(item, true);
        CloseColourState();
        PlaySound(2);
    }

    /// <summary>The release of a settled piece picked up from the canvas.</summary>
    private void CanvasDrop()
    {
        var piece = currentObject!;
        var props = piece.GetComponent<PieceProperties>()!;
        var hits = HitsAt(piece);
        HighlightDragRectEnd(props.pieceIds);
        var placed = 0;
        var trashed = false;
        foreach (var hit in hits)
        {
            var o = hit.SceneObject;
            if (o.Tag == Tags.Trash)
            {
                ThrowAway(piece, props);
                trashed = true;
                break;
            }
            if (!isGameTypeDuty)
            {
                props.pieceState = PieceProperties.StateSettled;
                PlaySound(1);
                SetColourBlocker(!props.isColorable);
                continue;
            }
            if (o.Tag != Tags.DragRect || o.GetComponent<DragRectProperties>() is not { } slot)
                continue;
            if (slot.isFull && slot.SceneObject != props.dragRectParent)
            {
                if (TrySwap(piece, props, slot))
                    placed++;
            }
            else if (Fits(props, slot))
            {
                MoveIntoSlot(piece, props, slot);
                placed++;
            }
        }
        if (!trashed && isGameTypeDuty && placed == 0)
        {
            PlaySound(2);
            props.pieceState = PieceProperties.StateReturning;
            Scene.Tweens.MoveTo(piece, objectPreviousCoord, 0.3f, Then(nameof(TweenComplete), piece));
        }
        CloseTrash();
        isDragEnable = false;
        currentObject = null;
        if (isBothFingerUsed && AllTouchesEnded())
            isBothFingerUsed = false;
    }

    private void ThrowAway(SceneObject piece, PieceProperties props)
    {
        if (isGameTypeDuty)
        {
            if (props.dragRectParent?.GetComponent<DragRectProperties>() is { } own)
            {
                own.isFull = false;
                own.childPiece = null;
            }
            ShowOutline(piece);
            PlaySound(3);
        }
        IntoTrash(piece);
        SetItemUsable(props.button, true);
        CloseColourState();
        VictoryCheck();
    }

    /// <summary>The dropped piece and the slot's occupant change places when each fits the other's slot.</summary>
    private bool TrySwap(SceneObject piece, PieceProperties props, DragRectProperties slot)
    {
        var occupant = slot.childPiece;
        if (!Exists(occupant) || occupant.GetComponent<PieceProperties>() is not { } other ||
            props.dragRectParent?.GetComponent<DragRectProperties>() is not { } own ||
            !Fits(props, slot) || !Fits(other, own))
            return false;
        props.pieceState = PieceProperties.StateSettled;
        other.pieceState = PieceProperties.StateReturning;
        own.childPiece = occupant;
        slot.childPiece = piece;
        other.dragRectParent = own.SceneObject;
        props.dragRectParent = slot.SceneObject;
        Scene.Tweens.MoveTo(occupant, objectPreviousCoord, 0.3f, Then(nameof(TweenComplete), occupant));
        return true;
    }

    private void MoveIntoSlot(SceneObject piece, PieceProperties props, DragRectProperties slot)
    {
        props.pieceState = PieceProperties.StateSettled;
        if (props.dragRectParent?.GetComponent<DragRectProperties>() is { } previous)
        {
            previous.childPiece = null;
            previous.isFull = false;
        }
        props.dragRectParent = slot.SceneObject;
        slot.childPiece = piece;
        slot.isFull = true;
        // The piece snaps to the slot on the board but keeps its depth among the pieces.
        if (props.isStick)
        {
            var at = slot.Transform.Position;
            piece.Transform.Position = new Vector3(at.X, at.Y, piece.Transform.Position.Z);
        }
        PlaySound(1);
        VictoryCheck();
    }

    private List<Collider> HitsAt(SceneObject piece)
    {
        var at = piece.Transform.Position;
        return App.Physics.OverlapPoint(new Vector2(at.X, at.Y));
    }

    private void IntoTrash(SceneObject piece)
    {
        if (trashClosedPos is not null)
            Scene.Tweens.MoveTo(piece, trashClosedPos.Position, 0.3f, Then(nameof(DeletePiece), piece));
    }

    private void CloseTrash()
    {
        if (trashObject is null || trashClosedPos is null)
            return;
        Scene.Tweens.Stop(trashObject);
        Scene.Tweens.MoveTo(trashObject, trashClosedPos.Position, 0.8f, new TweenOptions { Delay = 0.2f, Ease = Ease.Linear });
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
        piece.Transform.Position = new Vector3(at.X, at.Y, -props.partLayer);
    }

    private static bool Fits(PieceProperties props, DragRectProperties slot) => Array.IndexOf(props.pieceIds, slot.dragRectId) >= 0;

    private void ColourState(PieceProperties props)
    {
        SetColourPanel(props.isColorable);
        SetColourBlocker(!props.isColorable);
    }

    private void CloseColourState()
    {
        SetColourPanel(false);
        SetColourBlocker(true);
    }

    private void SetColourPanel(bool open)
    {
        if (colorWheel is { ChildCount: > 0 })
            colorWheel.GetChild(0).GetComponent<Animator>()?.SetBool("colorPanel", open);
    }

    /// <summary>The veil over the colour wheel, shown while the chosen piece cannot be coloured.</summary>
    private void SetColourBlocker(bool on)
    {
        if (colorWheel is { ChildCount: > 2 })
            colorWheel.GetChild(2).SetActive(on);
    }

    /// <summary>A linear flight that ends by calling <paramref name="callback"/> on this controller with the piece.</summary>
    private TweenOptions Then(string callback, SceneObject piece) => new()
    {
        Ease = Ease.Linear,
        OnComplete = callback,
        OnCompleteTarget = SceneObject,
        OnCompleteArgument = piece,
    };
}
