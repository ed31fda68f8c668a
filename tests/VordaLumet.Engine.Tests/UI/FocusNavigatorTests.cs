/*
 * Drives the focus ring through whole frames of a UiHarness: keys, pointer and time go in, and the
 * tests read back the focused name, the clicks, the ring's bounds or the recorded draw calls. Many
 * tests share Row, four buttons that record their clicks in order; the others build their own
 * scene for screen edges, overlaps, panels, sliders and scrolling. The Key helper takes two
 * frames, one down and one up. Outside scanning, the first key only brings the ring up, so a first
 * Tab comes before the keys under test.
 */
using System.Numerics;
using VordaLumet.Engine.Geometry;
using VordaLumet.Engine.Input;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.UI;
using VordaLumet.Tests.Shared;

namespace VordaLumet.Engine.Tests.UI;

/// <summary>The focus ring: keys move it and press through the tap's own handlers; the pointer hides it; one switch scans.</summary>
public class FocusNavigatorTests
{
    /// <summary>Three buttons in a row at the top and one below the middle, each counting its presses.</summary>
    private sealed class Row : IDisposable
    {
        public Row()
        {
            // Presses and Clicks are set by their initialisers before this body runs, so the build
            // callback can already fill them.
            Ui = new UiHarness(h =>
            {
                // Y grows upwards, so D is the lower row. Its x of 350 is nearest to C's 400,
                // which makes C and D each other's neighbours for Up and Down.
                foreach (var (name, x, y) in new[] { ("A", -400f, 300f), ("B", 0f, 300f), ("C", 400f, 300f), ("D", 350f, -200f) })
                {
                    var (obj, button) = h.ButtonElement(name, null, x, y);
                    // The recorder counts the down, up and click events the object receives, while
                    // Clicks holds what the button's own listeners saw, in order.
                    Presses[name] = obj.AddComponent<PressRecorder>();
                    button.OnClick.AddListener(() => Clicks.Add(name));
                }
            });
        }

        public UiHarness Ui { get; }
        public Dictionary<string, PressRecorder> Presses { get; } = [];
        public List<string> Clicks { get; } = [];
        public FocusNavigator Focus => Ui.Host.App.Focus;

        public void Dispose() => Ui.Dispose();
    }

