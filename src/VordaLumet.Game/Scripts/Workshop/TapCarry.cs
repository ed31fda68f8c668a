using System.Numerics;
using VordaLumet.Engine;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.UI;

namespace VordaLumet.Game.Scripts.Workshop;

/// <summary>
/// Tap to pick, tap to place, for a child who cannot drag: a tap on a drawer item hops its piece
/// out beside the drawer, a tap on a piece or the key lifts it, and what waits glows gently until
/// the next tap, which <see cref="TapDecision"/> judges. A piece sent somewhere flies there and is
/// let go there through the carry, so it lands exactly as a drag let go there would. While
/// something waits or flies the taps own the pointer; a drag that pulls from the drawer puts the
/// waiting piece back first and goes on as a pull.
/// </summary>
internal sealed class TapCarry(GameManager workshop, PieceCarry carry, PointerOwner pointer, DrawerPull drawer, KeyCarry key, BoardKeeper keeper)
{
    public const float HopTime = 0.25f;
    public const float FlightTime = 0.25f;

    /// <summary>Logged when what a tap picked has hopped out and takes the placing tap, followed by what waits.</summary>
    public const string WaitingLine = "tap: waits for its place:";

    /// <summary>Canvas pixels between the drawer's edge and a piece waiting beside it.</summary>
    public const float WaitGap = 30f;

    /// <summary>The gentle glow of what waits: its outline breathes from black to this and back, this often a second.</summary>
    public static readonly Color Glow = new(1f, 0.85f, 0.2f);
    public const float GlowPerSecond = 1.2f;

    private PressGesture gesture;
    private bool pressed;
    private Vector3 pressWorld;
    private float glowClock;
    private Flight? flight;

    private readonly record struct Flight(SceneObject What, Vector3 From, Vector3 To, float Seconds, bool Places);

    private float flown;

    /// <summary>A piece or the key is on its way: hopping out, or flying to where it was sent.</summary>
    public bool Flying => flight is not null;

    /// <summary>Something waits for its placing tap, or is on its way.</summary>
    public bool Busy => carry.Waiting != TapWait.None || flight is not null;

    /// <summary>Where the placing tap must land for the lock to take the key.</summary>
    public SceneObject? Lock => workshop.Scene.FindComponent<StartButtonAnimations>()?.Lock;

    private App App => workshop.App;

    /// <summary>A tap (or the ring's press) on a drawer item: its piece hops out and waits; a piece already waiting goes back first.</summary>
    public void PickItem(SceneObject item)
    {
        // A finger's tap on the drawer never takes over what another pointer is carrying.
        if (flight is not null || (carry.Waiting == TapWait.None && (carry.Pulling || GameManager.Exists(carry.Held) || key.Holding)))
            return;
        carry.PutBack();
        // The press that tapped the item is spent on it.
        pressed = false;
        if (!carry.PickFromDrawer(item) || carry.Held is not { } piece)
            return;
        var at = piece.Transform.Position;
        flight = new Flight(piece, at, WaitingSpot(piece, at), HopTime, Places: false);
        flown = 0;
    }

    /// <summary>One frame of the taps; true while they own the pointer, so the drag's carry sits this frame out.</summary>
    public bool Update()
    {
        if (!Busy)
            return false;
        // The lock took the key, on its way there or waiting in it for the box to be free: it turns by itself from here.
        if (carry.Waiting == TapWait.Key && !key.Holding)
        {
            flight = null;
            carry.PlaceWaiting(Vector3.Zero);
            return true;
        }
        if (flight is { } f)
        {
            Fly(f);
            return true;
        }
        if (drawer.Active is { dragStatus: true })
        {
            Unglow();
            carry.PutBack();
            pressed = false;
            return false;
        }
        Breathe();
        var input = App.Input;
        var world = pointer.PointerWorld();
        if (input.PointerPressed)
        {
            pressed = true;
            pressWorld = world;
            gesture = PressGesture.Tap;
            return true;
        }
        if (!pressed)
            return true;
        gesture = PressGestureDecision.Decide(gesture, Vector3.Distance(pressWorld, world) / ViewSpace.WorldUnitsPerPixel);
        if (input.PointerHeld)
            return true;
        pressed = false;
        if (gesture == PressGesture.Tap)
            SecondTap(world, input.PointerPosition);
        return true;
    }

    /// <summary>The ring's press on a place for what waits: it flies there, as after a tap there.</summary>
    public void Place(Vector3 world)
    {
        if (flight is not null || carry.Waiting == TapWait.None)
            return;
        Unglow();
        SendTo(world);
    }

    /// <summary>What waits is put back at once, before another way takes the board (the scissors, the photo).</summary>
    public void Cancel()
    {
        flight = null;
        Unglow();
        carry.PutBack();
        pressed = false;
    }

