using VordaLumet.Engine.Tweens;

namespace VordaLumet.Game.Scripts.Workshop;

/// <summary>The few ways the workshop's objects move, shared by its parts.</summary>
internal static class WorkshopTweens
{
    public static readonly TweenOptions Linear = new() { Ease = Ease.Linear };
    public static readonly TweenOptions LinearLoop = new() { Ease = Ease.Linear, Loop = LoopType.Loop };
    public static readonly TweenOptions PingPong = new() { Ease = Ease.Linear, Loop = LoopType.PingPong };
}
