using System.Globalization;
using System.Numerics;
using VordaLumet.Engine.Input;
using VordaLumet.Engine.Physics;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Scenes;
using VordaLumet.Game.Scripts;
using VordaLumet.Game.Scripts.Workshop;

namespace VordaLumet.Game.Tests.Monkey;

/// <summary>
/// Watches every frame that what the child holds stays with the pointer that took it. A piece
/// picked up from the board, or the key, sits where that pointer is plus the offset at which it
/// was grabbed; a piece being pulled out of the drawer sits right under its pointer (from the
/// frame after it appeared at its item). One exception is the game's own rule: a piece taken by
/// two fingers landing together in free mode stays where it was while they turn and resize it.
/// Another is a tap's pick: what a tap lifted waits, and flies, with no pointer on it.
/// <para>
/// The owner is read from the input, not from the game: the pointers that went down in the frame
/// the hold began, over the held thing when any was; for a pull, the pointers down when it began.
/// Each frame drops the candidates the held thing does not sit with; none left is a fault.
/// </para>
/// </summary>
internal sealed class HeldWatch
{
    /// <summary>
    /// Half a canvas pixel, in world units. The game adds the offset to the pointer with no
    /// smoothing or clamping, so only float rounding (a thousandth of this) may part them.
    /// </summary>
    private const float Tolerance = 0.5f * ViewSpace.WorldUnitsPerPixel;

    private readonly List<Owner> owners = [];
    private readonly List<Owner> kept = [];
    private HoldKind kind;
    private SceneObject? held;
    private Vector2 takenAt;
    private bool unwatched;

    private enum HoldKind { None, Piece, Pull, Key, TapWait }

    /// <summary>One pointer that may own the hold: the mouse (no finger), a finger, or "stays where taken".</summary>
    private readonly record struct Owner(int? Finger, bool Still, Vector2 Offset)
    {
        public override string ToString() =>
            Still ? "staying where taken" : Finger is { } f ? $"finger {f.ToString(CultureInfo.InvariantCulture)}" : "the mouse";
    }

    /// <summary>Holds followed (pieces from the board, pulls, the key), so a run shows the watch had something to watch.</summary>
    public int Holds { get; private set; }

    /// <summary>Frames on which a held thing was compared with its owner.</summary>
    public int FramesChecked { get; private set; }

    public void Forget()
    {
        kind = HoldKind.None;
        held = null;
        owners.Clear();
    }

    /// <summary>After a frame: starts following a new hold, or checks the current one; returns what broke, or null.</summary>
    public string? After(GameManager? gm, Camera? camera, InputState input)
    {
        if (gm is null || camera is null)
        {
            Forget();
            return null;
        }
        var (nowKind, nowHeld) = Hold(gm);
        if (nowKind != kind || nowHeld != held)
        {
            kind = nowKind;
            held = nowHeld;
            return kind is HoldKind.None or HoldKind.TapWait ? null : Begin(gm, camera, input);
        }
        if (kind is HoldKind.None or HoldKind.TapWait || unwatched)
            return null;
        // While the scissors or the lesson panel have the pointer the game leaves the held thing be.
        if (gm.isCutting || gm.workshopTutorial is { ActiveSelf: true })
        {
            unwatched = true;
            return null;
        }
        return Check(camera, input);
    }

    private static (HoldKind, SceneObject?) Hold(GameManager gm)
    {
        if (gm.Carry.Waiting != TapWait.None)
            return (HoldKind.TapWait, gm.currentObject ?? gm.vordoKey);
        if (gm.currentObject is { IsDestroyed: false, IsDestroyPending: false } piece)
            return (gm.isDragEnable ? HoldKind.Pull : HoldKind.Piece, piece);
        if (gm.holdingKey && gm.vordoKey is { IsDestroyed: false } key)
            return (HoldKind.Key, key);
        return (HoldKind.None, null);
    }

