namespace VordaLumet.Engine.Animation;

/// <summary>
/// Advances every enabled animator once per frame, after tweens, in the order they were enabled.
/// Animators enabled during the step join next frame. The system outlives scenes, so it drops
/// animators whose object is destroyed even if they never got to unregister.
/// </summary>
public sealed class AnimatorSystem(App app)
{
    private readonly List<Animator> animators = [];
    private Animator[] snapshot = new Animator[16];

    public App App { get; } = app;

    public int Count => animators.Count;

    internal void Register(Animator animator)
    {
        if (!animators.Contains(animator))
            animators.Add(animator);
    }

    internal void Unregister(Animator animator) => animators.Remove(animator);

    internal void Update(float deltaTime)
    {
        animators.RemoveAll(static a => a.IsDestroyed || a.SceneObject.IsDestroyed);
        var count = animators.Count;
        if (snapshot.Length < count)
            snapshot = new Animator[count * 2];
        animators.CopyTo(snapshot);
        for (var i = 0; i < count; i++)
        {
            var a = snapshot[i];
            snapshot[i] = null!;
            if (!a.IsActiveAndEnabled || a.SceneObject.IsDestroyPending)
                continue;
            try
            {
                a.Advance(deltaTime);
            }
            catch (Exception e)
            {
                App.Log.Error($"{a.SceneObject.Name}: animator failed: {e}");
            }
        }
    }
}
