using System.Globalization;
using System.Text.RegularExpressions;

namespace VordaLumet.Engine.Storage;

/// <summary>
/// Writes a file so that a crash at any moment leaves either the old or the new content: the bytes
/// go to a temporary file in the same folder, are flushed to disk, and the temporary file is
/// renamed onto the target. No temporary file is left behind, whether the write succeeds or not.
/// </summary>
public static partial class AtomicFile
{
    /// <summary>A write still under way is younger than this; an older temporary file was left by a kill.</summary>
    public static readonly TimeSpan StaleAfter = TimeSpan.FromMinutes(1);

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes) => Write(path, bytes, overwrite: true);

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Writes <paramref name="path"/> only if no file has that name; false (nothing written) if one
    /// does, even one that appears while the bytes are being written.
    /// </summary>
    public static bool TryWriteNew(string path, ReadOnlySpan<byte> bytes)
    {
        try
        {
            Write(path, bytes, overwrite: false);
            return true;
        }
        catch (IOException) when (File.Exists(path))
        {
            return false;
        }
    }

    /// <summary>
    /// Removes the temporary files of our naming that a killed process left in <paramref name="folders"/>
    /// (only those older than <see cref="StaleAfter"/>, so a write under way is never touched); logs
    /// one line when it removed any. Returns how many went.
    /// </summary>
    public static int RemoveStale(IEnumerable<string> folders, Log log, DateTime? now = null)
    {
        var before = (now ?? DateTime.UtcNow) - StaleAfter;
        var removed = 0;
        foreach (var folder in folders)
        {
            try
            {
                if (!Directory.Exists(folder))
                    continue;
                foreach (var file in Directory.EnumerateFiles(folder, ".*.tmp"))
                {
                    if (TempName().IsMatch(Path.GetFileName(file)) && File.GetLastWriteTimeUtc(file) < before && TryDelete(file))
                        removed++;
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Warn($"storage: could not look for left-over temporary files in {folder} ({e.Message})");
            }
        }
        if (removed > 0)
            log.Info(string.Create(CultureInfo.InvariantCulture, $"storage: removed {removed} temporary files left by an interrupted write"));
        return removed;
    }

    private static void Write(string path, ReadOnlySpan<byte> bytes, bool overwrite)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        var temp = Path.Combine(folder, $".{Path.GetFileName(path)}.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp");
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite);
        }
        finally
        {
            TryDelete(temp);
        }
    }

    private static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
        return false;
    }

    /// <summary>The name <see cref="Write"/> gives its temporary file: ".name.pid.guid.tmp".</summary>
    [GeneratedRegex(@"^\..+\.[0-9]+\.[0-9a-f]{32}\.tmp$")]
    private static partial Regex TempName();
}
