/*
 * Checks how pieces are turned and resized in the workshop, by two fingers and by the sliders. The
 * first theory feeds touches over two frames to DetectTouchMovement and reads its static results;
 * the two-finger tests then put the same kind of gesture on a placed piece and read its rotation
 * and scale. The slider tests cover both directions: choosing a piece sets the sliders, and moving
 * a slider changes the chosen piece. Each test builds its own PieceBench and lets a placed piece
 * settle before measuring it.
 */
using System.Numerics;
using VordaLumet.Engine.Animation;
using VordaLumet.Engine.Input;
using VordaLumet.Engine.Scenes;
using VordaLumet.Game.Scripts;
using static VordaLumet.Game.Tests.Workshop.PieceBench;

namespace VordaLumet.Game.Tests.Workshop;

public class TurningTests
{
    /// <summary>
    /// Wall and Roof are the indices handed to the bench's Place, which picks the piece by number.
    /// </summary>
    private const int Wall = 0;
    private const int Roof = 2;
    private static readonly Vector3 Middle = new(0.5f, 0, 0);

    /// <summary>
    /// One touch event to replay, with its place in screen pixels, y up.
    /// </summary>
    public record Finger(int Id, TouchPhase Phase, float X, float Y);

    /// <summary>
    /// Each row holds the touches of the first frame, those of the second, and the expected turn,
    /// pinch and angle. Turn is the degrees times half pi, so 10 degrees give 15.708, while the
    /// angle is the plain direction from first to second finger in 0 to 360: 10 degrees clockwise
    /// reads 350, and 10 degrees past straight up reads 100. Where nothing turns or pinches the
    /// angle is 0 too, even for fingers lying on a slant.
    /// </summary>
    public static TheoryData<string, Finger[], Finger[], float, float, float> Gestures => new()
    {
        { "three fingers", [new(0, TouchPhase.Began, 800, 500), new(1, TouchPhase.Began, 900, 500), new(2, TouchPhase.Began, 1000, 500)],
            [new(0, TouchPhase.Moved, 780, 500), new(1, TouchPhase.Moved, 950, 450)], 0, 0, 0 },
        { "two fingers, neither moving", [new(0, TouchPhase.Began, 800, 500), new(1, TouchPhase.Began, 900, 500)], [], 0, 0, 0 },
        { "two fingers moving alike", [new(0, TouchPhase.Began, 800, 500), new(1, TouchPhase.Began, 900, 400)],
            [new(0, TouchPhase.Moved, 820, 510), new(1, TouchPhase.Moved, 920, 410)], 0, 0, 0 },
        { "spread by 100 pixels", [new(0, TouchPhase.Began, 800, 500), new(1, TouchPhase.Began, 900, 500)],
            [new(1, TouchPhase.Moved, 1000, 500)], 0, 100, 0 },
        // Screen pixels have y up: a finger right of the other that goes up turns anticlockwise as the child sees it.
        { "turned 10 degrees anticlockwise", [new(0, TouchPhase.Began, 900, 500), new(1, TouchPhase.Began, 1000, 500)],
            [new(1, TouchPhase.Moved, 900 + 100 * MathF.Cos(MathF.PI / 18), 500 + 100 * MathF.Sin(MathF.PI / 18))], 10 * MathF.PI / 2, 0, 10 },
        { "turned 10 degrees clockwise", [new(0, TouchPhase.Began, 900, 500), new(1, TouchPhase.Began, 1000, 500)],
            [new(1, TouchPhase.Moved, 900 + 100 * MathF.Cos(MathF.PI / 18), 500 - 100 * MathF.Sin(MathF.PI / 18))], -10 * MathF.PI / 2, 0, 350 },
        { "turned anticlockwise with the second finger above the first", [new(0, TouchPhase.Began, 900, 500), new(1, TouchPhase.Began, 900, 600)],
            [new(1, TouchPhase.Moved, 900 - 100 * MathF.Sin(MathF.PI / 18), 500 + 100 * MathF.Cos(MathF.PI / 18))], 10 * MathF.PI / 2, 0, 100 },
        { "brought onto one point", [new(0, TouchPhase.Began, 500, 500), new(1, TouchPhase.Began, 520, 500)],
            [new(1, TouchPhase.Moved, 500, 500)], 0, -20, 0 },
    };

