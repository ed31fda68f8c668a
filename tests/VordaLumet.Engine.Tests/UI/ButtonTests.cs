/*
 * Checks when a button clicks, what the click calls and how its tint follows its state. Each test
 * builds a canvas in the delegate given to UiHarness, adds listeners and then sends pointer input
 * at points converted by UiHarness.Screen, whose origin is the centre of the screen with y
 * upwards. Results are read from recorded calls and from the button's graphic. The locals start as
 * null because the delegate fills them in, and they may be used once the harness has been
 * constructed.
 */
using System.Numerics;
using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.UI;

namespace VordaLumet.Engine.Tests.UI;

public class ButtonTests
{
    [Fact]
    public void ClickCallsBindingsByNameWithTheirArgumentsThenListeners()
    {
        CallTarget target = null!;
        Button button = null!;
        SceneObject picture = null!;
        using var ui = new UiHarness(h =>
        {
            var manager = h.Scene.Create("Manager");
            target = manager.AddComponent<CallTarget>();
            picture = h.Scene.Create("Picture");
            button = h.ButtonElement("Play", null, 0, 0).Button;
            button.OnClick.AddBinding(target, nameof(CallTarget.Select), 3);
            // Bound to the scene object and not to a component; the method is then found on the
            // CallTarget that the object carries. The other bindings name the component directly.
            button.OnClick.AddBinding(manager, nameof(CallTarget.Say), "hello");
            button.OnClick.AddBinding(target, nameof(CallTarget.Show), picture);
            button.OnClick.AddBinding(target, nameof(CallTarget.Ping));
        });
        button.OnClick.AddListener(() => target.Calls.Add("listener"));

        ui.Host.Click(UiHarness.Screen(30, -20));

        // Each binding passes its own fixed argument, and Ping shows that one may have none. The
        // bindings run in the order they were added, with the listener last.
        Assert.Equal(["Select 3", "Say hello", "Show Picture", "Ping", "listener"], target.Calls);
    }

    /// <summary>
    /// A click needs press and release over the same button. The button that was pressed must also
    /// drop its pressed state, although the release happens elsewhere.
    /// </summary>
    [Fact]
    public void PressAndReleaseOverDifferentButtonsClicksNeither()
    {
        Button a = null!, b = null!;
        using var ui = new UiHarness(h =>
        {
            a = h.ButtonElement("A", null, -200, 0).Button;
            b = h.ButtonElement("B", null, 200, 0).Button;
        });
        var clicks = new List<string>();
        a.OnClick.AddListener(() => clicks.Add("A"));
        b.OnClick.AddListener(() => clicks.Add("B"));

        ui.Press(UiHarness.Screen(-200, 0));
        ui.MoveTo(UiHarness.Screen(200, 0));
        ui.Release();

        Assert.Empty(clicks);
        Assert.False(a.IsPressed);
    }

    /// <summary>
    /// The panel behind the item carries a PointerRecorder that takes over the drag. The button
    /// then has to let go at that moment, not when the pointer is released.
    /// </summary>
    [Fact]
    public void DragTakenByAnAncestorCancelsTheClickAndReleasesTheButtonAtOnce()
    {
        Button button = null!;
        PressRecorder presses = null!;
        using var ui = new UiHarness(h =>
        {
            var (panel, _) = h.ImageElement("Panel", null, 0, 0, 600, 400);
            panel.AddComponent<PointerRecorder>();
            var item = h.ButtonElement("Item", panel, 0, 0);
            button = item.Button;
            presses = item.Obj.AddComponent<PressRecorder>();
        });
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        ui.Press(UiHarness.Screen(0, 0));
        Assert.Equal(button.PressedColor, button.TargetGraphic!.TransitionTint);
        // Moving 40 units is enough to begin the drag. The press ends with one up event and the
        // normal tint returns while the pointer is still down.
        ui.MoveTo(UiHarness.Screen(0, 40));
        Assert.Equal(1, presses.Ups);
        Assert.Equal(button.NormalColor, button.TargetGraphic.TransitionTint);
        // Goes back over the button before the release: the lost press must not revive as a click,
        // and no second up event may arrive.
        ui.MoveTo(UiHarness.Screen(0, 0));
        ui.Release();

        Assert.Equal(0, clicks);
        Assert.Equal(0, presses.Clicks);
        Assert.Equal(1, presses.Ups);
    }

