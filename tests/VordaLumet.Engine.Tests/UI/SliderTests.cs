/*
 * Drives a Slider in a running headless scene and checks its value, its change event and the
 * anchors of its fill and handle. Build sets up the scene through UiHarness and then starts
 * recording changes; the tests press, drag or assign and compare the recorded list. The track
 * spans canvas x from -200 to 200, so a pointer at x stands for (x + 200) / 400 * 10. The harness
 * owns the host, hence the using block in each test.
 */
using System.Numerics;
using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.UI;

namespace VordaLumet.Engine.Tests.UI;

public class SliderTests
{
    private const float Tolerance = 1e-3f;

    /// <summary>A 400 px wide slider from 0 to 10 at the canvas centre, with fill and handle.</summary>
    private static (UiHarness Ui, Slider Slider, List<float> Changes) Build(bool wholeNumbers = false)
    {
        // Assigned inside the harness callback, which has run by the time the UiHarness
        // constructor returns.
        Slider slider = null!;
        var ui = new UiHarness(h =>
        {
            var (obj, _) = h.ImageElement("Slider", null, 0, 0, 400, 40);
            var fillArea = h.Element("Fill Area", obj, 0, 0, 0, 0);
            fillArea.RectTransform!.StretchToParent();
            var fill = h.ImageElement("Fill", fillArea, 0, 0, 0, 0).Obj.RectTransform!;
            // With a zero size delta the fill spans exactly its anchors, so moving AnchorMax.X
            // alone sets its width.
            fill.AnchorMin = new Vector2(0, 0);
            fill.AnchorMax = new Vector2(0, 1);
            fill.SizeDelta = Vector2.Zero;
            var handleArea = h.Element("Handle Area", obj, 0, 0, 0, 0);
            handleArea.RectTransform!.StretchToParent();
            var handle = h.ImageElement("Handle", handleArea, 0, 0, 40, 0).Obj.RectTransform!;
            handle.AnchorMin = new Vector2(0, 0);
            handle.AnchorMax = new Vector2(0, 1);
            slider = obj.AddComponent<Slider>();
            slider.FillRect = fill;
            slider.HandleRect = handle;
            slider.Max = 10;
            slider.WholeNumbers = wholeNumbers;
        });
        // Recording starts after the setup above, so assigning Max or WholeNumbers leaves no entry
        // in the list.
        var changes = new List<float>();
        slider.OnValueChanged.AddListener(changes.Add);
        return (ui, slider, changes);
    }

    /// <summary>
    /// x = -100 gives 100 / 400 * 10 = 2.5, which whole numbers take up to 3 rather than to the
    /// even 2; -199 gives 0.025 and rounds to 0.
    /// </summary>
    [Theory]
    [InlineData(-100f, false, 2.5f)]
    [InlineData(-100f, true, 3f)]
    [InlineData(-199f, true, 0f)]
    [InlineData(0f, true, 5f)]
    [InlineData(200f, false, 10f)]
    public void PressSetsTheValueFromThePointer(float x, bool wholeNumbers, float expected)
    {
        var (ui, slider, _) = Build(wholeNumbers);
        using (ui)
        {
            ui.Press(UiHarness.Screen(x, 0));

            Assert.Equal(expected, slider.Value, Tolerance);
        }
    }

    [Fact]
    public void DraggingMovesValueFillAndHandleAndFiresEachChange()
    {
        var (ui, slider, changes) = Build();
        using (ui)
        {
            // Maps to 0, the value already held, so the press adds no change.
            ui.Press(UiHarness.Screen(-200, 0));
            ui.MoveTo(UiHarness.Screen(0, 5));
            // y = 30 lies beyond the slider's half height of 20, yet the drag keeps hold; x = 100
            // gives 300 / 400 * 10 = 7.5.
            ui.MoveTo(UiHarness.Screen(100, 30));
            ui.Release();

            Assert.Equal([5f, 7.5f], changes);
            Assert.Equal(0.75f, slider.FillRect!.AnchorMax.X, Tolerance);
            Assert.Equal(0.75f, slider.HandleRect!.AnchorMin.X, Tolerance);
            var handleCentre = slider.HandleRect.Position / ViewSpaceUnits;
            Assert.Equal(100f, handleCentre.X, 0.01f);
        }
    }

    [Fact]
    public void SettingTheValueFromCodeClampsAndFiresOnlyOnChange()
    {
        var (ui, slider, changes) = Build();
        using (ui)
        {
            var target = ui.Scene.Create("Mixer").AddComponent<CallTarget>();
            slider.OnValueChanged.AddBinding(target, nameof(CallTarget.Volume));

            slider.Value = 4;
            slider.Value = 4;
            slider.Value = 25;
            // Moves the value to 1 silently, so the NaN on the next line, which ends up as 0,
            // counts as a change and fires.
            slider.SetValueWithoutNotify(1);
            slider.Value = float.NaN;

            Assert.Equal([4f, 10f, 0f], changes);
            Assert.Equal(["Volume 4", "Volume 10", "Volume 0"], target.Calls);
        }
    }

    [Fact]
    public void SliderThatIsNotInteractableIgnoresThePointerAndLooksGreyed()
    {
        var (ui, slider, changes) = Build();
        using (ui)
        {
            slider.Interactable = false;

            // On an interactable slider these points would stand for 5 and 8.75.
            ui.Host.Drag(UiHarness.Screen(0, 0), UiHarness.Screen(150, 0));

            Assert.Empty(changes);
            Assert.Equal(slider.DisabledColor, slider.TargetGraphic!.TransitionTint);
        }
    }

    private static float ViewSpaceUnits => VordaLumet.Engine.Rendering.ViewSpace.WorldUnitsPerPixel;
}
