using System.Diagnostics;
using System.Globalization;

namespace VordaLumet.Window.Tests.Support;

/// <summary>
/// A window collection's own Xvfb, so collections run side by side without their windows, pointers
/// and clicks meeting. Xvfb picks a free display itself and names it on its standard output
/// (-displayfd), as test.sh starts its own. A test class of the collection takes it in its
/// constructor (through <see cref="OnOwnDisplay"/>); every child and tool the test starts then
/// talks to this display. Tests outside such a collection use the process's DISPLAY.
/// </summary>
public sealed class OwnDisplay : IDisposable
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(20);
    private static readonly TimeSpan StopTimeout = TimeSpan.FromSeconds(5);
    private static readonly AsyncLocal<string?> InUse = new();

    private readonly Process server;

    public OwnDisplay()
    {
        var info = SystemTool.Start(SystemTool.Require("Xvfb"), ["-displayfd", "1", "-screen", "0", "1920x1080x24", "-nolisten", "tcp"]);
        server = Process.Start(info) ?? throw new InvalidOperationException("Xvfb did not start");
        server.StandardError.ReadToEndAsync();
        var number = server.StandardOutput.ReadLineAsync();
        if (!number.Wait(StartTimeout) || !int.TryParse(number.Result, NumberStyles.None, CultureInfo.InvariantCulture, out var n))
        {
            Dispose();
            throw new InvalidOperationException("Xvfb did not name its display in time");
        }
        Name = ":" + n.ToString(CultureInfo.InvariantCulture);
        server.StandardOutput.ReadToEndAsync();
    }

    /// <summary>The X display name, such as ":3".</summary>
    public string Name { get; }

    /// <summary>The display the running test talks to: its collection's own, else the process's DISPLAY.</summary>
    public static string? Current =>
        InUse.Value ?? (Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } display ? display : null);

    /// <summary>Points the running test (and what it starts) at this display.</summary>
    internal void Use() => InUse.Value = Name;

    public void Dispose()
    {
        Stop(server);
        server.Dispose();
    }

    /// <summary>
    /// Ends an Xvfb of ours. Asked to end, it removes its lock file and socket; killed, it leaves
    /// them behind, and every later server on the machine then steps over that display number.
    /// </summary>
    internal static void Stop(Process xvfb)
    {
        if (!xvfb.HasExited)
        {
            SystemTool.Run("kill", "-TERM", xvfb.Id.ToString(CultureInfo.InvariantCulture));
            if (!xvfb.WaitForExit(StopTimeout))
                xvfb.Kill();
        }
        xvfb.WaitForExit();
    }
}
