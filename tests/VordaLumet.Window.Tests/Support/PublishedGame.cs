using System.Diagnostics;

namespace VordaLumet.Window.Tests.Support;

/// <summary>
/// The desktop build, published once per test run from this checkout the way README says
/// (self-contained for linux-x64), into a temporary folder removed when the run ends.
/// </summary>
internal static class PublishedGame
{
    private static readonly TimeSpan PublishTimeout = TimeSpan.FromMinutes(4);
    private static readonly Lazy<string> Folder = new(Publish, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The checkout the tests were built from (the folder holding VordaLumet.slnx).</summary>
    public static string Repository { get; } = FindRepository();

    public static string Path => Folder.Value;

    private static string Publish()
    {
        var output = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "vorda-lumet-publish-" + Guid.NewGuid().ToString("N"));
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            if (Directory.Exists(output))
                Directory.Delete(output, recursive: true);
        };
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var info = SystemTool.Start(dotnet,
        [
            "publish", System.IO.Path.Combine(Repository, "src", "VordaLumet"), "-c", "Release",
            "-p:PublishProfile=linux-x64", "-o", output, "-nologo", "-v", "q", "-nodeReuse:false",
        ]);
        // The test host's own build settings must not leak into a separate build.
        foreach (var key in info.Environment.Keys.Where(k => k.StartsWith("MSBUILD", StringComparison.OrdinalIgnoreCase) || k.StartsWith("VSTEST", StringComparison.OrdinalIgnoreCase)).ToList())
            info.Environment.Remove(key);
        info.Environment["DOTNET_CLI_USE_MSBUILD_SERVER"] = "0";
        using var p = Process.Start(info) ?? throw new InvalidOperationException("dotnet publish did not start");
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(PublishTimeout))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"dotnet publish took over {PublishTimeout.TotalMinutes} minutes");
        }
        if (p.ExitCode != 0)
            throw new InvalidOperationException($"dotnet publish failed ({p.ExitCode}):\n{stdout.Result}{stderr.Result}");
        return output;
    }

    private static string FindRepository()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(System.IO.Path.Combine(dir.FullName, "VordaLumet.slnx")))
                return dir.FullName;
        }
        throw new InvalidOperationException("the tests run outside the checkout: no VordaLumet.slnx above " + AppContext.BaseDirectory);
    }
}
