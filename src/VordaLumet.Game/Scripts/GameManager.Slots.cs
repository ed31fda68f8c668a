using VordaLumet.Engine.Scenes;

namespace VordaLumet.Game.Scripts;

/// <summary>
/// The slots' book-keeping. A piece that fits two overlapping slots is registered in both, so
/// whenever a piece leaves (destroyed, thrown away, pushed out, moved) every slot it occupies is
/// emptied, not only the one it names as its own.
/// </summary>
public sealed partial class GameManager
{
    /// <summary>Empties every slot whose occupant is <paramref name="piece"/>, except <paramref name="keep"/>.</summary>
    private void LeaveSlots(SceneObject piece, DragRectProperties? keep = null)
    {
        if (dragRectsParent is null)
            return;
        for (var i = 0; i < dragRectsParent.ChildCount; i++)
        {
            if (dragRectsParent.GetChild(i).GetComponent<DragRectProperties>() is not { } slot || slot == keep || slot.childPiece != piece)
                continue;
            slot.childPiece = null;
            slot.isFull = false;
        }
        if (piece.GetComponent<PieceProperties>() is { } props && props.dragRectParent?.GetComponent<DragRectProperties>() is { } own && own != keep)
            props.dragRectParent = null;
    }

    /// <summary>A piece on its way out (into the trash or the drawer) holds no slot and cannot be picked up.</summary>
    private void SendAway(SceneObject piece)
    {
        LeaveSlots(piece);
        if (piece.GetComponent<PieceProperties>() is { } props)
            props.isLeaving = true;
    }

    /// <summary>A slot counts as filled only while a live piece that is not on its way out sits in it.</summary>
    private static bool Holds(DragRectProperties slot) =>
        slot.isFull && Exists(slot.childPiece) && slot.childPiece.GetComponent<PieceProperties>() is { isLeaving: false };

    /// <summary>A slot's occupant as a drop sees it: none when the occupant is gone or leaving.</summary>
    private static SceneObject? Occupant(DragRectProperties slot) => Holds(slot) ? slot.childPiece : null;
}
