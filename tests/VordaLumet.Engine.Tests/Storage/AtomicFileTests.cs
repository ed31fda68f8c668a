/*
 * Exercises file writes that should be whole or not happen, and the sweep that clears out leftover
 * temporary files. Each test works on real files in its own temp folder, then lists that folder,
 * so a stray temporary file shows up as an extra name. The sweep is given its clock and its log,
 * which lets the test fix file ages and count the lines.
 */
using VordaLumet.Engine.Storage;

namespace VordaLumet.Engine.Tests.Storage;

public sealed class AtomicFileTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void ReplacesTheContentAndCreatesMissingFolders()
    {
        var path = folder["a/b/photo.png"];
        AtomicFile.WriteAllBytes(path, [1, 2, 3]);
        AtomicFile.WriteAllBytes(path, [4, 5]);

        Assert.Equal([4, 5], File.ReadAllBytes(path));
        Assert.Equal([Path.Combine("a", "b", "photo.png")], folder.Files());
    }

    [Fact]
    public void AFailedWriteThrowsAndLeavesNoTemporaryFile()
    {
        // A folder already holds the target name, so the write must fail. Files() lists no
        // folders, so an empty list means no temporary file stayed.
        Directory.CreateDirectory(folder["taken"]);

        Assert.ThrowsAny<IOException>(() => AtomicFile.WriteAllBytes(folder["taken"], [1]));
        Assert.Empty(folder.Files());
    }

    [Fact]
    public void TryWriteNewNeverReplacesAFile()
    {
        var path = folder["photo.png"];

        Assert.True(AtomicFile.TryWriteNew(path, [1, 2]));
        Assert.False(AtomicFile.TryWriteNew(path, [9, 9, 9]));

        Assert.Equal([1, 2], File.ReadAllBytes(path));
        Assert.Equal(["photo.png"], folder.Files());
    }

    [Fact]
    public void TemporaryFilesOfOursOlderThanAMinuteAreRemovedWithOneLineAndNothingElseIs()
    {
        var lines = new List<string>();
        var log = new Log((_, line) => lines.Add(line));
        var album = folder["album"];
        Directory.CreateDirectory(album);
        // The same instant dates the files and is passed to RemoveStale, so the ages are exact:
        // 120 s and 3600 s are past the minute, 10 s is not.
        var now = DateTime.UtcNow;
        string Make(string path, double secondsOld)
        {
            File.WriteAllBytes(path, [1]);
            File.SetLastWriteTimeUtc(path, now - TimeSpan.FromSeconds(secondsOld));
            return path;
        }
        var guid = new string('a', 32);
        var stale = Make(folder[$".shot2.png.5017.{guid}.tmp"], 120);
        var staleInAlbum = Make(Path.Combine(album, $".0.02.png.88.{guid}.tmp"), 3600);
        var fresh = Make(folder[$".preferences.json.5017.{guid}.tmp"], 10);
        // Old enough and ending in .tmp, but without the number and 32-character part, so it must
        // stay.
        var notOurs = Make(folder[".notes.tmp"], 3600);
        var photo = Make(folder["Vorda_LumetSS_0.02.png"], 3600);

        Assert.Equal(2, AtomicFile.RemoveStale([folder.Path, album, folder["missing"]], log, now));

        Assert.False(File.Exists(stale) || File.Exists(staleInAlbum));
        Assert.True(File.Exists(fresh) && File.Exists(notOurs) && File.Exists(photo));
        Assert.Equal(["storage: removed 2 temporary files left by an interrupted write"], lines);
        Assert.Equal(0, AtomicFile.RemoveStale([folder.Path, album], log, now));
        Assert.Single(lines);
    }
}
