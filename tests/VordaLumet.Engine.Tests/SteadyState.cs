namespace VordaLumet.Engine.Tests;

/// <summary>Checks that a repeated step allocates nothing once warm.</summary>
internal static class SteadyState
{
    /// <summary>
    /// Runs <paramref name="step"/> to warm up, then measures each further run. Code that
    /// allocates per step shows in every measured run; the runtime's own one-off work on this
    /// thread (a method recompiled at a higher tier while other tests load the machine) may touch
    /// one or two, so up to two are allowed.
    /// </summary>
    public static void AssertAllocatesNothing(Action step, int warmup = 50, int measured = 100)
    {
        for (var i = 0; i < warmup; i++)
            step();
        var allocating = 0;
        var worst = 0L;
        for (var i = 0; i < measured; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            step();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes <= 0)
                continue;
            allocating++;
            worst = Math.Max(worst, bytes);
        }
        Assert.True(allocating <= 2, $"{allocating} of {measured} steady steps allocated, up to {worst} bytes");
    }
}
