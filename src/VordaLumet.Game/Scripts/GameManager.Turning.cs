using System.Numerics;
using VordaLumet.Engine.Animation;
using VordaLumet.Engine.Physics;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.Timing;
using VordaLumet.Engine.UI;

namespace VordaLumet.Game.Scripts;

/// <summary>
/// Turning and resizing the held piece: two fingers on a touch screen, the turn and size sliders
/// with their toggles elsewhere.
/// </summary>
public sealed partial class GameManager
{
    public const string RotateSliderFlag = "isOpenedRotateSlider";
    public const string ScaleSliderFlag = "isOpenedScaleSlider";
    public const float MinPieceScale = 0.2f;
    public const float MaxPieceScale = 1.2f;

    private const float PinchScalePerPixel = 0.005f;
    private const float SliderLag = 0.1f;

    /// <summary>A tick every 15 degrees of turn and every tenth of size.</summary>
    private readonly SliderTicks rotateTicks = new(15f);

    private readonly SliderTicks scaleTicks = new(0.1f);

    /// <summary>After every frame's updates, the two fingers turn and resize the held piece (free mode).</summary>
    protected override void OnLateUpdate()
    {
        if (isGameTypeDuty || !Exists(currentObject))
            return;
        var t = currentObject.Transform;
        var rotation = t.Rotation;
        DetectTouchMovement.Calculate(App.Input);
        if (DetectTouchMovement.turnAngleDelta != 0)
            t.Rotation = rotation * Rotations.AboutZ(DetectTouchMovement.turnAngleDelta);
        if (DetectTouchMovement.pinchDistanceDelta != 0)
        {
            var s = Math.Clamp(t.LocalScale.X + DetectTouchMovement.pinchDistanceDelta * PinchScalePerPixel, LeastScale(currentObject), MaxPieceScale);
            t.LocalScale = new Vector3(s, s, s);
        }
    }

    /// <summary>The turn toggle: its slider opens or closes, showing the chosen piece's turn.</summary>
    public void showRotateSlider()
    {
        PlaySound(ToolSound);
        if (rotateToggle is null || rotateSlider is null)
            return;
        if (rotateToggle.IsOn && Exists(clickedObject))
            rotateSlider.SetValueWithoutNotify(SliderTurn(clickedObject));
        rotateSlider.GetComponent<Animator>()?.SetBool(RotateSliderFlag, rotateToggle.IsOn);
    }

    /// <summary>The turn slider moved: the chosen piece follows a moment later.</summary>
    public void rotateCurrentObject()
    {
        if (rotateSlider is not null)
            rotateTicks.Moved(this, rotateSlider.Value);
        StartSequence(rotateObject());
    }

    /// <summary>The size toggle: its slider opens or closes, showing the chosen piece's size.</summary>
    public void ShowScaleSlider()
    {
        PlaySound(ToolSound);
        if (scaleToggle is null || scaleSlider is null)
            return;
        if (scaleToggle.IsOn && Exists(clickedObject))
            scaleSlider.SetValueWithoutNotify(clickedObject.Transform.LocalScale.X);
        scaleSlider.GetComponent<Animator>()?.SetBool(ScaleSliderFlag, scaleToggle.IsOn);
    }

    /// <summary>The size slider moved: the chosen piece takes its value at once.</summary>
    public void scaleCurrentObject()
    {
        if (!Exists(clickedObject) || scaleSlider is null)
        {
            App.Log.Info("Current object is null");
            return;
        }
        var v = scaleSlider.Value;
        var least = LeastScale(clickedObject);
        if (v < least)
        {
            // The knob stops where the piece would become too small to take hold of.
            v = least;
            scaleSlider.SetValueWithoutNotify(v);
        }
        scaleTicks.Moved(this, v);
        clickedObject.Transform.LocalScale = new Vector3(v, v, 1);
    }

    /// <summary>
    /// The smallest size the slider or the fingers give a piece: its outline stays at least
    /// <see cref="WorkshopGeometry.ChildReach"/> canvas pixels across both ways. A piece already
    /// narrower than that (a rail, a stem) is not made any smaller.
    /// </summary>
    internal static float LeastScale(SceneObject piece)
    {
        if (piece.GetComponent<PolygonCollider>() is not { Points.Count: > 0 } shape)
            return MinPieceScale;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in shape.Points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        var across = MathF.Min(max.X - min.X, max.Y - min.Y) / ViewSpace.WorldUnitsPerPixel;
        if (across <= 0)
            return MinPieceScale;
        var now = piece.Transform.LocalScale.X;
        return Math.Clamp(MathF.Min(WorkshopGeometry.ChildReach / across, Math.Max(now, MinPieceScale)), MinPieceScale, MaxPieceScale);
    }

    /// <summary>
    /// The piece and the value are taken at the slider's change, so a piece chosen during the
    /// short wait is never turned by a slider moved for another one.
    /// </summary>
    private IEnumerator<Wait> rotateObject()
    {
        if (!Exists(clickedObject) || rotateSlider is null)
        {
            App.Log.Info("Current object is null");
            yield break;
        }
        var target = clickedObject;
        var turn = -rotateSlider.Value;
        yield return Wait.ForSeconds(SliderLag);
        if (Exists(target))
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
