using VordaLumet.Game.Scripts.Workshop;

namespace VordaLumet.Game.Scripts;

/// <summary>What the first-play guidance shows through the controller's names.</summary>
public sealed partial class GameManager
{
    internal FirstPlayGuide Guide => guide;

    /// <summary>A piece has been released in this visit, so the reminder hand is not needed.</summary>
    internal bool deleteReminder
    {
        get => guide.ReleasedOnce;
        set => guide.ReleasedOnce = value;
    }

    /// <summary>The reminder hand is out; the next release of a piece puts it away.</summary>
    internal bool isReminderTutorialShowing => guide.ReminderShowing;

    /// <summary>No hand may show while the lessons cover the workshop (or are about to), nor from the photo's start on.</summary>
    internal bool HandsMayShow => guide.HandsMayShow(PhotoStarted);

    /// <summary>The key hint's hand fades in through this, called by name from the box's value tween.</summary>
    internal void TutHandOpacity(float f) => guide.KeyHandOpacity(f);
}
