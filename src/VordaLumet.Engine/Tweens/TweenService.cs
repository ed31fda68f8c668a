using VordaLumet.Engine.Scenes;

namespace VordaLumet.Engine.Tweens;

/// <summary>The tweens of one scene, advanced once per frame after the timed sequences.</summary>
public sealed class TweenService(Scene scene)
{
    public Scene Scene { get; } = scene;

    internal void Update(float deltaTime)
    {
    }

    internal void StopEverything()
    {
    }
}
