using VordaLumet.Engine.Storage;
using VordaLumet.Window.Tests.Support;

namespace VordaLumet.Window.Tests;

/// <summary>A crash inside the running window, as a parent would meet it afterwards.</summary>
[Collection(WindowCollection.Name)]
public sealed class CrashReportWindowTests
{
    [Fact]
    public void ACrashInTheFrameLoopLeavesOneReportClosesQuietlyAndKeepsTheNewestTen()
    {
        using var folder = new TempFolder();
        var reports = Path.Combine(folder.File("data"), CrashReports.FolderName);
        Directory.CreateDirectory(reports);
        var old = Enumerable.Range(0, CrashReports.Kept).Select(i => Path.Combine(reports, $"crash-20200101-000000-{i:000}.log")).ToList();
        old.ForEach(path => File.WriteAllText(path, "an old report"));

        using var game = ChildProcess.Game(["--data-dir", folder.File("data"), "--frames", "600"],
            new Dictionary<string, string> { ["VORDA_LUMET_PICTURES"] = folder.File("pictures"), ["VORDA_LUMET_FAULT_AT_FRAME"] = "3" });

        Assert.Equal(CrashReports.ExitCode, game.WaitForExit());
        var left = Directory.GetFiles(reports).Order(StringComparer.Ordinal).ToList();
        Assert.Equal(CrashReports.Kept, left.Count);
        Assert.Equal(old.Skip(1), left.Take(CrashReports.Kept - 1));
        var report = File.ReadAllText(left[^1]);
        Assert.Contains("version: 0.1.0", report);
        Assert.Matches(@"time: \d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z", report);
        Assert.Contains("deliberate fault after frame 3", report);
        Assert.Contains("at VordaLumet.Engine.Raylib.RaylibHost.Run", report);
        // One calm line for the parent instead of the runtime's dump (and no abort signal a desktop would report).
        Assert.Contains($"a report for the developers is in {left[^1]}", game.Transcript);
        Assert.DoesNotContain("Unhandled exception", game.Transcript);
    }
}
