using VordaLumet.Engine.Storage;

namespace VordaLumet.Engine.Platform;

/// <summary>
/// Saves photos into the album folder (<see cref="AppPaths.AlbumFolder"/>). File names come from
/// stored data, so anything that could leave the folder is refused. A different picture already
/// saved under the name is never replaced: the copy goes to "name (2).png", "name (3).png", ...;
/// the same picture saved twice is kept once.
/// </summary>
public sealed class FileGallerySaver(AppPaths paths, Log log) : IGallerySaver
{
    private const int MaxNumbered = 999;

    public bool Save(string sourcePath, string fileName)
    {
        if (!IsPlainFileName(fileName))
        {
            log.Error($"gallery: refused file name \"{Log.Printable(fileName)}\"");
            return false;
        }
        try
        {
            var bytes = File.ReadAllBytes(sourcePath);
            for (var n = 1; n <= MaxNumbered; n++)
            {
                var target = Path.Combine(paths.AlbumFolder, n == 1 ? fileName : Numbered(fileName, n));
                if (File.Exists(target) ? HasContent(target, bytes) : AtomicFile.TryWriteNew(target, bytes))
                    return true;
            }
            log.Error($"gallery: no free name for {fileName} in {paths.AlbumFolder}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"gallery: {sourcePath} could not be saved as {fileName} in {paths.AlbumFolder} ({e.Message})");
        }
        return false;
    }

    internal static bool IsPlainFileName(string name) =>
        !string.IsNullOrWhiteSpace(name)
        && name != "."
        && !name.Contains("..", StringComparison.Ordinal)
        && name.IndexOfAny(['/', '\\']) < 0
        && !name.Any(char.IsControl)
        && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0;

    private static string Numbered(string name, int n) =>
        $"{Path.GetFileNameWithoutExtension(name)} ({n}){Path.GetExtension(name)}";

    private static bool HasContent(string path, byte[] bytes) =>
        new FileInfo(path).Length == bytes.Length && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes);
}
