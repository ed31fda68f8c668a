/*
 * Checks that opening a folder that cannot be made returns false and logs a single line, caught by
 * a log callback that fills a list.
 */
using VordaLumet.Engine.Platform;

namespace VordaLumet.Engine.Tests.Platform;

public sealed class XdgFileManagerTests
{
    [Fact]
    public void AFolderThatCannotBeMadeIsRefusedWithOneLine()
    {
        var file = Path.GetTempFileName();
        try
        {
            var lines = new List<string>();
            var manager = new XdgFileManager(new Log((_, line) => lines.Add(line)));

            // No folder can be created beneath a regular file, so this path has to fail.
            Assert.False(manager.Open(Path.Combine(file, "album")));

            Assert.Single(lines, l => l.StartsWith("file manager: could not open", StringComparison.Ordinal));
        }
        finally
        {
            File.Delete(file);
        }
    }
}
