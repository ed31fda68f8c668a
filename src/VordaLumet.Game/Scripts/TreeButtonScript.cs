using VordaLumet.Engine.Animation;
using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.Timing;

namespace VordaLumet.Game.Scripts;

/// <summary>
/// Makes a button shake twice, 5 s and 7 s after its scene starts, to invite a press; a stop asked
/// for in the first 5 s prevents both shakes.
/// </summary>
public sealed class TreeButtonScript : Component
{
    /// <summary>The state of the button's animator that plays the shake.</summary>
    public const string ShakeState = "Shake";

    public bool stopShakingTreeButton;

    protected override void OnStart() => StartSequence(Shake());

    public void stopShaking() => stopShakingTreeButton = true;

    private IEnumerator<Wait> Shake()
    {
        yield return Wait.ForSeconds(5f);
        if (stopShakingTreeButton)
            yield break;
        Play();
        if (stopShakingTreeButton)
            yield break;
        yield return Wait.ForSeconds(2f);
        Play();
    }

    private void Play() => GetComponent<Animator>()?.Play(ShakeState);
}
