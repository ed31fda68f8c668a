using System.Diagnostics;

namespace VordaLumet.Window.Tests.Support;

/// <summary>Runs the system tools the window tests lean on; a missing one fails with how to get it.</summary>
internal static class SystemTool
{
    /// <summary>The full path of <paramref name="name"/>; ImageMagick tools are taken from /usr/bin only (a stand-in may shadow them).</summary>
    public static string Require(string name)
    {
        // With PATH unset the search falls back to /usr/bin; otherwise the first folder holding
        // the file wins.
        string[] folders = name is "import" or "convert" or "compare"
            ? ["/usr/bin"]
            : (Environment.GetEnvironmentVariable("PATH") ?? "/usr/bin").Split(':');
        foreach (var folder in folders)
        {
            var path = Path.Combine(folder, name);
            if (File.Exists(path))
                return path;
        }
        throw new InvalidOperationException($"the window tests need '{name}', which is not installed; install it (the apt list is in .ci/run)");
    }

    private static readonly TimeSpan QuickTool = TimeSpan.FromSeconds(20);

    public static (int ExitCode, string Output, string Error) Run(string name, params string[] args) => Run(QuickTool, name, args);

    /// <summary>As <see cref="Run(string, string[])"/>, for tools that take longer (package builds and checks, apt).</summary>
    public static (int ExitCode, string Output, string Error) Run(TimeSpan timeout, string name, params string[] args)
    {
        using var p = Process.Start(Start(Require(name), args)) ?? throw new InvalidOperationException($"{name} did not start");
        var output = p.StandardOutput.ReadToEndAsync();
        var error = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"{name} {string.Join(' ', args)} did not finish in {timeout.TotalSeconds} s");
        }
        return (p.ExitCode, output.Result, error.Result);
    }

    public static string RunOk(string name, params string[] args)
    {
        var (code, output, error) = Run(name, args);
        if (code != 0)
            throw new InvalidOperationException($"{name} {string.Join(' ', args)} failed ({code}): {error}{output}");
        return output;
    }

    /// <summary>How to start <paramref name="file"/> with its output read by us, on the running test's display.</summary>
    public static ProcessStartInfo Start(string file, IEnumerable<string> args)
    {
        var info = new ProcessStartInfo(file)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        foreach (var a in args)
            info.ArgumentList.Add(a);
        if (OwnDisplay.Current is { } display)
            info.Environment["DISPLAY"] = display;
        return info;
    }
}