    [Theory]
    [MemberData(nameof(Gestures))]
    public void TheTwoFingerMeasureReadsTurnAndPinch(string name, Finger[] first, Finger[] second, float turnDelta, float pinchDelta, float angle)
    {
        using var b = new PieceBench(duty: false);
        var input = b.W.Host.Input;
        foreach (var f in first)
            input.PushTouch(f.Id, f.Phase, new Vector2(f.X, f.Y));
        // The first touches need a frame of their own, because the measure compares where the
        // fingers are now with where they were a frame before.
        b.Step();
        foreach (var f in second)
            input.PushTouch(f.Id, f.Phase, new Vector2(f.X, f.Y));
        b.Step();

        // Called by hand after the second frame; the results are left in static fields, which the
        // checks read at once.
        DetectTouchMovement.Calculate(input);

        Assert.True(MathF.Abs(DetectTouchMovement.turnAngleDelta - turnDelta) < 1e-2f, $"{name}: turn {DetectTouchMovement.turnAngleDelta}");
        Assert.True(MathF.Abs(DetectTouchMovement.pinchDistanceDelta - pinchDelta) < 1e-2f, $"{name}: pinch {DetectTouchMovement.pinchDistanceDelta}");
        Assert.True(MathF.Abs(DetectTouchMovement.turnAngle - angle) < 1e-2f, $"{name}: angle {DetectTouchMovement.turnAngle}");
        // Decided by the expected values, not the measured ones: a row with neither turn nor pinch
        // must also leave the distance at zero.
        if (pinchDelta == 0 && turnDelta == 0)
            Assert.Equal(0f, DetectTouchMovement.pinchDistance);
    }

    /// <summary>Two fingers come down on the piece in one frame; the second then moves to <paramref name="to"/>.</summary>
    private static void TwoFingers(PieceBench b, SceneObject piece, Vector2 offset, Vector2 to)
    {
        // Taken once, before any touch, so both finger positions are measured from the same point.
        // The end position counts from here as well, not from the second finger's start, and
        // neither finger is lifted.
        var at = b.Screen(piece.Transform.Position);
        var input = b.W.Host.Input;
        input.PushTouch(0, TouchPhase.Began, at);
        input.PushTouch(1, TouchPhase.Began, at + offset);
        b.Step();
        input.PushTouch(1, TouchPhase.Moved, at + to);
        b.Step();
    }

    /// <summary>
    /// The second finger goes 10 degrees round the first, anticlockwise or clockwise on the screen;
    /// the piece turns the same way by 10 times the turn ratio (a turn about z is anticlockwise on
    /// the screen, and a point of the piece right of its middle goes up with the fingers).
    /// </summary>
    [Theory]
    [InlineData(false, 1, 15.708f)]
    [InlineData(false, -1, -15.708f)]
    [InlineData(true, 1, 0f)]
    public void TwoFingersTurnTheHeldPieceTheWayTheyTurnOnlyInFreeMode(bool duty, int anticlockwise, float turned)
    {
        using var b = new PieceBench(duty);
        // In duty play the wall goes into its own slot, in free play to the middle of the board;
        // either way it is settled before the fingers come down.
        var wall = b.Place(Wall, duty ? b.Slot(Wall).Transform.Position : Middle);
        b.Run(0.6f);
        var before = Rotations.AngleZ(wall.Transform.Rotation);
        // The world direction of the piece's own right side before the turn, kept to see later
        // which way it swung on the screen.
        var right = Vector3.Transform(Vector3.UnitX, wall.Transform.LocalToWorld) - wall.Transform.Position;

        // The second finger stays 100 pixels from the first, so there is no pinch and the scale
        // must remain 1.
        TwoFingers(b, wall, new Vector2(100, 0), new Vector2(100 * MathF.Cos(MathF.PI / 18), anticlockwise * 100 * MathF.Sin(MathF.PI / 18)));

        var after = Rotations.Wrap(Rotations.AngleZ(wall.Transform.Rotation) - before);
        // Brings the difference into the range from -180 to 180, so a clockwise turn that reads
        // 344.292 becomes -15.708.
        var by = after > 180 ? after - 360 : after;
        Assert.True(MathF.Abs(by - turned) < 0.05f, $"turned by {by}");
        Assert.Equal(1f, wall.Transform.LocalScale.X, 3);
        var rightNow = Vector3.Transform(Vector3.UnitX, wall.Transform.LocalToWorld) - wall.Transform.Position;
        // Both tips are measured from where the piece is now, so a shift of the piece cancels out
        // and only the swing is left.
        var screenTurn = b.Screen(wall.Transform.Position + rightNow).Y - b.Screen(wall.Transform.Position + right).Y;
        // Rounding comes before the sign, otherwise a tiny float difference in duty play would
        // count as a turn.
        Assert.Equal(duty ? 0 : anticlockwise, MathF.Sign(MathF.Round(screenTurn, 2)));
    }

