using VordaLumet.Engine;
using VordaLumet.Game.Art;
using VordaLumet.Game.Content;

namespace VordaLumet.Game;

/// <summary>Everything the scenes are built from, loaded once per run: art, level data, sounds.</summary>
public sealed class GameContent
{
    private GameContent(GameArt art, LevelLibrary levels, SoundLibrary sounds)
    {
        Art = art;
        Levels = levels;
        Sounds = sounds;
        Templates = new LevelTemplates(levels, art);
    }

    public GameArt Art { get; }
    public LevelLibrary Levels { get; }
    public SoundLibrary Sounds { get; }
    public LevelTemplates Templates { get; }

    /// <summary>
    /// Loads everything from <paramref name="assetsFolder"/>, or from the assets found next to or
    /// above the executable. The level files are read and checked on a worker while the art kit is
    /// drawn and the sounds are decoded here, since textures and clips belong to this thread's
    /// devices. Whatever is missing or broken is logged and left out; the game still opens.
    /// </summary>
    public static GameContent Load(App app, string? assetsFolder = null)
    {
        assetsFolder ??= ContentFolder.FindLevels() is { } found ? Path.GetDirectoryName(found)! : Path.Combine(AppContext.BaseDirectory, "assets");
        var reading = Task.Run(() => new LevelLibrary(app, Path.Combine(assetsFolder, "levels")));
        var art = GameArt.Create(app);
        var sounds = SoundLibrary.Load(Path.Combine(assetsFolder, "sounds"), app.Audio, app.Log);
        return new GameContent(art, reading.GetAwaiter().GetResult(), sounds);
    }
}
