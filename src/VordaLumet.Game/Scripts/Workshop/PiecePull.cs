using System.Numerics;
using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.UI;

namespace VordaLumet.Game.Scripts.Workshop;

/// <summary>
/// A piece coming out of a drawer item, by a drag or a tap, until it is let go of or put back. The
/// item it came from, the size it shows at there and its slots' ids outlive the piece: if it
/// vanishes on the way its item still comes back and its slots still stop glowing. An item with no
/// piece to give is refused, with one log line, and its pull is ignored until it ends.
/// </summary>
internal sealed class PiecePull(GameManager workshop, PieceDrops drops, DrawerPull drawer, SlotBoard board, TrashCan trash)
{
    /// <summary>The scale the piece had when it was pulled out: the size it shows at in its drawer item.</summary>
    private Vector3 pulledOutScale = Vector3.One;

    /// <summary>The ids of the piece being pulled out, to end its slots' glow even if the piece vanishes.</summary>
    private int[] pulledIds = [];

    /// <summary>The item the piece came from: a tap's pick may be placed while the drawer sees another pull.</summary>
    private SceneObject? pulledItem;

    /// <summary>A drawer item that had no piece to give.</summary>
    private SceneObject? refusedPull;

    /// <summary>The drawer's pull of <paramref name="item"/> was refused and has not ended yet.</summary>
    public bool Refused(SceneObject? item) => item == refusedPull;

    /// <summary>The drawer sees no pull: an item refused before may be tried again.</summary>
    public void PullEnded() => refusedPull = null;

    /// <summary>A tap on <paramref name="item"/> pulls as a drag would: its page becomes the active one and sees the item taken.</summary>
    public void TakePageOf(SceneObject item)
    {
        for (var o = item.Parent; o is not null; o = o.Parent)
        {
            if (o.GetComponent<ScrollDragController>() is { } page)
            {
                drawer.TakeController(o);
                page.dragItem = item;
                return;
            }
        }
    }

    /// <summary>
    /// Drawer item <paramref name="item"/> gives out its piece where it lies, growing to its board
    /// size in front of the board, the trash out for it; null when the item has no piece to give.
    /// </summary>
    public SceneObject? Start(SceneObject? item)
    {
        var templates = drawer.Templates;
        var index = item?.Transform.SiblingIndex ?? -1;
        if (item is null || index >= templates.Length || workshop.Scene.Find(ObjectNames.Pieces) is not { } pieces)
        {
            refusedPull = item;
            workshop.App.Log.Warn($"workshop: drawer item {item?.Name ?? "none"} has no piece to pull out");
            return null;
        }
        pulledItem = item;
        var template = templates[index];
        var at = item.Transform.Position;
        var piece = workshop.Scene.Instantiate(template, pieces, new Vector3(at.X, at.Y, 0), template.Transform.Rotation);
        pulledOutScale = piece.Transform.LocalScale;
        var props = piece.GetComponent<PieceProperties>();
        if (props is not null)
        {
            props.pieceState = PieceProperties.StateNew;
            props.ScalePiece();
            props.setToFrontLayer();
            props.button = item;
        }
        pulledIds = props?.pieceIds ?? [];
        drawer.ItemTaken(item);
        trash.StayInFront();
        trash.Open();
        return piece;
    }

    /// <summary>The pulled <paramref name="piece"/> is let go of with the pointer at <paramref name="world"/>; null when it vanished on the way.</summary>
    public DropPlan? Drop(SceneObject? piece, Vector3 world)
    {
        var controller = drawer.Active;
        DropPlan? plan = null;
        if (GameManager.Exists(piece) && piece.GetComponent<PieceProperties>() is { } props)
        {
            plan = drops.DrawerDrop(piece, props, world, pulledOutScale, pulledItem);
        }
        else
        {
            // The piece vanished on the way: its item must not stay greyed for the rest of the visit,
            // its slots must stop glowing and the trash must go away.
            DrawerPull.SetItemUsable(pulledItem, true);
            board.StopGlow(pulledIds);
            trash.Close();
        }
        Forget(controller);
        return plan;
    }

    /// <summary>The pulled <paramref name="piece"/> flies back into its own item, whatever the drawer holds now.</summary>
    public void PutBack(SceneObject? piece)
    {
        var controller = drawer.Active;
        if (GameManager.Exists(piece) && piece.GetComponent<PieceProperties>() is { } props)
            drops.BackIntoItem(piece, props, pulledItem, pulledOutScale);
        else
            DrawerPull.SetItemUsable(pulledItem, true);
        board.StopGlow(pulledIds);
        trash.Close();
        Forget(controller);
    }

    /// <summary>The pulled piece was cut: the item the drawer sees taken can be pulled again.</summary>
    public void Cut()
    {
        if (drawer.Active is { } page)
        {
            DrawerPull.SetItemUsable(page.dragItem, true);
            page.dragItem = null;
        }
    }

    private void Forget(ScrollDragController? controller)
    {
        if (controller is not null && controller.dragItem == pulledItem)
            controller.dragItem = null;
    }
}
