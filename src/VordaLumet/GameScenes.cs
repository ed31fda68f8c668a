using VordaLumet.Demo;
using VordaLumet.Engine;

namespace VordaLumet;

/// <summary>The build list: the scene at index 0 opens first. The game's scenes replace the demo here.</summary>
internal static class GameScenes
{
    public static void Register(App app)
    {
        app.Scenes.Register(DemoScene.Name, scene => DemoScene.Build(scene, DemoContent.Create(DemoContent.WorkshopPieces)));
    }
}
