namespace VordaLumet.Engine.Animation;

/// <summary>
/// A switch from state <paramref name="From"/> (null: from any state) to <paramref name="To"/>
/// when every condition holds. With <see cref="HasExitTime"/> it also waits until the current
/// clip has played through once. The switch is instant and consumes the triggers it tested.
/// </summary>
public sealed record AnimatorTransition(string? From, string To, params AnimatorCondition[] Conditions)
{
    public bool HasExitTime { get; init; }

    public static AnimatorTransition FromAny(string to, params AnimatorCondition[] conditions) => new(null, to, conditions);
}
