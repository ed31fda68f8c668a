namespace VordaLumet.Game.Scripts;

/// <summary>
/// The names scenes are registered and loaded by. Scene lookup ignores case when no name matches
/// exactly, so <see cref="MainMenuFromWorkshop"/> reaches the same menu as <see cref="MainMenu"/>.
/// </summary>
public static class SceneNames
{
    /// <summary>The first scene of the build: the splash, which leads into the menu.</summary>
    public const string Splash = "Splash";

    public const string MainMenu = "MainMenu";

    /// <summary>The workshop.</summary>
    public const string Level = "level";

    public const string Gallery = "Gallery";

    /// <summary>The spelling the workshop's next-level control loads the menu by.</summary>
    public const string MainMenuFromWorkshop = "mainMenu";
}
