using System.Numerics;
using System.Runtime.InteropServices;
using VordaLumet.Engine.Input;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Scenes;

namespace VordaLumet.Engine.UI;

/// <summary>
/// The focus ring: a second way to press every control, from the keyboard or one switch. Every
/// control a tap could reach now (see <see cref="FocusOrder"/>) is in reading order; Tab, Shift+Tab
/// and the arrows move the ring, Enter and Space press what it is on through the tap's own handlers.
/// A press of the pointer hides the ring until the next key. With <see cref="Scanning"/> on, the
/// ring steps on by itself every <see cref="ScanSeconds"/> and the <see cref="Switch"/> presses.
/// Runs once per frame right after the UI events, so a key press lands where a tap would; the ring
/// is drawn over the scene's last drawable, into the same renderer, so a retained frame sees it.
/// </summary>
public sealed class FocusNavigator(App app)
{
    public const float DefaultScanSeconds = 1.5f;
    public const float FastestScanSeconds = 0.75f;
    public const float SlowestScanSeconds = 4f;

    /// <summary>Logged when the ring goes to the scene's next step, followed by its name.</summary>
    public const string NextStepLine = "focus: next step";

    /// <summary>Seconds in which the ring covers most of the way to a new control: quick, but seen to travel.</summary>
    private const float GlideSeconds = 0.05f;

    /// <summary>A slider's step as a share of its range.</summary>
    private const float SliderStep = 0.1f;

    private readonly FocusOrder order = new(app);
    private readonly FocusRingPainter painter = new();
    private readonly List<Rect> keepClear = [];
    private SceneObject? focused;

    /// <summary>What the ring was on before a panel or page took it away: it goes back there once it can.</summary>
    private SceneObject? before;

    /// <summary>The scene's next step the ring last went to (or found gone): a new one means a move has ended.</summary>
    private SceneObject? lastNext;
    private bool shown;
    private Rect ring;
    private bool ringPlaced;
    private float scanClock;
    private float scanSeconds = DefaultScanSeconds;

    /// <summary>A wall the ring is stepping onto, turned to its start (or end) last frame; its controls there are known now.</summary>
    private ScrollRect? enteredWall;
    private bool enteredForward;

    public App App { get; } = app;

    /// <summary>The ring steps by itself and <see cref="Switch"/> presses (one-switch play).</summary>
    public bool Scanning { get; set; }

    /// <summary>Seconds the ring rests on each control while scanning, kept within 0.75..4.</summary>
    public float ScanSeconds
    {
        get => scanSeconds;
        set => scanSeconds = float.IsNaN(value) ? DefaultScanSeconds : Math.Clamp(value, FastestScanSeconds, SlowestScanSeconds);
    }

    /// <summary>The one switch's press while scanning (Enter and Space press as well).</summary>
    public SwitchInput Switch { get; set; } = SwitchInput.Space;

    /// <summary>The control the ring is on, whether the ring shows or not.</summary>
    public SceneObject? Focused => focused;

    /// <summary>The ring is drawn this frame.</summary>
    public bool RingShown => shown && focused is not null;

    /// <summary>Where the ring is drawn (view pixels, the control's bounds it frames), while it glides.</summary>
    public Rect RingBounds => ring;

    /// <summary>The scene's places in the world the ring visits too, or none.</summary>
    public IFocusSpots? Spots
    {
        get => order.Spots;
        set => order.Spots = value;
    }

    /// <summary>The controls in the order the ring visits them, as of this frame.</summary>
    public IReadOnlyList<FocusEntry> Order => order.Entries;

    internal void Process()
    {
        var input = App.Input;
        // A tap of the pointer takes over; while scanning the ring is the child's way, so it stays.
        if (input.PointerPressed && !Scanning)
            shown = false;
        var key = ReadKey(input);
        if (!shown && !Scanning && key == FocusKey.None)
            return;
        var scene = App.ActiveScene;
        var camera = scene is null ? null : Camera.Main(scene);
        order.Refresh(camera);
        if (enteredWall is { } wall)
        {
            var end = order.EndOf(wall, enteredForward);
            enteredWall = null;
            if (end >= 0)
            {
                focused = order.Entries[end].Target;
                order.BringIntoView(end);
            }
        }
        var index = order.IndexOf(focused);
        var nextStep = order.Spots?.NextStep;
        var next = order.IndexOf(nextStep);
        if (index < 0)
        {
            var back = order.IndexOf(before);
            if (focused is not null)
                before = focused;
            index = next >= 0 ? next : back >= 0 ? back : order.Entries.Count > 0 ? 0 : -1;
            focused = index >= 0 ? order.Entries[index].Target : null;
            scanClock = 0;
            if (next >= 0)
                LogNextStep();
        }
        // A next step that is not up yet (the drawer still sliding in) is gone to once it is.
        if (nextStep != lastNext && (next >= 0 || nextStep is null))
        {
            lastNext = nextStep;
            if (next >= 0 && shown && index != next)
            {
                index = MoveTo(index, next, +1);
                LogNextStep();
            }
        }
        if (Scanning)
        {
            shown = true;
            scanClock = key == FocusKey.None ? scanClock + App.Time.DeltaTime : 0;
            if (scanClock >= scanSeconds && index >= 0)
            {
                scanClock -= scanSeconds;
                index = MoveTo(index, order.Next(index, +1), +1);
            }
        }
        if (index >= 0)
        {
            var action = FocusKeyDecision.Decide(key, input.GetKey(Key.Shift), shown, order.Entries[index].Target.GetComponent<Slider>() is not null);
            Apply(action, index, next, camera);
        }
        Glide();
    }

