namespace VordaLumet.Engine.Storage;

/// <summary>
/// Everything the store holds at one moment, copied on the frame thread so the writer never
/// touches the live tables.
/// </summary>
internal sealed record PreferencesSnapshot(
    string Path,
    KeyValuePair<string, int>[] Ints,
    KeyValuePair<string, float>[] Floats,
    KeyValuePair<string, string>[] Strings);
