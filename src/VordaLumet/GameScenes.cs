using VordaLumet.Demo;
using VordaLumet.Engine;
using VordaLumet.Game;
using VordaLumet.Game.Art;

namespace VordaLumet;

/// <summary>
/// The build list: the game's scenes first (index 0 opens first), then the backend demo that the
/// window benchmark and tests open by name.
/// </summary>
internal static class GameScenes
{
    public static void Register(App app, Task<SplashArt>? splashArt = null)
    {
        VordaLumetGame.Register(app, splashArt: splashArt);
        app.Scenes.Register(DemoScene.Name, scene => DemoScene.Build(scene, DemoContent.Create(DemoContent.WorkshopPieces)));
    }
}
