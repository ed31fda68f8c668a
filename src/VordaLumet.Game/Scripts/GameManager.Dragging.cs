using System.Numerics;
using VordaLumet.Engine;
using VordaLumet.Engine.Animation;
using VordaLumet.Engine.Input;
using VordaLumet.Engine.Physics;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.Tweens;
using VordaLumet.Engine.UI;
using VordaLumet.Game.Scripts.Workshop;

namespace VordaLumet.Game.Scripts;

/// <summary>
/// What the pointer does each frame: pulling a piece out of the drawer and carrying it, picking up
/// a settled piece or the box's key, moving it, and letting go (the drops are in the Dropping part).
/// </summary>
public sealed partial class GameManager
{
    /// <summary>A drawer page with this name hands out any number of copies of each item.</summary>
    public const string EndlessPageName = "tree";

    private Vector3 objectPreviousCoord;
    private Vector3 clickPos;
    private Vector3 clickPos2;
    private Collider[] hitInfo = [];
    private bool isBothFingerUsed;

    /// <summary>The scale a piece had when it was pulled out: the size it shows at in its drawer item.</summary>
    private Vector3 pulledOutScale = Vector3.One;

    /// <summary>The ids of the piece being pulled out, to end its slots' glow even if the piece vanishes.</summary>
    private int[] pulledIds = [];

    /// <summary>A drawer item that had no piece to give: the pull is ignored (and logged once) until it ends.</summary>
    private SceneObject? refusedPull;

    /// <summary>
    /// The pointer that picked up the held piece or the key owns the gesture until it lets go:
    /// the mouse, or the finger with this id. Other fingers and the mouse cannot move or drop it.
    /// </summary>
    private bool ownerIsMouse;
    private int? ownerFinger;

    private bool GestureOwned => ownerIsMouse || ownerFinger is not null;

    protected override void OnUpdate()
    {
        ForgetMissedMouseRelease();
        // The lesson panel lies over the board: a press on its arrow must not pick up the piece below.
        if (isCutting || guide.LessonsShowing)
            return;
        if (isDragEnable)
        {
            if (drawer.Active is not { dragStatus: true })
            {
                DrawerDrop();
                return;
            }
            if (Exists(currentObject))
            {
                currentObject.Transform.Position = PointerWorld();
                return;
            }
        }
        else if (drawer.Active is { dragStatus: true } page)
        {
            if (page.dragItem == refusedPull)
                return;
            // A second finger pulls from the drawer while the first holds a piece: that piece is let go first.
            if (GestureOwned)
                Release();
            PullOut();
            return;
        }
        refusedPull = null;
        Gestures();
    }

    /// <summary>
    /// A release that went to the drawer drop or to the scissors is not seen as a release here; the
    /// button being up, or going down afresh, shows it happened, so the next click is still a press.
    /// </summary>
    private void ForgetMissedMouseRelease()
    {
        var input = App.Input;
        var released = !input.GetMouseButton(MouseButton.Left) && !input.GetMouseButtonUp(MouseButton.Left);
        if (mouseHolding && (released || input.GetMouseButtonDown(MouseButton.Left)))
            mouseHolding = false;
    }

    private void Gestures()
    {
        if (GestureOwned)
        {
            OwnedGesture();
            return;
        }
        var input = App.Input;
        var touches = input.TouchCount;
        var first = touches > 0 ? input.GetTouch(0) : default;
        if ((touches > 0 && first.Phase == TouchPhase.Began) || (input.GetMouseButtonDown(MouseButton.Left) && !mouseHolding))
            Press();
        else if ((touches == 1 && first.Phase == TouchPhase.Moved) ||
                 (touches == 2 && (first.Phase == TouchPhase.Moved || input.GetTouch(1).Phase == TouchPhase.Moved)) ||
                 (!input.GetMouseButtonUp(MouseButton.Left) && mouseHolding))
            Move();
        else if (AllTouchesEnded() || input.GetMouseButtonUp(MouseButton.Left))
            Release();
    }

    /// <summary>
    /// The last finger lifted this frame. Two fingers lifted in the same frame count too, so a
    /// two-finger hold never leaves the piece hanging on nothing.
    /// </summary>
    private bool AllTouchesEnded()
    {
        var input = App.Input;
        if (input.TouchCount == 0)
            return false;
        foreach (var t in input.Touches)
        {
            if (t.Phase is not (TouchPhase.Ended or TouchPhase.Canceled))
                return false;
        }
        return true;
    }

