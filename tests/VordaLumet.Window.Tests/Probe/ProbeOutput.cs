using System.Globalization;

namespace VordaLumet.Window.Tests.Probe;

/// <summary>One line per report on stdout, numbers culture-invariant, flushed at once for the parent.</summary>
internal static class ProbeOutput
{
    private static readonly Lock Gate = new();

    public static void Line(FormattableString line)
    {
        lock (Gate)
        {
            Console.Out.WriteLine(line.ToString(CultureInfo.InvariantCulture));
            Console.Out.Flush();
        }
    }
}
