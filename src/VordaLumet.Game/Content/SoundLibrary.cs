/*
 * Turns a JSON map of table names to clip file names into three arrays, where a clip's index is
 * its place in the manifest's list. Load reads the manifest, then its local function Table builds
 * each array, passing every name through LoadClip. A clip that fails leaves null in its slot, so
 * later clips keep their indexes.
 */
using System.Text.Json;
using VordaLumet.Engine;
using VordaLumet.Engine.Audio;

namespace VordaLumet.Game.Content;

/// <summary>
/// The clip tables of the three players, read from assets/sounds/sounds.json. A missing or broken
/// manifest or clip is logged and leaves silence in its place; the game goes on.
/// </summary>
public sealed record SoundLibrary(AudioClip?[] Music, AudioClip?[] Sound, AudioClip?[] OtherSound)
{
    public const int SoundCount = 10;
    public const int OtherSoundCount = 23;

    public static SoundLibrary Load(string soundsFolder, IAudioDevice device, Log log)
    {
        var manifest = Path.Combine(soundsFolder, "sounds.json");
        Dictionary<string, string[]>? tables;
        try
        {
            tables = JsonSerializer.Deserialize<Dictionary<string, string[]>>(File.ReadAllText(manifest));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            log.Error($"sound manifest {manifest} is unreadable ({e.Message}); the game runs silent");
            tables = null;
        }
        AudioClip?[] Table(string name, int minimum)
        {
            var files = tables?.GetValueOrDefault(name) ?? [];
            // Skipped when the manifest could not be read, since that was logged once already.
            if (tables is not null && files.Length < minimum)
                log.Error($"sound manifest {manifest}: table {name} has {files.Length} clips, {minimum} expected");
            // Indexes below the minimum stay in range: 20 OtherSound files still give 23 slots,
            // the last three null, while 25 files give 25.
            var clips = new AudioClip?[Math.Max(files.Length, minimum)];
            for (var i = 0; i < files.Length; i++)
                clips[i] = LoadClip(soundsFolder, files[i], device, log);
            return clips;
        }
        return new SoundLibrary(Table("Music", 1), Table("Sound", SoundCount), Table("OtherSound", OtherSoundCount));
    }

    private static AudioClip? LoadClip(string folder, string file, IAudioDevice device, Log log)
    {
        // GetFileName turns "sub/a.wav" into "a.wav", so the mismatch rejects folder parts; "."
        // and ".." pass through it unchanged and need their own test.
        if (file.Length == 0 || Path.GetFileName(file) != file || file is "." or "..")
        {
            log.Error($"sound manifest names an unsafe file \"{file}\"; skipped");
            return null;
        }
        return AudioClip.Load(Path.Combine(folder, file), device, log);
    }
}
