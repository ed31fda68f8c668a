using System.Globalization;

namespace VordaLumet;

/// <summary>
/// A deliberate crash for checking crash reports end to end: VORDA_LUMET_FAULT_AT_FRAME=N throws
/// inside the frame loop after frame N, "N:thread" on a worker thread of its own (the path of a
/// failure nothing can catch). Read from the environment so no child can reach it.
/// </summary>
internal static class DeveloperFault
{
    public const string Variable = "VORDA_LUMET_FAULT_AT_FRAME";
    private const string OnThread = ":thread";

    public static Action<long>? FromEnvironment()
    {
        var value = Environment.GetEnvironmentVariable(Variable) ?? "";
        var onThread = value.EndsWith(OnThread, StringComparison.Ordinal);
        if (!long.TryParse(onThread ? value[..^OnThread.Length] : value, NumberStyles.None, CultureInfo.InvariantCulture, out var at) || at < 1)
            return null;
        var thrown = false;
        return frame =>
        {
            if (frame < at || thrown)
                return;
            thrown = true;
            var fault = new InvalidOperationException($"deliberate fault after frame {frame} ({Variable})");
            if (!onThread)
                throw fault;
            new Thread(() => throw fault) { Name = "deliberate fault" }.Start();
        };
    }
}
