using System.Numerics;
using VordaLumet.Engine.Scenes;

namespace VordaLumet.Game.Scripts.Workshop;

/// <summary>
/// The place and scale Done and the guide hands stand at before anything moves them, so a pulse
/// or a loop started again begins from rest and never piles up or drifts.
/// </summary>
internal sealed class RestPoses(GameManager workshop)
{
    public const float PulseTime = 1f;

    private readonly Dictionary<SceneObject, (Vector3 Position, Vector3 Scale)> poses = [];

    public void Remember(SceneObject o) => poses[o] = (o.Transform.LocalPosition, o.Transform.LocalScale);

    /// <summary>Back to where it rests, if it was remembered.</summary>
    public void PlaceAtRest(SceneObject o)
    {
        if (poses.TryGetValue(o, out var rest))
            o.Transform.LocalPosition = rest.Position;
    }

    /// <summary>A pulse started again begins from the object's rest scale.</summary>
    public void Pulse(SceneObject target, Vector3 to)
    {
        workshop.Scene.Tweens.Stop(target);
        if (poses.TryGetValue(target, out var rest))
            target.Transform.LocalScale = rest.Scale;
        workshop.Scene.Tweens.ScaleTo(target, to, PulseTime, WorkshopTweens.PingPong);
    }
}
