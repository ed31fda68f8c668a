/*
 * Checks on real files that AtomicFile makes missing folders, replaces content whole and, through
 * TryWriteNew, refuses to overwrite; each test also lists the folder afterwards, so a leftover
 * temporary file fails it.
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
        // Shorter than the first write, so a tail left from the older bytes would show.
        AtomicFile.WriteAllBytes(path, [4, 5]);

        Assert.Equal([4, 5], File.ReadAllBytes(path));
        Assert.Equal([Path.Combine("a", "b", "photo.png")], folder.Files());
    }

    [Fact]
    public void AFailedWriteThrowsAndLeavesNoTemporaryFile()
    {
        // A folder under the target name makes the write fail, and Files does not list folders.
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
}
