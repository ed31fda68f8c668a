/*
 * Checks Easing.Evaluate for each curve of the Ease enum against a table of known values, and at
 * and beyond both ends of the time range. Samples turns the table into one case per curve and
 * time, while AllCurves lists the enum itself, so a curve missing from the table is noticed.
 */
using VordaLumet.Engine.Tweens;

namespace VordaLumet.Engine.Tests.Tweens;

public class EasingTests
{
    /// <summary>
    /// Position matters: the value at index i in each Reference array belongs to the time at index
    /// i here. The times lie on both sides of 0.5, where the InOut curves change halves, and on it.
    /// </summary>
    private static readonly float[] Times = [0.1f, 0.3f, 0.5f, 0.7f, 0.9f];

    // Values of the standard Penner formulas at the times above, worked out independently in double precision.
    private static readonly Dictionary<Ease, float[]> Reference = new()
    {
        { Ease.Linear, [0.100000f, 0.300000f, 0.500000f, 0.700000f, 0.900000f] },
        { Ease.InQuad, [0.010000f, 0.090000f, 0.250000f, 0.490000f, 0.810000f] },
        { Ease.OutQuad, [0.190000f, 0.510000f, 0.750000f, 0.910000f, 0.990000f] },
        { Ease.InOutQuad, [0.020000f, 0.180000f, 0.500000f, 0.820000f, 0.980000f] },
        { Ease.InCubic, [0.001000f, 0.027000f, 0.125000f, 0.343000f, 0.729000f] },
        { Ease.OutCubic, [0.271000f, 0.657000f, 0.875000f, 0.973000f, 0.999000f] },
        { Ease.InOutCubic, [0.004000f, 0.108000f, 0.500000f, 0.892000f, 0.996000f] },
        { Ease.InQuart, [0.000100f, 0.008100f, 0.062500f, 0.240100f, 0.656100f] },
        { Ease.OutQuart, [0.343900f, 0.759900f, 0.937500f, 0.991900f, 0.999900f] },
        { Ease.InOutQuart, [0.000800f, 0.064800f, 0.500000f, 0.935200f, 0.999200f] },
        { Ease.InQuint, [0.000010f, 0.002430f, 0.031250f, 0.168070f, 0.590490f] },
        { Ease.OutQuint, [0.409510f, 0.831930f, 0.968750f, 0.997570f, 0.999990f] },
        { Ease.InOutQuint, [0.000160f, 0.038880f, 0.500000f, 0.961120f, 0.999840f] },
        { Ease.InSine, [0.012312f, 0.108993f, 0.292893f, 0.546010f, 0.843566f] },
        { Ease.OutSine, [0.156434f, 0.453990f, 0.707107f, 0.891007f, 0.987688f] },
        { Ease.InOutSine, [0.024472f, 0.206107f, 0.500000f, 0.793893f, 0.975528f] },
        { Ease.InExpo, [0.001953f, 0.007812f, 0.031250f, 0.125000f, 0.500000f] },
        { Ease.OutExpo, [0.500000f, 0.875000f, 0.968750f, 0.992188f, 0.998047f] },
        { Ease.InOutExpo, [0.001953f, 0.031250f, 0.500000f, 0.968750f, 0.998047f] },
        { Ease.InCirc, [0.005013f, 0.046061f, 0.133975f, 0.285857f, 0.564110f] },
        { Ease.OutCirc, [0.435890f, 0.714143f, 0.866025f, 0.953939f, 0.994987f] },
        { Ease.InOutCirc, [0.010102f, 0.100000f, 0.500000f, 0.900000f, 0.989898f] },
        { Ease.InBack, [-0.014314f, -0.080200f, -0.087698f, 0.092868f, 0.591172f] },
        { Ease.OutBack, [0.408828f, 0.907132f, 1.087697f, 1.080200f, 1.014314f] },
        { Ease.InOutBack, [-0.037519f, -0.078833f, 0.500000f, 1.078833f, 1.037519f] },
        { Ease.InElastic, [0.001953f, -0.003906f, -0.015625f, 0.125000f, -0.250000f] },
        { Ease.OutElastic, [1.250000f, 0.875000f, 1.015625f, 1.003906f, 0.998047f] },
        { Ease.InOutElastic, [0.000339f, 0.023939f, 0.500000f, 0.976061f, 0.999661f] },
        { Ease.InBounce, [0.011875f, 0.069375f, 0.234375f, 0.319375f, 0.924375f] },
        { Ease.OutBounce, [0.075625f, 0.680625f, 0.765625f, 0.930625f, 0.988125f] },
        { Ease.InOutBounce, [0.030000f, 0.045000f, 0.500000f, 0.955000f, 0.970000f] },
    };

    /// <summary>
    /// Gives 31 curves times 5 times, 155 cases; the second for InQuad is (InQuad, 0.3, 0.09). An
    /// array shorter than Times would throw here, before any case runs.
    /// </summary>
    public static TheoryData<Ease, float, float> Samples()
    {
        var data = new TheoryData<Ease, float, float>();
        foreach (var (ease, values) in Reference)
        {
            for (var i = 0; i < Times.Length; i++)
                data.Add(ease, Times[i], values[i]);
        }
        return data;
    }

    /// <summary>
    /// Taken from the enum and not from Reference, so a newly added curve is tested at its ends and
    /// fails until it has reference values.
    /// </summary>
    public static TheoryData<Ease> AllCurves() => new(Enum.GetValues<Ease>());

    /// <summary>
    /// The table is rounded to six decimals, so the comparison allows a difference of 0.00001.
    /// Results outside 0 to 1 are right for some curves: OutBack passes its goal and gives 1.087697
    /// at 0.5.
    /// </summary>
    [Theory]
    [MemberData(nameof(Samples))]
    public void Curve_matches_the_standard_formula(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 1e-5f);

    /// <summary>
    /// It is the time that is clamped, not the result: -3 must count as 0 and 7 as 1, while the
    /// overshoot of the Back and Elastic curves between the ends stays.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllCurves))]
    public void Curve_starts_at_zero_ends_at_one_and_clamps_outside(Ease ease)
    {
        Assert.True(Reference.ContainsKey(ease), $"{ease} has no reference values");
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 1e-5f);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 1e-5f);
        // Compared without a tolerance, since a time outside the range must give the very same
        // result as the end it is clamped to.
        Assert.Equal(Easing.Evaluate(ease, 0f), Easing.Evaluate(ease, -3f));
        Assert.Equal(Easing.Evaluate(ease, 1f), Easing.Evaluate(ease, 7f));
        // NaN must count as time 0. Comparisons with NaN are false, and Math.Clamp passes it
        // through, so an ordinary clamp alone does not give this result.
        Assert.Equal(Easing.Evaluate(ease, 0f), Easing.Evaluate(ease, float.NaN));
    }
}
