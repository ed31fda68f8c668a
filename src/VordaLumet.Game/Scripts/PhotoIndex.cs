using System.Globalization;
using VordaLumet.Engine.Platform;

namespace VordaLumet.Game.Scripts;

/// <summary>
/// The photo names, their files in the data folder and the photo index kept under
/// <see cref="PrefKeys.SSNameHolder"/>: every name followed by "_", oldest first. The capture
/// appends, the gallery reads and rewrites; all three go through here so they agree.
/// </summary>
public static class PhotoIndex
{
    public const string FilePrefix = "Vorda_LumetSS_";
    public const string Extension = ".png";
    public const char Separator = '_';

    /// <summary>
    /// The name of a photo taken at a frame of <paramref name="frameTime"/> seconds, the same on
    /// every machine (0.02.png, never 0,02.png).
    /// </summary>
    public static string NameForFrameTime(float frameTime) =>
        frameTime.ToString("G7", CultureInfo.InvariantCulture) + Extension;

    /// <summary>
    /// <paramref name="name"/>, or the first of name-2.png, name-3.png, ... that the index does not
    /// list and no file holds, so a new photo never shares an entry or overwrites an older one.
    /// </summary>
    public static string UniqueName(string name, string index, Func<string, bool> fileExists)
    {
        var listed = new HashSet<string>(Split(index), StringComparer.Ordinal);
        var stem = name.EndsWith(Extension, StringComparison.Ordinal) ? name[..^Extension.Length] : name;
        var candidate = name;
        for (var n = 2; listed.Contains(candidate) || fileExists(candidate); n++)
            candidate = $"{stem}-{n.ToString(CultureInfo.InvariantCulture)}{Extension}";
        return candidate;
    }

    /// <summary>
    /// The names in the index, oldest first. Empty elements (a doubled or missing "_") are no
    /// names; a last name without its "_" is still a name.
    /// </summary>
    public static string[] Split(string index)
    {
        if (index.EndsWith(Separator))
            index = index[..^1];
        return index.Split(Separator, StringSplitOptions.RemoveEmptyEntries);
    }

    /// <summary>The index with <paramref name="name"/> added as the newest entry.</summary>
    public static string Append(string index, string name) =>
        (index.Length == 0 || index.EndsWith(Separator) ? index : index + Separator) + name + Separator;

    /// <summary>The index without any entry equal to <paramref name="name"/> (exact, case-sensitive); the rest keep their order.</summary>
    public static string Without(string index, string name, out bool found)
    {
        var kept = new List<string>();
        found = false;
        foreach (var entry in Split(index))
        {
            if (entry == name)
                found = true;
            else
                kept.Add(entry);
        }
        return string.Concat(kept.Select(e => e + Separator));
    }

    /// <summary>
    /// <paramref name="index"/> with every photo file of ours in <paramref name="dataFolder"/> that it
    /// does not list (a kill between the capture and the append leaves one) put in at its file
    /// time's place; <paramref name="added"/> names them, oldest first. A file whose name the index
    /// could not hold is left alone.
    /// </summary>
    public static string WithUnlisted(string index, string dataFolder, out List<string> added)
    {
        added = [];
        if (!Directory.Exists(dataFolder))
            return index;
        var listed = new HashSet<string>(Split(index), StringComparer.Ordinal);
        var unlisted = new List<(string Name, DateTime Time)>();
        // Names only: a folder of ten thousand photos is listed without asking after each file.
        foreach (var file in Directory.EnumerateFiles(dataFolder, FilePrefix + "*" + Extension))
        {
            var name = Path.GetFileName(file)[FilePrefix.Length..];
            if (!listed.Contains(name) && !name.Contains(Separator) && FilePath(dataFolder, name) is not null)
                unlisted.Add((name, File.GetLastWriteTimeUtc(file)));
        }
        if (unlisted.Count == 0)
            return index;
        var entries = Split(index).Select(n => (Name: n, Time: TimeOf(dataFolder, n))).ToList();
        foreach (var photo in unlisted.OrderBy(u => u.Time))
        {
            var at = entries.FindIndex(e => e.Time > photo.Time);
            entries.Insert(at < 0 ? entries.Count : at, (photo.Name, photo.Time));
            added.Add(photo.Name);
        }
        return string.Concat(entries.Select(e => e.Name + Separator));
    }

    /// <summary>When the photo's file was written; null when it is gone or the name is no photo name.</summary>
    private static DateTime? TimeOf(string dataFolder, string name) =>
        FilePath(dataFolder, name) is { } path && File.Exists(path) ? File.GetLastWriteTimeUtc(path) : null;

    /// <summary>
    /// The photo at <paramref name="file"/>, shrunk to fit <paramref name="width"/> x
    /// <paramref name="height"/>: null when damaged, and also when it cannot be read, which
    /// <paramref name="fault"/> then tells (<paramref name="bytes"/> is its size on disk, 0 then).
    /// A <paramref name="pooled"/> picture is given back with <see cref="DecodedImage.Release"/> once uploaded.
    /// </summary>
    public static DecodedImage? Read(string file, int width, int height, out long bytes, out string? fault, bool pooled = false)
    {
        fault = null;
        try
        {
            return PngDecoder.DecodeFile(file, width, height, out bytes, pooled);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            bytes = 0;
            fault = e.Message;
            return null;
        }
    }

    /// <summary>
    /// The photo file of <paramref name="name"/> in <paramref name="dataFolder"/>, or null when the
    /// name, which comes from stored data, could point anywhere else: it must end in ".png", be a
    /// plain file name (no folders, no "..", nothing a file system refuses) and stay in the folder.
    /// </summary>
    public static string? FilePath(string dataFolder, string name)
    {
        if (!name.EndsWith(Extension, StringComparison.Ordinal) || Path.IsPathRooted(name)
            || name.Contains("..", StringComparison.Ordinal) || name.IndexOfAny(['/', '\\']) >= 0
            || name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0 || name.Any(char.IsControl))
            return null;
        var folder = Path.GetFullPath(dataFolder);
        var path = folder + "/" + FilePrefix + name;
        var full = Path.GetFullPath(path);
        return Path.GetDirectoryName(full) == folder.TrimEnd('/') ? path : null;
    }
}
