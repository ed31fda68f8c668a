using System.ComponentModel;
using System.Diagnostics;

namespace VordaLumet.Game.Tests.Content;

public class GeneratorTests
{
    /// <summary>
    /// The level files and the sounds are generated; a hand edit, or a generator change without
    /// regenerating, would ship pictures or sounds nobody can rebuild. Each generator checks what
    /// is committed against what it would write (the sounds also against their loudness rules).
    /// The checks need python3 (and the sounds vorbis-tools and sox): .ci/run installs them, and
    /// without them the test fails saying so rather than passing unchecked.
    /// </summary>
    [Theory]
    [InlineData("tools/levels/generate.py")]
    [InlineData("tools/sounds/make_sounds.py")]
    public async Task CommittedFilesAreWhatTheirGeneratorWrites(string script)
    {
        var path = FindUp(script) ?? throw new InvalidOperationException($"no {script} above {AppContext.BaseDirectory}: the tests run outside the checkout");
        var start = new ProcessStartInfo("python3", [path, "--check"]) { RedirectStandardOutput = true, RedirectStandardError = true };
        Process process;
        try
        {
            process = Process.Start(start) ?? throw new InvalidOperationException("python3 did not start");
        }
        catch (Win32Exception e)
        {
            throw new InvalidOperationException($"{script} --check needs python3, which is not installed (.ci/run installs it): {e.Message}");
        }
        using (process)
        {
            // Only a guard against a hang: on a machine busy with the whole suite the sounds take minutes.
            using var deadline = new CancellationTokenSource(TimeSpan.FromMinutes(5));
            var output = process.StandardOutput.ReadToEndAsync(deadline.Token);
            var errors = process.StandardError.ReadToEndAsync(deadline.Token);
            try
            {
                await process.WaitForExitAsync(deadline.Token);
            }
            catch (OperationCanceledException)
            {
                process.Kill(entireProcessTree: true);
                Assert.Fail($"{script} --check did not finish in 5 minutes");
            }
            Assert.True(process.ExitCode == 0, await output + await errors);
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
