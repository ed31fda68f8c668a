using System.Numerics;
using VordaLumet.Engine.Hosting;
using VordaLumet.Engine.Scenes;

namespace VordaLumet.Engine.Tests;

/// <summary>A headless game with two empty scenes, "first" running; objects are created by the test.</summary>
internal sealed class TestGame : IDisposable
{
    public const float Tolerance = 1e-4f;

    public HeadlessHost Host { get; } = new(app =>
    {
        app.Scenes.Register("first", _ => { });
        app.Scenes.Register("second", _ => { });
    });

    public Scene Scene => Host.App.ActiveScene!;
    public List<string> Log => Host.Log;

    /// <summary>Frames of 1/60 s; a tween requested before <c>Step(n)</c> has run n/60 s after it.</summary>
    public void Step(int frames = 1) => Host.Step(frames);

    public SceneObject Create(string name, SceneObject? parent = null) => Scene.Create(name, parent);

    public void Dispose() => Host.Dispose();
}