    /// <summary>
    /// A loss of 95 pixels takes 0.475 off, which is 0.005 a pixel. At that rate 100 pixels would
    /// give 1.5 and 300 would give 2.5, and both stop at 1.2.
    /// </summary>
    [Theory]
    [InlineData(100f, 1.2f)]
    [InlineData(-95f, 0.525f)]
    [InlineData(300f, 1.2f)]
    public void APinchResizesTheHeldPieceWithinItsBounds(float spread, float expected)
    {
        using var b = new PieceBench(duty: false);
        var wall = b.Place(Wall, Middle);
        b.Run(0.6f);
        // Sets a known start of 1 on all axes, so the expected sizes do not depend on the size a
        // placed piece has.
        wall.Transform.LocalScale = new Vector3(1, 1, 1);

        TwoFingers(b, wall, new Vector2(100, 0), new Vector2(100 + spread, 0));

        Assert.Equal(new Vector3(expected), wall.Transform.LocalScale);
    }

    [Fact]
    public void APinchNeverShrinksAPieceBelowItsSmallestSize()
    {
        using var b = new PieceBench(duty: false);
        var wall = b.Place(Wall, Middle);
        b.Run(0.6f);
        wall.Transform.LocalScale = new Vector3(0.3f, 0.3f, 1);

        // The fingers close from 120 to 20 pixels apart. At 0.005 a pixel that would take 0.5 off
        // a scale of 0.3, so only the lower limit keeps the size above zero.
        TwoFingers(b, wall, new Vector2(120, 0), new Vector2(20, 0));

        // It shrinks, but no further than a finger can still take hold of.
        var s = wall.Transform.LocalScale;
        Assert.True(s.X < 0.3f && s.X >= GameManager.MinPieceScale, $"scale {s}");
        // Z started at 1 and must now equal X: a pinch sets all three axes alike.
        Assert.Equal(new Vector3(s.X), s);
        Assert.True(PieceBench.Across(wall) >= WorkshopGeometry.ChildReach - 0.5f, $"{PieceBench.Across(wall)} px across");
    }

