using System.Runtime.InteropServices;

namespace VordaLumet.Bench.Window;

/// <summary>
/// CPU time of the calling thread, to the nanosecond: what a frame cost the frame loop itself,
/// which a busy machine stretches far less than the frame's wall time.
/// </summary>
internal static partial class ThreadCpu
{
    private const int ThreadCpuTimeClock = 3;

    public static TimeSpan Used()
    {
        if (ClockGetTime(ThreadCpuTimeClock, out var t) != 0)
            throw new InvalidOperationException("clock_gettime of the thread's CPU time failed");
        return TimeSpan.FromTicks(t.Seconds * TimeSpan.TicksPerSecond + t.Nanoseconds / 100);
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }
}
