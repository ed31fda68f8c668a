/*
 * Plays piece handling through PieceBench: simulated mouse drags move pieces from the drawer or
 * across the canvas, and the tests read slots, transforms and sounds afterwards. Levels are picked
 * for their content, such as mirrored fins or a thin pole, and some tests first assert the piece
 * names they count on. Pauses between drags let landing and growing animations finish. The snap's
 * step table is checked directly on SlotBoard, without a workshop.
 */
using System.Numerics;
using VordaLumet.Engine.Physics;
using VordaLumet.Game.Content;
using VordaLumet.Game.Scripts;
using VordaLumet.Game.Scripts.Workshop;
using static VordaLumet.Game.Tests.Workshop.PieceBench;
using static VordaLumet.Tests.Shared.Close;

namespace VordaLumet.Game.Tests.Workshop;

/// <summary>Twins, grab areas and the rising snap, played through the real workshop.</summary>
public class PieceHandlingPlayTests
{
    private const int Rocket = 3;
    private const int Turtle = 18;
    private const int IceCreamCart = 19;

    [Fact]
    public void ALeftFinInTheRightFinsSlotIsTakenAndShownTurnedOverAndTurnsBackInItsOwn()
    {
        using var b = new PieceBench(level: Rocket);
        Assert.StartsWith("left", b.Gm.allPieces[0].Name, StringComparison.Ordinal);

        var left = b.Place(0, b.Slot(1).Transform.Position);

        Assert.Same(left, b.SlotProps(1).childPiece);
        Assert.True(b.SlotProps(1).isFull);
        Near(new Vector3(-1, 1, 1), left.Transform.LocalScale);
        Assert.Equal(["s1"], b.TakeSounds());
        b.Run(1f);
        // Checked again a second later, so the flip must also outlast whatever still animates
        // after the drop.
        Near(new Vector3(-1, 1, 1), left.Transform.LocalScale);

        b.DragOnCanvas(left.Transform.Position, b.Slot(0).Transform.Position);

        Assert.Same(left, b.SlotProps(0).childPiece);
        Assert.False(b.SlotProps(1).isFull);
        Near(Vector3.One, left.Transform.LocalScale);
    }

    [Fact]
    public void TwinsSwappedBetweenTheirSlotsBothFaceTheirNewPlaces()
    {
        using var b = new PieceBench(level: Rocket);
        var left = b.PlaceInOwnSlot(0);
        var right = b.PlaceInOwnSlot(1);
        b.Run(1f);

        // Only the left fin is dragged; the right one has to move to the freed slot and turn over
        // by itself.
        b.DragOnCanvas(left.Transform.Position, b.Slot(1).Transform.Position);
        b.Run(1f);

        Assert.Same(left, b.SlotProps(1).childPiece);
        Assert.Same(right, b.SlotProps(0).childPiece);
        Near(new Vector3(-1, 1, 1), left.Transform.LocalScale);
        Near(new Vector3(-1, 1, 1), right.Transform.LocalScale);
    }

    [Fact]
    public void APiecePlacedWhileTheSlotsStillGrowInAfterTheBoxSitsOnItsOutline()
    {
        using var b = new PieceBench(level: 5);
        var slots = b.Gm.dragRectsParent!;
        // Taken before the parent is shrunk, since scaling the parent moves its slots' world
        // positions too.
        var rest = b.Slot(0).Transform.Position;
        // The box's last step: the slots grow from half size with a bounce.
        slots.Transform.LocalScale = new Vector3(0.5f);
        b.Scene.Tweens.ScaleTo(slots, Vector3.One, 1.0f, new Engine.Tweens.TweenOptions { Delay = 0.7f });
        // With a 0.7 s delay this stops 0.2 s into the one-second growth, so the piece is dropped
        // on a slot that is still moving; the 2 s run after the drop outlasts the rest.
        b.Run(0.9f);

        var rails = b.Place(0, b.Slot(0).Transform.Position);
        b.Run(2f);

        Near(Vector3.One, slots.Transform.LocalScale);
        NearXY(rest, rails.Transform.Position);
        NearXY(rest, b.Slot(0).Transform.Position);
    }

