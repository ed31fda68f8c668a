using VordaLumet.Engine;
using VordaLumet.Game.Scenes;

namespace VordaLumet.Game;

/// <summary>The game's scenes in build order, registered on a running app.</summary>
public static class VordaLumetGame
{
    public static GameContent Register(App app)
    {
        var content = GameContent.Load(app);
        app.Scenes.Register(WorkshopScene.Name, scene => WorkshopScene.Build(scene, content));
        return content;
    }
}
