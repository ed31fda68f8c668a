using System.Numerics;
using VordaLumet.Engine;
using VordaLumet.Engine.Input;
using VordaLumet.Engine.Physics;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.UI;

namespace VordaLumet.Game.Scripts.Workshop;

/// <summary>
/// What the pointer does each frame: pulling a piece out of the drawer and carrying it, picking up
/// a settled piece or the box's key, moving it, and letting go, which the drops decide. A caller
/// without a drag (a tap, a key) takes the same way: <see cref="PickUp"/> a settled piece,
/// <see cref="CarryTo"/> a point, then <see cref="DropAt"/> it, and gets the same plan a drag gets.
/// A press that lifts within the drag threshold is a tap: what it took stays lifted and
/// <see cref="Waiting"/> until a second tap places it (<see cref="TapCarry"/>); a drawer item's tap
/// takes its piece out the same way (<see cref="PickFromDrawer"/>). What comes out of the drawer
/// is <see cref="PiecePull"/>'s to give and take back.
/// </summary>
internal sealed class PieceCarry(
    GameManager workshop, PointerOwner pointer, KeyCarry key, PieceDrops drops, PiecePull pull,
    DrawerPull drawer, SlotBoard board, TrashCan trash, BoardKeeper keeper, ColourWheel colour, PieceTurning turning)
{
    /// <summary>The piece on the pointer: pulled out of the drawer or picked up from the board.</summary>
    public SceneObject? Held { get; private set; }

    /// <summary>The held piece is being pulled out of the drawer and has not been let go of yet.</summary>
    public bool Pulling { get; private set; }

    /// <summary>What a tap lifted and now waits for the tap that places it; while it waits, the taps own the pointer.</summary>
    public TapWait Waiting { get; private set; }

    /// <summary>Where the held piece was picked up: where it flies back to, or where a piece it swaps with goes.</summary>
    private Vector3 pickedUpAt;

    /// <summary>Where the pointer went down on the held piece or the key, for the grab offset.</summary>
    private Vector3 pressedAt;

    /// <summary>Two fingers landed together on a held piece: they turn it rather than carry it.</summary>
    private bool twoFingers;

    /// <summary>What the press on the held piece or the key has been so far: a tap until it moves beyond the threshold.</summary>
    private PressGesture gesture;

    private App App => workshop.App;

    public void Update()
    {
        if (Waiting != TapWait.None)
            return;
        if (Pulling)
        {
            if (drawer.Active is not { dragStatus: true })
            {
                DropPulled(pointer.PointerWorld());
                return;
            }
            if (GameManager.Exists(Held))
            {
                Held.Transform.Position = pointer.PointerWorld();
                return;
            }
        }
        else if (drawer.Active is { dragStatus: true } page)
        {
            if (pull.Refused(page.dragItem))
                return;
            // A second finger pulls from the drawer while the first holds a piece: that piece is let go first.
            if (pointer.Owned)
                Release(lifted: false);
            PullOut(page.dragItem);
            return;
        }
        pull.PullEnded();
        var step = pointer.Next();
        switch (step)
        {
            case GestureStep.Press:
                Press();
                break;
            case GestureStep.Move:
                Move();
                break;
            case GestureStep.Release:
                Release(lifted: true);
                break;
            case GestureStep.None:
                break;
            default:
                throw new InvalidOperationException($"no gesture step {step}");
        }
    }

    /// <summary>
    /// A settled piece is taken up where it lies, as a press on it takes it; <paramref name="grabbedAt"/>
    /// is the world point that took it, which keeps its offset from the piece while it is carried.
    /// </summary>
    public void PickUp(SceneObject piece, PieceProperties props, Vector3 grabbedAt)
    {
        pressedAt = grabbedAt;
        props.setToFrontLayer();
        keeper.StopSettling(piece);
        Held = piece;
        pickedUpAt = piece.Transform.Position;
        colour.SetBlocker(!props.isColorable);
        Choose(piece, props.pieceIds);
    }

    /// <summary>The held piece keeps the offset it was taken at from the pointer, now at <paramref name="world"/>.</summary>
    public void CarryTo(Vector3 world)
    {
        if (!GameManager.Exists(Held))
            return;
        Held.Transform.Position = pickedUpAt - pressedAt + world;
        trash.Open();
    }

    /// <summary>The held settled piece is let go of with the pointer at <paramref name="world"/>; null when nothing settled was held.</summary>
    public DropPlan? DropAt(Vector3 world)
    {
        if (!GameManager.Exists(Held) || Held.GetComponent<PieceProperties>() is not { pieceState: PieceProperties.StateSettled } props)
            return null;
        var plan = drops.CanvasDrop(Held, props, world, pickedUpAt);
        Pulling = false;
        Held = null;
        if (twoFingers && pointer.AllTouchesEnded())
            twoFingers = false;
        return plan;
    }

    /// <summary>
    /// A piece on the finger, a piece being pulled out or the key is let go of before the
    /// scissors take the pointer, so nothing stays stuck to it, the trash closes and slots are settled.
    /// </summary>
    public void EndGesture()
    {
        if (Pulling)
        {
            if (drawer.Active is { } page)
                page.dragStatus = false;
            DropPulled(pointer.PointerWorld());
            return;
        }
        if (Waiting != TapWait.None)
        {
            PutBack();
            return;
        }
        if (GameManager.Exists(Held) || key.Holding || GameManager.mouseHolding)
            Release(lifted: false);
    }

    /// <summary>
    /// A tap on drawer item <paramref name="item"/> takes its piece out as a pull does, but the piece
    /// waits for the tap that places it; false when the item has no piece to give.
    /// </summary>
    public bool PickFromDrawer(SceneObject item)
    {
        pull.TakePageOf(item);
        PullOut(item);
        if (!Pulling)
            return false;
        Waiting = TapWait.Pulled;
        return true;
    }

    /// <summary>The ring's press on a settled piece, or on the key: it is lifted and waits, as after a tap on it.</summary>
    public void Lift(SceneObject target)
    {
        if (Waiting != TapWait.None || Pulling || GameManager.Exists(Held) || key.Holding)
            return;
        if (target.Tag == Tags.Key)
        {
            key.Grab();
            Wait();
            return;
        }
        if (target.GetComponent<PieceProperties>() is not { pieceState: PieceProperties.StateSettled, isLeaving: false } props)
            return;
        PickUp(target, props, target.Transform.Position);
        Wait();
    }

    /// <summary>What waits is let go with the pointer at <paramref name="world"/>, as a drag let go there is.</summary>
    public DropPlan? PlaceWaiting(Vector3 world)
    {
        var waiting = Waiting;
        Waiting = TapWait.None;
        switch (waiting)
        {
            case TapWait.Pulled:
                return DropPulled(world);
            case TapWait.Settled:
                CarryTo(world);
                return DropAt(world);
            case TapWait.Key:
                // The lock takes the key as it arrives; a key still held was not taken and goes home.
                if (key.Holding)
                    key.LetGo();
                return null;
            case TapWait.None:
                return null;
            default:
                throw new InvalidOperationException($"nothing can wait as {waiting}");
        }
    }

    /// <summary>What waits goes back where it came from: into its drawer item, its place on the board, the key's rest.</summary>
    public void PutBack()
    {
        var waiting = Waiting;
        Waiting = TapWait.None;
        switch (waiting)
        {
            case TapWait.Pulled:
                pull.PutBack(Held);
                Pulling = false;
                Held = null;
                break;
            case TapWait.Settled:
                CarryTo(pickedUpAt with { Z = 0 });
                DropAt(pickedUpAt with { Z = 0 });
                break;
            case TapWait.Key:
                key.LetGo();
                break;
            case TapWait.None:
                break;
            default:
                throw new InvalidOperationException($"nothing can wait as {waiting}");
        }
    }

    /// <summary>
    /// The slicer replaced <paramref name="source"/> by <paramref name="cut"/>. A piece that was
    /// being carried is let go of as if it had vanished: its slots stop glowing, the trash closes
    /// and its drawer item can be pulled again.
    /// </summary>
    public void PieceCut(SceneObject source, IReadOnlyList<SceneObject> cut)
    {
        var props = source.GetComponent<PieceProperties>();
        if (Held == source)
        {
            Waiting = TapWait.None;
            board.StopGlow(props?.pieceIds ?? []);
            trash.Close();
            if (Pulling)
                pull.Cut();
            Pulling = false;
            Held = null;
        }
        if (workshop.clickedObject == source)
        {
            workshop.clickedObject = cut.Count > 0 ? cut[0] : null;
            colour.SetBlocker(props is not { isColorable: true });
        }
    }

    public static void ShowOutline(SceneObject? piece)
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

    private void PullOut(SceneObject? item)
    {
        if (pull.Start(item) is not { } piece)
            return;
        Pulling = true;
        Held = piece;
        Choose(piece, piece.GetComponent<PieceProperties>()?.pieceIds ?? []);
    }

    /// <summary>The piece just pulled out of the drawer is let go of with the pointer at <paramref name="world"/>.</summary>
    private DropPlan? DropPulled(Vector3 world)
    {
        var plan = pull.Drop(Held, world);
        Pulling = false;
        Held = null;
        return plan;
    }

    /// <summary>The piece becomes the chosen one: outlined, its slots glowing, the sliders showing its values (free mode).</summary>
    private void Choose(SceneObject piece, int[] ids)
    {
        HideOutline(workshop.clickedObject);
        workshop.clickedObject = piece;
        if (!workshop.isGameTypeDuty)
            turning.Follow(piece);
        board.Glow(ids);
        ShowOutline(piece);
    }

    private void Press()
    {
        var input = App.Input;
        Vector2 screen;
        var byMouse = input.GetMouseButtonDown(MouseButton.Left);
        if (byMouse)
        {
            GameManager.mouseHolding = true;
            screen = input.MousePosition;
        }
        else
        {
            screen = input.GetTouch(0).Position;
        }
        // A press on Done, a colour or a drawer item belongs to that control, not to what lies behind it.
        if (App.Ui.TakesPointerAt(screen))
            return;
        pressedAt = pointer.ToWorld(screen);
        // A press on a piece's picture takes that piece before a thin neighbour whose grab box
        // (a box collider on a piece) merely reaches over it; otherwise the physics order stands.
        var hits = App.Physics.OverlapPoint(new Vector2(pressedAt.X, pressedAt.Y)).OrderBy(h => h is BoxCollider && h.SceneObject.Tag == Tags.Piece ? 1 : 0);
        foreach (var hit in hits)
        {
            var o = hit.SceneObject;
            if (o.Tag == Tags.Piece)
            {
                if (o.GetComponent<PieceProperties>() is { pieceState: PieceProperties.StateSettled, isLeaving: false } props)
                {
                    PickUp(o, props, pressedAt);
                    pointer.Take(byMouse);
                    gesture = PressGesture.Tap;
                    break;
                }
            }
            else if (o.Tag == Tags.Key)
            {
                key.Grab();
                pointer.Take(byMouse);
                gesture = PressGesture.Tap;
            }
        }
        // Only two fingers landing together make a two-finger hold: a mouse press beside two resting fingers carries the piece.
        if (!byMouse && input.TouchCount == 2 && !workshop.isGameTypeDuty && GameManager.Exists(Held))
        {
            twoFingers = true;
            var a = pointer.ToWorld(input.GetTouch(0).Position);
            var b = pointer.ToWorld(input.GetTouch(1).Position);
            pressedAt = a.Y > b.Y ? a : b;
        }
    }

    private void Move()
    {
        gesture = PressGestureDecision.Decide(gesture, Vector3.Distance(pressedAt, pointer.OwnerWorld()) / ViewSpace.WorldUnitsPerPixel);
        if (!GameManager.Exists(Held) || twoFingers)
        {
            // Only a finger carries the key: the mouse never does.
            if (key.Holding && !pointer.IsMouse && App.Input.TouchCount > 0)
                key.Follow(pressedAt, pointer.OwnerWorld());
            return;
        }
        // The grab offset and the pointer it is added to come from the same pointer.
        CarryTo(pointer.OwnerWorld());
    }

    /// <param name="lifted">The pointer lifted: the press may have been a tap. Any other end is a let-go.</param>
    private void Release(bool lifted)
    {
        GameManager.mouseHolding = false;
        var owned = pointer.Owned;
        var at = pointer.OwnerWorld();
        pointer.LetGo();
        gesture = PressGestureDecision.Decide(gesture, Vector3.Distance(pressedAt, at) / ViewSpace.WorldUnitsPerPixel);
        var holding = owned && (GameManager.Exists(Held) || key.Holding);
        var end = HoldEndDecision.Decide(holding, lifted ? gesture : PressGesture.Drag, twoFingers);
        switch (end)
        {
            case HoldEnd.Wait:
                Wait();
                return;
            case HoldEnd.LetGo:
            case HoldEnd.Nothing:
                break;
            default:
                throw new InvalidOperationException($"a hold cannot end as {end}");
        }
        if (DropAt(at) is null)
        {
            if (key.Holding)
                key.LetGo();
            // The held piece went away under the finger (pushed out, cut): nothing is dropped, but
            // the trash it called up must still go away.
            if (trash.IsOpening)
                trash.Close();
        }
        // The owner's lift ends a two-finger hold too, even while the other finger stays down.
        if (owned)
            twoFingers = false;
    }

    /// <summary>A tap lifted a settled piece or the key: the piece rests where it lay, lifted, and both wait for the second tap.</summary>
    private void Wait()
    {
        if (GameManager.Exists(Held))
        {
            Held.Transform.Position = pickedUpAt;
            // Taken while gliding back onto the board, it waits, and goes back, wholly on it.
            if (!workshop.isGameTypeDuty)
            {
                pickedUpAt += new Vector3(keeper.ShiftOnto(Held), 0);
                Held.Transform.Position = pickedUpAt;
            }
            // The piece's middle goes where the placing tap lands, as a pulled piece's does.
            pressedAt = pickedUpAt with { Z = 0 };
            Waiting = TapWait.Settled;
            return;
        }
        Waiting = TapWait.Key;
    }
}
