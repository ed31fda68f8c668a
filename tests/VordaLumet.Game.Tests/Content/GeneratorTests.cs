using System.ComponentModel;
using System.Diagnostics;

namespace VordaLumet.Game.Tests.Content;

public class GeneratorTests
{
    /// <summary>
    /// The level files are generated; a hand edit or a generator change without regenerating
    /// would ship pictures nobody can rebuild. Needs python3; without it there is nothing to run.
    /// </summary>
    [Fact]
    public void CommittedLevelFilesAreWhatTheGeneratorWrites()
    {
        var script = FindUp(Path.Combine("tools", "levels", "generate.py"));
        if (script is null)
            return;
        var start = new ProcessStartInfo("python3", [script, "--check"]) { RedirectStandardOutput = true, RedirectStandardError = true };
        Process process;
        try
        {
            process = Process.Start(start) ?? throw new InvalidOperationException("python3 did not start");
        }
        catch (Win32Exception)
        {
            return;
        }
        using (process)
        {
            var output = process.StandardOutput.ReadToEnd() + process.StandardError.ReadToEnd();
            Assert.True(process.WaitForExit(60_000), "the generator did not finish");
            Assert.True(process.ExitCode == 0, output);
        }
    }

    private static string? FindUp(string relative)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, relative);
            if (File.Exists(candidate))
                return candidate;
        }
        return null;
    }
}
