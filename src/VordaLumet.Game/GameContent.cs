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
    /// Loads everything. The level files are read and checked on a worker while the art kit is
    /// drawn and the sounds are decoded here, since textures and clips belong to this thread's
    /// devices.
    /// </summary>
    public static GameContent Load(App app)
    {
        var reading = Task.Run(() => new LevelLibrary(app));
        var art = GameArt.Create(app);
        var assets = ContentFolder.FindLevels() is { } folder ? Path.GetDirectoryName(folder)! : Path.Combine(AppContext.BaseDirectory, "assets");
        var sounds = SoundLibrary.Load(Path.Combine(assets, "sounds"), app.Audio, app.Log);
        return new GameContent(art, reading.GetAwaiter().GetResult(), sounds);
    }
}
