using System.Numerics;
using VordaLumet.Engine.Animation;
using VordaLumet.Engine.Scenes;

namespace VordaLumet.Game.Scripts;

/// <summary>
/// The pointing hands as the child sees them, settled after every frame's work: none while the
/// lessons cover the workshop or once the photo has begun, and the paint hand's fingertip on what
/// pressing next must be. While the paints are out that is a paint (the wheel would put them away
/// again), while they are in it is the wheel that brings them out.
/// </summary>
public sealed class GuideHands : Component
{
    public const int PaintHand = 2;

    /// <summary>The paint the hand points at while the paints are out: the top one beside the wheel.</summary>
    public const int GuidedPaint = 1;

    /// <summary>Where the glove's fingertip is, from the middle of its picture, unturned, in canvas pixels.</summary>
    public static readonly Vector2 TipOffset = new(-41, 49);

    public GameManager? manager;
    public SceneObject? hands;
    public SceneObject? colorWheel;
    public SceneObject? paint;

    protected override void OnLateUpdate()
    {
        if (manager is null || hands is null)
            return;
        hands.SetActive(manager.HandsMayShow);
        if (hands.ChildCount > PaintHand && hands.GetChild(PaintHand) is { ActiveInHierarchy: true } hand && Target() is { } target)
            PointAt(hand, Middle(target));
    }

    /// <summary>Moves <paramref name="hand"/> so its fingertip rests on <paramref name="world"/>, whatever its pulse makes its size.</summary>
    public static void PointAt(SceneObject hand, Vector3 world)
    {
        var t = hand.Transform;
        var tip = t.TransformPoint(new Vector3(TipOffset, 0)) - t.Position;
        t.Position = new Vector3(world.X - tip.X, world.Y - tip.Y, t.Position.Z);
    }

    /// <summary>The middle of a control's rectangle (a transform's position may be a corner of it).</summary>
    public static Vector3 Middle(SceneObject control) =>
        control.RectTransform is { } rect ? rect.TransformPoint(new Vector3(rect.LocalRect.Center, 0)) : control.Transform.Position;

    private SceneObject? Target()
    {
        var open = colorWheel is { ChildCount: > 0 } && colorWheel.GetChild(0).GetComponent<Animator>()?.GetBool(GameManager.ColorPanelFlag) == true;
        return open && paint is not null ? paint : colorWheel;
    }
}