    [Theory]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(0.8f)]
    public void TheGlowOfAFittingSlotKeepsTheSizeOfItsPieceWhileItPulses(float after)
    {
        using var b = new PieceBench(level: 5);
        b.PullOut(0, new Vector3(0, 1, 0));
        b.Run(after);

        var glow = b.Slot(0).Transform.FindChild(Game.Scenes.LevelTemplates.GlowName)!.SceneObject;
        Assert.True(glow.ActiveSelf);
        var halo = glow.Transform.GetChild(0);
        // LossyScale includes the scale of every parent, so this is the halo's width in the world
        // at this moment of the pulse.
        var drawnWidth = halo.LossyScale.X * halo.SceneObject.GetComponent<Engine.Rendering.SpriteRenderer>()!.Sprite!.WorldSize.X;
        var rails = b.W.Content.Levels.Level(5)!.Pieces[0].Bounds.Width;
        // The glow is expected at 1.3 times the piece's width, from 1% under to 11% over as it
        // pulses: a piece 2 units wide allows 2.574 to 2.886.
        Assert.InRange(drawnWidth, 1.3f * rails * 0.99f, 1.3f * rails * 1.11f);
        b.LetGoOfPull();
    }

    [Fact]
    public void AThinPoleIsPickedUpByAPressBesideItsPicture()
    {
        using var b = new PieceBench(duty: false, level: IceCreamCart);
        var template = b.Gm.allPieces[0];
        Assert.Equal("pole", template.Name);
        var grab = template.GetComponent<BoxCollider>()!;
        Assert.True(grab.Size.X >= PieceDefinition.MinGrabSide && grab.Size.Y >= PieceDefinition.MinGrabSide);

        var at = new Vector3(0.5f, 0.2f, 0);
        var pole = b.Place(0, at);
        b.Run(1f);
        // 40 canvas pixels right of the pole's middle: beside its 30-pixel picture, inside its grab area.
        var beside = pole.Transform.Position + new Vector3(40f / LevelRules.CanvasPixelsPerUnit, 0, 0);
        // Proves that the press misses the outline, so only the larger grab box can catch it.
        Assert.False(ContainsPoint(pole, beside));

        b.DragOnCanvas(beside, beside + new Vector3(-2, 0, 0));

        // The pole moves by the drag's own -2, from x 0.5 to -1.5, although it was gripped off its
        // middle: it must not jump to centre on the pointer.
        NearXY(at + new Vector3(-2, 0, 0), pole.Transform.Position);
    }

    [Fact]
    public void APressOnAPiecesPictureTakesItBeforeAThinNeighbourWhoseGrabBoxReachesOverIt()
    {
        using var b = new PieceBench(duty: false, level: Turtle);
        Assert.Equal(["shell", "shell rim"], new[] { b.Gm.allPieces[6].Name, b.Gm.allPieces[7].Name });
        var shell = b.Place(6, new Vector3(0, 0, 0));
        var rim = b.Place(7, new Vector3(0, -0.6f, 0));
        b.Run(1f);
        // Inside the rim's grab box, which lies in front, but on the shell's picture only.
        var press = new Vector3(0, -0.25f, 0);
        Assert.True(ContainsPoint(shell, press) && !ContainsPoint(rim, press));
        // Makes sure the rim really competes for this press; otherwise the shell would win without
        // any choice being made.
        Assert.Contains(rim.GetComponent<BoxCollider>()!, b.Gm.App.Physics.OverlapPoint(new Vector2(press.X, press.Y)));

        b.DragOnCanvas(press, press + new Vector3(-1, 0, 0));

        NearXY(new Vector3(-1, 0, 0), shell.Transform.Position);
        NearXY(new Vector3(0, -0.6f, 0), rim.Transform.Position);
    }

    [Fact]
    public void TheSnapClimbsAsTheSlotsFill()
    {
        using var b = new PieceBench();
        var slots = b.Gm.dragRectsParent!.ChildCount;
        var heard = new List<string>();
        for (var k = 0; k < slots; k++)
        {
            b.PlaceInOwnSlot(k);
            // TakeSounds returns only what played since its last call, so the first entry is the
            // snap of the piece just placed, even if other sounds follow it.
            heard.Add(b.TakeSounds()[0]);
        }
        var expected = Enumerable.Range(1, slots).Select(filled => $"s{SlotBoard.SnapScale[SlotBoard.SnapStep(filled, slots)]}");
        Assert.Equal(expected, heard);
        Assert.Equal("s1", heard[0]);
        Assert.Equal("s16", heard[^1]);
    }

    /// <summary>
    /// The rows with slots fit (filled - 1) * 8 / slots cut to a whole number: 3 of 10 gives 16 /
    /// 10, so step 1, and 9 of 16 gives 64 / 16, so step 4. Nothing filled, or a level without
    /// slots, must give step 0 and not fail.
    /// </summary>
    [Theory]
    [InlineData(1, 10, 0)]
    [InlineData(2, 10, 0)]
    [InlineData(3, 10, 1)]
    [InlineData(10, 10, 7)]
    [InlineData(1, 16, 0)]
    [InlineData(9, 16, 4)]
    [InlineData(16, 16, 7)]
    [InlineData(0, 10, 0)]
    [InlineData(3, 0, 0)]
    public void SnapStepsSpreadTheScaleOverTheLevel(int filled, int slots, int step) =>
        Assert.Equal(step, SlotBoard.SnapStep(filled, slots));

    /// <summary>
    /// Tests the drawn outline, not the grab box: the world point is brought into the piece's local
    /// space, where the collider's points lie, so the piece's position, scale and flip are
    /// accounted for. If the matrix has no inverse, the point is used unchanged.
    /// </summary>
    private static bool ContainsPoint(Engine.Scenes.SceneObject piece, Vector3 world)
    {
        var local = Vector3.Transform(world, Matrix4x4.Invert(piece.Transform.LocalToWorld, out var inverse) ? inverse : Matrix4x4.Identity);
        return Content.ContentFixture.Contains(piece.GetComponent<PolygonCollider>()!.Points, new Vector2(local.X, local.Y));
    }
}
