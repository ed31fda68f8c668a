using System.Numerics;
using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.Tweens;
using VordaLumet.Game.Scripts.Sound;
using VordaLumet.Game.Scripts.Workshop;

namespace VordaLumet.Game.Scripts;

/// <summary>The box's key on the pointer: taken up (with its chime, once), and flown back home when let go short of the lock.</summary>
public sealed partial class GameManager
{
    private bool keySoundPlayed;

    /// <summary>Where the key flies back to when let go: where it was taken, or where it was flying when caught on the way.</summary>
    private Vector3 keyHome;
    private TweenHandle? keyFlight;

    /// <summary>The mouse took <paramref name="o"/> (the key) and still holds it; a finger's key is the finger's alone.</summary>
    internal bool IsCarriedByMouse(SceneObject o) => holdingKey && ownerIsMouse && o == vordoKey;

    private void GrabKey()
    {
        holdingKey = true;
        if (vordoKey is not null)
        {
            objectPreviousCoord = vordoKey.Transform.Position;
            // Caught on its way back: the flight must not pull it out from under the pointer, and
            // a key let go off the board still goes home.
            if (keyFlight is { } flight && Scene.Tweens.IsRunning(flight))
                Scene.Tweens.Stop(flight);
            else
                keyHome = objectPreviousCoord;
        }
        if (keySoundPlayed)
            return;
        keySoundPlayed = true;
        PlayOtherSound(OtherSfx.Key);
    }

    private void LetGoOfKey()
    {
        holdingKey = false;
        if (vordoKey is not null)
            keyFlight = Scene.Tweens.MoveTo(vordoKey, keyHome, 0.3f, WorkshopTweens.Linear);
    }
}
