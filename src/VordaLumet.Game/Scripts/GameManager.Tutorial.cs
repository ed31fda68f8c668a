using VordaLumet.Engine;
using VordaLumet.Engine.Timing;
using VordaLumet.Engine.UI;

namespace VordaLumet.Game.Scripts;

public sealed partial class GameManager
{
    private const int KeyHintHand = 3;
    private const int HandCount = 5;
    private const float TutEndWait = 6f;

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
