using System.Numerics;
using VordaLumet.Engine.Tweens;
using VordaLumet.Game.Scripts.Sound;

namespace VordaLumet.Game.Scripts.Workshop;

/// <summary>
/// The box's key on a finger: taken up (with its chime, once), carried with the grab offset kept,
/// and flown back home when let go short of the lock.
/// </summary>
internal sealed class KeyCarry(GameManager workshop)
{
    public const float HomeFlightTime = 0.3f;

    private bool soundPlayed;
    private Vector3 grabbedAt;

    /// <summary>Where the key flies back to when let go: where it was taken, or where it was flying when caught on the way.</summary>
    private Vector3 home;

    private TweenHandle? flight;

    public bool Holding { get; set; }

    public void Grab()
    {
        Holding = true;
        if (workshop.vordoKey is { } key)
        {
            grabbedAt = key.Transform.Position;
            // Caught on its way back: the flight must not pull it out from under the pointer, and
            // a key let go off the board still goes home.
            if (flight is { } f && workshop.Scene.Tweens.IsRunning(f))
                workshop.Scene.Tweens.Stop(f);
            else
                home = grabbedAt;
        }
        if (soundPlayed)
            return;
        soundPlayed = true;
        workshop.PlayOtherSound(OtherSfx.Key);
    }

    /// <summary>The key keeps the offset it was taken at from the pointer, which went down at <paramref name="pressedAt"/>.</summary>
    public void Follow(Vector3 pressedAt, Vector3 pointer)
    {
        if (workshop.vordoKey is { } key)
            key.Transform.Position = grabbedAt - pressedAt + pointer;
    }

    public void LetGo()
    {
        Holding = false;
        if (workshop.vordoKey is { } key)
            flight = workshop.Scene.Tweens.MoveTo(key, home, HomeFlightTime, WorkshopTweens.Linear);
    }
}
