/*
 * Checks the background writer behind Preferences: reads see a change at once, while the file
 * follows later and holds one whole state at a time. The BeforeDiskWrite hook lets a test hold the
 * writer just before it touches the disk, and events tell the test when the writer has got there
 * and when it may go on. Flush then waits for the pending work, and a second store opened on the
 * same file shows what was written. The other tests cover steps queued with AfterWritten, recovery
 * after a failed write, and a host that closes with a write pending.
 */
using VordaLumet.Engine.Hosting;
using VordaLumet.Engine.Storage;

namespace VordaLumet.Engine.Tests.Storage;

/// <summary>Preference writes that reach the disk behind the game: never waited for, never lost, never torn.</summary>
public sealed class PreferencesWriterTests : IDisposable
{
    /// <summary>
    /// Upper limit for waits on the events, so a writer that never arrives, or a test that never
    /// releases it, does not hang the run.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly TempFolder data = new();
    private readonly List<string> lines = [];

    public void Dispose() => data.Dispose();

    private string FilePath => data["preferences.json"];

    /// <summary>
    /// The lock guards the list because a line can be logged from the writer's side while the test
    /// runs on its own thread.
    /// </summary>
    private Preferences Open(string? file = null) => new(file ?? FilePath, new Log((_, line) =>
    {
        lock (lines)
            lines.Add(line);
    }));

    [Fact]
    public void AChangeIsReadAtOnceWhileTheDiskIsHeldAndTheFileKeepsTheWholeOlderStateUntilItIsWritten()
    {
        var prefs = Open();
        // Puts a known older state on disk, level 1 and no name, before the hook is installed.
        prefs.SetInt("level", 1);
        prefs.Flush();
        using var entered = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        prefs.Writer.BeforeDiskWrite = () =>
        {
            entered.Set();
            release.Wait(Patience);
        };

        prefs.SetInt("level", 2);
        prefs.SetString("name", "fox");

        Assert.True(entered.Wait(Patience));
        Assert.Equal((2, "fox"), (prefs.GetInt("level"), prefs.GetString("name")));
        // With the writer held, the limited flush runs out of time and says so by returning false.
        Assert.False(prefs.Flush(TimeSpan.FromMilliseconds(50)));
        // Must see the older state whole: level 2 without the name, or a broken file, would be a
        // torn write.
        var meanwhile = Open();
        Assert.Equal((1, false), (meanwhile.GetInt("level"), meanwhile.HasKey("name")));

        release.Set();
        prefs.Flush();
        var after = Open();
        Assert.Equal((2, "fox"), (after.GetInt("level"), after.GetString("name")));
        Assert.Equal(["preferences.json"], data.Files());
        Assert.Empty(lines);
    }

    /// <summary>Held: the changes pile up behind one write. Not held: the writer copies while the changes keep coming.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ABurstOfAThousandChangesEndsOnDiskAsTheLastState(bool diskHeld)
    {
        var prefs = Open();
        // Starts set when the disk is not held, so the hook lets each write straight through.
        using var release = new ManualResetEventSlim(initialState: !diskHeld);
        prefs.Writer.BeforeDiskWrite = () => release.Wait(Patience);

        for (var i = 0; i < 1000; i++)
        {
            prefs.SetInt($"k{i % 7}", i);
            if (i % 100 == 0)
                prefs.SetString("last hundred", $"v{i}");
        }
        release.Set();
        prefs.Flush();

        var again = Open();
        // The last seven values, 993 to 999, cover each key once: 993 % 7 is 6, so k6 ends at 993,
        // k0 at 994 and k5 at 999.
        Assert.Equal(Enumerable.Range(993, 7).Select(i => (i, i)), Enumerable.Range(993, 7).Select(i => (i, again.GetInt($"k{i % 7}"))));
        Assert.Equal("v900", again.GetString("last hundred"));
        Assert.Equal(["preferences.json"], data.Files());
        Assert.Empty(lines);
        // One write may be held with an early copy; a second carries everything that piled up
        // behind it. A write for each change would give far more than two.
        if (diskHeld)
            Assert.InRange(prefs.Writer.DiskWrites, 1, 2);
    }

    [Fact]
    public void AStepAfterWritingWaitsForTheChangeOnDiskAndOneThatFailsIsLoggedWithoutStoppingTheWrites()
    {
        var prefs = Open();
        using var entered = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        prefs.Writer.BeforeDiskWrite = () =>
        {
            entered.Set();
            release.Wait(Patience);
        };
        string? seen = null;

        prefs.SetString("index", "a_");
        // Opens a store of its own inside the step, so it records what the disk holds at that
        // moment.
        prefs.AfterWritten(() => seen = Open().GetString("index"));
        prefs.AfterWritten(() => throw new IOException("the step broke"));
        Assert.True(entered.Wait(Patience));
        // The writer is held before the disk, so the step must not have run yet.
        Assert.Null(seen);
        release.Set();
        // Set after the failing step was queued, to show that the writer carries on.
        prefs.SetInt("level", 3);
        prefs.Flush();

        Assert.Equal("a_", seen);
        Assert.Contains("the step broke", Assert.Single(lines));
        Assert.Equal(3, Open().GetInt("level"));
    }

    [Fact]
    public void AfterAFailedWriteMemoryKeepsEverythingAndTheNextWriteThatCanSaveAll()
    {
        var blocker = data["blocked"];
        File.WriteAllText(blocker, "not a folder");
        var file = Path.Combine(blocker, "preferences.json");
        var prefs = Open(file);

        prefs.SetInt("level", 5);
        prefs.SetString("name", "fox");
        prefs.Flush();
        Assert.Contains("could not be saved", Assert.Single(lines));
        Assert.Equal((5, "fox"), (prefs.GetInt("level"), prefs.GetString("name")));

        // With the blocking file gone the folder can be made. The name was set before the failure
        // and not again, so it is saved only because a write carries the whole state, not just the
        // latest change.
        File.Delete(blocker);
        prefs.SetInt("level", 6);
        prefs.Flush();

        var again = Open(file);
        Assert.Equal((6, "fox"), (again.GetInt("level"), again.GetString("name")));
        Assert.Single(lines);
    }

    [Fact]
    public async Task AHostThatClosesWaitsForTheWriteStillOnItsWay()
    {
        var paths = new AppPaths(data["data"], data["pictures"]);
        var host = new HeadlessHost(_ => { }, new AppOptions { Paths = paths, LogSink = (_, line) => lines.Add(line) }, start: false);
        using var release = new ManualResetEventSlim();
        host.App.Prefs.Writer.BeforeDiskWrite = () => release.Wait(Patience);
        host.App.Prefs.SetInt("level", 4);
        // Releases the disk about 200 ms later from another task, so Dispose is called while the
        // write is still held and has to wait for it.
        var releaser = Task.Run(async () =>
        {
            await Task.Delay(200);
            release.Set();
        });

        host.Dispose();

        Assert.True(release.IsSet);
        Assert.Equal(4, Open(paths.PreferencesFile).GetInt("level"));
        // Ends the task before the event it sets is disposed, and brings up any exception from it.
        await releaser;
    }
}
