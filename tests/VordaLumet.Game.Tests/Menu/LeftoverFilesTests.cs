/*
 * Plants a temporary file in the data folder before the game starts and expects the start to
 * delete it and log one removal.
 */
using VordaLumet.Game.Scripts;

namespace VordaLumet.Game.Tests.Menu;

public class LeftoverFilesTests
{
    [Fact]
    public void TheGameStartRemovesATemporaryFileAKilledWriteLeftInTheDataFolder()
    {
        string? left = null;
        using var m = new MenuHost(beforeStart: app =>
        {
            Directory.CreateDirectory(app.Paths.DataFolder);
            left = Path.Combine(app.Paths.DataFolder, $".{PhotoIndex.FilePrefix}0.02.png.5017.{Guid.NewGuid():N}.tmp");
            File.WriteAllBytes(left, [1, 2, 3]);
            // The write time is moved five minutes back, so the file does not look freshly
            // written.
            File.SetLastWriteTimeUtc(left, DateTime.UtcNow.AddMinutes(-5));
        });
        m.Step();

        Assert.False(File.Exists(left));
        Assert.Single(m.Host.Log, l => l.StartsWith("storage: removed 1 temporary", StringComparison.Ordinal));
    }
}
