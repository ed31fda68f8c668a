using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.Timing;
using VordaLumet.Engine.Tweens;

namespace VordaLumet.Game.Scripts.Workshop;

/// <summary>
/// The trash can at the edge of the board: it slides out a moment after a piece is taken, back
/// after the drop, and swallows the pieces thrown into it. The first opening of the drawer shows
/// the child where it is.
/// </summary>
internal sealed class TrashCan(GameManager workshop)
{
    public const float SlideTime = 0.8f;
    public const float OpenDelay = 1f;
    public const float CloseDelay = 0.2f;
    public const float SwallowTime = 0.3f;
    public const float PeekHold = 1f;

    /// <summary>The trash has been asked to slide open and has not been closed since.</summary>
    public bool IsOpening { get; private set; }

    private Scene Scene => workshop.Scene;

    /// <summary>Asked on every frame of a carry, but the trash sets off only once: piling tweens would make it creep.</summary>
    public void Open()
    {
        if (workshop.trashObject is not { } trash || workshop.trashOpenPos is not { } open || IsOpening)
            return;
        IsOpening = true;
        Scene.Tweens.MoveTo(trash, open.Position, SlideTime, new TweenOptions { Delay = OpenDelay, Ease = Ease.Linear });
    }

    public void Close()
    {
        if (workshop.trashObject is not { } trash || workshop.trashClosedPos is not { } closed)
            return;
        Scene.Tweens.Stop(trash);
        IsOpening = false;
        Scene.Tweens.MoveTo(trash, closed.Position, SlideTime, new TweenOptions { Delay = CloseDelay, Ease = Ease.Linear });
    }

    /// <summary>A new piece comes out over everything but the trash, which must still show above it.</summary>
    public void StayInFront() => workshop.trashObject?.Transform.SetAsLastSibling();

    /// <summary>The piece flies into the trash and is deleted there.</summary>
    public void Swallow(SceneObject piece)
    {
        if (workshop.trashClosedPos is { } closed)
            Scene.Tweens.MoveTo(piece, closed.Position, SwallowTime, WorkshopTweens.Linear.Then(workshop.DeletePiece, piece));
    }

    /// <summary>The first opening shows the child where the trash can is, then hides it again.</summary>
    public IEnumerator<Wait> Peek()
    {
        if (workshop.trashObject is not { } trash || workshop.trashOpenPos is not { } open || workshop.trashClosedPos is not { } closed)
            yield break;
        Scene.Tweens.MoveTo(trash, open.Position, SlideTime, WorkshopTweens.Linear);
        yield return Wait.ForSeconds(PeekHold);
        // A piece carried meanwhile may have the trash moving; the peek has the last word.
        Scene.Tweens.Stop(trash);
        IsOpening = false;
        Scene.Tweens.MoveTo(trash, closed.Position, SlideTime, WorkshopTweens.Linear);
    }
}
