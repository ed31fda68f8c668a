/*
 * Checks sizes, reach and feedback in the workshop by driving real pointer input and reading the
 * resulting scene. Tests about the trash and pieces use a PieceBench, and those about lids and the
 * home button use a BoxFlow. Several first assert that their starting situation is the awkward
 * one, since the final check would otherwise pass without testing anything.
 */
using System.Numerics;
using VordaLumet.Engine.Input;
using VordaLumet.Engine.Physics;
using VordaLumet.Engine.UI;
using VordaLumet.Game.Scripts;
using static VordaLumet.Game.Tests.Workshop.PieceBench;

namespace VordaLumet.Game.Tests.Workshop;

/// <summary>Targets a small child can hit, pieces that stay within reach, and controls that show what they do.</summary>
public class ChildReachTests
{
    [Fact]
    public void TheTrashIsWideEnoughToHit()
    {
        using var b = new PieceBench();
        var trash = b.Gm.trashObject!;
        Assert.True(trash.RectTransform!.Size.X >= 160, $"trash picture {trash.RectTransform.Size.X} px wide");
        // The collider in canvas pixels: world units at the camera's 108 px per unit.
        var collider = trash.GetComponent<Collider>()!.WorldBounds;
        // Projects the left and right edges of the collider to the screen and subtracts, so the
        // width is what a finger meets and not world units.
        var wide = b.Screen(new Vector3(collider.X + collider.Width, 0, 0)).X - b.Screen(new Vector3(collider.X, 0, 0)).X;
        Assert.True(wide >= 160 * 1080f / 1080f, $"trash collider {wide} px wide");
    }

    [Fact]
    public void APieceLetGoWithTheFingerOverTheTrashGoesInEvenWhenItsMiddleIsNot()
    {
        // The snowman's bottom ball: wider than the trash.
        using var b = new PieceBench(level: 11);
        var door = b.PlaceInOwnSlot(0);
        b.Run(0.6f);
        var trashAt = b.Gm.trashOpenPos!.Position;
        // Grabbed well off its middle, so the middle stays off the trash when the finger is on it.
        var shape = door.GetComponent<Collider>()!;
        // Walks from the right edge of the bounds towards the middle in steps of 1% of the width
        // and takes the first point inside the real shape, as a corner of the bounds may lie
        // outside it. For a width of 3 the tries start 1.5 right of the centre and move 0.03 at a
        // time.
        var grab = Enumerable.Range(0, 40).Select(i => shape.WorldBounds.Center + new Vector2(shape.WorldBounds.Width * (0.5f - i / 100f), 0))
            .Select(p => new Vector3(p, 0)).First(p => shape.OverlapPoint(new Vector2(p.X, p.Y)));
        Assert.True(grab.X - door.Transform.Position.X > 1.2f, $"grab only {grab.X - door.Transform.Position.X} off the middle");
        var input = b.W.Host.Input;
        input.PushMouseMove(b.Screen(grab));
        input.PushMouseButton(MouseButton.Left, true);
        b.Step();
        for (var i = 1; i <= 6; i++)
        {
            input.PushMouseMove(Vector2.Lerp(b.Screen(grab), b.Screen(trashAt), i / 6f));
            b.Step();
        }
        // The trash needs time to slide out before it can take the piece. The check below then
        // confirms that the piece's middle is off it, so only the finger's position can explain
        // the catch.
        b.Run(2f);
        var middle = door.Transform.Position;
        Assert.False(b.Gm.trashObject!.GetComponent<Collider>()!.OverlapPoint(new Vector2(middle.X, middle.Y)));
        // Empties the record, so the sound read after the release belongs to the release alone.
        b.TakeSounds();

        input.PushMouseButton(MouseButton.Left, false);
        b.Step();

        Assert.Equal(["s3"], b.TakeSounds());
        Assert.False(b.SlotProps(0).isFull);
        b.Run(0.4f);
        Assert.True(door.IsDestroyed);
    }

