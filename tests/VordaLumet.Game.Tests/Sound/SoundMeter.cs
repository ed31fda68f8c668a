namespace VordaLumet.Game.Tests.Sound;

/// <summary>
/// Measures a clip the way a parent hears it. Loudness is the A-weighted level of the loudest
/// 400 ms in dB of full scale: the analogue A curve (poles at 20.6, 107.7, 737.9 and 12194 Hz), one
/// pre-warped bilinear first-order section per pole, scaled to read a 1 kHz tone unchanged. The
/// high share is the part of the energy a fourth-order high-pass at 8 kHz lets through. The sound
/// generator measures the same way before it writes the clips.
/// </summary>
internal static class SoundMeter
{
    public const int Rate = 44100;

    private static readonly (double Hz, bool High)[] APoles =
        [(20.598997, true), (20.598997, true), (107.65265, true), (737.86223, true), (12194.217, false), (12194.217, false)];

    private static readonly double AGain = OneKilohertzGain();

    public static double PeakDb(float[] x) => 20 * Math.Log10(Math.Max(x.Max(v => Math.Abs(v)), 1e-9));

    public static double Loudness(float[] x) => Loudest([.. AWeighted(x).Select(v => v * AGain)]);

    /// <summary>
    /// An effect's loudness: the level in dB of its loudest 400 ms (the whole clip when shorter)
    /// after a second-order Butterworth high-pass at 200 Hz, so a low thump a small speaker cannot
    /// play does not count and the low middle is not cut as the A curve cuts it.
    /// </summary>
    public static double EffectLoudness(float[] x) => Loudest(HighPass([.. x.Select(v => (double)v)], 200));

    private static double Loudest(double[] w)
    {
        var n = Math.Min(w.Length, (int)(0.4 * Rate));
        var energy = new double[w.Length + 1];
        for (var i = 0; i < w.Length; i++)
            energy[i + 1] = energy[i] + w[i] * w[i];
        var best = 0.0;
        for (var i = 0; i + n <= w.Length; i += Rate / 100)
            best = Math.Max(best, energy[i + n] - energy[i]);
        return 10 * Math.Log10(Math.Max(best / n, 1e-12));
    }

    public static double HighShare(float[] x)
    {
        var total = x.Sum(v => (double)v * v);
        if (total <= 0)
            return 0;
        var high = HighPass(HighPass([.. x.Select(v => (double)v)], 8000), 8000);
        return high.Sum(v => v * v) / total;
    }

    private static double[] AWeighted(IEnumerable<float> x)
    {
        var y = x.Select(v => (double)v).ToArray();
        foreach (var (hz, high) in APoles)
            y = FirstOrder(y, hz, high);
        return y;
    }

    private static double[] FirstOrder(double[] x, double hz, bool high)
    {
        var k = Math.Tan(Math.PI * hz / Rate);
        var a1 = (k - 1) / (k + 1);
        var (b0, b1) = high ? (1 / (1 + k), -1 / (1 + k)) : (k / (1 + k), k / (1 + k));
        var y = new double[x.Length];
        double lastIn = 0, lastOut = 0;
        for (var i = 0; i < x.Length; i++)
        {
            y[i] = b0 * x[i] + b1 * lastIn - a1 * lastOut;
            lastIn = x[i];
            lastOut = y[i];
        }
        return y;
    }

    private static double[] HighPass(double[] x, double hz)
    {
        var w0 = 2 * Math.PI * hz / Rate;
        var alpha = Math.Sin(w0) / (2 * Math.Sqrt(0.5));
        var cos = Math.Cos(w0);
        var a0 = 1 + alpha;
        double b0 = (1 + cos) / 2 / a0, b1 = -(1 + cos) / a0, b2 = (1 + cos) / 2 / a0, a1 = -2 * cos / a0, a2 = (1 - alpha) / a0;
        var y = new double[x.Length];
        double x1 = 0, x2 = 0, y1 = 0, y2 = 0;
        for (var i = 0; i < x.Length; i++)
        {
            y[i] = b0 * x[i] + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
            (x2, x1, y2, y1) = (x1, x[i], y1, y[i]);
        }
        return y;
    }

    private static double OneKilohertzGain()
    {
        var tone = Enumerable.Range(0, Rate).Select(i => (float)Math.Sin(2 * Math.PI * 1000 * i / Rate)).ToArray();
        var weighted = AWeighted(tone)[(Rate / 2)..];
        return Math.Sqrt(0.5) / Math.Sqrt(weighted.Average(v => v * v));
    }
}
