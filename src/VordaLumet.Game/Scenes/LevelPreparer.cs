using VordaLumet.Engine.Scenes;

namespace VordaLumet.Game.Scenes;

/// <summary>
/// On the menu: when a level button is pressed, that level's pictures start rasterising on a
/// worker while the child chooses the game type, so the workshop opens without a long frame.
/// </summary>
internal sealed class LevelPreparer : Component
{
    public GameContent? content;

    public void Prepare(int level)
    {
        if (content?.Levels.Level(level) is { } definition)
            content.LevelArt.PrepareArt(definition);
    }
}
