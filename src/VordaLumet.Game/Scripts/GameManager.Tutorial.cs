using VordaLumet.Engine;
using VordaLumet.Engine.UI;

namespace VordaLumet.Game.Scripts;

public sealed partial class GameManager
{
    private const int KeyHintHand = 3;

    /// <summary>The key hint's hand fades in through this, called by name from the box's value tween.</summary>
    internal void TutHandOpacity(float f)
    {
        if (tutorialHands is null || tutorialHands.ChildCount <= KeyHintHand)
            return;
        if (tutorialHands.GetChild(KeyHintHand).GetComponent<Image>() is { } image)
            image.Color = new Color(1, 1, 1, f);
    }
}
