using VordaLumet.Engine.Storage;
using VordaLumet.Window.Tests.Support;

namespace VordaLumet.Window.Tests;

/// <summary>A crash of the running game, in the frame loop or on a thread of its own, as a parent would meet it afterwards.</summary>
[Collection(StartsDisplay.Name)]
public sealed class CrashReportWindowTests(OwnDisplay display) : OnOwnDisplay(display)
{
    [Theory]
    [InlineData("3", "at VordaLumet.Engine.Raylib.RaylibHost.Run")]
    // A thread's own start, whether or not it carries the game's context along (then its stack ends in the context's run).
    [InlineData("3:thread", "at System.Threading.Thread.StartHelper.")]
    public void ACrashLeavesOneReportClosesQuietlyAndKeepsTheNewestTen(string fault, string stack)
    {
        using var folder = new TempFolder();
        var reports = Path.Combine(folder.File("data"), CrashReports.FolderName);
        Directory.CreateDirectory(reports);
        var old = Enumerable.Range(0, CrashReports.Kept).Select(i => Path.Combine(reports, $"crash-20200101-000000-{i:000}.log")).ToList();
        old.ForEach(path => File.WriteAllText(path, "an old report"));

        using var game = ChildProcess.Game(["--data-dir", folder.File("data"), "--frames", "600"],
            new Dictionary<string, string> { ["VORDA_LUMET_PICTURES"] = folder.File("pictures"), ["VORDA_LUMET_FAULT_AT_FRAME"] = fault });

        Assert.Equal(CrashReports.ExitCode, game.WaitForExit());
        var left = Directory.GetFiles(reports).Order(StringComparer.Ordinal).ToList();
        Assert.Equal(CrashReports.Kept, left.Count);
        Assert.Equal(old.Skip(1), left.Take(CrashReports.Kept - 1));
        var report = File.ReadAllText(left[^1]);
        Assert.Contains("version: 0.1.0", report);
        Assert.Matches(@"time: \d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z", report);
        Assert.Contains("deliberate fault after frame 3", report);
        Assert.Contains(stack, report);
        // One calm line for the parent instead of the runtime's dump (and no abort signal a desktop would report).
        Assert.Contains($"a report for the developers is in {left[^1]}", game.Transcript);
        Assert.DoesNotContain("Unhandled exception", game.Transcript);
    }
}
