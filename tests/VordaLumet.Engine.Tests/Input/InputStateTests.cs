/*
 * Checks how pushed mouse and touch events turn into the state of a frame. The tests push events,
 * call BeginFrame and only then read, since the expected values belong to the frame just begun.
 * Events pushed together may be spread over several frames, and touches take precedence over the
 * mouse as the pointer.
 */
using System.Numerics;
using VordaLumet.Engine.Input;

namespace VordaLumet.Engine.Tests.Input;

public class InputStateTests
{
    [Fact]
    public void AClickPushedWithinOneFrameIsSeenAsDownThenUp()
    {
        var input = new InputState();
        input.PushMouseMove(new Vector2(10, 20));
        input.PushMouseButton(MouseButton.Left, true);
        input.PushMouseButton(MouseButton.Left, false);

        input.BeginFrame();
        Assert.True(input.GetMouseButtonDown(MouseButton.Left));
        Assert.False(input.GetMouseButtonUp(MouseButton.Left));
        Assert.Equal(new Vector2(10, 20), input.PointerPosition);

        // Nothing was pushed in between: the release was held back from the first frame, so a
        // click shorter than a frame is still seen.
        input.BeginFrame();
        Assert.False(input.GetMouseButtonDown(MouseButton.Left));
        Assert.True(input.GetMouseButtonUp(MouseButton.Left));
        Assert.False(input.GetMouseButton(MouseButton.Left));
    }

    [Fact]
    public void TouchesMoveThroughTheirPhasesAndTheFirstTouchIsThePointer()
    {
        var input = new InputState();
        // A mouse position far from the touches shows that the pointer comes from the first touch,
        // not the mouse.
        input.PushMouseMove(new Vector2(500, 500));
        input.PushTouch(1, TouchPhase.Began, new Vector2(1, 1));
        input.PushTouch(2, TouchPhase.Began, new Vector2(5, 5));
        input.BeginFrame();
        Assert.Equal(2, input.TouchCount);
        Assert.Equal(TouchPhase.Began, input.GetTouch(0).Phase);
        Assert.True(input.PointerPressed);
        Assert.Equal(new Vector2(1, 1), input.PointerPosition);

        input.PushTouch(1, TouchPhase.Moved, new Vector2(4, 1));
        input.BeginFrame();
        // The delta is (4, 1) - (1, 1) = (3, 0); the second finger had no event in this frame and
        // so turns Stationary.
        Assert.Equal((TouchPhase.Moved, new Vector2(3, 0)), (input.GetTouch(0).Phase, input.GetTouch(0).DeltaPosition));
        Assert.Equal(TouchPhase.Stationary, input.GetTouch(1).Phase);

        input.PushTouch(1, TouchPhase.Ended, new Vector2(4, 1));
        input.BeginFrame();
        Assert.True(input.PointerReleased);
        // An ended touch is reported for one frame and then dropped, which moves finger 2 up to
        // index 0.
        input.BeginFrame();
        Assert.Equal(1, input.TouchCount);
        Assert.Equal(2, input.GetTouch(0).FingerId);
    }
}