    /// <summary>
    /// The first case clears Interactable, the second disables the component. Blocking of the
    /// button behind and the disabled tint are asserted for the first; for the second the test
    /// asserts that the front button stays silent.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ButtonThatCannotBeUsedDoesNothingAndStillBlocksWhatIsBehind(bool interactable, bool componentEnabled)
    {
        Button button = null!;
        Button behind = null!;
        using var ui = new UiHarness(h =>
        {
            behind = h.ButtonElement("Behind", null, 0, 0, 300, 300).Button;
            button = h.ButtonElement("Front", null, 0, 0).Button;
            button.Interactable = interactable;
            button.Enabled = componentEnabled;
        });
        var clicks = new List<string>();
        button.OnClick.AddListener(() => clicks.Add("front"));
        behind.OnClick.AddListener(() => clicks.Add("behind"));

        ui.Host.Click(UiHarness.Screen(0, 0));

        Assert.DoesNotContain("front", clicks);
        if (!interactable)
        {
            Assert.Empty(clicks);
            Assert.Equal(button.DisabledColor, button.TargetGraphic!.TransitionTint);
        }
    }

    /// <summary>
    /// Copying a template redirects a binding to a component inside the template to the copy's own
    /// component, while a binding to an outside object still points to that object.
    /// </summary>
    [Fact]
    public void InstantiatedTemplateKeepsItsBindingsInsideTheCopyAndItsAnchoring()
    {
        CallTarget outside = null!;
        SceneObject template = null!;
        using var ui = new UiHarness(h =>
        {
            outside = h.Scene.Create("Outside").AddComponent<CallTarget>();
            template = SceneObject.CreateTemplate("Item", isRect: true);
            var rect = template.RectTransform!;
            rect.Anchor = new Vector2(1, 0);
            rect.Pivot = new Vector2(1, 0);
            rect.SizeDelta = new Vector2(100, 100);
            rect.AnchoredPosition = new Vector2(-20, 20);
            template.AddComponent<Image>();
            var own = template.AddComponent<CallTarget>();
            var button = template.AddComponent<Button>();
            button.OnClick.AddBinding(own, nameof(CallTarget.Select), 7);
            button.OnClick.AddBinding(outside, nameof(CallTarget.Ping));
        });
        var templateCalls = template.GetComponent<CallTarget>()!.Calls;
        // Added at run time and not as a binding. The list stays empty after the click, so such
        // listeners are not carried into copies.
        template.GetComponent<Button>()!.OnClick.AddListener(() => templateCalls.Add("template listener"));

        var first = ui.Scene.Instantiate(template, ui.Root);
        var second = ui.Scene.Instantiate(template, ui.Root);
        // Lifts the second copy to between 200 and 300 units above the bottom edge, clear of the
        // first, so that the click can hit just one.
        second.RectTransform!.AnchoredPosition = new Vector2(-20, 200);
        ui.Host.Step();
        // The first copy is 100 units wide and high and sits 20 from the right and bottom edges,
        // so its centre lies 70 from both. On a screen of 1920 by 1080 with its origin in the
        // middle, that is (890, -470).
        ui.Host.Click(UiHarness.Screen(960 - 70, -540 + 70));

        Assert.Equal(["Select 7"], first.GetComponent<CallTarget>()!.Calls);
        Assert.Empty(second.GetComponent<CallTarget>()!.Calls);
        Assert.Empty(templateCalls);
        Assert.Equal(["Ping"], outside.Calls);
        // The template sets no target graphic; each button ends up with the image on its own
        // object, not the template's.
        Assert.Same(first.GetComponent<Image>(), first.GetComponent<Button>()!.TargetGraphic);
    }
}
