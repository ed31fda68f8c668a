/*
 * Checks the reports that CrashReports writes under a data folder: their name and text, how many
 * stay, and what happens when two share a timestamp or the folder cannot be made. StoppedClock
 * replaces the system time so that file names can be predicted, and Thrown supplies an exception
 * with a stack trace. Each test makes its own temporary folder, removed when the method ends.
 */
using VordaLumet.Engine.Storage;

namespace VordaLumet.Engine.Tests.Storage;

public class CrashReportsTests
{
    private static readonly DateTimeOffset Noon = new(2026, 3, 14, 12, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// Time stands still until a test sets Now, so several reports can share one instant or be
    /// spaced exactly.
    /// </summary>
    private sealed class StoppedClock(DateTimeOffset now) : TimeProvider
    {
        public DateTimeOffset Now { get; set; } = now;

        public override DateTimeOffset GetUtcNow() => Now;
    }

    /// <summary>
    /// Really thrown and caught, because an exception gets its stack trace only from a throw, and a
    /// report is expected to name this method.
    /// </summary>
    private static Exception Thrown()
    {
        try
        {
            throw new InvalidOperationException("the drawer lost its pieces");
        }
        catch (InvalidOperationException e)
        {
            return e;
        }
    }

    [Fact]
    public void AReportNamesTheTimeTheVersionAndWhereItFailed()
    {
        using var data = new TempFolder();
        // 42 ms past noon shows the padding to three digits: 042 in the file name as well as in
        // the time line.
        var reports = new CrashReports(data.Path, "1.2.3+abc", new StoppedClock(Noon.AddMilliseconds(42)));

        var path = reports.Write(Thrown());

        Assert.Equal(data["crash-reports/crash-20260314-120000-042.log"], path);
        var text = File.ReadAllText(path!);
        Assert.Contains("time: 2026-03-14T12:00:00.042Z", text);
        Assert.Contains("version: 1.2.3+abc", text);
        Assert.Contains("System.InvalidOperationException: the drawer lost its pieces", text);
        Assert.Contains($"at {typeof(CrashReportsTests).FullName}.{nameof(Thrown)}", text);
        Assert.Equal(["crash-reports/crash-20260314-120000-042.log"], data.Files());
    }

    [Fact]
    public void OnlyTheNewestTenReportsStayAndOtherFilesAreLeftAlone()
    {
        using var data = new TempFolder();
        var clock = new StoppedClock(Noon);
        var reports = new CrashReports(data.Path, "1", clock);
        Directory.CreateDirectory(reports.Folder);
        File.WriteAllText(Path.Combine(reports.Folder, "notes.txt"), "a parent's note");

        var written = new List<string>();
        // Three more than the limit, one minute apart, so the first three written are the oldest
        // and have to go.
        for (var i = 0; i < CrashReports.Kept + 3; i++)
        {
            clock.Now = Noon.AddMinutes(i);
            written.Add(Path.GetFileName(reports.Write(Thrown())!));
        }

        // In ordinal order "crash-" sorts before "notes.txt", and the crash names sort by time,
        // which gives the expected list its order.
        var left = Directory.GetFiles(reports.Folder).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToList();
        Assert.Equal([.. written.Skip(3), "notes.txt"], left);
    }

    [Fact]
    public void TwoCrashesInTheSameMillisecondKeepBothReports()
    {
        using var data = new TempFolder();
        var reports = new CrashReports(data.Path, "1", new StoppedClock(Noon));

        var first = reports.Write(Thrown());
        // Not thrown, so it has no stack trace; its type tells the two files apart.
        var second = reports.Write(new OutOfMemoryException());

        Assert.NotEqual(first, second);
        Assert.Contains("InvalidOperationException", File.ReadAllText(first!));
        Assert.Contains("OutOfMemoryException", File.ReadAllText(second!));
    }

    [Fact]
    public void AnUnwritableDataFolderGivesNoReportAndNoSecondException()
    {
        using var data = new TempFolder();
        // A file where the data folder should be: no folder can be made under it.
        File.WriteAllText(data["blocked"], "");
        var reports = new CrashReports(data["blocked"], "1", new StoppedClock(Noon));

        Assert.Null(reports.Write(Thrown()));
        Assert.Equal(CrashReports.ExitCode, reports.Stop(Thrown()));
    }
}
