using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using VordaLumet.Engine;
using VordaLumet.Game.Scenes;

namespace VordaLumet.Game.Content;

/// <summary>
/// The game's pictures: reads and checks every level file and the extras once, and rasterises a
/// level's art only when a scene asks for it (then keeps it until released). A broken or missing
/// file logs one line naming the file and the fault; its entry stays null and the rest loads.
/// </summary>
public sealed class LevelLibrary : IDisposable
{
    public const string ExtrasFileName = "extras.json";

    /// <summary>Anything larger is not a level file of ours; refusing it keeps a stray file from eating memory.</summary>
    private const long MaxFileBytes = 4 << 20;

    private readonly App app;
    private readonly LevelDefinition?[] levels = new LevelDefinition?[LevelRules.LevelCount];
    private readonly Dictionary<object, LevelArt> art = new(ReferenceEqualityComparer.Instance);
    private readonly ConcurrentDictionary<object, Task<ArtBuilder.Drawn>> drawing = new(ReferenceEqualityComparer.Instance);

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

    /// <summary>Rasterises the level's pieces and slot silhouettes into one atlas, once.</summary>
    public LevelArt ArtOf(LevelDefinition level) => ArtOf(level, level.Pieces, level.Slots);

    /// <summary>Rasterises the extras into one atlas, once; it has no silhouettes.</summary>
    public LevelArt ArtOf(ExtrasDefinition extras) => ArtOf(extras, extras.Pieces, []);

    /// <summary>
    /// Starts rasterising a level's art on a worker (once), so the workshop that follows only
    /// uploads it: the menu asks as soon as a level is picked.
    /// </summary>
    public void PrepareArt(LevelDefinition level) => Prepare(level, level.Pieces, level.Slots);

    /// <summary>Starts rasterising the extras on a worker (once).</summary>
    public void PrepareArt(ExtrasDefinition extras) => Prepare(extras, extras.Pieces, []);

    /// <summary>Gives the level's texture back to the device; the next ArtOf rasterises again.</summary>
    public void Release(LevelDefinition level) => Release((object)level);

    /// <summary>Gives the extras' texture back to the device; the next ArtOf rasterises again.</summary>
    public void Release(ExtrasDefinition extras) => Release((object)extras);

    public void Dispose()
    {
        foreach (var built in art.Values)
            app.Graphics.DestroyTexture(built.Atlas);
        art.Clear();
    }

    private void Release(object key)
    {
        if (art.Remove(key, out var built))
            app.Graphics.DestroyTexture(built.Atlas);
    }

    private LevelArt ArtOf(object key, IReadOnlyList<PieceDefinition> pieces, IReadOnlyList<SlotDefinition> slots)
    {
        if (!art.TryGetValue(key, out var built))
        {
            built = drawing.TryRemove(key, out var prepared)
                ? ArtBuilder.Upload(app.Graphics, prepared.GetAwaiter().GetResult())
                : ArtBuilder.Build(app.Graphics, pieces, slots);
            art.Add(key, built);
        }
        return built;
    }

    private void Prepare(object key, IReadOnlyList<PieceDefinition> pieces, IReadOnlyList<SlotDefinition> slots)
    {
        if (!art.ContainsKey(key))
            drawing.GetOrAdd(key, _ => Task.Run(() => ArtBuilder.Draw(pieces, slots)));
    }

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
