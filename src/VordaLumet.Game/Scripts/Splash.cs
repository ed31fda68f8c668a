using VordaLumet.Engine.Animation;
using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.Timing;

namespace VordaLumet.Game.Scripts;

/// <summary>
/// The opening scene's controller: starts the splash animation, then 4 s after its first frame
/// shows opens the scene at build position 1, the main menu. The game's content loads on a worker meanwhile; should it
/// still be loading after the 4 s, the menu waits for it rather than opening half-built.
/// </summary>
public sealed class Splash : Component
{
    public const string Trigger = "Splash";
    public const float ShowSeconds = 4f;
    public const int MenuBuildIndex = 1;

    /// <summary>The content the menu is built from, set with the scene; null when there is none to wait for.</summary>
    public ContentLoader? content;

    protected override void OnCreate() => content?.Begin();

    protected override void OnStart()
    {
        GetComponent<Animator>()?.SetTrigger(Trigger);
        StartSequence(Delay());
    }

    private IEnumerator<Wait> Delay()
    {
        // The first frame takes a while to draw and show (the window's first picture, the art's
        // first upload); the time on screen counts from the frame after it.
        yield return Wait.NextFrame;
        yield return Wait.ForSeconds(ShowSeconds);
        if (content is { IsPrepared: false } loading)
            yield return Wait.ForCondition(() => loading.IsPrepared);
        App.Scenes.LoadScene(MenuBuildIndex);
    }
}
