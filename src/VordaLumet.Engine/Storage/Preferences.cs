using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace VordaLumet.Engine.Storage;

/// <summary>
/// The preferences store: int, float and string keys. A key never written reads 0 or "". Every
/// write is on disk when the call returns (atomic replace), so nothing is lost if the game is
/// killed. A file that cannot be read or parsed is moved aside, never deleted, and the store starts
/// empty with one log line.
/// </summary>
public sealed class Preferences
{
    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);
    private readonly string? path;
    private readonly Log log;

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

    public void SetFloat(string key, float value)
    {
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
            AtomicFile.WriteAllText(path, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"preferences could not be saved to {path}: {e.Message}");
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
            Read(root, "floats", floats, n => n.GetValue<float>());
            Read(root, "strings", strings, n => n.GetValue<string>());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException or FormatException)
        {
            ints.Clear();
            floats.Clear();
            strings.Clear();
            var aside = $"{file}.damaged-{DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture)}";
            try
            {
                File.Move(file, aside, overwrite: false);
                log.Error($"preferences file {file} is unreadable ({e.Message}); kept as {aside}, starting empty");
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                log.Error($"preferences file {file} is unreadable ({e.Message}) and could not be moved aside ({moveError.Message}); starting empty");
            }
        }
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

    private static JsonObject ToObject<T>(Dictionary<string, T> values, Func<T, JsonNode?> make)
    {
        var o = new JsonObject();
        foreach (var (k, v) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
            o[k] = make(v);
        return o;
    }
}
