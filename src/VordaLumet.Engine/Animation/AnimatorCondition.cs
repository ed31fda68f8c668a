/*
 * Tests an animator parameter held as an int, whatever its declared type: a trigger or bool passes
 * as non-zero or zero, an int is compared with Threshold. The factory methods pair a name with a
 * mode, and that mode alone decides both which parameter type is expected and which comparison
 * Holds makes. AnimatorController compares that expected type with the declared one to report
 * mismatches. A mode outside the enum makes both members throw.
 */
namespace VordaLumet.Engine.Animation;

/// <summary>One test on a parameter; a transition is taken when all of its conditions hold.</summary>
public readonly record struct AnimatorCondition(string Parameter, AnimatorConditionMode Mode, int Threshold = 0)
{
    public static AnimatorCondition Trigger(string name) => new(name, AnimatorConditionMode.Trigger);
    /// <summary>
    /// The wanted value is stored in the mode; Threshold stays 0 and Holds does not read it here.
    /// </summary>
    public static AnimatorCondition Bool(string name, bool value) => new(name, value ? AnimatorConditionMode.True : AnimatorConditionMode.False);
    public static AnimatorCondition IntEquals(string name, int value) => new(name, AnimatorConditionMode.Equals, value);
    /// <summary>
    /// Strict: with a threshold of 3, 4 passes and 3 does not.
    /// </summary>
    public static AnimatorCondition IntGreater(string name, int value) => new(name, AnimatorConditionMode.Greater, value);
    public static AnimatorCondition IntLess(string name, int value) => new(name, AnimatorConditionMode.Less, value);

    /// <summary>The parameter type this condition reads.</summary>
    public AnimatorParameterType ParameterType => Mode switch
    {
        AnimatorConditionMode.Trigger => AnimatorParameterType.Trigger,
        AnimatorConditionMode.True or AnimatorConditionMode.False => AnimatorParameterType.Bool,
        AnimatorConditionMode.Equals or AnimatorConditionMode.Greater or AnimatorConditionMode.Less => AnimatorParameterType.Int,
        _ => throw new ArgumentOutOfRangeException(nameof(Mode), Mode, null),
    };

    /// <summary>True when <paramref name="value"/>, a parameter of the right type, passes the test.</summary>
    public bool Holds(int value) => Mode switch
    {
        AnimatorConditionMode.Trigger or AnimatorConditionMode.True => value != 0,
        AnimatorConditionMode.False => value == 0,
        AnimatorConditionMode.Equals => value == Threshold,
        AnimatorConditionMode.Greater => value > Threshold,
        AnimatorConditionMode.Less => value < Threshold,
        _ => throw new ArgumentOutOfRangeException(nameof(Mode), Mode, null),
    };
}
