using VordaLumet.Engine.Animation;

namespace VordaLumet.Game.Scripts;

public sealed partial class GameManager
{
    /// <summary>Puts the scissors away without a sound (the photo must not be cut into).</summary>
    internal void StopCutting()
    {
        isCutting = false;
        cutterObject?.SetActive(false);
        if (scissorsObject is { ChildCount: > 0 } scissors)
            scissors.GetChild(0).GetComponent<Animator>()?.SetBool("isActive", false);
    }
}
