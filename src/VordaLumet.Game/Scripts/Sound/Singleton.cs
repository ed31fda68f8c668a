using System.Runtime.CompilerServices;
using VordaLumet.Engine;
using VordaLumet.Engine.Scenes;

namespace VordaLumet.Game.Scripts.Sound;

/// <summary>
/// A component of which one instance lives for the whole run. With <see cref="isPersistant"/> the
/// first instance survives scene loads, and a later one (brought by another scene) removes itself
/// with everything under it in its own creation step, before any set-up of that scene runs.
/// "One for the whole run" is one per running game: <see cref="instance"/> is kept per
/// <see cref="App"/>, like the rest of <see cref="GameStatics"/>.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    private static readonly ConditionalWeakTable<App, StrongBox<T?>> Instances = [];

    /// <summary>The live instance of the running game, or null.</summary>
    public static T? instance
    {
        get => Slot.Value;
        set => Slot.Value = value;
    }

    public bool isPersistant;

    protected override void OnCreate()
    {
        if (!isPersistant)
        {
            instance = (T)this;
            return;
        }
        if (IsLive(instance) && instance != this)
        {
            SceneObject.SetActive(false);
            SceneObject.Destroy();
            return;
        }
        instance = (T)this;
        Scene.MarkPersistent(SceneObject);
    }

    /// <summary>True when <paramref name="candidate"/> is a component of a live object of a live scene.</summary>
    public static bool IsLive(T? candidate) =>
        candidate is not null && !candidate.SceneObject.IsDestroyed && !candidate.SceneObject.IsDestroyPending &&
        candidate.SceneObject.Scene is { IsUnloaded: false };

    private static StrongBox<T?> Slot => Instances.GetOrCreateValue(GameStatics.RunningApp);
}
