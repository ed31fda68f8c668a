using System.Globalization;

namespace VordaLumet;

/// <summary>
/// A deliberate crash for checking crash reports end to end: VORDA_LUMET_FAULT_AT_FRAME=N throws
/// inside the frame loop after frame N. Read from the environment so no child can reach it.
/// </summary>
internal static class DeveloperFault
{
    public const string Variable = "VORDA_LUMET_FAULT_AT_FRAME";

    public static Action<long>? FromEnvironment()
    {
        if (!long.TryParse(Environment.GetEnvironmentVariable(Variable), NumberStyles.None, CultureInfo.InvariantCulture, out var at) || at < 1)
            return null;
        return frame =>
        {
            if (frame >= at)
                throw new InvalidOperationException($"deliberate fault after frame {frame} ({Variable})");
        };
    }
}
