/*
 * Checks that a collider's world shape is rebuilt after changes to its own transform, its
 * parent's, its parent link, its size or its offset. Each row casts once before the change,
 * applies it, then casts at the new place and at a point that was covered before. The second cast
 * catches a stale shape, the first a wrong new one.
 */
using System.Numerics;
using VordaLumet.Engine.Physics;

namespace VordaLumet.Engine.Tests.Physics;

/// <summary>
/// A collider keeps its world shape between casts until its transform (or an ancestor's) moves:
/// after each kind of move the cast must find it at its new place only.
/// </summary>
public class ColliderCacheTests
{
    public enum Move { Own, Parent, ParentScaled, ParentTurned, Reparented, Resized, Offset }

    [Theory]
    [InlineData(Move.Own)]
    [InlineData(Move.Parent)]
    [InlineData(Move.ParentScaled)]
    [InlineData(Move.ParentTurned)]
    [InlineData(Move.Reparented)]
    [InlineData(Move.Resized)]
    [InlineData(Move.Offset)]
    public void ACastAfterAMoveFindsTheColliderAtItsNewPlaceOnly(Move move)
    {
        using var t = new TestScene();
        var parent = t.Create("parent");
        var other = t.Create("other", 3, 0);
        var obj = t.Create("box", 1, 0, parent: parent);
        var box = ColliderShapeTests.Box(obj, new Vector2(0.5f, 0.5f));
        t.Host.Step();
        var old = new Vector2(1, 0);
        // This cast has to come before the move: it makes the collider work out its shape, without
        // which there would be nothing stale to find.
        Assert.Same(box, t.App.Physics.OverlapPointFront(old));

        Vector2 now;
        switch (move)
        {
            case Move.Own:
                obj.Transform.Position = new Vector3(1, 2, 0);
                now = new Vector2(1, 2);
                break;
            case Move.Parent:
                parent.Transform.Position = new Vector3(0, -2, 0);
                now = new Vector2(1, -2);
                break;
            case Move.ParentScaled:
                // The local position (1, 0) is scaled too, to (3, 0), and the box grows to 1.5
                // wide. It then spans x 2.25..3.75 and leaves the old point free.
                parent.Transform.LocalScale = new Vector3(3, 3, 1);
                now = new Vector2(3, 0);
                break;
            case Move.ParentTurned:
                // A quarter turn counter-clockwise around the parent's origin takes (1, 0) to (0,
                // 1).
                parent.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
                now = new Vector2(0, 1);
                break;
            case Move.Reparented:
                other.Transform.Position = new Vector3(3, 2, 0);
                // With worldPositionStays false the local position (1, 0) is kept and now counts
                // from (3, 2), giving (4, 2).
                obj.Transform.SetParent(other.Transform, worldPositionStays: false);
                now = new Vector2(4, 2);
                break;
            case Move.Resized:
                // The centre stays at (1, 0), so the old centre can't serve as the point to miss.
                // The box now spans x 0.95..1.05 and y -1.5..1.5: (1, 1.2) is newly covered, and
                // (1.2, 0), within the former half width of 0.25, no longer is.
                box.Size = new Vector2(0.1f, 3f);
                now = new Vector2(1, 1.2f);
                old = new Vector2(1.2f, 0);
                break;
            default:
                box.Offset = new Vector2(0, -1.5f);
                now = new Vector2(1, -1.5f);
                break;
        }
        Assert.Same(box, t.App.Physics.OverlapPointFront(now));
        Assert.Null(t.App.Physics.OverlapPointFront(old));
    }
}
