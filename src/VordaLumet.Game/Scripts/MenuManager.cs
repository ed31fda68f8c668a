using VordaLumet.Engine.Scenes;

namespace VordaLumet.Game.Scripts;

/// <summary>
/// The main menu's controller. Its statics carry the menu's choices from scene to scene for the
/// whole run of the game.
/// </summary>
public sealed class MenuManager : Component
{
    /// <summary>The game type: true = duty mode (fill the slots), false = free mode.</summary>
    public static bool isGameTypeDuty = true;

    /// <summary>Which group of menu controls the menu shows.</summary>
    public static int layerCount = 1;

    /// <summary>The menu has not started yet in this run.</summary>
    public static bool isFirstMenu = true;
}