    [Fact]
    public void TabAndTheArrowsMoveTheRingInReadingOrderRoundTheEndsAndUpAndDownByRows()
    {
        using var r = new Row();
        var seen = new List<string>();
        // Brings the ring up on A without moving it.
        r.Ui.Key(Key.Tab);
        seen.Add(r.Ui.Focused());
        foreach (var (key, shift) in new[] { (Key.Tab, false), (Key.Right, false), (Key.Tab, false), (Key.Tab, false), (Key.Tab, true), (Key.Left, false),
                     (Key.Up, false), (Key.Down, false), (Key.Down, false) })
        {
            r.Ui.Key(key, shift);
            seen.Add(r.Ui.Focused());
        }
        // After A, Tab, Right and Tab reach D, and the next Tab goes round to A. Shift+Tab goes
        // back round to D and Left to C. Up from the top row wraps to D, Down from there wraps to
        // C, and the last Down returns to D.
        Assert.Equal("A B C D A D C D C D", string.Join(" ", seen));
        Assert.Empty(r.Clicks);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void EnterOrSpacePressesTheFocusedButtonExactlyAsATap(Key press)
    {
        using var r = new Row();
        r.Ui.Key(Key.Tab);
        // The first Tab showed the ring on A; this one moves it to B.
        r.Ui.Key(Key.Tab);
        r.Ui.Key(press);
        Assert.Equal(["B"], r.Clicks);
        // One down, one up and one click, although the key was held for a frame and then released:
        // neither half may press a second time.
        Assert.Equal((1, 1, 1), (r.Presses["B"].Downs, r.Presses["B"].Ups, r.Presses["B"].Clicks));
        Assert.Equal(0, r.Presses["A"].Downs);
    }

    [Fact]
    public void APressOfTheMouseHidesTheRingAndTheNextKeyOnlyBringsItBack()
    {
        using var r = new Row();
        r.Ui.Key(Key.Tab);
        r.Ui.Key(Key.Tab);
        Assert.True(r.Focus.RingShown);

        // The point lies below D and off the buttons, so the press hides the ring without adding a
        // click.
        r.Ui.Press(UiHarness.Screen(0, -450));
        r.Ui.Release();
        Assert.False(r.Focus.RingShown);
        // Looks at what was drawn as well as at the flag, since the band's colour must be gone
        // from the frame.
        Assert.DoesNotContain(r.Ui.Host.Renderer.Calls, c => c.Color == FocusRingPainter.Band);

        // The first key shows the ring where it was; it neither moves it nor presses.
        r.Ui.Key(Key.Enter);
        Assert.True(r.Focus.RingShown);
        Assert.Equal("B", r.Ui.Focused());
        Assert.Empty(r.Clicks);
        // The ring is showing again, so the same key now presses: two Enters, one click.
        r.Ui.Key(Key.Enter);
        Assert.Equal(["B"], r.Clicks);
    }

    [Fact]
    public void TheRingIsAThickBrightBandEdgedDarkOnBothSidesDrawnOverEverythingAroundTheControl()
    {
        using var r = new Row();
        r.Ui.Key(Key.Tab);
        var calls = r.Ui.Host.Renderer.Calls;
        // The ring is two draw calls, the dark edge and then the band on top of it. Being the last
        // two of the frame puts them over everything else.
        Assert.Equal([FocusRingPainter.Edge, FocusRingPainter.Band], calls.TakeLast(2).Select(c => c.Color));
        var a = r.Focus.Order[0].Bounds;
        var edge = calls[^2].Bounds;
        var band = calls[^1].Bounds;
        Assert.True(band.X < a.X && band.Y < a.Y && band.Max.X > a.Max.X && band.Max.Y > a.Max.Y, $"{band} frames {a}");
        // Each side: the dark edge, the band of at least 8 px, the dark edge again.
        Assert.True(FocusRingPainter.BandWidth >= 8);
        Assert.Equal(FocusRingPainter.EdgeWidth, band.X - edge.X, 0.5f);
        // Going outwards from the control come the gap, the inner dark edge and then the band.
        // Taking the gap and one edge from the control's left side gives the band's inner side,
        // and the distance from there to its outer side is its width.
        Assert.Equal(FocusRingPainter.BandWidth, a.X - FocusRingPainter.Gap - FocusRingPainter.EdgeWidth - band.X, 0.5f);
    }

    [Fact]
    public void RoundAControlAtTheScreensEdgeTheRingStaysWhollyInSight()
    {
        using var ui = new UiHarness(h => h.ButtonElement("Corner", null, 880, 470));
        ui.Key(Key.Tab);
        // The second call from the end is the dark edge, the outermost part, so if it fits on the
        // screen the whole ring does.
        var ring = ui.Host.Renderer.Calls[^2].Bounds;
        Assert.True(ring.Max.X <= ViewSpace.Width + 0.01f && ring.Y >= -0.01f, $"{ring}");
        // The ring must still reach past the button's right side, so shrinking it onto the control
        // would not pass.
        Assert.True(ring.Max.X > ui.Host.App.Focus.Order[0].Bounds.Max.X, $"{ring}");
    }

    /// <summary>
    /// A photo with its bin over its bottom right corner (drawn after it, or on a canvas in front),
    /// a button just beside the photo whose side reaches into the photo's ring, and a star beside
    /// the middle of the tile it lies on: the ring leaves a gap only over a control whose middle it
    /// would cover (the bin), and goes whole round everything else.
    /// </summary>
    [Theory]
    [InlineData("Photo", "Bin", true, false)]
    [InlineData("Photo", "Bin", true, true)]
    [InlineData("Photo", "Beside", false, false)]
    [InlineData("Beside", "Photo", false, false)]
    [InlineData("Bin", "Photo", false, false)]
    [InlineData("Bin", "Photo", false, true)]
    [InlineData("Star", "Tile", false, false)]
    public void TheRingLeavesAGapOnlyOverAControlWhoseMiddleItWouldCover(string framed, string other, bool keptClear, bool binInFront)
    {
        using var ui = new UiHarness(h =>
        {
            SceneObject? front = null;
            // The bin is built once, either on a canvas sorted in front or after the photo on the
            // same one, so both ways of lying on top are covered.
            if (binInFront)
            {
                front = h.Scene.Create("Front", isRect: true);
                front.AddComponent<Canvas>().SortingOrder = 1;
                h.ButtonElement("Bin", front, 200, -130, 110, 110);
            }
            // The photo's sides are at 220 on the right and -124 at the bottom. The bin's middle,
            // at (200, -130), lies 6 below the bottom side, where the ring runs; the middle of
            // Beside is 80 clear of the right side.
            h.ButtonElement("Photo", null, 0, 0, 440, 248);
            h.ButtonElement("Beside", null, 300, 60);
            if (front is null)
                h.ButtonElement("Bin", null, 200, -130, 110, 110);
            var (tile, _) = h.ButtonElement("Tile", null, -600, 250, 300, 200);
            // The star's left side is 70 - 40 = 30 right of the tile's middle, so its ring runs
            // over the tile without covering that middle.
            h.ButtonElement("Star", tile, 70, 0, 80, 80);
        });
        // Tabs on until the ring is on the wanted control. A name missing from the focus order
        // would loop for ever, so each framed name must be one of the buttons above.
        while (ui.Focused() != framed)
            ui.Key(Key.Tab);
        // Lets the glide finish, so the ring is drawn at rest around its control.
        ui.Host.Run(0.4f);
        var frame = new RecordingRenderer { KeepTriangles = true };
        ui.Host.App.Render(frame);
        var ring = frame.Calls.TakeLast(2).ToArray();
        Assert.Equal([FocusRingPainter.Edge, FocusRingPainter.Band], ring.Select(c => c.Color));
        // A point is covered if it lies in a triangle of either ring call. The actual triangles
        // are tested because the bounds of a call would hide both the hole in the middle and the
        // gaps.
        bool Covered(Vector2 p) => ring.Any(c => Enumerable.Range(0, c.Indices!.Length / 3).Any(t =>
            PolygonMath.Contains([c.Vertices![c.Indices[3 * t]].Position, c.Vertices[c.Indices[3 * t + 1]].Position, c.Vertices[c.Indices[3 * t + 2]].Position], p)));

        var order = ui.Host.App.Focus.Order;
        Rect Of(string name) => order.Single(e => e.Target.Name == name).Bounds;
        var bounds = Of(other);
        // A grid of 64 by 64 points over the other control, half a pixel in from its sides: i = 0
        // gives X + 0.5 and i = 63 gives X + Width - 0.5. For a width of 110 the points are about
        // 1.7 apart.
        var within = Enumerable.Range(0, 64).SelectMany(i => Enumerable.Range(0, 64).Select(j =>
            new Vector2(bounds.X + 0.5f + (bounds.Width - 1) * i / 63f, bounds.Y + 0.5f + (bounds.Height - 1) * j / 63f)));
        // A control kept clear may not have a single sampled point covered; otherwise at least one
        // must be, which shows that the ring really runs across it.
        Assert.Equal(!keptClear, within.Any(Covered));
        // Whole round its control, but where the bin on the photo's corner is kept clear.
        var bin = Of("Bin");
        // The bin grown by the ring's reach is the only place where a gap is accepted, and only
        // with the photo framed. In the other cases any gap fails.
        var binGap = Rect.FromMinMax(bin.Min - new Vector2(FocusRingPainter.Reach), bin.Max + new Vector2(FocusRingPainter.Reach));
        Assert.All(RingGaps.Round(Of(framed), (int)FocusRingPainter.Reach, Covered), gap => Assert.True(framed == "Photo" && binGap.Contains(gap), $"the ring has a gap at {gap}"));
    }

    [Fact]
    public void TheRingGlidesToTheNextControlAndComesToRestExactlyOnIt()
    {
        using var r = new Row();
        r.Ui.Key(Key.Tab);
        // Pushed by hand for a single step, because the Key helper runs two frames and the ring is
        // to be caught early in its glide.
        r.Ui.Input.PushKey(Key.Tab, true);
        r.Ui.Host.Step();
        var between = r.Focus.RingBounds;
        Assert.True(between.X > r.Focus.Order[0].Bounds.X && between.X < r.Focus.Order[1].Bounds.X, $"{between}");
        r.Ui.Host.Run(0.4f);
        // Compared without tolerance: the glide has to end on the control's bounds themselves, not
        // merely near them.
        Assert.Equal(r.Focus.Order[1].Bounds, r.Focus.RingBounds);
        // At rest the frame is the same frame: nothing is drawn again.
        r.Ui.Host.StepChanges();
        Assert.Equal(0, r.Ui.Host.StepChanges(5));
    }

    [Fact]
    public void ScanningStepsByItselfAndTheSwitchPressesWhateverTheRingIsOn()
    {
        using var r = new Row();
        r.Focus.Scanning = true;
        r.Focus.Switch = SwitchInput.OfKey(Key.Digit1);
        // Scanning brings the ring up on the first control with no key pressed.
        r.Ui.Host.Step();
        Assert.Equal("A", r.Ui.Focused());
        Assert.True(r.Focus.RingShown);
        // The wait is 1.5 s a stop: after 1.45 s the ring is still on A, and a further 0.1 s takes
        // it over the limit to B.
        r.Ui.Host.Run(1.45f);
        Assert.Equal("A", r.Ui.Focused());
        r.Ui.Host.Run(0.1f);
        Assert.Equal("B", r.Ui.Focused());
        // Three more waits lead from B to C, to D and round to A.
        r.Ui.Host.Run(1.5f * 3);
        Assert.Equal("A", r.Ui.Focused());

        r.Ui.Key(Key.Digit1);
        Assert.Equal(["A"], r.Clicks);
        // The press starts the wait again, and a press of the pointer does not hide the ring.
        r.Ui.Host.Run(1.3f);
        Assert.Equal("A", r.Ui.Focused());
        // The same press on an empty spot hides the ring when not scanning.
        r.Ui.Press(UiHarness.Screen(0, -450));
        r.Ui.Release();
        Assert.True(r.Focus.RingShown);
    }

    [Fact]
    public void TheSwitchCanBeAMouseButtonOtherThanTheLeftOne()
    {
        using var r = new Row();
        r.Focus.Scanning = true;
        r.Focus.Switch = SwitchInput.OfButton(MouseButton.Right);
        // The ring has to be up on A before the switch goes down, or there would be nothing to
        // press.
        r.Ui.Host.Step();
        r.Ui.Input.PushMouseButton(MouseButton.Right, true);
        r.Ui.Host.Step();
        r.Ui.Input.PushMouseButton(MouseButton.Right, false);
        r.Ui.Host.Step();
        Assert.Equal(["A"], r.Clicks);
        // The left button is refused when the switch is made, so no navigator can be given one.
        Assert.Throws<ArgumentException>(() => SwitchInput.OfButton(MouseButton.Left));
    }

    /// <summary>
    /// 0.2 is raised to the fastest speed, 9 is cut to the slowest and 2.5 is kept. NaN needs its
    /// own rule, because comparisons with it are false and a plain range check would let it
    /// through.
    /// </summary>
    [Theory]
    [InlineData(0.2f, FocusNavigator.FastestScanSeconds)]
    [InlineData(2.5f, 2.5f)]
    [InlineData(9f, FocusNavigator.SlowestScanSeconds)]
    [InlineData(float.NaN, FocusNavigator.DefaultScanSeconds)]
    public void TheScanSpeedStaysWithinItsRange(float asked, float kept)
    {
        using var r = new Row();
        r.Focus.ScanSeconds = asked;
        Assert.Equal(kept, r.Focus.ScanSeconds);
    }

    /// <summary>A scene with no places of its own whose next step the test sets.</summary>
    private sealed class NextStepOnly : IFocusSpots
    {
        public SceneObject? Next { get; set; }
        public bool Exclusive => false;
        public bool KeepsArrows => false;
        public SceneObject? NextStep => Next;

        /// <summary>
        /// Adds no places, so the ring's order is made up of the scene's buttons alone.
        /// </summary>
        public void Collect(List<(SceneObject Target, Rect World)> into)
        {
        }

        public void Press(SceneObject target)
        {
        }
    }

    [Fact]
    public void TheRingComesUpOnTheNextStepGoesToANewOneAndIsLeftWhereTheChildTabbedMeanwhile()
    {
        using var r = new Row();
        var scene = r.Ui.Host.App.ActiveScene!;
        // Set before the first key, so the ring comes up on C instead of on A, the first in order.
        var spots = new NextStepOnly { Next = scene.Find("C") };
        r.Focus.Spots = spots;
        r.Ui.Key(Key.Tab);
        Assert.Equal("C", r.Ui.Focused());

        // The child tabs on: the same next step does not pull the ring back.
        r.Ui.Key(Key.Tab);
        // Half a second with the next step unchanged: it is a change of next step that moves the
        // ring, not the value itself.
        r.Ui.Host.Step(30);
        Assert.Equal("D", r.Ui.Focused());

        // A move ended: the ring goes to the new next step by itself.
        spots.Next = scene.Find("A");
        // One step with no key is enough for the ring to follow the new next step.
        r.Ui.Host.Step();
        Assert.Equal("A", r.Ui.Focused());
        Assert.Empty(r.Clicks);
    }

    [Fact]
    public void WhenAPanelOpensTheRingGoesOntoItsControlsAndBackWhenItCloses()
    {
        // The Open listener captures the variable, not its value, so the panel may be created
        // after the listener is added, as long as it exists by the time of the click.
        SceneObject panel = null!;
        var clicks = new List<string>();
        using var ui = new UiHarness(h =>
        {
            h.ButtonElement("Open", null, -300, 0).Button.OnClick.AddListener(() => panel.SetActive(true));
            h.ButtonElement("Other", null, 300, 0);
            // Spans the canvas over Open and Other; while it is active, the focus order is
            // expected to hold Close alone.
            panel = h.ImageElement("Panel", null, 0, 0, 1920, 1080).Obj;
            h.ButtonElement("Close", panel, 0, 0).Button.OnClick.AddListener(() => panel.SetActive(false));
            panel.SetActive(false);
        });
        ui.Key(Key.Tab);
        // Presses Open, which activates the panel; the ring then moves to Close without another
        // key.
        ui.Key(Key.Enter);
        Assert.Equal("Close", ui.OrderNames());
        Assert.Equal("Close", ui.Focused());
        ui.Key(Key.Enter);
        Assert.Equal("Open Other", ui.OrderNames());
        Assert.Equal("Open", ui.Focused());
    }

    [Fact]
    public void OnASliderTheSidewaysKeysStepItAndAPressGoesRoundSoOneSwitchReachesEveryValue()
    {
        Slider slider = null!;
        using var ui = new UiHarness(h =>
        {
            slider = h.ImageElement("Volume", null, 0, 0, 400, 100).Obj.AddComponent<Slider>();
            slider.Max = 100;
            slider.WholeNumbers = true;
            slider.Value = 50;
        });
        ui.Key(Key.Tab);
        ui.Key(Key.Right);
        // A sideways key moves the value by 10, a tenth of the range: 50 to 60, then two steps
        // back to 40.
        Assert.Equal(60, slider.Value);
        ui.Key(Key.Left);
        ui.Key(Key.Left);
        Assert.Equal(40, slider.Value);
        slider.Value = 100;
        ui.Key(Key.Enter);
        // A press at the maximum goes round to 0 and the next one gives 10, so a single switch can
        // reach each tenth.
        Assert.Equal(0, slider.Value);
        ui.Key(Key.Space);
        Assert.Equal(10, slider.Value);
    }

    [Fact]
    public void AWallThatFollowsTheFocusScrollsToShowTheButtonTheRingStepsOnto()
    {
        ScrollRect scroll = null!;
        using var ui = new UiHarness(h =>
        {
            h.ButtonElement("Home", null, -800, 400);
            var (view, _) = h.ImageElement("View", null, 0, 0, 400, 300);
            view.AddComponent<RectMask>();
            // The content hangs from the view's top side and is 1000 high in a view of 300, so
            // about three items show at a time.
            var content = h.Element("Content", view, 0, 0, 0, 0).RectTransform!;
            content.AnchorMin = new Vector2(0, 1);
            content.AnchorMax = new Vector2(1, 1);
            content.Pivot = new Vector2(0.5f, 1);
            content.SizeDelta = new Vector2(0, 1000);
            for (var i = 0; i < 10; i++)
            {
                var item = h.ButtonElement($"Item{i}", content.SceneObject, 0, 0, 100, 100).Obj.RectTransform!;
                item.Anchor = new Vector2(0.5f, 1);
                // Item0 covers the content's top 100 and Item9, centred at -950, its last 100, so
                // the ten items fill the 1000 exactly.
                item.AnchoredPosition = new Vector2(0, -50 - 100 * i);
            }
            scroll = view.AddComponent<ScrollRect>();
            scroll.Content = content;
            scroll.Horizontal = false;
            scroll.FollowsFocus = true;
        });
        var visited = new List<string>();
        // Twelve Tabs visit Home and the ten items and then go round to Home again.
        for (var i = 0; i < 12; i++)
        {
            ui.Key(Key.Tab);
            visited.Add(ui.Focused());
            var focused = ui.Host.App.Focus.Order.Single(e => e.Target.Name == visited[^1]).Bounds;
            // Bounds are read after the key's two frames, when the wall must already have
            // followed. Unscrolled, Item9 would be centred at 150 - 950 = -800, far below the
            // view's lower side at -150.
            Assert.True(focused.Y >= 0 && focused.Max.Y <= ViewSpace.Height, $"{visited[^1]} at {focused}");
        }
        Assert.Equal("Home Item0 Item1 Item2 Item3 Item4 Item5 Item6 Item7 Item8 Item9 Home", string.Join(" ", visited));
        // Stepping back onto the wall from outside starts at its end.
        ui.Key(Key.Tab, shift: true);
        ui.Key(Key.Tab);
        Assert.Equal("Home", ui.Focused());
        ui.Key(Key.Tab);
        Assert.Equal("Item0", ui.Focused());
        // Position 1 is the top of the content, so stepping onto Item0 has to scroll the wall all
        // the way back from its end.
        Assert.Equal(1, scroll.VerticalNormalizedPosition, 0.01f);
    }
}
