using System.Numerics;
using VordaLumet.Engine;
using VordaLumet.Engine.Input;
using VordaLumet.Engine.Physics;
using VordaLumet.Engine.Platform;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.UI;
using VordaLumet.Game.Autoplay;
using VordaLumet.Game.Scripts;
using static VordaLumet.Tests.Shared.Close;

namespace VordaLumet.Game.Tests.Workshop;

/// <summary>
/// The workshop (level 0 unless told) with its drawer out and dressed (items shown with the pieces' pictures,
/// as the box leaves them), the box put away (duty mode's slots shown), sound effects on and the
/// first-play guidance finished.
/// </summary>
internal sealed class PieceBench : IDisposable
{
    /// <summary>Screen pixels to the right that make a press on an item a pull.</summary>
    private const float PullStart = 30f;

    private readonly RecordingAudioDevice audio = new();
    private int heard;

    public PieceBench(bool duty = true, PlatformInfo? platform = null, Action<App>? beforeStart = null, int level = 0, IScreenCapture? capture = null,
        Action<LogLevel, string>? logSink = null)
    {
        W = new WorkshopHost(duty, level: level, platform: platform, capture: capture, beforeStart: app =>
        {
            app.Prefs.SetInt(PrefKeys.Sound, 1);
            app.Prefs.SetInt(PrefKeys.IsFirst, 1);
            app.Prefs.SetInt(PrefKeys.IsFirstPlayOnWorkshop, 1);
            beforeStart?.Invoke(app);
        }, audio: audio, logSink: logSink);
        W.Scene.FindComponent<StartButtonAnimations>()?.SceneObject.Destroy();
        Gm.dragRectsParent!.SetActive(duty);
        var page = Gm.scrollDragController!.SceneObject;
        page.Parent!.Transform.Position = Gm.scrollOpenPos!.Position;
        W.DressDrawer();
        Step();
        TakeSounds();
    }

    public WorkshopHost W { get; }
    public GameManager Gm => W.Manager;
    public Scene Scene => W.Scene;
    public ScrollDragController Drawer => Gm.scrollDragController!;
    public SceneObject Pieces => Scene.Find(ObjectNames.Pieces)!;
    private InputState Input => W.Host.Input;

    public SceneObject Item(int k) => WorkshopPlaces.Items(Drawer.SceneObject).GetChild(k);

    public SceneObject Slot(int k) => new WorkshopPlaces(Scene).Slot(k)!;

    public DragRectProperties SlotProps(int k) => Slot(k).GetComponent<DragRectProperties>()!;

    public void Step(int frames = 1) => W.Host.Step(frames);

    public void Run(float seconds) => W.Host.Run(seconds);

    public Vector2 Screen(Vector3 world) => new WorkshopPlaces(Scene).Screen(world);

    /// <summary>
    /// Presses the mouse on drawer item k and drags it to the right until the drawer sees a pull;
    /// the piece then follows the mouse to <paramref name="to"/>.
    /// </summary>
    public SceneObject PullOut(int k, Vector3 to, int steps = 6)
    {
        ScrollTo(k);
        var from = Screen(Item(k).Transform.Position);
        Input.PushMouseMove(from);
        Input.PushMouseButton(MouseButton.Left, true);
        Step();
        Input.PushMouseMove(from + new Vector2(PullStart, 0));
        Step();
        Assert.True(Drawer.dragStatus, "the drawer saw no pull");
        var piece = Gm.currentObject!;
        for (var i = 1; i <= steps; i++)
        {
            Input.PushMouseMove(Vector2.Lerp(from, Screen(to), i / (float)steps));
            Step();
        }
        return piece;
    }

    /// <summary>Scrolls the list so item k is in view, as the child would before pulling it.</summary>
    public void ScrollTo(int k)
    {
        var last = Math.Max(1, Gm.allPieces.Length - 1);
        Drawer.GetComponent<ScrollRect>()!.VerticalNormalizedPosition = 1f - k / (float)last;
        Step();
    }

    /// <summary>Runs until the lessons a release asked for are up: they wait for the piece to land. At most five seconds.</summary>
    public void UntilLessons()
    {
        for (var i = 0; i < 300 && Gm.workshopTutorial?.ActiveSelf != true; i++)
            Step();
        Assert.True(Gm.workshopTutorial?.ActiveSelf, "the lessons did not open");
    }

    public void LetGoOfPull()
    {
        Input.PushMouseButton(MouseButton.Left, false);
        Step();
    }

    /// <summary>Pulls item k out and lets go of it at <paramref name="to"/>.</summary>
    public SceneObject Place(int k, Vector3 to)
    {
        var piece = PullOut(k, to);
        LetGoOfPull();
        return piece;
    }

    /// <summary>Places piece k into slot k (level 0 lists its slots in the order of its pieces).</summary>
    public SceneObject PlaceInOwnSlot(int k) => Place(k, Slot(k).Transform.Position);

    /// <summary>Presses the mouse at <paramref name="from"/>, carries to <paramref name="to"/> and releases.</summary>
    public void DragOnCanvas(Vector3 from, Vector3 to, int steps = 6) => W.Host.Drag(Screen(from), Screen(to), steps);

    /// <summary>
    /// A drag that ends where it began: out beyond the tap threshold and back, over <paramref name="steps"/>
    /// frames. A press lifted where it went down without that is a tap, which leaves the piece waiting.
    /// </summary>
    public void DragOutAndBack(Vector3 at, int steps = 6)
    {
        var from = Screen(at);
        var away = from + new Vector2(3 * PressGestureDecision.Threshold, 0);
        Input.PushMouseMove(from);
        Input.PushMouseButton(MouseButton.Left, true);
        Step();
        for (var i = 1; i <= steps; i++)
        {
            var t = i / (float)steps;
            Input.PushMouseMove(Vector2.Lerp(away, from, MathF.Abs(2 * t - 1)));
            Step();
        }
        Input.PushMouseMove(from);
        Input.PushMouseButton(MouseButton.Left, false);
        Step();
    }

    public void Touch(int finger, TouchPhase phase, Vector3 world) => Input.PushTouch(finger, phase, Screen(world));

    /// <summary>Sound effects and other-sounds heard since the last call, as "s1", "o15"...</summary>
    public List<string> TakeSounds()
    {
        var sounds = W.Content.Sounds;
        var names = audio.Played.Skip(heard).Select(d =>
        {
            var s = Array.FindIndex(sounds.Sound, c => c?.Data == d);
            return s >= 0 ? $"s{s}" : $"o{Array.FindIndex(sounds.OtherSound, c => c?.Data == d)}";
        }).ToList();
        heard = audio.Played.Count;
        return names;
    }

    public static PieceProperties Props(SceneObject piece) => piece.GetComponent<PieceProperties>()!;

    public static void NearXY(Vector3 expected, Vector3 actual, float tolerance = Tolerance) =>
        Near(expected with { Z = 0 }, actual with { Z = 0 }, tolerance);

    public void Dispose() => W.Dispose();

    /// <summary>The piece's outline at its size, the shorter way across, in canvas pixels.</summary>
    public static float Across(SceneObject piece)
    {
        var points = piece.GetComponent<PolygonCollider>()!.Points;
        var size = new Vector2(points.Max(p => p.X) - points.Min(p => p.X), points.Max(p => p.Y) - points.Min(p => p.Y));
        return MathF.Min(size.X, size.Y) * piece.Transform.LocalScale.X / ViewSpace.WorldUnitsPerPixel;
    }
}
