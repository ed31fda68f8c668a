using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace VordaLumet.Engine.Storage;

/// <summary>
/// The preferences store: int, float and string keys. A key never written reads 0 or "". Every
/// write is on disk when the call returns (atomic replace), so nothing is lost if the game is
/// killed. A file that cannot be read or parsed is moved aside, never deleted, and the store starts
/// empty with one log line; if it cannot even be moved, the store keeps to memory rather than
/// write over it. A failed write is logged once until a write succeeds again.
/// </summary>
public sealed class Preferences
{
    private static readonly JsonSerializerOptions IndentedJson = new() { WriteIndented = true };

    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);
    private readonly Log log;
    private string? path;
    private bool saveFailing;

    /// <summary>A store kept in <paramref name="file"/>; null keeps it in memory only.</summary>
    public Preferences(string? file, Log log)
    {
        path = file;
        this.log = log;
        if (path is not null)
            Load(path);
    }

    public int GetInt(string key) => ints.GetValueOrDefault(key);
    public float GetFloat(string key) => floats.GetValueOrDefault(key);
    public string GetString(string key) => strings.GetValueOrDefault(key) ?? "";
    public bool HasKey(string key) => ints.ContainsKey(key) || floats.ContainsKey(key) || strings.ContainsKey(key);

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

    private void Save()
    {
        if (path is null)
            return;
        var root = new JsonObject
        {
            ["ints"] = ToObject(ints, v => JsonValue.Create(v)),
            ["floats"] = ToObject(floats, v => JsonValue.Create(v)),
            ["strings"] = ToObject(strings, v => JsonValue.Create(v)),
        };
        try
        {
            AtomicFile.WriteAllText(path, root.ToJsonString(IndentedJson));
            saveFailing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!saveFailing)
                log.Error($"preferences could not be saved to {path}: {e.Message}");
            saveFailing = true;
        }
    }

    private void Load(string file)
    {
        if (!File.Exists(file))
            return;
        try
        {
            var root = JsonNode.Parse(File.ReadAllText(file)) as JsonObject
                       ?? throw new JsonException("the top level is not an object");
            Read(root, "ints", ints, n => n.GetValue<int>());
            Read(root, "floats", floats, ReadFinite);
            Read(root, "strings", strings, n => n.GetValue<string>());
        }
        // ArgumentException: a key given twice in one object.
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException
                                      or FormatException or ArgumentException)
        {
            ints.Clear();
            floats.Clear();
            strings.Clear();
            MoveAside(file, e.Message);
        }
    }

    private void MoveAside(string file, string reason)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        Exception? moveError = null;
        for (var n = 1; n <= 100; n++)
        {
            var aside = n == 1 ? $"{file}.damaged-{stamp}" : $"{file}.damaged-{stamp}-{n}";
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

    private static void Read<T>(JsonObject root, string section, Dictionary<string, T> into, Func<JsonNode, T> read)
    {
        if (root[section] is null)
            return;
        if (root[section] is not JsonObject obj)
            throw new JsonException($"\"{section}\" is not an object");
        foreach (var (key, node) in obj)
            into[key] = read(node ?? throw new JsonException($"\"{section}.{key}\" is null"));
    }

    /// <summary>A number too large for a float reads as infinity, which could never be saved again.</summary>
    private static float ReadFinite(JsonNode node)
    {
        var value = node.GetValue<float>();
        return float.IsFinite(value) ? value : throw new JsonException($"{node.GetPath()} is out of range");
    }

    private static JsonObject ToObject<T>(Dictionary<string, T> values, Func<T, JsonNode?> make)
    {
        var o = new JsonObject();
        foreach (var (k, v) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
            o[k] = make(v);
        return o;
    }
}
