/*
 * Checks which object in the world receives pointer events, by sending mouse input through a test
 * scene and reading what each ContactLog wrote down. The press picks the object, and later drags
 * and the release go to that one until it is destroyed.
 */
using System.Numerics;
using VordaLumet.Engine.Input;
using VordaLumet.Tests.Shared;
using static VordaLumet.Engine.Tests.Physics.ColliderShapeTests;

namespace VordaLumet.Engine.Tests.Physics;

public class WorldPointerTests
{
    [Fact]
    public void FrontMostObjectGetsDownDragUpEvenAfterThePointerLeftIt()
    {
        using var t = new TestScene();
        var events = new List<string>();
        var back = t.Create("back", 1, 1);
        Box(back, Vector2.One);
        // Both objects write to one list, so an event that reached the back one would break the
        // expected order.
        back.AddComponent<ContactLog>().Events = events;
        var front = t.Create("front", 1, 1, -1);
        Box(front, Vector2.One);
        var log = front.AddComponent<ContactLog>();
        log.Events = events;

        var from = TestScene.ScreenOf(new Vector2(1.2f, 1.2f));
        // The release point is far outside the front box, yet drag and up still arrive there.
        var to = TestScene.ScreenOf(new Vector2(-3, -2));
        t.Host.Drag(from, to, steps: 4);

        Assert.Equal(["front down", "front drag", "front drag", "front drag", "front drag", "front up"], events);
        Assert.Equal(from, log.Pointer[0].ScreenPosition);
        Close.Near(new Vector2(1.2f, 1.2f), log.Pointer[0].WorldPosition);
        Close.Near(new Vector2(-3, -2), log.Pointer[^1].WorldPosition);
    }

    [Fact]
    public void PressOnNothingOrOnUiPressesNothing()
    {
        using var t = new TestScene();
        var obj = t.Create("piece");
        Box(obj, Vector2.One);
        var log = obj.AddComponent<ContactLog>();
        // The drag starts on empty space and ends on the piece: moving onto an object with the
        // button held does not press it.
        t.Host.Drag(TestScene.ScreenOf(new Vector2(3, 3)), TestScene.ScreenOf(Vector2.Zero), steps: 2);
        Assert.Empty(log.Events);

        t.Host.Input.PushMouseMove(TestScene.ScreenOf(Vector2.Zero));
        t.Host.Input.PushMouseButton(MouseButton.Left, true);
        t.App.Input.BeginFrame();
        // The pointer is now right on the piece, so only takenByUi keeps the press away.
        t.App.Physics.ProcessPointer(takenByUi: true, (_, screen) => screen);
        Assert.Empty(log.Events);
    }

    [Fact]
    public void DestroyedWhileHeldIsLetGoWithoutUp()
    {
        using var t = new TestScene();
        var obj = t.Create("piece");
        Box(obj, Vector2.One);
        var log = obj.AddComponent<ContactLog>();
        // The list is taken before the destroy, so it can be read afterwards.
        var events = log.Events;
        t.Host.Input.PushMouseMove(TestScene.ScreenOf(Vector2.Zero));
        t.Host.Input.PushMouseButton(MouseButton.Left, true);
        t.Host.Step();
        obj.Destroy();
        // Neither these frames with the button held nor the release may add an event.
        t.Host.Step(2);
        t.Host.Input.PushMouseButton(MouseButton.Left, false);
        t.Host.Step();
        Assert.Equal(["piece down"], events);
    }
}
