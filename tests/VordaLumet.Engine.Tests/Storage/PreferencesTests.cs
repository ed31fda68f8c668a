using System.Text;
using VordaLumet.Engine.Storage;

namespace VordaLumet.Engine.Tests.Storage;

public sealed class PreferencesTests : IDisposable
{
    private readonly TempFolder data = new();
    private readonly List<string> lines = [];

    public void Dispose() => data.Dispose();

    private string FilePath => data["preferences.json"];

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
    public void ValuesSurviveAReopen()
    {
        var prefs = Open();
        prefs.SetInt("level", 3);
        prefs.SetInt("level", 12);
        prefs.SetInt("negative", -7);
        prefs.SetFloat("music volume", 0.1f);
        prefs.SetFloat("big", 3.4e38f);
        prefs.SetString("last photo", "Çiçek ğüşıöİ \"quoted\"\n.png");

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
        prefs.SetInts(("a", 1), ("b", -2), ("kept", 6));

        var reopened = Open();
        Assert.Equal((1, -2, 6, "x"), (reopened.GetInt("a"), reopened.GetInt("b"), reopened.GetInt("kept"), reopened.GetString("name")));
        Assert.Single(data.Files());
        Assert.Empty(lines);
    }

    public static TheoryData<string, byte[]> DamagedFiles()
    {
        var whole = Encoding.UTF8.GetBytes("""{ "ints": { "level": 4 }, "floats": { "volume": 0.5 }, "strings": { "name": "fox" } }""");
        var random = new byte[300];
        new Random(11).NextBytes(random);
        return new()
        {
            { "cut off mid-write", whole[..(whole.Length / 2)] },
            { "empty", [] },
            { "random bytes", random },
            { "top-level array", "[1, 2, 3]"u8.ToArray() },
            { "top-level null", "null"u8.ToArray() },
            { "section not an object", """{ "ints": [4] }"""u8.ToArray() },
            { "int given as text", """{ "ints": { "level": "four" } }"""u8.ToArray() },
            { "int with a fraction", """{ "ints": { "level": 1.5 } }"""u8.ToArray() },
            { "int too large", """{ "ints": { "level": 99999999999 } }"""u8.ToArray() },
            { "float given as text", """{ "floats": { "volume": "loud" } }"""u8.ToArray() },
            { "float out of range", """{ "floats": { "volume": 1e400 } }"""u8.ToArray() },
            { "string given as a number", """{ "strings": { "name": 5 } }"""u8.ToArray() },
            { "value null", """{ "strings": { "name": null } }"""u8.ToArray() },
            { "key given twice", """{ "ints": { "level": 1, "level": 2 } }"""u8.ToArray() },
        };
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void ADamagedFileIsMovedAsideLoggedOnceAndTheStoreStartsEmpty(string damage, byte[] bytes)
    {
        Assert.NotNull(damage);
        File.WriteAllBytes(FilePath, bytes);

        var prefs = Open();

        Assert.Single(lines);
        Assert.Equal(0, prefs.GetInt("level"));
        Assert.Equal(0f, prefs.GetFloat("volume"));
        Assert.Equal("", prefs.GetString("name"));
        var aside = Assert.Single(data.Files());
        Assert.StartsWith("preferences.json.damaged-", aside);
        Assert.Contains(aside, lines[0]);
        Assert.Equal(bytes, File.ReadAllBytes(data[aside]));

        prefs.SetInt("level", 2);

        Assert.Equal(2, Open().GetInt("level"));
        Assert.Single(lines);
        Assert.Equal(bytes, File.ReadAllBytes(data[aside]));
    }

    [Fact]
    public void ASecondDamagedFileKeepsTheFirstOneAside()
    {
        File.WriteAllText(FilePath, "{ first");
        Open();
        File.WriteAllText(FilePath, "{ second");
        Open();

        var asides = data.Files();
        Assert.Equal(2, asides.Count);
        Assert.All(asides, a => Assert.StartsWith("preferences.json.damaged-", a));
        Assert.Equal(["{ first", "{ second"], asides.Select(a => File.ReadAllText(data[a])).Order(StringComparer.Ordinal));
        Assert.Equal(2, lines.Count);
    }

    [Fact]
    public void WritesLeaveNoTemporaryFileBehind()
    {
        var prefs = Open();
        for (var i = 0; i < 5; i++)
            prefs.SetInt("level", i);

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
            File.WriteAllText(data["blocked"], "not a folder");
            file = Path.Combine(data["blocked"], "preferences.json");
        }
        else
        {
            Directory.CreateDirectory(FilePath);
            file = FilePath;
        }
        var prefs = new Preferences(file, new Log((_, line) => lines.Add(line)));

        prefs.SetInt("level", 5);
        prefs.SetString("name", "fox");

        Assert.Contains("could not be saved", Assert.Single(lines));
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

        prefs.SetFloat("volume", value);
        prefs.SetInt("level", 1);

        Assert.Single(lines);
        var again = Open();
        Assert.Equal(0.5f, again.GetFloat("volume"));
        Assert.Equal(1, again.GetInt("level"));
    }
}
