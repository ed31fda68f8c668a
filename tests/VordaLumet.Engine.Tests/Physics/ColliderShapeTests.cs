/*
 * Tests the geometry of box, circle and polygon colliders: which points they contain and which
 * pairs overlap, under rotation, scale, offset and after changes. Points are asked of the collider
 * and of the physics world, pairs in both directions, so the different routes must agree. The
 * U-shaped polygon matters most, as its notch lies within its bounds and its convex hull but
 * outside the shape. Box and Polygon at the end also build colliders for the other physics tests.
 */
using System.Numerics;
using VordaLumet.Engine.Physics;
using VordaLumet.Engine.Scenes;

namespace VordaLumet.Engine.Tests.Physics;

public class ColliderShapeTests
{
    // A U open at the top: arms x -1..-0.5 and 0.5..1, floor y -1..-0.5, notch in between.
    private static readonly Vector2[] UShape =
        [new(-1, -1), new(1, -1), new(1, 1), new(0.5f, 1), new(0.5f, -0.5f), new(-0.5f, -0.5f), new(-0.5f, 1), new(-1, 1)];

    public enum Shape { Box2x1, U, Circle }

    [Theory]
    // Plain shapes at the origin.
    [InlineData(Shape.Box2x1, 0, 1, 1, 0.9f, 0.4f, true)]
    [InlineData(Shape.Box2x1, 0, 1, 1, 0.4f, 0.6f, false)]
    // Rotated a quarter turn the long side stands up.
    [InlineData(Shape.Box2x1, 90, 1, 1, 0.4f, 0.9f, true)]
    [InlineData(Shape.Box2x1, 90, 1, 1, 0.9f, 0.4f, false)]
    // Scale applies before the turn: 2x3, then turned, so 3 wide and 2 tall.
    [InlineData(Shape.Box2x1, 90, 1, 3, 1.4f, 0.9f, true)]
    [InlineData(Shape.Box2x1, 90, 1, 3, 0.4f, 1.2f, false)]
    [InlineData(Shape.Box2x1, 45, 1, 1, 0.6f, 0.6f, true)]
    [InlineData(Shape.Box2x1, 45, 1, 1, 0.6f, -0.6f, false)]
    // Concave: the notch is outside, the arms and floor inside.
    [InlineData(Shape.U, 0, 1, 1, 0, 0.5f, false)]
    [InlineData(Shape.U, 0, 1, 1, 0.75f, 0.9f, true)]
    [InlineData(Shape.U, 0, 1, 1, 0, -0.75f, true)]
    // Upside down and doubled: the notch opens downwards and reaches y = -2.
    [InlineData(Shape.U, 180, 2, 2, 0, -1.5f, false)]
    [InlineData(Shape.U, 180, 2, 2, 0, 1.5f, true)]
    [InlineData(Shape.U, 180, 2, 2, 1.5f, -1.9f, true)]
    // Radius 0.5 scaled by the larger of x and y scale.
    [InlineData(Shape.Circle, 0, 1, 3, 1.4f, 0, true)]
    [InlineData(Shape.Circle, 0, 1, 3, 1.6f, 0, false)]
    public void ContainsPointThroughParentTransform(Shape shape, float degrees, float scaleX, float scaleY, float px, float py, bool expected)
    {
        using var t = new TestScene();
        // The parent carries the rotation and scale; the child sits on it at (5, 5), and the
        // point is given relative to (5, 5) in world units.
        var parent = t.Create("parent", 5, 5);
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, degrees);
        parent.Transform.LocalScale = new Vector3(scaleX, scaleY, 1);
        var child = t.Create("child", 5, 5, parent: parent);
        Collider collider = shape switch
        {
            Shape.Box2x1 => Box(child, new Vector2(2, 1)),
            Shape.U => Polygon(child, UShape),
            Shape.Circle => child.AddComponent<CircleCollider>(),
            _ => throw new ArgumentOutOfRangeException(nameof(shape)),
        };

