using VordaLumet.Engine;
using VordaLumet.Game.Art;
using VordaLumet.Game.Content;
using VordaLumet.Game.Scenes;

namespace VordaLumet.Game;

/// <summary>
/// Loads the game's content on a worker while the splash plays: the level files are read and
/// checked, the art kit, the level pictures and the menu's pictures are rasterised and the sounds decoded there, and
/// only the texture uploads (a few milliseconds) run on the thread that owns the graphics device.
/// A scene opened without the splash (a developer option, a test) simply waits for it.
/// </summary>
public sealed class ContentLoader(App app, string? assetsFolder = null)
{
    public const string FontFile = "Quicksand-Bold.ttf";

    private Task<Prepared>? work;
    private GameContent? content;

    private sealed record Prepared(LevelLibrary Levels, ArtBaker.DrawnKit Kit, LevelPictures.Drawn Pictures, SoundLibrary Sounds, LevelArtCache LevelArt, MenuArt Menu);

    /// <summary>The assets folder given, else the one beside or above the executable.</summary>
    public string AssetsFolder { get; } = assetsFolder ?? FindAssets();

    /// <summary>The assets beside or above the executable (a source checkout finds the repository's).</summary>
    public static string FindAssets() =>
        ContentFolder.FindLevels() is { } found ? Path.GetDirectoryName(found)! : Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>The bundled font's file in <paramref name="assetsFolder"/>.</summary>
    public static string FontPath(string assetsFolder) => Path.Combine(assetsFolder, "fonts", FontFile);

    /// <summary>
    /// Starts the worker (once) behind the splash; later calls do nothing. With the splash's
    /// seconds to spare, it also rehearses a workshop visit, so the first one opens without
    /// compiling.
    /// </summary>
    public void Begin() => Begin(rehearse: true);

    private void Begin(bool rehearse)
    {
        if (work is not null)
            return;
        var folder = AssetsFolder;
        work = Task.Run(() => Prepare(folder, rehearse));
    }

    /// <summary>The worker has ended: <see cref="Wait"/> now only uploads.</summary>
    public bool IsPrepared => work is { IsCompleted: true };

    /// <summary>The content, waiting for the worker when it is not done yet.</summary>
    public GameContent Wait()
    {
        // A scene opened without the splash has nobody to hide a rehearsal behind: it only waits for the content.
        Begin(rehearse: false);
        return content ??= Finish(work!.GetAwaiter().GetResult());
    }

    private Prepared Prepare(string folder, bool rehearse)
    {
        var reading = Task.Run(() => new LevelLibrary(app, Path.Combine(folder, "levels")));
        var kit = ArtBaker.Draw();
        var sounds = SoundLibrary.Load(Path.Combine(folder, "sounds"), app.Audio, app.Log);
        var levels = reading.GetAwaiter().GetResult();
        var pictures = LevelPictures.Draw(levels.Levels);
        // The cache only holds the device here; the extras' drawing starts now, their upload waits for the workshop.
        var levelArt = new LevelArtCache(app.Graphics);
        if (levels.Extras is { } extras)
            levelArt.PrepareArt(extras);
        CodeWarmer.Prepare(typeof(App).Assembly, typeof(ContentLoader).Assembly);
        var menu = MenuArt.Draw();
        if (rehearse && WorkshopRehearsal.Run(new WorkshopRehearsal.Parts(levels, kit, pictures, sounds, menu), WorkshopRehearsal.NewFolder()) is { } problem)
            app.Log.Warn($"warm-up: the workshop could not be rehearsed ({problem}); the first visit compiles its code as it goes");
        return new Prepared(levels, kit, pictures, sounds, levelArt, menu);
    }

    private GameContent Finish(Prepared p)
    {
        var art = ArtBaker.Upload(app, p.Kit);
        var pictures = LevelPictures.Upload(app.Graphics, p.Pictures);
        return new GameContent(app, art, p.Levels, p.Sounds, p.LevelArt, pictures, p.Menu);
    }
}
