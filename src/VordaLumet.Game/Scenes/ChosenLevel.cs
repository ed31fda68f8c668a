using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.UI;

namespace VordaLumet.Game.Scenes;

/// <summary>
/// On the menu, when a level button is pressed: the game-type page shows that level's picture
/// (the child sees what it is about to build), and the level's pieces start rasterising on a
/// worker while the child chooses, so the workshop then opens without a long frame.
/// </summary>
internal sealed class ChosenLevel : Component
{
    public GameContent? content;
    public Image? picture;

    public void Choose(int level)
    {
        if (picture is not null && content?.Pictures.ElementAtOrDefault(level) is { } sprite)
            picture.Sprite = sprite;
        if (content?.Levels.Level(level) is { } definition)
            content.LevelArt.PrepareArt(definition);
    }
}
