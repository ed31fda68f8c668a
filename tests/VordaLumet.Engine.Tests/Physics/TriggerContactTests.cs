/*
 * Checks when trigger colliders report enter and exit, and to whom. Most tests start from a Pair,
 * whose two objects write into one shared event list; they move, reparent, disable or destroy one
 * side, step the host and compare the list. Contacts are found during fixed steps, so a change
 * must be followed by enough frames before the list is read. The last test drops the pair and
 * compares the engine's contacts for 200 colliders with a brute-force search.
 */
using System.Numerics;
using VordaLumet.Engine.Physics;
using VordaLumet.Engine.Scenes;
using static VordaLumet.Engine.Tests.Physics.ColliderShapeTests;

namespace VordaLumet.Engine.Tests.Physics;

public class TriggerContactTests
{
    // Two fixed steps of 1/50 s are sure to have run after three frames of 1/60 s.
    private const int StepFrames = 3;

    /// <summary>
    /// Slot at the origin and piece five units to the right, out of reach of each other. Both logs
    /// write into the same Events list, so one list shows which side heard what. Disposing the pair
    /// disposes its scene.
    /// </summary>
    private sealed class Pair : IDisposable
    {
        public Pair(bool trigger = true, float slotX = 0)
        {
            Slot = T.Create("slot", slotX);
            // The fourth point pulls the top edge down to the centre, which makes the shape
            // concave. The notch is the area above y = |x|: (0, 0.8) lies in it, while (0.5, -0.5)
            // is well inside the solid part.
            SlotCollider = Polygon(Slot, [new(-1, -1), new(1, -1), new(1, 1), new(0, 0), new(-1, 1)]);
            SlotCollider.IsTrigger = trigger;
            Slot.AddComponent<ContactLog>().Events = Events;
            Piece = T.Create("piece", 5);
            PieceCollider = Box(Piece, new Vector2(0.5f, 0.5f));
            Piece.AddComponent<ContactLog>().Events = Events;
            // Lets both colliders enter the world while still apart, so that contacts seen later
            // come from what the test does.
            T.Host.Step(StepFrames);
        }

        public TestScene T { get; } = new();
        public List<string> Events { get; } = [];
        public SceneObject Slot { get; }
        public SceneObject Piece { get; }
        public PolygonCollider SlotCollider { get; }
        public BoxCollider PieceCollider { get; }

        /// <summary>
        /// Sets the position directly and then steps, so the contact has been brought up to date
        /// when this returns.
        /// </summary>
        public void MovePiece(float x, float y)
        {
            Piece.Transform.Position = new Vector3(x, y, 0);
            T.Host.Step(StepFrames);
        }

        public void Dispose() => T.Dispose();
    }

    [Fact]
    public void EnterAndExitWhenMovedByItsTransform()
    {
        using var p = new Pair();
        Assert.Empty(p.Events);
        p.MovePiece(0.5f, -0.5f);
        // Each side hears the other once. The list is sorted before comparing because the order in
        // which the two sides are told is not part of the rule.
        Assert.Equal(["piece enter slot", "slot enter piece"], p.Events.Order());
        p.Events.Clear();
        // A small move within the slot keeps the same contact, so it must not raise enter again.
        p.MovePiece(0.4f, -0.4f);
        Assert.Empty(p.Events);
        // The slot's notch: inside its bounds, outside its shape.
        p.MovePiece(0, 0.8f);
        Assert.Equal(["piece exit slot", "slot exit piece"], p.Events.Order());
    }

    [Fact]
    public void MovingTheParentMovesTheContact()
    {
        using var p = new Pair();
        // The holder stands where the piece already is, so the piece has no offset from it and
        // lands at (0.5, -0.5) when the holder goes there.
        var holder = p.T.Create("holder", 5);
        p.Piece.Transform.SetParent(holder.Transform);
        // Steps once with the new parent but no movement, so that the enter events can be put down
        // to the holder's move.
        p.T.Host.Step(StepFrames);
        holder.Transform.Position = new Vector3(0.5f, -0.5f, 0);
        p.T.Host.Step(StepFrames);
        Assert.Equal(["piece enter slot", "slot enter piece"], p.Events.Order());
    }

    [Fact]
    public void NoContactWithoutATrigger()
    {
        // The same move as in the first test gives an enter pair there; the slot's trigger flag is
        // the difference.
        using var p = new Pair(trigger: false);
        p.MovePiece(0.5f, -0.5f);
        Assert.Empty(p.Events);
    }

    public enum Ending { DisableSlotCollider, DisablePieceCollider, DeactivatePiece, DestroyPiece, DestroySlot }

