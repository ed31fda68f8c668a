/*
 * Checks the rules for photo names, in memory and without taking a photo. A name is made from a
 * frame time, made unique against the index and the existing files, and appended to the index, a
 * single string in which "_" ends each name. Splitting, removing and turning a name into a path
 * are tested on that same format, including damaged strings.
 */
using System.Globalization;
using VordaLumet.Game.Scripts;

namespace VordaLumet.Game.Tests.Photo;

public class PhotoNameTests
{
    /// <summary>
    /// With 0.02.png in the index and 0.02-2.png on disk, both are passed over and the result is
    /// 0.02-3.png. The number goes before the extension and counting starts at 2.
    /// </summary>
    [Theory]
    [InlineData(0.02f, false, "", "", "0.02.png")]
    [InlineData(0.02f, true, "", "", "0.02.png")]
    [InlineData(1f / 60f, true, "", "", "0.01666667.png")]
    [InlineData(1e-7f, false, "", "", "1E-07.png")]
    [InlineData(0.02f, false, "0.02.png_", "", "0.02-2.png")]
    [InlineData(0.02f, false, "0.02.png_0.02-2.png_", "", "0.02-3.png")]
    [InlineData(0.02f, false, "", "0.02.png", "0.02-2.png")]
    [InlineData(0.02f, false, "0.02.png_", "0.02-2.png", "0.02-3.png")]
    [InlineData(0.05f, false, "0.02.png_", "0.02-2.png", "0.05.png")]
    public void ANewPhotoIsNamedByItsFrameTimeEverywhereAndNeverTakesAnotherPhotosName(float frameTime, bool commaCulture, string index,
        string existing, string expected)
    {
        var before = CultureInfo.CurrentCulture;
        var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        // A changed copy of the invariant culture gives a decimal comma without relying on the
        // cultures installed on the machine.
        comma.NumberFormat.NumberDecimalSeparator = ",";
        CultureInfo.CurrentCulture = commaCulture ? comma : CultureInfo.InvariantCulture;
        try
        {
            var files = existing.Split(' ', StringSplitOptions.RemoveEmptyEntries).ToHashSet();

            var name = PhotoIndex.UniqueName(PhotoIndex.NameForFrameTime(frameTime), index, files.Contains);

            Assert.Equal(expected, name);
            // An underscore inside a name would split it into two index entries.
            Assert.DoesNotContain('_', name);
            Assert.Equal(expected, PhotoIndex.Split(PhotoIndex.Append(index, name))[^1]);
        }
        finally
        {
            // The culture belongs to the thread, so it is put back even after a failed check, or
            // later tests could run with the comma.
            CultureInfo.CurrentCulture = before;
        }
    }

    [Theory]
    [InlineData("", new string[0])]
    [InlineData("_", new string[0])]
    [InlineData("0.02.png_", new[] { "0.02.png" })]
    [InlineData("0.02.png_0.05.png_", new[] { "0.02.png", "0.05.png" })]
    [InlineData("0.02.png__0.05.png_", new[] { "0.02.png", "0.05.png" })]
    [InlineData("0.02.png_0.05.png", new[] { "0.02.png", "0.05.png" })]
    public void TheIndexSplitsIntoItsNamesOldestFirstIgnoringEmptyElements(string index, string[] names) =>
        Assert.Equal(names, PhotoIndex.Split(index));

    /// <summary>
    /// Without the mended separator, the third row would run both names together as
    /// 0.01.png0.02.png_.
    /// </summary>
    [Theory]
    [InlineData("", "0.02.png", "0.02.png_")]
    [InlineData("0.01.png_", "0.02.png", "0.01.png_0.02.png_")]
    [InlineData("0.01.png", "0.02.png", "0.01.png_0.02.png_")]
    public void AppendingAddsTheNewestEntryAndMendsAMissingSeparator(string index, string name, string expected) =>
        Assert.Equal(expected, PhotoIndex.Append(index, name));

    /// <summary>
    /// Removal drops each copy of the name and ends the remaining ones with a separator. Case
    /// matters: 0.02.PNG does not match, and the index comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData("0.02.png_0.05.png_", "0.02.png", "0.05.png_", true)]
    [InlineData("0.05.png_", "0.05.png", "", true)]
    [InlineData("0.02.png_0.05.png_0.02.png_", "0.02.png", "0.05.png_", true)]
    [InlineData("0.02.png_0.05.png", "0.02.png", "0.05.png_", true)]
    [InlineData("0.02.png_", "0.02.PNG", "0.02.png_", false)]
    [InlineData("", "0.02.png", "", false)]
    public void RemovingAnEntryKeepsEveryOtherNameOnce(string index, string name, string expected, bool found)
    {
        Assert.Equal(expected, PhotoIndex.Without(index, name, out var wasFound));
        Assert.Equal(found, wasFound);
    }

    /// <summary>
    /// Index text is not taken as a path: folder parts, control characters, a trailing space or
    /// another extension give null.
    /// </summary>
    [Theory]
    [InlineData("0.02.png", true)]
    [InlineData("1E-07-2.png", true)]
    [InlineData("../0.02.png", false)]
    [InlineData("..png", false)]
    [InlineData("a/0.02.png", false)]
    [InlineData("a\\0.02.png", false)]
    [InlineData("/etc/0.02.png", false)]
    [InlineData("0.02.txt", false)]
    [InlineData("0.02.png ", false)]
    [InlineData("0.02\n.png", false)]
    [InlineData("0.02\0.png", false)]
    [InlineData("", false)]
    public void OnlyAPlainPngNameFromTheIndexBecomesAFileInTheDataFolder(string name, bool accepted)
    {
        var folder = Path.Combine(Path.GetTempPath(), "vorda-lumet-names");

        var path = PhotoIndex.FilePath(folder, name);

        Assert.Equal(accepted, path is not null);
        // Both sides are made absolute, so a path that climbed out of the folder would not match.
        if (path is not null)
            Assert.Equal(Path.Combine(Path.GetFullPath(folder), PhotoIndex.FilePrefix + name), Path.GetFullPath(path));
    }
}
