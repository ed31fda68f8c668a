using System.Numerics;
using VordaLumet.Engine;
using VordaLumet.Engine.Physics;
using VordaLumet.Engine.Scenes;
using VordaLumet.Game.Scripts;

namespace VordaLumet.Game.Tests.Workshop.Parts;

/// <summary>
/// The carry's way in for a caller without a drag: a piece picked up, carried to a point and
/// dropped there ends in the plan a drag to that point gets, and leaves nothing held.
/// </summary>
public class PieceCarryTests
{
    /// <summary>Long enough for the trash to slide out under a held piece.</summary>
    private const float HoldTime = 3f;

    private const string CanvasDrop = "canvas drop: ";

    public static TheoryData<bool, string> Targets() => new()
    {
        { true, "trash" },
        { true, "nowhere" },
        { true, "own place" },
        { false, "trash" },
        { false, "nowhere" },
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public void APieceCarriedWithoutADragEndsInThePlanADragGets(bool duty, string target)
    {
        var dragged = new List<string>();
        using (var b = new PieceBench(duty, logSink: Plans(dragged)))
        {
            var piece = SetDown(b, duty);
            b.DragOnCanvas(piece.Transform.Position, Target(b, target, piece), steps: (int)(HoldTime * 60));
        }
        var carried = new List<string>();
        using (var b = new PieceBench(duty, logSink: Plans(carried)))
        {
            var piece = SetDown(b, duty);
            var carry = b.Gm.Carry;
            carry.PickUp(piece, PieceBench.Props(piece), piece.Transform.Position);
            Assert.Same(piece, b.Gm.currentObject);
            var to = Target(b, target, piece);
            carry.CarryTo(to);
            b.Run(HoldTime);
            // As under a dragged piece, the trash has come out.
            PieceBench.NearXY(b.Gm.trashOpenPos!.Position, b.Gm.trashObject!.Transform.Position);
            var plan = carry.DropAt(to);
            Assert.Equal(carried.Single(), plan?.ToString());
            Assert.Null(b.Gm.currentObject);
        }
        Assert.Equal(dragged.Single(), carried.Single());
    }

    [Fact]
    public void TheDropPointIsWhereTheFingerLetGoNotWhereThePieceIs()
    {
        // The snowman's bottom ball: wider than the trash, taken well off its middle.
        using var b = new PieceBench(level: 11);
        var ball = b.PlaceInOwnSlot(0);
        var shape = ball.GetComponent<Collider>()!;
        var grab = Enumerable.Range(0, 40).Select(i => shape.WorldBounds.Center + new Vector2(shape.WorldBounds.Width * (0.5f - i / 100f), 0))
            .Select(p => new Vector3(p, 0)).First(p => shape.OverlapPoint(new Vector2(p.X, p.Y)));
        var trashAt = b.Gm.trashOpenPos!.Position;
        var carry = b.Gm.Carry;
        carry.PickUp(ball, PieceBench.Props(ball), grab);
        carry.CarryTo(trashAt);
        b.Run(2f);
        var middle = ball.Transform.Position;
        Assert.False(b.Gm.trashObject!.GetComponent<Collider>()!.OverlapPoint(new Vector2(middle.X, middle.Y)));

        Assert.Equal("Trash@0 > Nothing", carry.DropAt(trashAt)?.ToString());
    }

    [Fact]
    public void ADropWithNothingHeldIsNoPlan()
    {
        using var b = new PieceBench();
        var piece = b.PlaceInOwnSlot(3);
        Assert.Null(b.Gm.Carry.DropAt(piece.Transform.Position));
        Assert.Same(b.SlotProps(3).SceneObject, PieceBench.Props(piece).dragRectParent);
    }

    private static Action<LogLevel, string> Plans(List<string> into) => (_, line) =>
    {
        if (line.StartsWith(CanvasDrop, StringComparison.Ordinal))
            into.Add(line[(line.IndexOf(", ", CanvasDrop.Length, StringComparison.Ordinal) + 2)..]);
    };

    private static SceneObject SetDown(PieceBench b, bool duty) => duty ? b.PlaceInOwnSlot(3) : b.Place(4, b.Gm.canvas!.Transform.Position);

    private static Vector3 Target(PieceBench b, string target, SceneObject piece) => target switch
    {
        "trash" => b.Gm.trashOpenPos!.Position,
        "nowhere" => new Vector3(-3.5f, 3.8f, 0),
        // Beyond the tap threshold, still over its own slot.
        "own place" => piece.Transform.Position + new Vector3(0.15f, 0, 0),
        _ => throw new ArgumentOutOfRangeException(nameof(target), target, null),
    };
}
