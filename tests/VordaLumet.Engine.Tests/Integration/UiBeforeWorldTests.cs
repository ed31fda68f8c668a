/*
 * Runs whole small games to check that pointer input, colliders and tweens agree with each other.
 * One test clicks on a button lying over a collider and then beside it, the other has a tween
 * carry a collider through a trigger. In both, a ContactLog writes into a local list, so the exact
 * events and their order can be compared.
 */
using System.Numerics;
using VordaLumet.Engine.Physics;
using VordaLumet.Engine.Tests.Physics;
using VordaLumet.Engine.Tests.UI;
using VordaLumet.Engine.Tweens;

namespace VordaLumet.Engine.Tests.Integration;

/// <summary>The UI, the world's colliders and the tweens working together in one running game.</summary>
public class UiBeforeWorldTests
{
    [Fact]
    public void APressOnAButtonOverAPieceGoesToTheButtonAloneAndElsewhereToThePiece()
    {
        var events = new List<string>();
        var clicks = 0;
        using var ui = new UiHarness(h =>
        {
            var piece = h.Scene.Create("piece");
            piece.AddComponent<BoxCollider>().Size = new Vector2(4, 4);
            piece.AddComponent<ContactLog>().Events = events;
            h.ButtonElement("button", null, 0, 0).Button.OnClick.AddListener(() => clicks++);
        });

        // The button and the piece are both at the centre, so the empty list shows that the button
        // kept the press from the piece.
        ui.Host.Click(UiHarness.Screen(0, 0));
        Assert.Equal(1, clicks);
        Assert.Empty(events);

        // This point is off the button but still on the piece, so the click count stays at 1.
        ui.Host.Click(UiHarness.Screen(150, 0));
        Assert.Equal(1, clicks);
        Assert.Equal(["piece down", "piece up"], events);
    }

    [Fact]
    public void AnObjectCarriedByATweenRaisesTriggerEnterAndExit()
    {
        var events = new List<string>();
        using var t = new TestScene();
        var box = t.Create("box");
        box.AddComponent<BoxCollider>().IsTrigger = true;
        box.AddComponent<ContactLog>().Events = events;
        var key = t.Create("key", 5, 0);
        key.AddComponent<BoxCollider>().Size = new Vector2(0.5f, 0.5f);
        t.Host.Step(3);

        t.Host.App.ActiveScene!.Tweens.MoveTo(key, Vector3.Zero, 0.5f, new TweenOptions { Ease = Ease.Linear });
        // Running 0.6 seconds outlasts the 0.5 second tween, so the key comes to rest inside the
        // box; the single entry shows that staying there raises no second enter.
        t.Host.Run(0.6f);
        Assert.Equal(["box enter key"], events);

        t.Host.App.ActiveScene!.Tweens.MoveTo(key, new Vector3(-5, 0, 0), 0.5f, new TweenOptions { Ease = Ease.Linear });
        t.Host.Run(0.6f);
        Assert.Equal(["box enter key", "box exit key"], events);
    }
}
