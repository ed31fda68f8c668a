using VordaLumet.Engine;
using VordaLumet.Engine.Animation;
using VordaLumet.Engine.Physics;
using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.Timing;
using VordaLumet.Engine.UI;

namespace VordaLumet.Game.Scripts;

public sealed partial class GameManager
{
    private const int KeyHintHand = 3;
    private const int HandCount = 5;
    private const float TutEndWait = 6f;

    /// <summary>How long a landed piece is seen on its own before the lessons come.</summary>
    private const float LessonsAfterLanding = 0.6f;

    /// <summary>Longest wait for the piece to land (a piece carried again waits as long as it is held).</summary>
    private const float LandingTimeout = 3f;

    private const float LessonsFadeTime = 0.3f;

    /// <summary>The lessons have been asked for and wait for the piece to land.</summary>
    private bool lessonsPending;

    /// <summary>No hand may show while the lessons cover the workshop (or are about to), nor from the photo's start on.</summary>
    internal bool HandsMayShow => !photoStarted && !lessonsPending && !LessonsShowing;

    /// <summary>The piece just put down is chosen, lies on the board and can be painted: the paints are the next step.</summary>
    private bool PaintableChosen =>
        Exists(clickedObject) && clickedObject.GetComponent<PieceProperties>() is { isColorable: true, isLeaving: false } props &&
        props.pieceState == PieceProperties.StateSettled;

    /// <summary>The item the first play leads to: the first piece that can be painted, since painting is the guidance's last step.</summary>
    private int GuidedItem()
    {
        for (var k = 0; k < allPieces.Length; k++)
        {
            if (allPieces[k].GetComponent<PieceProperties>() is { isColorable: true })
                return k;
        }
        return 0;
    }

    /// <summary>
    /// The lessons wait until the piece has stopped moving (grown to its size, glided onto the board,
    /// let go of again if it was picked up), a moment longer so the child sees it lie there, and
    /// then open with their card beside it. A photo begun meanwhile has the last word.
    /// </summary>
    private IEnumerator<Wait> OpenLessonsOnceLanded(SceneObject? piece)
    {
        var deadline = App.Time.TimeAsDouble + LandingTimeout;
        yield return Wait.ForCondition(() => !isDragEnable && (!Exists(piece) || !Scene.Tweens.IsTweening(piece) || App.Time.TimeAsDouble >= deadline));
        yield return Wait.ForSeconds(LessonsAfterLanding);
        if (isDragEnable)
            yield return Wait.ForCondition(() => !isDragEnable);
        lessonsPending = false;
        if (photoStarted || workshopTutorial is null || workshopTutorial.ActiveSelf || App.Prefs.GetInt(PrefKeys.IsFirstPlayOnWorkshop) != 0)
            yield break;
        workshopTutorial.SetActive(true);
        if (!App.Platform.IsMobile)
            App.Log.Info("Girdi Mobile Değil");
        var lessons = workshopTutorial.GetComponent<WorkshopTutorialScript>();
        lessons?.StandBeside(Exists(piece) && piece.GetComponent<Collider>() is { } shape ? LessonCardPlace.OnCanvas(shape.WorldBounds) : null);
        if (lessons?.FirstTrigger is { } first)
            workshopTutorial.GetComponent<Animator>()?.SetTrigger(first);
        Scene.Tweens.FadeFrom(workshopTutorial, 0f, LessonsFadeTime);
    }

    /// <summary>The key hint's hand fades in through this, called by name from the box's value tween.</summary>
    internal void TutHandOpacity(float f)
    {
        if (tutorialHands is null || tutorialHands.ChildCount <= KeyHintHand)
            return;
        if (tutorialHands.GetChild(KeyHintHand).GetComponent<Image>() is { } image)
            image.Color = new Color(1, 1, 1, f);
    }

    /// <summary>
    /// The last step of the first-play guidance. It counts as finished at once, so leaving now
    /// still ends it; once the scroll lesson is over the drawer can be closed again and the hands go.
    /// </summary>
    private IEnumerator<Wait> TutEnd()
    {
        App.Prefs.SetInt(PrefKeys.IsFirst, 1);
        yield return Wait.ForSeconds(TutEndWait);
        if (Scene.FindWithTag(Tags.OpenButton)?.GetComponent<Button>() is { } open)
            open.Interactable = true;
        for (var i = 0; i < HandCount; i++)
        {
            if (Hand(i) is { } hand)
            {
                Scene.Tweens.Stop(hand);
                hand.SetActive(false);
            }
        }
    }
}