    [Theory]
    [InlineData(5.6f, 0f)]
    [InlineData(-4.9f, -4.3f)]
    public void AFreeDropPartlyOffTheBoardGlidesBackOntoIt(float x, float y)
    {
        using var b = new PieceBench(duty: false);
        var piece = b.Place(3, new Vector3(x, y, 0));
        var board = b.Scene.Find(ObjectNames.Board)!.RectTransform!;
        Span<Vector3> corners = stackalloc Vector3[4];
        board.GetWorldCorners(corners);
        // Corners 0 and 2 are opposite, and taking the minimum and maximum of both gives the
        // board's bounds whichever of them is the lower.
        var (min, max) = (Vector2.Min(Flat(corners[0]), Flat(corners[2])), Vector2.Max(Flat(corners[0]), Flat(corners[2])));
        Assert.False(Inside(piece.GetComponent<Collider>()!.WorldBounds, min, max), "the drop was not partly off the board");

        b.Run(0.3f);

        Assert.True(Inside(piece.GetComponent<Collider>()!.WorldBounds, min, max), $"piece at {piece.GetComponent<Collider>()!.WorldBounds} not on the board {min}..{max}");
        // The glide moves the piece within the board's plane; its depth must still be minus its
        // layer, or the drawing order would change.
        Assert.Equal(-Props(piece).partLayer, piece.Transform.Position.Z);

        // Carried off the board again, it comes back again.
        b.DragOnCanvas(piece.Transform.Position, new Vector3(x, y, 0));
        b.Run(0.3f);
        Assert.True(Inside(piece.GetComponent<Collider>()!.WorldBounds, min, max));
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>
    /// The slack of 0.001 lets a piece that comes to rest exactly on the edge count as inside
    /// despite rounding.
    /// </summary>
    private static bool Inside(Engine.Rect r, Vector2 min, Vector2 max) =>
        r.X >= min.X - 1e-3f && r.Y >= min.Y - 1e-3f && r.X + r.Width <= max.X + 1e-3f && r.Y + r.Height <= max.Y + 1e-3f;

    [Fact]
    public void ALidTappedWhileAnotherOpensWigglesAndStaysShut()
    {
        using var flow = new BoxFlow();
        var lid = flow.Parts[1];
        var rest = lid.Transform.LocalEulerAngles.Z;
        flow.Tap(1);
        flow.Run(0.4f);

        flow.Tap(2);
        // Keeps the largest turn over twelve steps, because a wiggle passes through its rest angle
        // and a single sample could catch it there.
        var turned = 0f;
        for (var i = 0; i < 12; i++)
        {
            flow.Workshop.Host.Step();
            turned = MathF.Max(turned, MathF.Abs(Angle(lid.Transform.LocalEulerAngles.Z - rest)));
        }
        Assert.True(turned > 3f, $"the lid turned {turned} degrees");
        flow.Run(0.3f);
        Assert.Equal(0f, Angle(lid.Transform.LocalEulerAngles.Z - rest), 0.01f);
        Assert.True(lid.GetComponent<Button>()!.Interactable);

        // Once the first part is done the same lid opens.
        flow.Run(BoxFlow.OpeningTime);
        flow.Tap(2);
        Assert.False(lid.GetComponent<Button>()!.Interactable);
    }

    /// <summary>
    /// Brings a difference of angles into the range from -180 up to, but not including, 180, so a
    /// small turn across zero stays small: 359 becomes 899, then 179, then -1.
    /// </summary>
    private static float Angle(float degrees) => ((degrees % 360) + 540) % 360 - 180;

    [Fact]
    public void TheHomeButtonDuringTheBoxLooksRestingNotMissing()
    {
        using var flow = new BoxFlow();
        var home = flow.Manager.backButton!;
        var button = home.GetComponent<Button>()!;
        Assert.False(button.Interactable);
        flow.Workshop.Host.Step();
        // Judges the look as drawn, because the disabled state is not the Image's own Color. Full
        // alpha together with grey means resting; a faded button would seem to be missing.
        var look = Scenes.DrawnLook.Of(flow.Workshop.Host, home.GetComponent<Image>()!);
        Assert.Equal(1f, look.Color.A);
        Assert.True(Scenes.DrawnLook.IsGreyed(look), $"disabled look {look}");
    }
}