    /// <summary>
    /// The slider shows the angle negated: 90 reads -90, and 270 reads 90 because -270 is the same
    /// turn.
    /// </summary>
    [Theory]
    [InlineData(270f, 90f)]
    [InlineData(90f, -90f)]
    [InlineData(180f, -180f)]
    [InlineData(0f, 0f)]
    public void ChoosingAPieceShowsItsTurnOnTheSliderAndNeverTurnsIt(float angle, float shown)
    {
        using var b = new PieceBench(duty: false);
        var roof = b.Place(Roof, Middle);
        b.Run(0.6f);
        b.Gm.rotateToggle!.IsOn = true;
        b.Gm.scaleToggle!.IsOn = true;
        roof.Transform.Rotation = Rotations.AboutZ(angle);
        roof.Transform.LocalScale = new Vector3(0.7f, 0.7f, 0.7f);
        // With nothing chosen, the click below has to choose the roof afresh and so fill in both
        // sliders.
        b.Gm.clickedObject = null;

        b.W.Host.Click(b.Screen(roof.Transform.Position));
        // Longer than the tenth of a second a slider's turn waits, so a turn set off by filling in
        // the slider would have shown by now.
        b.Run(0.3f);

        Assert.Same(roof, b.Gm.clickedObject);
        Assert.Equal(shown, b.Gm.rotateSlider!.Value, 2);
        Assert.Equal(0.7f, b.Gm.scaleSlider!.Value, 3);
        Assert.Equal(angle, Rotations.AngleZ(roof.Transform.Rotation), 1);
        // The size slider leaves Z at 1 when it resizes a piece, so 0.7 still in Z shows it did
        // not act on this one.
        Assert.Equal(new Vector3(0.7f, 0.7f, 0.7f), roof.Transform.LocalScale);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ATogglePlaysItsSoundAndOpensItsSliderWithOrWithoutAPiece(bool withPiece)
    {
        using var b = new PieceBench(duty: false);
        if (withPiece)
        {
            var roof = b.Place(Roof, Middle);
            b.Run(0.6f);
            roof.Transform.Rotation = Rotations.AboutZ(30);
        }
        // Empties the list, so that sounds from placing the roof are not counted with the
        // toggle's.
        b.TakeSounds();
        var rotate = b.Gm.rotateSlider!;

        b.Gm.rotateToggle!.IsOn = true;
        b.Step();

        Assert.Equal(["s5"], b.TakeSounds());
        Assert.True(rotate.GetComponent<Animator>()!.GetBool(GameManager.RotateSliderFlag));
        // The roof stands at 30 degrees, which the slider shows as -30; without a piece it stays
        // at 0.
        Assert.Equal(withPiece ? -30f : 0f, rotate.Value, 2);

        b.Gm.scaleToggle!.IsOn = true;
        b.Gm.scaleToggle.IsOn = false;
        // Switching on and switching off each play the sound, hence two.
        Assert.Equal(["s5", "s5"], b.TakeSounds());
        Assert.False(b.Gm.scaleSlider!.GetComponent<Animator>()!.GetBool(GameManager.ScaleSliderFlag));
    }

    [Fact]
    public void TheTurnSliderTurnsThePieceItWasMovedForATenthOfASecondLater()
    {
        using var b = new PieceBench(duty: false);
        var roof = b.Place(Roof, Middle);
        var wall = b.Place(Wall, Middle + new Vector3(-2.5f, 2, 0));
        b.Run(0.6f);
        b.Gm.clickedObject = roof;
        var wallTurn = wall.Transform.Rotation;
        var roofTurn = roof.Transform.Rotation;

        b.Gm.rotateSlider!.Value = 40;
        // The choice changes while the turn is still pending, so the turn must remember the roof
        // and not look up the chosen piece when it is carried out.
        b.Gm.clickedObject = wall;
        // Three frames are shorter than the wait, so the roof must not have moved yet.
        b.Step(3);
        Assert.Equal(roofTurn, roof.Transform.Rotation);
        b.Run(0.1f);

        // A slider value of 40 is a turn of -40 degrees, read back as 320.
        Assert.Equal(320f, Rotations.AngleZ(roof.Transform.Rotation), 1);
        Assert.Equal(wallTurn, wall.Transform.Rotation);
    }

    [Fact]
    public void TheTurnSliderLeavesAPieceThatVanishedDuringTheWaitAndSaysSoWithoutOne()
    {
        using var b = new PieceBench(duty: false);
        var roof = b.Place(Roof, Middle);
        b.Gm.rotateSlider!.Value = 40;
        // Destroyed while its turn is still pending; the run that follows takes the wait past its
        // end, and it must pass without an error.
        roof.Destroy();
        b.Run(0.2f);
        Assert.True(roof.IsDestroyed);

        b.Gm.rotateSlider.Value = 10;
        b.Gm.scaleSlider!.Value = 0.5f;

        // Exactly two, one for each slider moved with no piece there: the turn whose piece
        // vanished adds no line of its own.
        Assert.Equal(2, b.W.Host.Log.Count(l => l.Contains("Current object is null")));
    }

    [Fact]
    public void TheSizeSliderIsDraggedByItsHandleAndClickedOnItsTrack()
    {
        using var b = new PieceBench(duty: false);
        var roof = b.Place(Roof, Middle);
        b.Run(0.6f);
        b.Gm.scaleToggle!.IsOn = true;
        // The slider opens with an animation, so its handle and track are read only after it has
        // had time to come to rest.
        b.Run(0.5f);
        var slider = b.Gm.scaleSlider!;
        var handle = slider.HandleRect!.SceneObject.Transform.Position;
        var track = slider.SceneObject.RectTransform!;
        var left = track.TransformPoint(new Vector3(track.LocalRect.X, 0, 0));

        b.W.Host.Drag(b.Screen(handle), b.Screen(left), steps: 8);
        // The knob stops where the roof would be too small to take hold of.
        Assert.InRange(slider.Value, GameManager.MinPieceScale, 0.7f);
        Assert.True(PieceBench.Across(roof) >= WorkshopGeometry.ChildReach - 0.5f, $"{PieceBench.Across(roof)} px across");
        // The slider sets X and Y and keeps Z at 1, unlike a pinch, which sets all three.
        Assert.Equal(new Vector3(slider.Value, slider.Value, 1), roof.Transform.LocalScale);

        var right = track.TransformPoint(new Vector3(track.LocalRect.X + track.LocalRect.Width, 0, 0));
        // A click on the track's far end must take the value straight there, with no drag of the
        // handle.
        b.W.Host.Click(b.Screen(right));
        Assert.Equal(GameManager.MaxPieceScale, slider.Value, 2);
        Assert.Equal(GameManager.MaxPieceScale, roof.Transform.LocalScale.X, 2);
        Assert.Equal(1f, roof.Transform.LocalScale.Z);
    }
}
