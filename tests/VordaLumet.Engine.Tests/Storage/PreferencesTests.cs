/*
 * Checks a store of ints, floats and strings kept in one JSON file, mostly through its behaviour
 * on damaged, unreadable or blocked files. Tests put a file in place, open a store on it, set
 * values, flush, and then look at the folder or open a second store to see what reached the disk.
 * Log lines from the stores of a test gather in one shared list, so a count of one also shows that
 * a later flush or reopen logged nothing more. Flush has to come before a look at the disk,
 * because the values set are only expected there after it.
 */
using System.Text;
using VordaLumet.Engine.Storage;

namespace VordaLumet.Engine.Tests.Storage;

public sealed class PreferencesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so the folder and the line list
    /// start out empty.
    /// </summary>
    private readonly TempFolder data = new();
    private readonly List<string> lines = [];

    public void Dispose() => data.Dispose();

    private string FilePath => data["preferences.json"];

    /// <summary>
    /// Gives a new store on the same path, with nothing carried over in memory; only the file and
    /// the line list link two calls.
    /// </summary>
    private Preferences Open() => new(FilePath, new Log((_, line) => lines.Add(line)));

    [Fact]
    public void KeysNeverWrittenReadZeroAndEmptyAndNoFileIsMade()
    {
        var prefs = Open();

        Assert.Equal(0, prefs.GetInt("level"));
        Assert.Equal(0f, prefs.GetFloat("music volume"));
        Assert.Equal("", prefs.GetString("last photo"));
        Assert.False(prefs.HasKey("level"));
        Assert.Empty(data.Files());
        Assert.Empty(lines);
    }

    [Fact]
    public void AGameWhosePreferencesLiveInMemoryNeitherReadsNorWritesTheFile()
    {
        // The value 4 is bait: had the store read this file, the first GetInt below would give 4
        // and not 0.
        File.WriteAllText(FilePath, "{\"ints\":{\"level\":4}}");
        var app = new App(new AppOptions { Paths = new AppPaths(data.Path, data.Path), PreferencesInMemory = true, LogSink = (_, line) => lines.Add(line) });

        var before = app.Prefs.GetInt("level");
        app.Prefs.SetInt("level", 7);
        app.Prefs.Flush();

        Assert.Equal((0, 7), (before, app.Prefs.GetInt("level")));
        Assert.Equal("{\"ints\":{\"level\":4}}", File.ReadAllText(FilePath));
        Assert.Equal(["preferences.json"], data.Files());
        Assert.Empty(lines);
    }

    [Fact]
    public void ValuesSurviveAReopen()
    {
        var prefs = Open();
        prefs.SetInt("level", 3);
        // Sets the same key again, so the reopened store must give 12 and not the earlier 3.
        prefs.SetInt("level", 12);
        prefs.SetInt("negative", -7);
        prefs.SetFloat("music volume", 0.1f);
        // Close to the largest float, about 3.4028e38, so a loss of precision in the text form
        // could change it or push it out of range.
        prefs.SetFloat("big", 3.4e38f);
        // Letters outside ASCII, quotes and a line break need correct encoding and JSON escaping
        // to come back equal.
        prefs.SetString("last photo", "Çiçek ğüşıöİ \"quoted\"\n.png");
        prefs.Flush();

        var again = Open();

        Assert.Equal(12, again.GetInt("level"));
        Assert.Equal(-7, again.GetInt("negative"));
        Assert.Equal(0.1f, again.GetFloat("music volume"));
        Assert.Equal(3.4e38f, again.GetFloat("big"));
        Assert.Equal("Çiçek ğüşıöİ \"quoted\"\n.png", again.GetString("last photo"));
        Assert.Empty(lines);
    }

    [Fact]
    public void SeveralIntegersSetTogetherSurviveAReopenBesideTheOthers()
    {
        var prefs = Open();
        prefs.SetInt("kept", 5);
        prefs.SetString("name", "x");
        // "kept" already holds 5 and must become 6, while "name", set on its own, must survive the
        // joint write.
        prefs.SetInts(("a", 1), ("b", -2), ("kept", 6));
        prefs.Flush();

        var reopened = Open();
        Assert.Equal((1, -2, 6, "x"), (reopened.GetInt("a"), reopened.GetInt("b"), reopened.GetInt("kept"), reopened.GetString("name")));
        Assert.Single(data.Files());
        Assert.Empty(lines);
    }

    /// <summary>
    /// Contents that cannot be used as a whole, as opposed to DamagedValues, where the JSON has a
    /// usable object with one bad part.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles()
    {
        // The text is 85 bytes, so the half is 42 and ends inside "volume". The ints section with
        // level 4 is still complete there, yet the test expects level 0: nothing is salvaged from
        // a file that does not parse.
        var whole = Encoding.UTF8.GetBytes("""{ "ints": { "level": 4 }, "floats": { "volume": 0.5 }, "strings": { "name": "fox" } }""");
        var random = new byte[300];
        // The fixed seed makes the bytes repeatable from run to run.
        new Random(11).NextBytes(random);
        return new()
        {
            { "cut off mid-write", whole[..(whole.Length / 2)] },
            { "empty", [] },
            { "random bytes", random },
            { "top-level array", "[1, 2, 3]"u8.ToArray() },
            { "top-level null", "null"u8.ToArray() },
        };
    }

    /// <summary>Files with one bad value beside good ones: "latestLevel" 7 (unless the ints themselves are broken) and "SSNameHolder" "a_".</summary>
    public static TheoryData<string, string> DamagedValues() => new()
    {
        { "section not an object", """{ "ints": [4], "strings": { "SSNameHolder": "a_" } }""" },
        { "int given as text", """{ "ints": { "level": "abc", "latestLevel": 7 }, "strings": { "SSNameHolder": "a_" } }""" },
        { "int with a fraction", """{ "ints": { "level": 3.5, "latestLevel": 7 }, "strings": { "SSNameHolder": "a_" } }""" },
        { "int too large", """{ "ints": { "level": 2147483648, "latestLevel": 7 }, "strings": { "SSNameHolder": "a_" } }""" },
        { "int null", """{ "ints": { "level": null, "latestLevel": 7 }, "strings": { "SSNameHolder": "a_" } }""" },
        { "int given twice", """{ "ints": { "level": 1, "latestLevel": 7, "level": 2 }, "strings": { "SSNameHolder": "a_" } }""" },
        { "float given as text", """{ "ints": { "latestLevel": 7 }, "floats": { "volume": "loud" }, "strings": { "SSNameHolder": "a_" } }""" },
        { "float out of range", """{ "ints": { "latestLevel": 7 }, "floats": { "volume": 1e400 }, "strings": { "SSNameHolder": "a_" } }""" },
        { "string given as a number", """{ "ints": { "latestLevel": 7 }, "strings": { "name": 5, "SSNameHolder": "a_" } }""" },
        { "string null", """{ "ints": { "latestLevel": 7 }, "strings": { "name": null, "SSNameHolder": "a_" } }""" },
    };

    /// <summary>
    /// The same assertions serve all rows, because a key that was dropped and a key that was not in
    /// the row both read as 0 or the empty string. The kept values tell a dropped key from a
    /// dropped file.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedValues))]
    public void ABadValueDropsOnlyItsKeyAndTheOriginalIsKeptAsideOnce(string damage, string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        File.WriteAllBytes(FilePath, bytes);

        var prefs = Open();

        Assert.Single(lines);
        // In the row with "level" given twice, neither 1 nor 2 may win. In the too-large row,
        // 2147483648 is one above int.MaxValue and must not wrap round.
        Assert.Equal(0, prefs.GetInt("level"));
        Assert.Equal(0f, prefs.GetFloat("volume"));
        Assert.Equal("", prefs.GetString("name"));
        Assert.Equal("a_", prefs.GetString("SSNameHolder"));
        // With "ints" given as an array there is no latestLevel to find, so that row expects 0.
        Assert.Equal(damage == "section not an object" ? 0 : 7, prefs.GetInt("latestLevel"));
        var aside = Assert.Single(data.Files(), f => f != "preferences.json");
        Assert.StartsWith("preferences.json.damaged-", aside);
        Assert.Contains(aside, lines[0]);
        Assert.Equal(bytes, File.ReadAllBytes(data[aside]));

        prefs.SetInt("currentLevel", 2);
        // This write replaces the damaged text with clean content, so the reopen below finds
        // nothing to report and sets no second copy aside: two files and one line remain.
        prefs.Flush();

        var again = Open();
        Assert.Equal(2, again.GetInt("currentLevel"));
        Assert.Equal("a_", again.GetString("SSNameHolder"));
        Assert.Single(lines);
        Assert.Equal(2, data.Files().Count);
    }

    [Fact]
    public async Task APathThatIsNotARegularFileIsNeverOpened()
    {
        // Opening a store on a FIFO could block, so the open runs on another thread with a
        // five-second limit that turns a hang into a failure.
        SystemMkfifo(FilePath);

        // A read of a FIFO would wait for a writer for ever.
        var prefs = await Task.Run(Open).WaitAsync(TimeSpan.FromSeconds(5));
        prefs.SetInt("level", 3);
        prefs.Flush();

        Assert.Contains("not a regular file", Assert.Single(lines));
        Assert.Equal(3, prefs.GetInt("level"));
        Assert.Equal(["preferences.json"], data.Files());
        Assert.True((File.GetAttributes(FilePath) & FileAttributes.Directory) == 0);
        // Flush must not have put a regular file in the FIFO's place. Saved JSON would have a
        // length above zero, while the FIFO reports none.
        Assert.False(new FileInfo(FilePath).Length > 0);
    }

    private static void SystemMkfifo(string path)
    {
        // The path goes in as a separate argument, so it needs no quoting. This needs a mkfifo
        // program on the machine.
        using var p = System.Diagnostics.Process.Start("mkfifo", [path]);
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }

    [Fact]
    public void AFileThatCannotBeReadForPermissionIsLeftAloneAndNeverWrittenOver()
    {
        // Root reads any file whatever its bits, so the refusal is made by the reader.
        const string original = """{ "ints": { "latestLevel": 7 } }""";
        File.WriteAllText(FilePath, original);
        // The third argument stands in for the file read and refuses it. The file itself is sound,
        // so the store must treat this as "unknown content" and not as damage.
        var prefs = new Preferences(FilePath, new Log((_, line) => lines.Add(line)),
            _ => throw new UnauthorizedAccessException("permission denied"));

        // The value is still served from memory, but the flush may not save it: that would wipe
        // out the latestLevel the store could not read.
        prefs.SetInt("currentLevel", 4);
        prefs.Flush();

        Assert.Contains("cannot be read", Assert.Single(lines));
        Assert.Equal(4, prefs.GetInt("currentLevel"));
        Assert.Equal(["preferences.json"], data.Files());
        Assert.Equal(original, File.ReadAllText(FilePath));
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void ADamagedFileIsMovedAsideLoggedOnceAndTheStoreStartsEmpty(string damage, byte[] bytes)
    {
        // The label only names the case in the test output; this line gives the parameter a use.
        Assert.NotNull(damage);
        File.WriteAllBytes(FilePath, bytes);

        var prefs = Open();

        Assert.Single(lines);
        Assert.Equal(0, prefs.GetInt("level"));
        Assert.Equal(0f, prefs.GetFloat("volume"));
        Assert.Equal("", prefs.GetString("name"));
        // No filter on the name here, unlike the bad-value test: the damaged file was moved, so
        // preferences.json is gone until the next write.
        var aside = Assert.Single(data.Files());
        Assert.StartsWith("preferences.json.damaged-", aside);
        Assert.Contains(aside, lines[0]);
        Assert.Equal(bytes, File.ReadAllBytes(data[aside]));

        prefs.SetInt("level", 2);
        prefs.Flush();

        Assert.Equal(2, Open().GetInt("level"));
        Assert.Single(lines);
        // The new save and the reopen must leave the bytes set aside as they were.
        Assert.Equal(bytes, File.ReadAllBytes(data[aside]));
    }

    [Fact]
    public void ASecondDamagedFileKeepsTheFirstOneAside()
    {
        File.WriteAllText(FilePath, "{ first");
        // Opening is enough to move the file aside. The second open follows at once, so the two
        // names must differ even within a very short time.
        Open();
        File.WriteAllText(FilePath, "{ second");
        Open();

        var asides = data.Files();
        Assert.Equal(2, asides.Count);
        Assert.All(asides, a => Assert.StartsWith("preferences.json.damaged-", a));
        // Sorts by content, so the test does not depend on how the aside names order.
        Assert.Equal(["{ first", "{ second"], asides.Select(a => File.ReadAllText(data[a])).Order(StringComparer.Ordinal));
        Assert.Equal(2, lines.Count);
    }

    [Fact]
    public void WritesLeaveNoTemporaryFileBehind()
    {
        var prefs = Open();
        for (var i = 0; i < 5; i++)
            prefs.SetInt("level", i);
        prefs.Flush();

        Assert.Equal(["preferences.json"], data.Files());
    }

    [Theory]
    [InlineData("data folder is a file")]
    [InlineData("preferences file is a folder")]
    public void AFailedWriteIsLoggedOnceAndDoesNotThrow(string how)
    {
        // Root ignores permission bits, so the writes are made impossible by what is in the way.
        string file;
        if (how == "data folder is a file")
        {
            // A plain file sits where the data folder should be, so no folder can be made there
            // and both flushes fail. The second failure must add no line.
            File.WriteAllText(data["blocked"], "not a folder");
            file = Path.Combine(data["blocked"], "preferences.json");
        }
        else
        {
            Directory.CreateDirectory(FilePath);
            file = FilePath;
        }
        var prefs = new Preferences(file, new Log((_, line) => lines.Add(line)));

        // Two writes that each reach the disk (or fail), not one burst.
        prefs.SetInt("level", 5);
        prefs.Flush();
        prefs.SetString("name", "fox");
        prefs.Flush();

        // A folder in the file's place is not a file to read or to replace: the store keeps to memory.
        Assert.Contains(how == "data folder is a file" ? "could not be saved" : "not a regular file", Assert.Single(lines));
        Assert.Equal(5, prefs.GetInt("level"));
        Assert.Equal("fox", prefs.GetString("name"));
        Assert.DoesNotContain(data.Files(), f => f.EndsWith(".tmp", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void ANonFiniteFloatIsRefusedAndLaterWritesStillWork(float value)
    {
        var prefs = Open();
        prefs.SetFloat("volume", 0.5f);

        // JSON has no number for NaN or the infinities. The refusal logs one line and leaves the
        // earlier 0.5 in place, and the flush must still save "level".
        prefs.SetFloat("volume", value);
        prefs.SetInt("level", 1);
        prefs.Flush();

        Assert.Single(lines);
        var again = Open();
        Assert.Equal(0.5f, again.GetFloat("volume"));
        Assert.Equal(1, again.GetInt("level"));
    }
}
