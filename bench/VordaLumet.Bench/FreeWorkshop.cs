using VordaLumet.Engine;
using VordaLumet.Engine.Storage;
using VordaLumet.Game;
using VordaLumet.Game.Scripts;

namespace VordaLumet.Bench;

/// <summary>The game started headless straight in the workshop of level 0, free mode, its guidance already done.</summary>
internal static class FreeWorkshop
{
    public static App Start(AppPaths paths)
    {
        var app = new App(new AppOptions { Paths = paths, LogSink = (_, _) => { } });
        app.Prefs.SetInt(PrefKeys.IsFirst, 1);
        app.Prefs.SetInt(PrefKeys.IsFirstPlayOnWorkshop, 1);
        GameStatics.Of(app).isGameTypeDuty = false;
        VordaLumetGame.Register(app);
        app.Start(app.Scenes.IndexOf(SceneNames.Level) ?? 0);
        return app;
    }
}
