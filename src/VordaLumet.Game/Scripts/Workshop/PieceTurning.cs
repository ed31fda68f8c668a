using System.Numerics;
using VordaLumet.Engine.Animation;
using VordaLumet.Engine.Physics;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.Timing;
using VordaLumet.Engine.UI;

namespace VordaLumet.Game.Scripts.Workshop;

/// <summary>
/// Turning and resizing a piece in free mode: two fingers on the held piece on a touch screen, the
/// turn and size sliders with their toggles on the chosen piece elsewhere. The sliders show the
/// chosen piece's values without telling their handlers, so choosing a piece never turns or
/// resizes it.
/// </summary>
internal sealed class PieceTurning(GameManager workshop)
{
    public const float PinchScalePerPixel = 0.005f;
    public const float SliderLag = 0.1f;

    /// <summary>A tick every 15 degrees of turn and every tenth of size.</summary>
    private readonly SliderTicks rotateTicks = new(15f);

    private readonly SliderTicks scaleTicks = new(0.1f);

    private Slider? RotateSlider => workshop.rotateSlider;
    private Slider? ScaleSlider => workshop.scaleSlider;

    /// <summary>The two fingers turn and resize the held piece.</summary>
    public void FollowFingers(SceneObject held)
    {
        var t = held.Transform;
        var rotation = t.Rotation;
        DetectTouchMovement.Calculate(workshop.App.Input);
        if (DetectTouchMovement.turnAngleDelta != 0)
            t.Rotation = rotation * Rotations.AboutZ(DetectTouchMovement.turnAngleDelta);
        if (DetectTouchMovement.pinchDistanceDelta != 0)
        {
            var s = Math.Clamp(t.LocalScale.X + DetectTouchMovement.pinchDistanceDelta * PinchScalePerPixel, LeastScale(held), GameManager.MaxPieceScale);
            t.LocalScale = new Vector3(s, s, s);
        }
    }

    /// <summary>The sliders that are open show the values of the piece just chosen.</summary>
    public void Follow(SceneObject piece)
    {
        if (workshop.scaleToggle is { IsOn: true } && ScaleSlider is { } scale)
            scale.SetValueWithoutNotify(piece.Transform.LocalScale.X);
        if (workshop.rotateToggle is { IsOn: true } && RotateSlider is { } rotate)
            rotate.SetValueWithoutNotify(SliderTurn(piece));
    }

    /// <summary>The turn toggle: its slider opens or closes, showing the chosen piece's turn.</summary>
    public void ToggleTurn(SceneObject? chosen)
    {
        if (workshop.rotateToggle is not { } toggle || RotateSlider is not { } slider)
            return;
        if (toggle.IsOn && GameManager.Exists(chosen))
            slider.SetValueWithoutNotify(SliderTurn(chosen));
        slider.GetComponent<Animator>()?.SetBool(GameManager.RotateSliderFlag, toggle.IsOn);
    }

    /// <summary>The size toggle: its slider opens or closes, showing the chosen piece's size.</summary>
    public void ToggleSize(SceneObject? chosen)
    {
        if (workshop.scaleToggle is not { } toggle || ScaleSlider is not { } slider)
            return;
        if (toggle.IsOn && GameManager.Exists(chosen))
            slider.SetValueWithoutNotify(chosen.Transform.LocalScale.X);
        slider.GetComponent<Animator>()?.SetBool(GameManager.ScaleSliderFlag, toggle.IsOn);
    }

    /// <summary>The turn slider moved: the chosen piece follows a moment later.</summary>
    public IEnumerator<Wait> Turned(SceneObject? chosen)
    {
        if (RotateSlider is { } moved)
            rotateTicks.Moved(workshop, moved.Value);
        return TurnLater(chosen);
    }

    /// <summary>The size slider moved: the chosen piece takes its value at once.</summary>
    public void Resized(SceneObject? chosen)
    {
        if (!GameManager.Exists(chosen) || ScaleSlider is not { } slider)
        {
            workshop.App.Log.Info("Current object is null");
            return;
        }
        var v = slider.Value;
        var least = LeastScale(chosen);
        if (v < least)
        {
            // The knob stops where the piece would become too small to take hold of.
            v = least;
            slider.SetValueWithoutNotify(v);
        }
        scaleTicks.Moved(workshop, v);
        chosen.Transform.LocalScale = new Vector3(v, v, 1);
    }

    /// <summary>The size keys: a tenth larger or smaller, within the slider's limits, the open slider showing it.</summary>
    public void ResizeBy(SceneObject piece, float step)
    {
        var v = Math.Clamp(piece.Transform.LocalScale.X + step, LeastScale(piece), GameManager.MaxPieceScale);
        scaleTicks.Moved(workshop, v);
        piece.Transform.LocalScale = new Vector3(v, v, 1);
        Follow(piece);
    }

    /// <summary>The turn keys: the piece turns by <paramref name="degrees"/> (against the clock when positive), the open slider showing it.</summary>
    public void TurnBy(SceneObject piece, float degrees)
    {
        var shown = SliderTurn(piece) - degrees;
        // The slider's range ends at a half turn either way: past it the turn comes round.
        shown = shown > 180 ? shown - 360 : shown < -180 ? shown + 360 : shown;
        rotateTicks.Moved(workshop, shown);
        piece.Transform.LocalRotation = Rotations.AboutZ(-shown);
        Follow(piece);
    }

    /// <summary>
    /// The smallest size the slider or the fingers give a piece: its outline stays at least
    /// <see cref="WorkshopGeometry.ChildReach"/> canvas pixels across both ways. A piece already
    /// narrower than that (a rail, a stem) is not made any smaller.
    /// </summary>
    public static float LeastScale(SceneObject piece)
    {
        if (piece.GetComponent<PolygonCollider>() is not { Points.Count: > 0 } shape)
            return GameManager.MinPieceScale;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in shape.Points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        var across = MathF.Min(max.X - min.X, max.Y - min.Y) / ViewSpace.WorldUnitsPerPixel;
        if (across <= 0)
            return GameManager.MinPieceScale;
        var now = piece.Transform.LocalScale.X;
        return Math.Clamp(MathF.Min(WorkshopGeometry.ChildReach / across, Math.Max(now, GameManager.MinPieceScale)), GameManager.MinPieceScale, GameManager.MaxPieceScale);
    }

    /// <summary>
    /// The piece and the value are taken at the slider's change, so a piece chosen during the
    /// short wait is never turned by a slider moved for another one.
    /// </summary>
    private IEnumerator<Wait> TurnLater(SceneObject? chosen)
    {
        if (!GameManager.Exists(chosen) || RotateSlider is not { } slider)
        {
            workshop.App.Log.Info("Current object is null");
            yield break;
        }
        var target = chosen;
        var turn = -slider.Value;
        yield return Wait.ForSeconds(SliderLag);
        if (GameManager.Exists(target))
            target.Transform.LocalRotation = Rotations.AboutZ(turn);
    }

    /// <summary>
    /// The turn slider shows the piece's turn negated, from -180 up to 180. A half turn read back
    /// from the rotation a hair past 180 still shows -180.
    /// </summary>
    private static float SliderTurn(SceneObject piece)
    {
        var z = Rotations.AngleZ(piece.Transform.Rotation);
        var shown = z > 180 ? 360 - z : -z;
        return shown > 180 - 1e-3f ? shown - 360 : shown;
    }
}
