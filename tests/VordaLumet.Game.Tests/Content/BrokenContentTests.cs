/*
 * Exercises LevelLibrary against a private copy of the shipped levels in which one file is
 * damaged, deleted or replaced. Each test alters the folder first, then builds a ContentFixture
 * and a library on that folder, and finally reads the fixture's Faults and the library's contents.
 * Damage turns a label from the theory rows into one specific edit of a level's JSON.
 */
using System.Text.Json.Nodes;
using VordaLumet.Game.Content;

namespace VordaLumet.Game.Tests.Content;

/// <summary>
/// A copy of the shipped levels in a temporary folder with one file damaged: the damage is
/// logged as one line naming the file and the fault, and everything else still loads.
/// </summary>
public sealed class BrokenContentTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each theory row, so every case gets its own folder and
    /// starts from undamaged files.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "vorda-lumet-levels-" + Guid.NewGuid().ToString("N"));

    public BrokenContentTests()
    {
        Directory.CreateDirectory(folder);
        foreach (var file in Directory.GetFiles(ContentFixture.RepositoryLevels, "*.json"))
            File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The first value selects a case in Damage and must match its label exactly. The second is a
    /// fragment of the logged line, usually the JSON path or the rule that was broken.
    /// </summary>
    [Theory]
    [InlineData("truncated", "not readable JSON")]
    [InlineData("isStick is a word", "$.pieces[0].isStick")]
    [InlineData("pieceIds is a number", "$.pieces[1].pieceIds")]
    [InlineData("misspelt field", "colour")]
    [InlineData("missing field", "partLayer")]
    [InlineData("null name", "$.pieces[0].name")]
    [InlineData("null piece", "pieces[4] is null")]
    [InlineData("null art shape", "pieces[1] \"chimney\" art[0] is null")]
    [InlineData("piece with 2 points", "pieces[2] \"roof\": outline has 2 points, needs 3 to 64")]
    [InlineData("zero realScale", "pieces[0] \"wall\": realScale (0, 0, 0) is outside 0.2..1.2")]
    [InlineData("outline crosses itself", "pieces[3] \"door\": outline crosses itself")]
    [InlineData("8 pieces", "8 pieces, needs 9 to 16")]
    [InlineData("index differs", "index is 7, the file name says 0")]
    [InlineData("bad colour", "\"#12345\" is not a #RRGGBB")]
    [InlineData("bad path data", "path data cannot be read")]
    [InlineData("slot nobody fits", "slots[0]: shows \"wall\", which does not fit dragRectId 99")]
    [InlineData("piece id without slot", "no slot has dragRectId 42")]
    [InlineData("slots compete", "cannot fill all 11 slots at once")]
    [InlineData("leaves the board", "slots[1]: \"chimney\" at (9, 0.72) leaves the board")]
    public void ABrokenLevelIsSkippedWithOneLineAndTheRestLoads(string damage, string expected)
    {
        // Level 0 is the one damaged, so the array indexes and names used in Damage and in the
        // expected messages, such as "wall" and "chimney", belong to that level's data. Editing
        // the shipped level 0 can therefore break these rows.
        var path = Path.Combine(folder, LevelLibrary.FileName(0));
        File.WriteAllText(path, Damage(File.ReadAllText(path), damage));

        var fixture = new ContentFixture();
        var library = new LevelLibrary(fixture.App, folder);

        // Single also proves that one damaged file yields one line, not a line for each
        // consequence of the damage.
        var line = Assert.Single(fixture.Faults);
        Assert.StartsWith("content: level00.json skipped: ", line);
        Assert.Contains(expected, line);
        Assert.Null(library.Levels[0]);
        Assert.All(library.Levels.Skip(1), l => Assert.NotNull(l));
        Assert.NotNull(library.Extras);
        // With level 0 unusable the fallback is level 1, whereas a missing level 12 falls back to
        // level 0 in the next test.
        Assert.Same(library.Levels[1], library.LevelOrFallback(0));
    }

    [Fact]
    public void AMissingLevelIsNamedAndPlayFallsBackToLevelZero()
    {
        File.Delete(Path.Combine(folder, LevelLibrary.FileName(12)));
        var fixture = new ContentFixture();
        var library = new LevelLibrary(fixture.App, folder);

        Assert.Equal($"content: level12.json is missing from {folder}", Assert.Single(fixture.Faults));
        Assert.Null(library.Level(12));
        // The same fallback serves a level that failed to load, an index below zero and one just
        // past the last level.
        Assert.Same(library.Levels[0], library.LevelOrFallback(12));
        Assert.Same(library.Levels[0], library.LevelOrFallback(-1));
        Assert.Same(library.Levels[0], library.LevelOrFallback(LevelRules.LevelCount));
    }

    [Theory]
    [InlineData("[]", "not readable JSON")]
    [InlineData("{\"pieces\":[]}", "0 extras, needs at least 10")]
    public void BrokenExtrasLeaveTheLevelsAlone(string text, string expected)
    {
        File.WriteAllText(Path.Combine(folder, LevelLibrary.ExtrasFileName), text);
        var fixture = new ContentFixture();
        var library = new LevelLibrary(fixture.App, folder);

        var line = Assert.Single(fixture.Faults);
        Assert.StartsWith("content: extras.json skipped: ", line);
        Assert.Contains(expected, line);
        Assert.Null(library.Extras);
        Assert.All(library.Levels, l => Assert.NotNull(l));
    }

    private static string Damage(string json, string damage)
    {
        // Cutting the text in half leaves invalid JSON, so it has to happen on the string before
        // the parse below.
        if (damage == "truncated")
            return json[..(json.Length / 2)];
        var level = JsonNode.Parse(json)!.AsObject();
        var pieces = level["pieces"]!.AsArray();
        var slots = level["slots"]!.AsArray();
        switch (damage)
        {
            case "isStick is a word":
                pieces[0]!["isStick"] = "yes";
                break;
            case "pieceIds is a number":
                pieces[1]!["pieceIds"] = 1;
                break;
            case "misspelt field":
                pieces[0]!["colour"] = "#FF0000";
                break;
            case "null name":
                // The key stays with a JSON null as its value, which is a different fault from the
                // "missing field" case, where the key itself is removed.
                pieces[0]!["name"] = null;
                break;
            case "null piece":
                pieces[4] = null;
                break;
            case "null art shape":
                pieces[1]!["art"]![0] = null;
                break;
            case "missing field":
                pieces[0]!.AsObject().Remove("partLayer");
                break;
            case "piece with 2 points":
                // Outlines are flat lists of x and y, so four numbers make two points, one short
                // of the minimum of three.
                pieces[2]!["outline"] = new JsonArray(0, 0, 1, 1);
                break;
            case "zero realScale":
                pieces[0]!["realScale"] = new JsonArray(0, 0, 0);
                break;
            case "outline crosses itself":
                // The points are (0,0), (1,1), (1,0) and (0,1). The first edge and the third are
                // the two diagonals of a unit square and cross at (0.5, 0.5).
                pieces[3]!["outline"] = new JsonArray(0, 0, 1, 1, 1, 0, 0, 1);
                break;
            case "8 pieces":
                // Trimming from the end stops at 8, one below the minimum of 9, and leaves the
                // remaining pieces at their indexes.
                while (pieces.Count > 8)
                    pieces.RemoveAt(pieces.Count - 1);
                break;
            case "index differs":
                level["index"] = 7;
                break;
            case "bad colour":
                pieces[0]!["art"]![0]!["colors"]![0] = "#12345";
                break;
            case "bad path data":
                // The line command gets an x without a y, so the path data ends in the middle of a
                // point.
                pieces[0]!["art"]![1]!["path"] = "M 0 0 L 1";
                break;
            case "slot nobody fits":
                slots[0]!["dragRectId"] = 99;
                break;
            case "piece id without slot":
                // Only 42 lacks a slot.
                pieces[0]!["pieceIds"] = new JsonArray(0, 42);
                break;
            // DeepClone is needed because a JsonNode can have only one parent, and adding the
            // existing node again would throw. The copy brings the slots to the 11 named in the
            // expected message.
            case "slots compete":
                // Both windows fit id 4; a second window slot asks one window for two places.
                slots.Add(slots[4]!.DeepClone());
                break;
            case "leaves the board":
                slots[1]!["position"] = new JsonArray(9, 0.72);
                break;
            default:
                // A theory row whose label has no case fails here instead of testing an undamaged
                // level.
                throw new ArgumentOutOfRangeException(nameof(damage), damage, null);
        }
        return level.ToJsonString();
    }
}