    private string? Begin(GameManager gm, Camera camera, InputState input)
    {
        Holds++;
        owners.Clear();
        unwatched = gm.isCutting;
        takenAt = Flat(held!.Transform.Position);
        if (kind == HoldKind.Pull)
        {
            if (input.GetMouseButton(MouseButton.Left))
                owners.Add(new Owner(null, false, Vector2.Zero));
            foreach (var t in input.Touches)
            {
                if (t.Phase is not (TouchPhase.Ended or TouchPhase.Canceled))
                    owners.Add(new Owner(t.FingerId, false, Vector2.Zero));
            }
            return owners.Count > 0 ? null : $"{held.Name} is being pulled out with no pointer down";
        }
        var pressed = new List<(int? Finger, Vector2 World)>();
        if (input.GetMouseButtonDown(MouseButton.Left))
            pressed.Add((null, World(camera, input.MousePosition)));
        foreach (var t in input.Touches)
        {
            if (t.Phase == TouchPhase.Began)
                pressed.Add((t.FingerId, World(camera, t.Position)));
        }
        if (pressed.Count == 0)
            return $"{held.Name} was taken ({kind}) in a frame in which no pointer went down";
        var over = pressed.FindAll(p => Over(held, p.World));
        foreach (var (finger, world) in over.Count > 0 ? over : pressed)
            owners.Add(new Owner(finger, false, takenAt - world));
        // Two fingers landing together on a piece in free mode turn and resize it where it lies.
        if (kind == HoldKind.Piece && !gm.isGameTypeDuty && input.TouchCount == 2 && input.Touches.All(t => t.Phase == TouchPhase.Began))
            owners.Add(new Owner(null, true, Vector2.Zero));
        return null;
    }

    private string? Check(Camera camera, InputState input)
    {
        FramesChecked++;
        var at = Flat(held!.Transform.Position);
        kept.Clear();
        var lifted = 0;
        foreach (var owner in owners)
        {
            if (Where(owner, camera, input) is not { } pointer)
            {
                lifted++;
                continue;
            }
            if (Vector2.Distance(at, pointer + owner.Offset) <= Tolerance)
                kept.Add(owner);
        }
        if (kept.Count > 0)
        {
            owners.Clear();
            owners.AddRange(kept);
            return null;
        }
        var what = $"{held.Name} ({kind}) held by {string.Join(" or ", owners)}";
        if (lifted == owners.Count)
            return $"{what} is still held after that pointer let go";
        var first = owners.First(o => Where(o, camera, input) is not null);
        var expected = Where(first, camera, input)!.Value + first.Offset;
        return $"{what} is at {at}, not at {expected} (offset {first.Offset}); {Others(at, camera, input)}";
    }

    /// <summary>The owner's world point now; null once it has let go. "Staying" is where the hold began.</summary>
    private Vector2? Where(Owner owner, Camera camera, InputState input)
    {
        if (owner.Still)
            return takenAt;
        if (owner.Finger is not { } finger)
            return input.GetMouseButton(MouseButton.Left) ? World(camera, input.MousePosition) : null;
        foreach (var t in input.Touches)
        {
            if (t.FingerId == finger)
                return t.Phase is TouchPhase.Ended or TouchPhase.Canceled ? null : World(camera, t.Position);
        }
        return null;
    }

    /// <summary>Which other pointer the held thing sits under, if one: the usual shape of an ownership fault.</summary>
    private static string Others(Vector2 at, Camera camera, InputState input)
    {
        var pointers = input.Touches.Select(t => ($"finger {t.FingerId.ToString(CultureInfo.InvariantCulture)}", World(camera, t.Position)))
            .Append(("the mouse", World(camera, input.MousePosition)));
        return "pointers at " + string.Join(", ", pointers.Select(p => $"{p.Item1} {p.Item2} ({Vector2.Distance(at, p.Item2):0.00} away)"));
    }

    private static bool Over(SceneObject thing, Vector2 world)
    {
        foreach (var collider in thing.GetComponents<Collider>())
        {
            if (collider.IsActiveAndEnabled && collider.OverlapPoint(world))
                return true;
        }
        return false;
    }

    private static Vector2 World(Camera camera, Vector2 screen) => Flat(camera.ScreenToWorld(new Vector3(screen, 0)));

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
