/*
 * Checks how photos are copied into the album folder: naming, duplicates, refused names and
 * failures. Each test writes a source photo under the data folder, calls Save and then looks at
 * its result, the files on disk and the captured log lines. xUnit makes a new instance per test,
 * so each one has its own temporary root and its own log. Save reports trouble by returning false
 * and logging one line, not by throwing.
 */
using VordaLumet.Engine.Platform;
using VordaLumet.Engine.Storage;
using VordaLumet.Engine.Tests.Storage;

namespace VordaLumet.Engine.Tests.Platform;

public sealed class FileGallerySaverTests : IDisposable
{
    private readonly TempFolder root = new();
    private readonly List<string> lines = [];
    private readonly AppPaths paths;
    private readonly FileGallerySaver saver;

    public FileGallerySaverTests()
    {
        paths = new AppPaths(root["data"], root["pictures"]);
        // Log lines go to a list instead of a console or file, so tests can count and read them.
        saver = new FileGallerySaver(paths, new Log((_, line) => lines.Add(line)));
    }

    public void Dispose() => root.Dispose();

    /// <summary>
    /// Writes a source photo into the data folder, outside the album, and returns its full path as
    /// Save expects it.
    /// </summary>
    private string Photo(string name, params byte[] bytes)
    {
        var path = Path.Combine(paths.DataFolder, name);
        AtomicFile.WriteAllBytes(path, bytes);
        return path;
    }

    private string Album(string name) => Path.Combine(paths.AlbumFolder, name);

    [Fact]
    public void CopiesThePhotoIntoTheAlbum()
    {
        Assert.True(saver.Save(Photo("capture.png", 1, 2, 3), "Vorda Lumet 2026-12-22 10.15.00.png"));

        Assert.Equal([1, 2, 3], File.ReadAllBytes(Album("Vorda Lumet 2026-12-22 10.15.00.png")));
        // The full listing shows that the source stays in place and that no temporary file is left
        // behind.
        Assert.Equal(
            [Path.Combine("data", "capture.png"), Path.Combine("pictures", "Vorda Lumet", "Vorda Lumet 2026-12-22 10.15.00.png")],
            root.Files());
        Assert.Empty(lines);
    }

    [Fact]
    public void ADifferentPictureUnderTheSameNameGoesToAFreeName()
    {
        // Three different contents under one wanted name: the first keeps "fox.png", and the
        // numbering of the others starts at 2. Existing pictures are never overwritten here.
        Assert.True(saver.Save(Photo("a.png", 1), "fox.png"));
        Assert.True(saver.Save(Photo("b.png", 2), "fox.png"));
        Assert.True(saver.Save(Photo("c.png", 3), "fox.png"));

        Assert.Equal([1], File.ReadAllBytes(Album("fox.png")));
        Assert.Equal([2], File.ReadAllBytes(Album("fox (2).png")));
        Assert.Equal([3], File.ReadAllBytes(Album("fox (3).png")));
    }

    [Fact]
    public void TheSamePictureSavedTwiceIsKeptOnce()
    {
        var photo = Photo("a.png", 7, 7);
        Assert.True(saver.Save(photo, "fox.png"));
        // The album already holds the bytes 7, 7 under this name, so the second save succeeds
        // without adding "fox (2).png".
        Assert.True(saver.Save(photo, "fox.png"));

        Assert.Equal(["fox.png"], Directory.GetFiles(paths.AlbumFolder).Select(Path.GetFileName));
    }

    /// <summary>
    /// Covers blank names, dot names, both kinds of separator, rooted paths and control characters.
    /// A backslash is refused even where the system treats it as an ordinary character, and
    /// "fox..png" is refused although it names no other folder. A rooted name matters because
    /// Path.Combine would drop the album folder in front of it.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData(".")]
    [InlineData("..")]
    [InlineData("../escape.png")]
    [InlineData("..\\escape.png")]
    [InlineData("photos/fox.png")]
    [InlineData("/etc/fox.png")]
    [InlineData("fox..png")]
    [InlineData("fox\0.png")]
    [InlineData("fox\n.png")]
    public void UnsafeNamesAreRefusedAndNothingIsWritten(string name)
    {
        // The photo itself is readable, so the name is the one reason left for the refusal.
        var photo = Photo("a.png", 1);

        Assert.False(saver.Save(photo, name));

        Assert.Contains("refused file name", Assert.Single(lines));
        // The source is still the single file under the root: nothing landed in the album or
        // beside it.
        Assert.Equal([Path.Combine("data", "a.png")], root.Files());
    }

    [Fact]
    public void AMissingPhotoIsAFailureWithOneLine()
    {
        Assert.False(saver.Save(Path.Combine(paths.DataFolder, "gone.png"), "fox.png"));

        Assert.Contains("gone.png", Assert.Single(lines));
    }

    [Fact]
    public void AnAlbumThatCannotBeWrittenIsAFailureWithOneLine()
    {
        var photo = Photo("a.png", 1);
        // Root ignores permission bits: a file where the album folder should be blocks it for anyone.
        File.WriteAllText(root["pictures"], "in the way");

        Assert.False(saver.Save(photo, "fox.png"));

        Assert.Contains("fox.png", Assert.Single(lines));
        // The blocking file is still there, and no partial copy was left elsewhere.
        Assert.Equal([Path.Combine("data", "a.png"), "pictures"], root.Files());
    }
}
