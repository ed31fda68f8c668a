/*
 * Registers the caller's scene as "first", ahead of any further named ones, and fixes the random
 * seed at 1 so that random draws repeat from run to run.
 */
using VordaLumet.Engine;
using VordaLumet.Engine.Hosting;
using VordaLumet.Engine.Scenes;

namespace VordaLumet.Engine.Tests;

/// <summary>Builds headless games from inline scene builders.</summary>
internal static class TestScenes
{
    public static HeadlessHost Host(Action<Scene> build, params (string Name, Action<Scene> Build)[] more) =>
        new(app =>
        {
            app.Scenes.Register("first", build);
            foreach (var (name, b) in more)
                app.Scenes.Register(name, b);
        }, new AppOptions { RandomSeed = 1 });
}
