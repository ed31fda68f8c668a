namespace VordaLumet.Engine.Animation;

public enum AnimatorConditionMode
{
    /// <summary>The trigger is set.</summary>
    Trigger,
    True,
    False,
    Equals,
    Greater,
    Less,
}
