namespace VordaLumet.Engine.Timing;

/// <summary>The one random generator of a running game; tests may seed it.</summary>
public sealed class GameRandom(int? seed = null)
{
    private readonly Random random = seed is { } s ? new Random(s) : new Random();

    /// <summary>Uniform integer in [min, max], both ends included.</summary>
    public int RangeInclusive(int min, int max) => random.Next(min, max + 1);

    /// <summary>Uniform integer in [0, count).</summary>
    public int Index(int count) => random.Next(count);

    /// <summary>Uniform real in [min, max].</summary>
    public float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);

    public T Pick<T>(IReadOnlyList<T> items) => items[random.Next(items.Count)];
}
