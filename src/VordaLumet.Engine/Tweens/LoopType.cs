namespace VordaLumet.Engine.Tweens;

/// <summary>What a tween does when it reaches its target.</summary>
public enum LoopType
{
    /// <summary>Ends: the target value is set exactly and the on-complete callback runs.</summary>
    None,

    /// <summary>Jumps back to the start value captured when the tween began and runs again, without end.</summary>
    Loop,

    /// <summary>Runs back to the start value, then forward again, without end.</summary>
    PingPong,
}
