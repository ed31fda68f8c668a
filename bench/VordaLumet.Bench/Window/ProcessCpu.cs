using System.Globalization;

namespace VordaLumet.Bench.Window;

/// <summary>The CPU time this process has used, every thread counted (Mesa's render threads among them).</summary>
internal static class ProcessCpu
{
    /// <summary>User and system time so far, as /proc/self/stat counts it (clock ticks of 1/100 s).</summary>
    public static TimeSpan Used()
    {
        var stat = File.ReadAllText("/proc/self/stat");
        // Fields after the command name, which is in parentheses and may hold spaces: utime and stime are the 12th and 13th.
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        var ticks = long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture);
        return TimeSpan.FromSeconds(ticks / 100.0);
    }
}
