using System.Globalization;
using System.Text.Json;
using Mono.Unix;

namespace VordaLumet.Engine.Storage;

/// <summary>
/// The preferences store: int, float and string keys. A key never written reads 0 or "". What is
/// in memory is the truth: a change is read back at once, and reaches the disk a moment later on a
/// writer of its own (atomic replace, latest state wins), so the frame never waits for the disk.
/// <see cref="Flush()"/> waits for it; the hosts do so when the game closes. A file that cannot be
/// parsed is moved aside, never deleted, and the store starts empty with one log line; a value of
/// the wrong type or range (or a key given twice) drops only that key, and the original is copied
/// aside once. A file that cannot be read for permission, or a path that is not a regular file, is
/// left alone: the store keeps to memory rather than block or write over it. A failed write is
/// logged once until a write succeeds again.
/// </summary>
public sealed class Preferences
{
    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);
    private readonly Log log;
    private readonly PreferencesWriter writer;
    private string? path;

    private readonly Func<string, string> readAllText;

    /// <summary>A store kept in <paramref name="file"/>; null keeps it in memory only.</summary>
    public Preferences(string? file, Log log)
        : this(file, log, File.ReadAllText)
    {
    }

    /// <summary>With the file read by <paramref name="readAllText"/>: tests stand in for failures the machine cannot make.</summary>
    internal Preferences(string? file, Log log, Func<string, string> readAllText)
    {
        path = file;
        this.log = log;
        writer = new PreferencesWriter(log);
        this.readAllText = readAllText;
        if (path is not null)
            Load(path);
    }

    public int GetInt(string key) => ints.GetValueOrDefault(key);
    public float GetFloat(string key) => floats.GetValueOrDefault(key);
    public string GetString(string key) => strings.GetValueOrDefault(key) ?? "";
    public bool HasKey(string key) => ints.ContainsKey(key) || floats.ContainsKey(key) || strings.ContainsKey(key);

    /// <summary>The key holds an integer (not a float or string of the same name).</summary>
    public bool HasInt(string key) => ints.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        ints[key] = value;
        Save();
    }

    /// <summary>Several integers in one write: they reach the disk together or not at all, for the cost of one.</summary>
    public void SetInts(params ReadOnlySpan<(string Key, int Value)> values)
    {
        foreach (var (key, value) in values)
            ints[key] = value;
        Save();
    }

    /// <summary>NaN and infinities have no JSON form; they are refused with a log line.</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            log.Warn($"preference {key} = {value.ToString(CultureInfo.InvariantCulture)} is not a finite number; not stored");
            return;
        }
        floats[key] = value;
        Save();
    }

    public void SetString(string key, string value)
    {
        strings[key] = value;
        Save();
    }

    /// <summary>Waits until every change made so far is on disk, or its write has failed and been logged.</summary>
    public void Flush() => writer.Flush(Timeout.InfiniteTimeSpan);

    /// <summary>As <see cref="Flush()"/>; false if the disk has not answered within <paramref name="timeout"/>.</summary>
    public bool Flush(TimeSpan timeout) => writer.Flush(timeout);

    /// <summary>
    /// Runs <paramref name="action"/> off the frame loop once every change made so far is on disk
    /// (or its write has failed): for a file that must not go before the entry naming it.
    /// <see cref="Flush()"/> waits for it too.
    /// </summary>
    public void AfterWritten(Action action) => writer.AfterWritten(action);

    /// <summary>The disk side, for tests that count or hold its writes.</summary>
    internal PreferencesWriter Writer => writer;

    private void Save()
    {
        if (path is null)
            return;
        writer.Write(new PreferencesSnapshot(path, [.. ints], [.. floats], [.. strings]));
    }

    private void Load(string file)
    {
        if (!File.Exists(file) && !Directory.Exists(file))
            return;
        // A FIFO or a device would block a read or never end: never open it, never write over it.
        if (!IsRegularFile(file))
        {
            path = null;
            log.Error($"preferences path {file} is not a regular file; keeping preferences in memory only");
            return;
        }
        string text;
        try
        {
            text = readAllText(file);
        }
        catch (UnauthorizedAccessException e)
        {
            // It may well be fine: leave it where it is and never write over it.
            path = null;
            log.Error($"preferences file {file} cannot be read ({e.Message}); left as it is, keeping preferences in memory only");
            return;
        }
        catch (IOException e)
        {
            MoveAside(file, e.Message);
            return;
        }
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            MoveAside(file, e.Message);
            return;
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                MoveAside(file, "the top level is not an object");
                return;
            }
            var dropped = new List<string>();
            var sections = Unique(document.RootElement, "", dropped);
            Read(sections, "ints", ints, static e => e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var v) ? (true, v) : (false, 0), dropped);
            Read(sections, "floats", floats,
                static e => e.ValueKind == JsonValueKind.Number && e.TryGetSingle(out var v) && float.IsFinite(v) ? (true, v) : (false, 0f), dropped);
            Read(sections, "strings", strings, static e => e.ValueKind == JsonValueKind.String ? (true, e.GetString()!) : (false, ""), dropped);
            if (dropped.Count > 0)
                KeepCopyAside(file, dropped);
        }
    }

    /// <summary>The members of an object whose name appears once; a name given twice is dropped (both times).</summary>
    private static Dictionary<string, JsonElement> Unique(JsonElement obj, string prefix, List<string> dropped)
    {
        var seen = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        var twice = new HashSet<string>(StringComparer.Ordinal);
        foreach (var member in obj.EnumerateObject())
        {
            if (!seen.TryAdd(member.Name, member.Value))
                twice.Add(member.Name);
        }
        foreach (var name in twice)
        {
            seen.Remove(name);
            dropped.Add(prefix + name);
        }
        return seen;
    }

    /// <summary>Takes every value of a section that has the right type and range; the others are named in <paramref name="dropped"/>.</summary>
    private static void Read<T>(Dictionary<string, JsonElement> sections, string section, Dictionary<string, T> into, Func<JsonElement, (bool Ok, T Value)> read,
        List<string> dropped)
    {
        if (!sections.TryGetValue(section, out var obj))
            return;
        if (obj.ValueKind != JsonValueKind.Object)
        {
            dropped.Add(section);
            return;
        }
        foreach (var (key, value) in Unique(obj, section + ".", dropped))
        {
            if (read(value) is (true, var v))
                into[key] = v;
            else
                dropped.Add($"{section}.{key}");
        }
    }

    /// <summary>Some values were unusable: the original is copied aside once before the next save rewrites it.</summary>
    private void KeepCopyAside(string file, List<string> dropped)
    {
        var what = string.Join(", ", dropped);
        foreach (var aside in AsideNames(file))
        {
            try
            {
                File.Copy(file, aside, overwrite: false);
                log.Error($"preferences file {file} had unusable values ({what}); the others are kept, the original is kept as {aside}");
                return;
            }
            catch (IOException) when (File.Exists(aside))
            {
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                break;
            }
        }
        path = null;
        log.Error($"preferences file {file} had unusable values ({what}) and could not be copied aside; keeping preferences in memory only");
    }

    private static IEnumerable<string> AsideNames(string file)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        for (var n = 1; n <= 100; n++)
            yield return n == 1 ? $"{file}.damaged-{stamp}" : $"{file}.damaged-{stamp}-{n}";
    }

    private static bool IsRegularFile(string file)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
            return File.Exists(file);
        return UnixFileSystemInfo.TryGetFileSystemEntry(file, out var entry) && entry is { Exists: true } &&
               (entry is UnixSymbolicLinkInfo link ? link.GetContents() : entry).FileType == FileTypes.RegularFile;
    }

    private void MoveAside(string file, string reason)
    {
        Exception? moveError = null;
        foreach (var aside in AsideNames(file))
        {
            if (File.Exists(aside))
                continue;
            try
            {
                File.Move(file, aside, overwrite: false);
                log.Error($"preferences file {file} is unreadable ({reason}); kept as {aside}, starting empty");
                return;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                moveError = e;
                if (!File.Exists(aside))
                    break;
            }
        }
        // Saving now would replace the only copy of what the child had.
        path = null;
        log.Error($"preferences file {file} is unreadable ({reason}) and could not be moved aside ({moveError?.Message ?? "no free name"}); "
                  + "keeping preferences in memory only");
    }
}
