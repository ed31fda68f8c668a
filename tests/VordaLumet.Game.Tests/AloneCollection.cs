namespace VordaLumet.Game.Tests;

/// <summary>
/// Every other test class runs beside the rest: each game keeps its own state. The tests here
/// measure what the whole process shares (its managed heap after a full collection), which the
/// games of the others would move, so they run alone, after the rest.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AloneCollection
{
    public const string Name = "Alone in the process";
}
