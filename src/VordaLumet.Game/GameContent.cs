using VordaLumet.Engine;
using VordaLumet.Engine.Rendering;
using VordaLumet.Game.Art;
using VordaLumet.Game.Content;
using VordaLumet.Game.Scenes;

namespace VordaLumet.Game;

/// <summary>Everything the scenes are built from, loaded once per run: art, level data, sounds.</summary>
public sealed class GameContent
{
    private readonly Dictionary<int, ITexture> boards = [];
    private readonly App app;

    /// <summary>
    /// Content from parts already made: the art and the level pictures must live on this app's
    /// graphics device, the sounds on its audio device; the level data is shared freely.
    /// </summary>
    /// <param name="menuArt">The menu's pictures, drawn ahead by the content worker; drawn here when not given.</param>
    internal GameContent(App app, GameArt art, LevelLibrary levels, SoundLibrary sounds, LevelArtCache levelArt, IReadOnlyList<Sprite?> pictures,
        MenuArt? menuArt = null)
    {
        this.app = app;
        Pictures = pictures;
        MenuArt = menuArt ?? MenuArt.Draw();
        Art = art;
        Levels = levels;
        Sounds = sounds;
        LevelArt = levelArt;
        Templates = new LevelTemplates(levels, levelArt, art);
    }

    public GameArt Art { get; }
    public LevelLibrary Levels { get; }
    public SoundLibrary Sounds { get; }
    public LevelArtCache LevelArt { get; }
    public LevelTemplates Templates { get; }

    /// <summary>Each level's finished picture, small (the menu's level buttons); null where the level did not load.</summary>
    public IReadOnlyList<Sprite?> Pictures { get; }

    public MenuArt MenuArt { get; }

    /// <summary>
    /// The level's board colours as a two-pixel texture: stretched with bilinear filtering it
    /// shades smoothly from the top colour to the bottom one. Null for a level without data.
    /// </summary>
    public ITexture? BoardGradient(int level)
    {
        if (boards.TryGetValue(level, out var texture))
            return texture;
        if (Levels.Level(level) is not { } definition)
            return null;
        ReadOnlySpan<byte> pixels = [.. Premultiplied(definition.BackgroundTop), .. Premultiplied(definition.BackgroundBottom)];
        return boards[level] = app.Graphics.CreateTexture(1, 2, pixels);
    }

    /// <summary>The workshop visit of <paramref name="level"/> ended: its atlas and board colours go back to the device.</summary>
    internal void ReleaseLevelArt(int level)
    {
        Templates.ReleaseArt(level);
        if (boards.Remove(level, out var board))
            app.Graphics.DestroyTexture(board);
    }

    private static byte[] Premultiplied(Color c) =>
        [(byte)(c.R * c.A * 255), (byte)(c.G * c.A * 255), (byte)(c.B * c.A * 255), (byte)(c.A * 255)];

    /// <summary>
    /// Loads everything from <paramref name="assetsFolder"/>, or from the assets found next to or
    /// above the executable, and waits for it. Whatever is missing or broken is logged and left
    /// out; the game still opens.
    /// </summary>
    public static GameContent Load(App app, string? assetsFolder = null) => new ContentLoader(app, assetsFolder).Wait();
}
