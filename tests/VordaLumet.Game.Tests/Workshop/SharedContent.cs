using VordaLumet.Engine;
using VordaLumet.Engine.Rendering;
using VordaLumet.Game.Art;
using VordaLumet.Game.Content;
using VordaLumet.Game.Scenes;

namespace VordaLumet.Game.Tests.Workshop;

/// <summary>
/// The shipped content read and drawn once per test process, on a headless device of its own that
/// keeps the pixels. Every game gets fresh copies of the textures on its own device, its own sounds
/// and templates, and the lines the loading logged, exactly as if it had loaded everything itself;
/// only the drawing and parsing are not repeated. Safe for games running side by side.
/// </summary>
internal static class SharedContent
{
    private static readonly HeadlessGraphicsDevice Pixels = new();
    private static readonly List<(LogLevel Level, string Line)> LoadLog = [];
    private static readonly Lazy<(GameArt Art, LevelLibrary Levels, string SoundsFolder, Game.Scenes.LevelPictures.Drawn Finished)> Loaded = new(Load);
    /// <summary>
    /// Keyed by the identity of the piece list, so two lists with equal contents get separate
    /// entries.
    /// </summary>
    private static readonly Dictionary<object, LevelArt> LevelPictures = new(ReferenceEqualityComparer.Instance);

    public static GameContent For(App app)
    {
        // This must come before the loop: the first read of Value runs Load, whose log sink fills
        // LoadLog.
        var (art, levels, soundsFolder, finished) = Loaded.Value;
        foreach (var (level, line) in LoadLog)
        {
            switch (level)
            {
                case LogLevel.Info: app.Log.Info(line); break;
                case LogLevel.Warning: app.Log.Warn(line); break;
                default: app.Log.Error(line); break;
            }
        }
        var sounds = SoundLibrary.Load(soundsFolder, app.Audio, app.Log);
        var pictures = Game.Scenes.LevelPictures.Upload(app.Graphics, finished);
        return new GameContent(app, CopyOf(art, app.Graphics), levels, sounds, new LevelArtCache(app.Graphics, DrawnOnce), pictures);
    }

    private static (GameArt, LevelLibrary, string, Game.Scenes.LevelPictures.Drawn) Load()
    {
        var app = new App(new AppOptions { Graphics = Pixels, LogSink = (level, line) => LoadLog.Add((level, line)) });
        var levels = ContentFolder.FindLevels() ?? throw new InvalidOperationException("assets/levels not found next to the tests");
        var art = GameArt.Create(app);
        var library = new LevelLibrary(app, levels);
        return (art, library, Path.Combine(Path.GetDirectoryName(levels)!, "sounds"), Game.Scenes.LevelPictures.Draw(library.Levels));
    }

    private static LevelArt DrawnOnce(IGraphicsDevice graphics, IReadOnlyList<PieceDefinition> pieces, IReadOnlyList<SlotDefinition> slots, Color slotFill)
    {
        LevelArt? drawn;
        // Games in tests running side by side ask for their levels at the same time.
        lock (LevelPictures)
        {
            if (!LevelPictures.TryGetValue(pieces, out drawn))
                LevelPictures.Add(pieces, drawn = ArtBuilder.Build(Pixels, pieces, slots, slotFill));
        }
        var atlas = Upload(drawn.Atlas, graphics);
        return new LevelArt(atlas, [.. drawn.Pieces.Select(s => Moved(s, atlas))], [.. drawn.Silhouettes.Select(s => Moved(s, atlas))]);
    }

    private static GameArt CopyOf(GameArt art, IGraphicsDevice graphics)
    {
        // One upload serves every sprite: each is rebuilt on the new atlas with its old region,
        // and the rest of the picture entry is carried over.
        var atlas = Upload(art.Atlas, graphics);
        var sprites = art.All.ToDictionary(p => p.Key, p => p.Value with { Sprite = Moved(p.Value.Sprite, atlas) });
        return new GameArt(sprites, atlas);
    }

    private static ITexture Upload(ITexture drawn, IGraphicsDevice graphics)
    {
        // The cast limits this to textures made by a HeadlessGraphicsDevice, whose pixels can be
        // read back.
        var source = (HeadlessGraphicsDevice.HeadlessTexture)drawn;
        return graphics.CreateTexture(source.Width, source.Height, source.Pixels);
    }

    private static Sprite Moved(Sprite sprite, ITexture texture) =>
        new(texture, sprite.Region, sprite.Pivot, sprite.PixelsPerUnit) { Border = sprite.Border, MidTone = sprite.MidTone };
}
