namespace VordaLumet.Engine.Audio;

/// <summary>
/// A sound asset: its name, its length in seconds (read from the file itself) and the device's
/// decoded data. Loading never throws: a missing, cut-off or unreadable file logs one line naming
/// it and gives null, which every player treats as silence.
/// </summary>
public sealed class AudioClip
{
    private AudioClip(string name, float lengthSeconds, IClipData data)
    {
        Name = name;
        LengthSeconds = lengthSeconds;
        Data = data;
    }

    /// <summary>The file name without its extension.</summary>
    public string Name { get; }

    public float LengthSeconds { get; }

    public IClipData Data { get; }

    /// <summary>Loads a ".wav" or ".ogg" file.</summary>
    public static AudioClip? Load(string path, IAudioDevice device, Log log)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Error($"sound {path} could not be read ({e.Message}); it stays silent");
            return null;
        }
        return Decode(path, Path.GetFileNameWithoutExtension(path), bytes, Path.GetExtension(path), device, log);
    }

    /// <summary>Loads a clip from the bytes of a file; <paramref name="extension"/> is ".wav" or ".ogg".</summary>
    public static AudioClip? FromBytes(string name, byte[] bytes, string extension, IAudioDevice device, Log log) =>
        Decode(name, name, bytes, extension, device, log);

    private static AudioClip? Decode(string source, string name, byte[] bytes, string extension, IAudioDevice device, Log log)
    {
        var ext = extension.TrimStart('.').ToLowerInvariant();
        try
        {
            var length = ext switch
            {
                "wav" => WavLength.Read(bytes),
                "ogg" => OggLength.Read(bytes),
                _ => throw new InvalidDataException($"\"{extension}\" is not a sound format we play (.wav, .ogg)"),
            };
            return new AudioClip(name, length, device.LoadClip(bytes, "." + ext, length));
        }
        // The device's decoder is native code in the window backend; whatever it throws, the game
        // goes on without this sound.
        catch (Exception e)
        {
            log.Error($"sound {source} is unusable ({e.Message}); it stays silent");
            return null;
        }
    }
}
