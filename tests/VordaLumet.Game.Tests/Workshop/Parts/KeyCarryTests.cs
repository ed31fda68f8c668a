using System.Numerics;
using VordaLumet.Game.Scripts.Workshop;

namespace VordaLumet.Game.Tests.Workshop.Parts;

/// <summary>The key keeps its grab offset on the finger and goes home when let go, even when caught on its way back.</summary>
public class KeyCarryTests
{
    [Fact]
    public void TheKeyKeepsItsOffsetAndGoesHomeWhereverItIsCaught()
    {
        using var b = new PieceBench();
        var key = b.Scene.Create("Key");
        var home = new Vector3(1, 1, 0);
        key.Transform.Position = home;
        b.Gm.vordoKey = key;
        var carry = new KeyCarry(b.Gm);

        carry.Grab();
        carry.Follow(pressedAt: new Vector3(1.2f, 1, 0), pointer: new Vector3(3.2f, 2, 0));
        PieceBench.NearXY(new Vector3(3, 2, 0), key.Transform.Position);
        carry.LetGo();
        Assert.False(carry.Holding);
        b.Run(KeyCarry.HomeFlightTime / 2);

        // Caught half-way home and let go again off the board: it still flies to where it was first taken.
        carry.Grab();
        Assert.False(b.Scene.Tweens.IsTweening(key));
        carry.Follow(key.Transform.Position, new Vector3(-4, -3, 0));
        carry.LetGo();
        b.Run(KeyCarry.HomeFlightTime + 0.05f);
        PieceBench.NearXY(home, key.Transform.Position);
    }
}