        // At 45 degrees the point (0.6, 0.6) lies 0.85 along the box's long axis, within the half
        // length of 1, while (0.6, -0.6) lies 0.85 across it, beyond the half height of 0.5.
        var world = new Vector2(5 + px, 5 + py);
        Assert.Equal(expected, collider.OverlapPoint(world));
        // The world query must find the collider just when the collider itself reports a hit.
        Assert.Equal(expected, t.App.Physics.OverlapPoint(world).Contains(collider));
    }

    [Fact]
    public void FollowsTheTransformAfterItMoves()
    {
        using var t = new TestScene();
        var obj = t.Create("box");
        var box = Box(obj, Vector2.One);
        box.Offset = new Vector2(1, 0);
        // The offset puts the unit box at x 0.5..1.5. Asking before the move also means that a
        // shape kept from this call would fail the next checks.
        Assert.True(box.OverlapPoint(new Vector2(1.2f, 0)));
        obj.Transform.Position = new Vector3(3, 0, 0);
        Assert.False(box.OverlapPoint(new Vector2(1.2f, 0)));
        // Position 3 plus offset 1 centres the box at x 4, so it spans 3.5..4.5.
        Assert.True(box.OverlapPoint(new Vector2(4.2f, 0)));
        box.Size = new Vector2(4, 1);
        // A width of 4 around the same centre reaches from 2 to 6.
        Assert.True(box.OverlapPoint(new Vector2(5.9f, 0)));
    }

    /// <summary>
    /// BoxesTouching shares just the edge x = 0.5: contact without common area is not an overlap.
    /// SameOutline is the opposite extreme, where the edges coincide and the shapes still have to
    /// count as overlapping.
    /// </summary>
    public enum Pair { BoxesCrossed, BoxesTouching, BoxesApartDiagonal, BoxInNotch, BoxOnArm, CircleInNotch, CircleOnFloor, Circles, CirclesApart, SameOutline }

    [Theory]
    [InlineData(Pair.BoxesCrossed, true)]
    [InlineData(Pair.BoxesTouching, false)]
    [InlineData(Pair.BoxesApartDiagonal, false)]
    [InlineData(Pair.BoxInNotch, false)]
    [InlineData(Pair.BoxOnArm, true)]
    [InlineData(Pair.CircleInNotch, false)]
    [InlineData(Pair.CircleOnFloor, true)]
    [InlineData(Pair.Circles, true)]
    [InlineData(Pair.CirclesApart, false)]
    [InlineData(Pair.SameOutline, true)]
    public void ShapesOverlap(Pair pair, bool expected)
    {
        using var t = new TestScene();
        var a = t.Create("a");
        var b = t.Create("b");
        // The notch is 1 wide with its floor at y -0.5. The 0.8 wide box fits at x 0, but at x 0.6
        // it spans 0.2..1 and meets the arm. The circle of radius 0.4 is clear at y 0.5, while at
        // y -0.2 it reaches down to -0.6, into the floor. Two circles of radius 0.5 overlap at
        // distance 0.9 but not at (0.8, 0.8), which is 1.13 away. The casts in the first arm give
        // the switch its type, to which the other arms convert.
        var (ca, cb) = pair switch
        {
            Pair.BoxesCrossed => ((Collider)Box(a, new Vector2(4, 0.2f)), (Collider)Turned(Box(b, new Vector2(4, 0.2f)), 90)),
            Pair.BoxesTouching => (Box(a, Vector2.One), Moved(Box(b, Vector2.One), 1, 0)),
            // Their bounds overlap, the shapes do not: only the SAT axes of the turned box split them.
            Pair.BoxesApartDiagonal => (Box(a, Vector2.One), Moved(Turned(Box(b, Vector2.One), 45), 1.2f, 1.2f)),
            Pair.BoxInNotch => (Polygon(a, UShape), Moved(Box(b, new Vector2(0.8f, 1)), 0, 0.3f)),
            Pair.BoxOnArm => (Polygon(a, UShape), Moved(Box(b, new Vector2(0.8f, 1)), 0.6f, 0.3f)),
            Pair.CircleInNotch => (Polygon(a, UShape), Moved(Radius(b.AddComponent<CircleCollider>(), 0.4f), 0, 0.5f)),
            Pair.CircleOnFloor => (Polygon(a, UShape), Moved(Radius(b.AddComponent<CircleCollider>(), 0.4f), 0, -0.2f)),
            Pair.Circles => (a.AddComponent<CircleCollider>(), Moved(b.AddComponent<CircleCollider>(), 0.9f, 0)),
            Pair.CirclesApart => (a.AddComponent<CircleCollider>(), Moved(b.AddComponent<CircleCollider>(), 0.8f, 0.8f)),
            Pair.SameOutline => (Polygon(a, UShape), Polygon(b, UShape)),
            _ => throw new ArgumentOutOfRangeException(nameof(pair)),
        };
        // Overlap must not depend on which collider is asked, although mixed pairs such as polygon
        // and circle have different shapes on each side.
        Assert.Equal(expected, ca.Overlaps(cb));
        Assert.Equal(expected, cb.Overlaps(ca));
    }

    [Fact]
    public void InstantiatedCopyHasItsOwnShape()
    {
        using var t = new TestScene();
        var original = t.Create("piece");
        var polygon = Polygon(original, UShape);
        // Queried before copying, so that the original has already used its shape when the copy is
        // made.
        Assert.True(polygon.OverlapPoint(new Vector2(0.75f, 0.9f)));
        var copy = t.Scene.Instantiate(original, position: new Vector3(4, 0, 0));
        var copied = copy.GetComponent<PolygonCollider>()!;
        // A small square replaces the U on the copy only; the original must keep its arm at (0.75,
        // 0.9).
        copied.Points = [new(-0.1f, -0.1f), new(0.1f, -0.1f), new(0.1f, 0.1f), new(-0.1f, 0.1f)];

        Assert.True(polygon.OverlapPoint(new Vector2(0.75f, 0.9f)));
        // The copy stands at x 4, so this is where its right arm would be if it still had the U.
        Assert.False(copied.OverlapPoint(new Vector2(4.75f, 0.9f)));
        Assert.True(copied.OverlapPoint(new Vector2(4.05f, 0)));
        Assert.Equal([copied], t.App.Physics.OverlapPoint(new Vector2(4.05f, 0)));
    }

    [Fact]
    public void PolygonWithoutAreaTouchesNothingAndSaysSo()
    {
        using var t = new TestScene();
        // Three points on one line enclose nothing. The point (1, 0) tested below lies right on
        // that line, and the box overlaps its start, so both would be near misses for a careless
        // check.
        var flat = Polygon(t.Create("flat"), [new(0, 0), new(1, 0), new(2, 0)]);
        var box = Box(t.Create("box"), Vector2.One);
        Assert.False(flat.OverlapPoint(new Vector2(1, 0)));
        Assert.False(flat.Overlaps(box));
        // The log line names the object, so that a bad outline can be found in a scene.
        Assert.Contains(t.Host.Log, l => l.Contains("flat: PolygonCollider has no area"));
    }

    /// <summary>
    /// Size is the full width and height: (2, 1) reaches 1 and 0.5 from the centre.
    /// </summary>
    internal static BoxCollider Box(SceneObject obj, Vector2 size)
    {
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    internal static PolygonCollider Polygon(SceneObject obj, Vector2[] points)
    {
        var polygon = obj.AddComponent<PolygonCollider>();
        polygon.Points = points;
        return polygon;
    }

    /// <summary>
    /// Sets the world position and returns the collider with its own type, so that helpers can be
    /// nested in one expression, as in Moved(Turned(Box(...))).
    /// </summary>
    private static T Moved<T>(T c, float x, float y) where T : Collider
    {
        c.Transform.Position = new Vector3(x, y, 0);
        return c;
    }

    private static T Turned<T>(T c, float degrees) where T : Collider
    {
        c.Transform.LocalEulerAngles = new Vector3(0, 0, degrees);
        return c;
    }

    private static CircleCollider Radius(CircleCollider c, float r)
    {
        c.Radius = r;
        return c;
    }
}