    /// <summary>
    /// The expected text is the sorted events joined by commas. Disabling a collider leaves its
    /// object alive and active, so both sides hear the exit. A deactivated or destroyed object
    /// hears nothing itself, and its partner alone is told.
    /// </summary>
    [Theory]
    [InlineData(Ending.DisableSlotCollider, "piece exit slot,slot exit piece")]
    [InlineData(Ending.DisablePieceCollider, "piece exit slot,slot exit piece")]
    [InlineData(Ending.DeactivatePiece, "slot exit piece")]
    [InlineData(Ending.DestroyPiece, "slot exit piece")]
    [InlineData(Ending.DestroySlot, "piece exit slot")]
    public void ContactEndsWhenAColliderLeavesTheWorld(Ending ending, string expected)
    {
        using var p = new Pair();
        p.MovePiece(0.5f, -0.5f);
        // Drops the two enter events, so that what follows holds just the ending.
        p.Events.Clear();
        switch (ending)
        {
            case Ending.DisableSlotCollider:
                p.SlotCollider.Enabled = false;
                break;
            case Ending.DisablePieceCollider:
                p.PieceCollider.Enabled = false;
                break;
            case Ending.DeactivatePiece:
                p.Piece.SetActive(false);
                break;
            case Ending.DestroyPiece:
                p.Piece.Destroy();
                break;
            case Ending.DestroySlot:
                p.Slot.Destroy();
                break;
        }
        p.T.Host.Step(StepFrames);
        Assert.Equal(expected, string.Join(",", p.Events.Order()));

        // Coming back (where it still exists) starts a new contact.
        p.Events.Clear();
        // These three lines run for each ending, so they also touch objects already destroyed.
        // That must neither throw nor bring the object back into the world.
        p.SlotCollider.Enabled = true;
        p.PieceCollider.Enabled = true;
        p.Piece.SetActive(true);
        p.T.Host.Step(StepFrames);
        var back = ending is Ending.DestroyPiece or Ending.DestroySlot ? "" : "piece enter slot,slot enter piece";
        Assert.Equal(back, string.Join(",", p.Events.Order()));
    }

    [Fact]
    public void HandlerThatThrowsIsLoggedAndOthersStillHear()
    {
        using var p = new Pair();
        // The throwing handler sits between the piece's two logs in the order of adding, so the
        // second log shows that delivery goes on after the exception.
        p.Piece.AddComponent<Throwing>();
        p.Piece.AddComponent<ContactLog>().Events = p.Events;
        p.MovePiece(0.5f, -0.5f);
        // One enter from the slot's log and one from each of the piece's two logs.
        Assert.Equal(3, p.Events.Count);
        Assert.Contains(p.T.Host.Log, l => l.Contains("piece: Throwing.OnTriggerEnter failed"));
    }

    /// <summary>The sweep finds exactly the pairs a test of every pair with every other finds.</summary>
    [Fact]
    public void BroadPhaseMissesNoPair()
    {
        using var t = new TestScene();
        // The fixed seed gives the same layout on each run, so a failure can be repeated.
        var random = new Random(7);
        var entered = new List<string>();
        var colliders = new List<Collider>();
        for (var i = 0; i < 200; i++)
        {
            var obj = t.Create($"c{i:D3}", random.NextSingle() * 16 - 8, random.NextSingle() * 10 - 5);
            obj.Transform.LocalEulerAngles = new Vector3(0, 0, random.NextSingle() * 360);
            Collider c = (i % 3) switch
            {
                0 => Box(obj, new Vector2(0.2f + random.NextSingle(), 0.2f + random.NextSingle())),
                1 => obj.AddComponent<CircleCollider>(),
                _ => Polygon(obj, [new(-0.6f, -0.6f), new(0.6f, -0.6f), new(0, 0), new(0.6f, 0.6f), new(-0.6f, 0.6f)]),
            };
            // Shapes repeat every three and triggers every two, so over six objects each shape
            // occurs both as a trigger and as a plain collider.
            c.IsTrigger = i % 2 == 0;
            colliders.Add(c);
            obj.AddComponent<ContactLog>().Events = entered;
        }
        // Nothing moves after creation, so the shared list receives enter events and no exits.
        t.Host.Step(StepFrames);

        var expected = new List<string>();
        foreach (var a in colliders)
        {
            foreach (var b in colliders)
            {
                // The loops visit (a, b) and (b, a) separately, which gives two lines per touching
                // pair, just as both sides log their own enter. Pairs without a trigger are left
                // out, since they raise no event.
                if (a != b && (a.IsTrigger || b.IsTrigger) && a.Overlaps(b))
                    expected.Add($"{a.SceneObject.Name} enter {b.SceneObject.Name}");
            }
        }
        // With few or no contacts the comparison below would pass without proving much.
        Assert.True(expected.Count > 20, $"only {expected.Count} contacts; the fixture is too sparse");
        Assert.Equal(expected.Order(), entered.Order());
    }

    private sealed class Throwing : Component
    {
        protected internal override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("boom");
    }
}
