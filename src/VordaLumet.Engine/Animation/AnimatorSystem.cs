namespace VordaLumet.Engine.Animation;

/// <summary>Advances every active animator once per frame, after tweens.</summary>
public sealed class AnimatorSystem(App app)
{
    public App App { get; } = app;

    internal void Update(float deltaTime)
    {
    }
}
