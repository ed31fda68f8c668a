namespace VordaLumet.Engine.Animation;

/// <summary>A named parameter of an animator: declared with its default in a controller, and held with its current value by each animator.</summary>
public readonly record struct AnimatorParameter(string Name, AnimatorParameterType Type, int Value = 0)
{
    public static AnimatorParameter Trigger(string name) => new(name, AnimatorParameterType.Trigger);
    public static AnimatorParameter Bool(string name, bool value = false) => new(name, AnimatorParameterType.Bool, value ? 1 : 0);
    public static AnimatorParameter Int(string name, int value = 0) => new(name, AnimatorParameterType.Int, value);
}