    private void SecondTap(Vector3 world, Vector2 screen)
    {
        var spot = SpotAt(world, screen);
        var move = TapDecision.Decide(carry.Waiting, spot);
        App.Log.Info($"tap after a pick: {carry.Waiting} on {spot}, {move}");
        switch (move)
        {
            case TapMove.Nothing:
                break;
            case TapMove.PutBack:
                Unglow();
                carry.PutBack();
                break;
            case TapMove.FlyThere:
                Unglow();
                SendTo(spot == TapSpot.Lock && Lock is { } lockPart ? lockPart.Transform.Position : world);
                break;
            default:
                throw new InvalidOperationException($"a tap cannot {move}");
        }
    }

    private void SendTo(Vector3 target)
    {
        var what = carry.Waiting == TapWait.Key ? workshop.vordoKey : carry.Held;
        if (!GameManager.Exists(what))
        {
            carry.PutBack();
            return;
        }
        flight = new Flight(what, what.Transform.Position, target with { Z = 0 }, FlightTime, Places: true);
        flown = 0;
    }

    private void Fly(Flight f)
    {
        if (!GameManager.Exists(f.What))
        {
            flight = null;
            carry.PutBack();
            return;
        }
        flown += App.Time.DeltaTime;
        var t = Math.Clamp(flown / f.Seconds, 0, 1);
        var at = Vector3.Lerp(f.From, f.To, t);
        switch (carry.Waiting)
        {
            case TapWait.Settled:
                carry.CarryTo(at);
                break;
            case TapWait.Pulled:
            case TapWait.Key:
                f.What.Transform.Position = new Vector3(at.X, at.Y, f.What.Transform.Position.Z);
                break;
            case TapWait.None:
                break;
            default:
                throw new InvalidOperationException($"nothing can fly as {carry.Waiting}");
        }
        if (t < 1)
            return;
        flight = null;
        if (!f.Places)
        {
            App.Log.Info($"{WaitingLine} {carry.Waiting}");
            return;
        }
        // The key came to the lock while a part opens: it waits there, still the child's, until the box takes it.
        if (carry.Waiting == TapWait.Key)
            return;
        var pulled = carry.Waiting == TapWait.Pulled;
        carry.PlaceWaiting(f.To);
        // Without a drag the list cannot be scrolled: the next piece to take comes into sight.
        if (pulled)
            drawer.ShowFirstUsable();
    }

    /// <summary>Beside the drawer's right edge, level with the item, the piece at its board size clear of the drawer and on the screen.</summary>
    private Vector3 WaitingSpot(SceneObject piece, Vector3 at)
    {
        if (drawer.Active?.SceneObject.Parent?.RectTransform is not { } holder)
            return at;
        Span<Vector3> corners = stackalloc Vector3[4];
        holder.GetWorldCorners(corners);
        var edge = MathF.Max(MathF.Max(corners[0].X, corners[1].X), MathF.Max(corners[2].X, corners[3].X));
        var size = piece.GetComponent<Engine.Physics.Collider>() is { } shape ? shape.WorldBounds.Size * BoardKeeper.GrowthLeft(piece) : Vector2.Zero;
        // An item half scrolled out of the strip may have its middle off the screen: the piece waits on it, whole.
        var y = at.Y;
        if (keeper.Area() is { } board)
            y = Math.Clamp(y, board.Y + size.Y / 2, MathF.Max(board.Y + size.Y / 2, board.Y + board.Height - size.Y / 2));
        return new Vector3(edge + WaitGap * ViewSpace.WorldUnitsPerPixel + size.X / 2, y, 0);
    }

    private TapSpot SpotAt(Vector3 world, Vector2 screen)
    {
        var hits = App.Physics.OverlapPoint(new Vector2(world.X, world.Y));
        var waiting = carry.Waiting == TapWait.Key ? workshop.vordoKey : carry.Held;
        if (waiting is not null && hits.Exists(h => h.SceneObject == waiting))
            return TapSpot.Held;
        if (drawer.Active?.SceneObject.Parent?.RectTransform is { } holder && holder.ContainsWorldPoint(world))
            return TapSpot.Drawer;
        if (App.Ui.TakesPointerAt(screen))
            return TapSpot.Control;
        if (hits.Exists(h => h.SceneObject.Tag == Tags.Trash))
            return TapSpot.Trash;
        if (hits.Exists(h => h.IsTrigger && h.SceneObject.GetComponent<StartButtonAnimations>() is not null))
            return TapSpot.Lock;
        return keeper.IsOnBoard(world) ? TapSpot.Board : TapSpot.Outside;
    }

    private void Breathe()
    {
        glowClock += App.Time.DeltaTime;
        if (Outline() is { } outline)
            outline.Color = Color.Lerp(Color.Black, Glow, 0.5f - 0.5f * MathF.Cos(glowClock * GlowPerSecond * 2 * MathF.PI));
    }

    private void Unglow()
    {
        glowClock = 0;
        if (Outline() is { } outline)
            outline.Color = Color.Black;
    }

    private OutlineRenderer? Outline() => carry.Waiting is TapWait.Pulled or TapWait.Settled ? carry.Held?.GetComponent<OutlineRenderer>() : null;
}