    /// <summary>Moves and the release come from the pointer that owns the gesture, whatever the others do.</summary>
    private void OwnedGesture()
    {
        var input = App.Input;
        if (ownerIsMouse)
        {
            if (input.GetMouseButtonUp(MouseButton.Left) || !input.GetMouseButton(MouseButton.Left))
                Release();
            else
                Move();
            return;
        }
        if (OwnerTouch() is not { } touch || touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
        {
            Release();
            return;
        }
        if (touch.Phase == TouchPhase.Moved || (input.TouchCount == 2 && input.Touches.Any(t => t.Phase == TouchPhase.Moved)))
            Move();
    }

    private Touch? OwnerTouch()
    {
        foreach (var t in App.Input.Touches)
        {
            if (t.FingerId == ownerFinger)
                return t;
        }
        return null;
    }

    /// <summary>Where the owning pointer is, as a world point; the first pointer when nothing is owned.</summary>
    private Vector3 OwnerWorld() =>
        ownerIsMouse ? ToWorld(App.Input.MousePosition) : OwnerTouch() is { } t ? ToWorld(t.Position) : PointerWorld();

    private void PullOut()
    {
        var templates = drawer.Templates;
        var item = drawer.Active?.dragItem;
        var index = item?.Transform.SiblingIndex ?? -1;
        if (item is null || index >= templates.Length || Scene.Find(ObjectNames.Pieces) is not { } pieces)
        {
            refusedPull = item;
            App.Log.Warn($"workshop: drawer item {item?.Name ?? "none"} has no piece to pull out");
            return;
        }
        isDragEnable = true;
        var template = templates[index];
        var at = item.Transform.Position;
        var piece = Scene.Instantiate(template, pieces, new Vector3(at.X, at.Y, 0), template.Transform.Rotation);
        currentObject = piece;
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
        trashCan.StayInFront();
        HideOutline(clickedObject);
        trashCan.Open();
        clickedObject = piece;
        if (!isGameTypeDuty)
            turning.Follow(piece);
        board.Glow(props?.pieceIds ?? []);
        ShowOutline(piece);
    }

    private void Press()
    {
        var input = App.Input;
        Vector2 screen;
        var byMouse = input.GetMouseButtonDown(MouseButton.Left);
        if (byMouse)
        {
            mouseHolding = true;
            screen = input.MousePosition;
        }
        else
        {
            screen = input.GetTouch(0).Position;
        }
        // A press on Done, a colour or a drawer item belongs to that control, not to what lies behind it.
        if (App.Ui.TakesPointerAt(screen))
            return;
        clickPos = ToWorld(screen);
        // A press on a piece's picture takes that piece before a thin neighbour whose grab box
        // (a box collider on a piece) merely reaches over it; otherwise the physics order stands.
        hitInfo = [.. App.Physics.OverlapPoint(new Vector2(clickPos.X, clickPos.Y)).OrderBy(h => h is BoxCollider && h.SceneObject.Tag == Tags.Piece ? 1 : 0)];
        foreach (var hit in hitInfo)
        {
            var o = hit.SceneObject;
            if (o.Tag == Tags.Piece)
            {
                if (o.GetComponent<PieceProperties>() is { pieceState: PieceProperties.StateSettled, isLeaving: false } props)
                {
                    Select(o, props);
                    TakeGesture(byMouse);
                    break;
                }
            }
            else if (o.Tag == Tags.Key)
            {
                GrabKey();
                TakeGesture(byMouse);
            }
        }
        // Only two fingers landing together make a two-finger hold: a mouse press beside two resting fingers carries the piece.
        if (!byMouse && input.TouchCount == 2 && !isGameTypeDuty && Exists(currentObject))
        {
            isBothFingerUsed = true;
            var a = ToWorld(input.GetTouch(0).Position);
            var b = ToWorld(input.GetTouch(1).Position);
            (clickPos, clickPos2) = a.Y > b.Y ? (a, b) : (b, a);
        }
    }

    private void TakeGesture(bool byMouse)
    {
        ownerIsMouse = byMouse;
        ownerFinger = byMouse ? null : App.Input.GetTouch(0).FingerId;
    }

    private void Select(SceneObject piece, PieceProperties props)
    {
        props.setToFrontLayer();
        keeper.StopSettling(piece);
        currentObject = piece;
        objectPreviousCoord = piece.Transform.Position;
        colour.SetBlocker(!props.isColorable);
        HideOutline(clickedObject);
        clickedObject = piece;
        if (!isGameTypeDuty)
            turning.Follow(piece);
        board.Glow(props.pieceIds);
        ShowOutline(piece);
    }

    private void Move()
    {
        var input = App.Input;
        if (!Exists(currentObject) || isBothFingerUsed)
        {
            // Only a finger carries the key: the mouse never does.
            if (holdingKey && !ownerIsMouse && input.TouchCount > 0 && vordoKey is not null)
                vordoKey.Transform.Position = objectPreviousCoord - clickPos + OwnerWorld();
            return;
        }
        // The grab offset and the pointer it is added to come from the same pointer.
        currentObject.Transform.Position = objectPreviousCoord - clickPos + OwnerWorld();
        trashCan.Open();
    }

    private void Release()
    {
        mouseHolding = false;
        var owned = GestureOwned;
        releasePointer = OwnerWorld();
        ownerIsMouse = false;
        ownerFinger = null;
        if (Exists(currentObject) && currentObject.GetComponent<PieceProperties>() is { pieceState: PieceProperties.StateSettled })
        {
            CanvasDrop();
        }
        else
        {
            if (holdingKey)
                LetGoOfKey();
            // The held piece went away under the finger (pushed out, cut): nothing is dropped, but
            // the trash it called up must still go away.
            if (trashCan.IsOpening)
                trashCan.Close();
        }
        // The owner's lift ends a two-finger hold too, even while the other finger stays down.
        if (owned)
            isBothFingerUsed = false;
    }

    /// <summary>The pointer (first touch, else the mouse) as a world point at z 0.</summary>
    private Vector3 PointerWorld() => ToWorld(App.Input.PointerPosition);

    private Vector3 ToWorld(Vector2 screen) =>
        Camera.Main(Scene)?.ScreenToWorld(new Vector3(screen, 0)) ?? new Vector3(screen, 0);

    internal static bool Exists([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] SceneObject? o) =>
        o is { IsDestroyed: false, IsDestroyPending: false };

    private static void ShowOutline(SceneObject? piece)
    {
        if (piece?.GetComponent<OutlineRenderer>() is not { } outline)
            return;
        outline.Hide = false;
        outline.Color = Color.Black;
    }

    private static void HideOutline(SceneObject? piece)
    {
        if (piece?.GetComponent<OutlineRenderer>() is { } outline)
            outline.Hide = true;
    }
}
