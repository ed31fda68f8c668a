namespace VordaLumet.Window.Tests.Support;

/// <summary>
/// The .deb that packaging/linux/build-deb.sh makes from the run's one published build, built once
/// per test run into a temporary folder removed when the run ends.
/// </summary>
internal static class DebianPackage
{
    public const string Name = "vorda-lumet";

    private static readonly TimeSpan BuildTimeout = TimeSpan.FromMinutes(2);
    private static readonly Lazy<string> File = new(Build, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The package file.</summary>
    public static string Path => File.Value;

    private static string Build()
    {
        var output = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "vorda-lumet-deb-" + Guid.NewGuid().ToString("N"));
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            if (Directory.Exists(output))
                Directory.Delete(output, recursive: true);
        };
        var script = System.IO.Path.Combine(PublishedGame.Repository, "packaging", "linux", "build-deb.sh");
        var (code, stdout, stderr) = SystemTool.Run(BuildTimeout, "bash", script, "--from", PublishedGame.Path, "--out", output);
        if (code != 0)
            throw new InvalidOperationException($"build-deb.sh failed ({code}):\n{stdout}{stderr}");
        return stdout.Trim().Split('\n')[^1];
    }
}
