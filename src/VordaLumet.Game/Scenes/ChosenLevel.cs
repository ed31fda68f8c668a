using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.UI;
using VordaLumet.Game.Content;

namespace VordaLumet.Game.Scenes;

/// <summary>
/// On the menu, when a level button is pressed: the game-type page shows that level's picture
/// (the child sees what it is about to build), the templates every workshop copies are made, and
/// the level's pieces start rasterising on a worker while the child chooses; once drawn they go
/// onto the device on a menu frame of their own, so the workshop then opens without a long frame.
/// </summary>
internal sealed class ChosenLevel : Component
{
    public GameContent? content;
    public Image? picture;

    /// <summary>The level picked last, while its pictures are still being drawn.</summary>
    private (int Index, LevelDefinition Definition)? drawing;

    public void Choose(int level)
    {
        if (picture is not null && content?.Pictures.ElementAtOrDefault(level) is { } sprite)
            picture.Sprite = sprite;
        if (content?.Levels.Level(level) is not { } definition)
            return;
        content.Templates.Prepare();
        content.LevelArt.PrepareArt(definition);
        drawing = (level, definition);
    }

    protected override void OnUpdate()
    {
        if (drawing is not var (index, definition) || content is null || !content.LevelArt.IsDrawn(definition))
            return;
        drawing = null;
        content.Templates.EnsureArtAhead(index);
    }
}
