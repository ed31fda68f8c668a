namespace VordaLumet.Engine.Animation;

public enum AnimatorParameterType
{
    /// <summary>Set by the game, cleared by the transition that uses it.</summary>
    Trigger,
    Bool,
    Int,
}
