namespace VordaLumet.Engine.Animation;

/// <summary>
/// The states, transitions and parameters an animator plays by: plain data, shared by every
/// animator (and every copy) that uses it. Mistakes in it (a transition to a missing state, a
/// condition on an undeclared parameter) are logged once and that part is ignored.
/// </summary>
public sealed class AnimatorController
{
    private bool checkedOnce;

    public IReadOnlyList<AnimatorParameter> Parameters { get; init; } = [];
    public IReadOnlyList<AnimatorState> States { get; init; } = [];

    /// <summary>Tried in order each frame; transitions from any state before those from the current one.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions { get; init; } = [];

    /// <summary>The state an animator starts in; null (or a missing name) means the first state.</summary>
    public string? DefaultState { get; init; }

    public AnimatorState? FindState(string name)
    {
        // Indexed: runs every frame for each transition tried, and must not allocate an enumerator.
        for (var i = 0; i < States.Count; i++)
        {
            if (States[i].Name == name)
                return States[i];
        }
        return null;
    }

    internal AnimatorState? EntryState =>
        (DefaultState is null ? null : FindState(DefaultState)) ?? (States.Count > 0 ? States[0] : null);

    internal AnimatorParameter? FindParameter(string name)
    {
        foreach (var p in Parameters)
        {
            if (p.Name == name)
                return p;
        }
        return null;
    }

    /// <summary>Logs what is wrong with this controller, the first time an animator uses it.</summary>
    internal void ReportProblemsOnce(Log log)
    {
        if (checkedOnce)
            return;
        checkedOnce = true;
        if (DefaultState is not null && FindState(DefaultState) is null)
            log.Warn($"animator controller: no default state {DefaultState}, starting in the first state");
        foreach (var t in Transitions)
        {
            if (t.From is not null && FindState(t.From) is null)
                log.Warn($"animator controller: transition from missing state {t.From}");
            if (FindState(t.To) is null)
                log.Warn($"animator controller: transition to missing state {t.To} is ignored");
            foreach (var c in t.Conditions)
            {
                if (FindParameter(c.Parameter) is not { } p || p.Type != c.ParameterType)
                    log.Warn($"animator controller: transition to {t.To} tests {c.Parameter}, which is not a {c.ParameterType} parameter, so it is never taken");
            }
        }
    }
}
