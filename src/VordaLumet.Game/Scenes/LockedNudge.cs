using System.Numerics;
using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.Timing;
using VordaLumet.Engine.Tweens;
using VordaLumet.Engine.UI;
using VordaLumet.Game.Scripts.Sound;

namespace VordaLumet.Game.Scenes;

/// <summary>
/// A press on a button that takes no press (a locked level, a level whose picture is missing, the
/// puzzle choice before the first play) still gets an answer: its lock, or the button itself, gives
/// a little shake and a soft knock, so the child sees and hears the button is shut rather than broken.
/// </summary>
internal sealed class LockedNudge : Component, IPointerDownHandler
{
    private static readonly TweenOptions Shake = new() { Ease = Ease.Linear, Loop = LoopType.PingPong, IsLocal = true };

    public SceneObject? padlock;

    public void OnPointerDown(PointerEvent e)
    {
        if (padlock is not { ActiveSelf: true } || GetComponent<Button>() is { Enabled: true, Interactable: true })
            return;
        Scene.Tweens.Stop(padlock);
        padlock.Transform.LocalRotation = Quaternion.Identity;
        SoundRequests.PlaySound(Scene, Sfx.Locked);
        Scene.Tweens.RotateTo(padlock, new Vector3(0, 0, 12), 0.08f, Shake);
        StartSequence(Settle());
    }

    private IEnumerator<Wait> Settle()
    {
        yield return Wait.ForSeconds(0.4f);
        if (padlock is null)
            yield break;
        Scene.Tweens.Stop(padlock);
        Scene.Tweens.RotateTo(padlock, Vector3.Zero, 0.08f, new TweenOptions { IsLocal = true });
    }
}
