using System.Diagnostics;
using System.Globalization;
using VordaLumet.Engine;

namespace VordaLumet.Game.Content;

/// <summary>
/// The game's pictures as data: reads and checks every level file and the extras once. A broken
/// or missing file logs one line naming the file and the fault; its entry stays null and the rest
/// loads.
/// </summary>
public sealed class LevelLibrary
{
    public const string ExtrasFileName = "extras.json";

    /// <summary>Anything larger is not a level file of ours; refusing it keeps a stray file from eating memory.</summary>
    private const long MaxFileBytes = 4 << 20;

    private readonly App app;
    private readonly LevelDefinition?[] levels = new LevelDefinition?[LevelRules.LevelCount];

    /// <summary>Loads from <paramref name="levelsFolder"/>, or from <see cref="ContentFolder.FindLevels()"/> when null.</summary>
    public LevelLibrary(App app, string? levelsFolder = null)
    {
        this.app = app;
        Folder = levelsFolder ?? ContentFolder.FindLevels();
        if (Folder is null)
        {
            app.Log.Warn($"content: no assets/levels folder next to or above {AppContext.BaseDirectory}; no pictures to play");
            return;
        }
        if (!Directory.Exists(Folder))
        {
            app.Log.Warn($"content: the levels folder {Folder} does not exist; no pictures to play");
            Folder = null;
            return;
        }
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < levels.Length; i++)
            levels[i] = Read(FileName(i), json => LevelReader.ReadLevel(json, i));
        Extras = Read(ExtrasFileName, LevelReader.ReadExtras);
        app.Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"content: {levels.Count(l => l is not null)} of {levels.Length} levels and {Extras?.Pieces.Count ?? 0} extras read in {clock.Elapsed.TotalMilliseconds:0} ms"));
    }

    public string? Folder { get; private set; }

    /// <summary>Levels by index; null where the file was missing or broken.</summary>
    public IReadOnlyList<LevelDefinition?> Levels => levels;

    public ExtrasDefinition? Extras { get; }

    public static string FileName(int index) => string.Create(CultureInfo.InvariantCulture, $"level{index:00}.json");

    public LevelDefinition? Level(int index) => index >= 0 && index < levels.Length ? levels[index] : null;

    /// <summary>The level asked for, else level 0, else the first level that loaded; null only when none did.</summary>
    public LevelDefinition? LevelOrFallback(int index) =>
        Level(index) ?? Level(0) ?? levels.FirstOrDefault(l => l is not null);

    private T? Read<T>(string name, Func<string, T> parse) where T : class
    {
        var path = Path.Combine(Folder!, name);
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                app.Log.Warn($"content: {name} is missing from {Folder}");
                return null;
            }
            if (info.Length > MaxFileBytes)
                throw new ContentException($"{info.Length} bytes is too large for a level file");
            return parse(File.ReadAllText(path));
        }
        catch (ContentException e)
        {
            app.Log.Warn($"content: {name} skipped: {e.Message}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            app.Log.Warn($"content: {name} skipped: cannot read it ({e.GetType().Name}: {e.Message})");
        }
        catch (Exception e)
        {
            // A fault the checks above did not foresee still costs only this file, never the game.
            app.Log.Error($"content: {name} skipped: unexpected {e.GetType().Name}: {e.Message}");
        }
        return null;
    }
}
