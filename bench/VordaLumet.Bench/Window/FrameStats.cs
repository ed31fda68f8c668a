namespace VordaLumet.Bench.Window;

/// <summary>Frame times of one stretch of frames.</summary>
internal sealed class FrameStats
{
    private readonly List<double> milliseconds = [];

    public void Add(double ms) => milliseconds.Add(ms);

    public int Count => milliseconds.Count;

    public double Fps => milliseconds.Count == 0 ? 0 : 1000.0 * milliseconds.Count / milliseconds.Sum();

    public double Percentile(double p)
    {
        if (milliseconds.Count == 0)
            return 0;
        var sorted = milliseconds.Order().ToList();
        return sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Count) - 1, 0, sorted.Count - 1)];
    }
}
