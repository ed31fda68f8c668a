/*
 * Checks where a tap turns into a drag, first on the decision function alone and then through a
 * running headless scene. The scene test puts a button inside a panel that records drags, sends a
 * press, a move and a release, and reads the outcome from one log that both the button and the
 * panel write to.
 */
using VordaLumet.Engine.Input;
using VordaLumet.Engine.UI;

namespace VordaLumet.Engine.Tests.UI;

/// <summary>Tap or drag: one threshold for every press, the mouse and a finger alike.</summary>
public class PressGestureDecisionTests
{
    /// <summary>
    /// A distance of 10.0005 is still a tap, so the limit of 10 has a little slack. Drag with 0
    /// moved stays Drag, so moving back cannot undo it.
    /// </summary>
    [Theory]
    [InlineData(PressGesture.Tap, 0f, PressGesture.Tap)]
    [InlineData(PressGesture.Tap, 9f, PressGesture.Tap)]
    [InlineData(PressGesture.Tap, 10f, PressGesture.Tap)]
    [InlineData(PressGesture.Tap, 10.0005f, PressGesture.Tap)]
    [InlineData(PressGesture.Tap, 11f, PressGesture.Drag)]
    [InlineData(PressGesture.Drag, 0f, PressGesture.Drag)]
    [InlineData(PressGesture.Drag, 40f, PressGesture.Drag)]
    public void APressIsATapUntilItMovesBeyondTheThresholdAndThenADragForGood(PressGesture now, float moved, PressGesture expected) =>
        Assert.Equal(expected, PressGestureDecision.Decide(now, moved));

    /// <summary>A button inside something draggable, pressed, moved and let go by the mouse or by a finger.</summary>
    [Theory]
    [InlineData(false, 9f, "click")]
    [InlineData(false, 10f, "click")]
    [InlineData(false, 11f, "drag")]
    [InlineData(true, 9f, "click")]
    [InlineData(true, 10f, "click")]
    [InlineData(true, 11f, "drag")]
    public void TheMouseAndAFingerAreJudgedAlike(bool touch, float moved, string expected)
    {
        var log = new List<string>();
        Button button = null!;
        using var ui = new UiHarness(h =>
        {
            var (panel, _) = h.ImageElement("Panel", null, 0, 0, 800, 400);
            panel.AddComponent<PointerRecorder>().Log = log;
            button = h.ButtonElement("Item", panel, 0, 0).Button;
        });
        button.OnClick.AddListener(() => log.Add("click"));
        var from = UiHarness.Screen(0, 0);
        var to = UiHarness.Screen(moved, 0);
        if (touch)
        {
            // Each phase gets its own frame, as the mouse helpers do, and finger id 0 ties the
            // three together.
            ui.Input.PushTouch(0, TouchPhase.Began, from);
            ui.Host.Step();
            ui.Input.PushTouch(0, TouchPhase.Moved, to);
            ui.Host.Step();
            ui.Input.PushTouch(0, TouchPhase.Ended, to);
            ui.Host.Step();
        }
        else
        {
            ui.Press(from);
            ui.MoveTo(to);
            ui.Release();
        }
        // Click is looked for first, so "drag" also proves that no click was logged; "nothing"
        // matches no row and fails.
        Assert.Equal(expected, log.Contains("click") ? "click" : log.Any(l => l.StartsWith(":begin", StringComparison.Ordinal)) ? "drag" : "nothing");
    }
}
