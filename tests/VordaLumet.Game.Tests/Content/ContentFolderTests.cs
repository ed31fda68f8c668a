/*
 * Checks which assets/levels folder ContentFolder picks, using a throwaway directory tree, and
 * that the build puts the level files beside the test binaries.
 */
using VordaLumet.Game.Content;

namespace VordaLumet.Game.Tests.Content;

public sealed class ContentFolderTests : IDisposable
{
    /// <summary>
    /// The Guid keeps runs apart, so a folder left over from one run cannot change what another
    /// finds.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "vorda-lumet-folders-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The test of the copied files never creates root, and deleting a missing directory would
        // throw.
        if (Directory.Exists(root))
            Directory.Delete(root, recursive: true);
    }

    [Fact]
    public void LevelsNextToTheExecutableComeFirstThenTheNearestAbove()
    {
        var levelsAbove = Path.Combine(root, "assets", "levels");
        var bin = Path.Combine(root, "src", "Game", "bin");
        var levelsBeside = Path.Combine(bin, "assets", "levels");
        Directory.CreateDirectory(levelsAbove);
        Directory.CreateDirectory(Path.Combine(bin, "deeper"));

        // Nothing lies beside bin yet, so the search must climb from bin/deeper up to root.
        // Creating levelsBeside before this line would end the climb at bin.
        Assert.Equal(levelsAbove, ContentFolder.FindLevels(Path.Combine(bin, "deeper")));
        Directory.CreateDirectory(levelsBeside);
        Assert.Equal(levelsBeside, ContentFolder.FindLevels(bin));
    }

    [Fact]
    public void TheShippedLevelsAreCopiedNextToTheTests() =>
        Assert.True(File.Exists(Path.Combine(AppContext.BaseDirectory, "assets", "levels", LevelLibrary.FileName(19))));
}