    /// <summary>Draws the ring over everything the scene drew, except over another control it would hide.</summary>
    internal void Draw(IRenderer renderer)
    {
        if (!RingShown || !ringPlaced)
            return;
        KeepClear();
        painter.Draw(renderer, ring, CollectionsMarshal.AsSpan(keepClear));
    }

    /// <summary>
    /// The bounds the ring leaves undrawn, so it never hides another control from the child: those
    /// whose middle lies within the ring's reach, as a photo's bin on the photo's corner. A
    /// neighbour that only touches the band keeps the ring whole, and so does one the framed
    /// control lies on (it holds the ring's middle); no place in the world counts, as those abut
    /// one another in a picture.
    /// </summary>
    private void KeepClear()
    {
        keepClear.Clear();
        var reach = FocusRingPainter.Reach;
        var drawn = Rect.FromMinMax(ring.Min - new Vector2(reach), ring.Max + new Vector2(reach));
        var entries = order.Entries;
        var index = order.IndexOf(focused);
        for (var i = 0; i < entries.Count; i++)
        {
            var bounds = entries[i].Bounds;
            if (i != index && !order.IsSpot(i) && drawn.Contains(bounds.Center) && !bounds.Contains(ring.Center))
                keepClear.Add(bounds);
        }
    }

    /// <summary>Does what the key asked, on the control at <paramref name="index"/>; <paramref name="next"/> is where the scene's next step is in the order, or -1.</summary>
    private void Apply(FocusAction action, int index, int next, Camera? camera)
    {
        var target = order.Entries[index].Target;
        switch (action)
        {
            case FocusAction.Nothing:
                break;
            case FocusAction.Show:
                shown = true;
                ringPlaced = false;
                // Coming up, the ring starts where the child's next step is.
                if (next >= 0 && order.Entries[next].Target != focused)
                {
                    focused = order.Entries[next].Target;
                    LogNextStep();
                }
                break;
            case FocusAction.Next:
                MoveTo(index, order.Next(index, +1), +1);
                break;
            case FocusAction.Previous:
                MoveTo(index, order.Next(index, -1), -1);
                break;
            case FocusAction.Up:
                MoveTo(index, order.NextRow(index, -1), -1);
                break;
            case FocusAction.Down:
                MoveTo(index, order.NextRow(index, +1), +1);
                break;
            case FocusAction.Press when order.IsSpot(index):
                order.Spots?.Press(target);
                break;
            case FocusAction.Press:
                if (camera is not null)
                {
                    var world = order.CentreOf(index);
                    var screen = camera.WorldToScreen(world);
                    App.Ui.Tap(target, world, new Vector2(screen.X, screen.Y));
                }
                break;
            case FocusAction.SliderLess:
                Step(target, -1, cycle: false);
                break;
            case FocusAction.SliderMore:
                Step(target, +1, cycle: false);
                break;
            case FocusAction.SliderCycle:
                Step(target, +1, cycle: true);
                break;
            default:
                throw new InvalidOperationException($"unknown focus action {action}");
        }
    }

    private int MoveTo(int from, int to, int direction)
    {
        var entries = order.Entries;
        focused = entries[to].Target;
        scanClock = 0;
        // Stepping onto a wall from outside starts at its beginning (backwards: its end), wherever
        // it was left, so going on and on visits every photo; its controls there hang next frame.
        if (entries[to].Wall is { } wall && entries[from].Wall != wall)
        {
            wall.ScrollToEnd(start: direction > 0);
            enteredWall = wall;
            enteredForward = direction > 0;
        }
        else
        {
            order.BringIntoView(to);
        }
        return to;
    }

    private void LogNextStep() => App.Log.Info($"{NextStepLine} {focused?.Name}");

    private static void Step(SceneObject target, int direction, bool cycle)
    {
        if (target.GetComponent<Slider>() is not { } slider)
            return;
        var step = (slider.Max - slider.Min) * SliderStep;
        if (slider.WholeNumbers)
            step = MathF.Max(1, MathF.Round(step));
        slider.Value = cycle && slider.Value >= slider.Max ? slider.Min : slider.Value + direction * step;
    }

    /// <summary>Eases the ring toward its control; it lands exactly, so a still ring draws the same frame.</summary>
    private void Glide()
    {
        var index = order.IndexOf(focused);
        if (!shown || index < 0)
            return;
        var target = order.Entries[index].Bounds;
        if (!ringPlaced)
        {
            ring = target;
            ringPlaced = true;
            return;
        }
        var t = 1 - MathF.Exp(-App.Time.DeltaTime / GlideSeconds);
        var min = Vector2.Lerp(ring.Min, target.Min, t);
        var max = Vector2.Lerp(ring.Max, target.Max, t);
        ring = Vector2.Distance(min, target.Min) < 0.5f && Vector2.Distance(max, target.Max) < 0.5f ? target : Rect.FromMinMax(min, max);
    }

    private FocusKey ReadKey(InputState input)
    {
        if (input.GetKeyDown(Key.Tab))
            return FocusKey.Tab;
        var arrows = order.Spots is not { KeepsArrows: true };
        if (arrows && input.GetKeyDown(Key.Left))
            return FocusKey.Left;
        if (arrows && input.GetKeyDown(Key.Right))
            return FocusKey.Right;
        if (arrows && input.GetKeyDown(Key.Up))
            return FocusKey.Up;
        if (arrows && input.GetKeyDown(Key.Down))
            return FocusKey.Down;
        if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space) || (Scanning && Switch.PressedIn(input)))
            return FocusKey.Press;
        return FocusKey.None;
    }
}
