using VordaLumet.Engine.Animation;

namespace VordaLumet.Game.Scripts.Workshop;

/// <summary>The scissors: while they are on, the slicer takes the pointer and the pieces stand still.</summary>
internal sealed class Scissors(GameManager workshop)
{
    /// <summary>The cutting tool is on: the pointer belongs to the scissors, not to the pieces.</summary>
    public bool On { get; set; }

    /// <summary>Cutting on or off: the slicer appears or goes, and the scissors' button shows it.</summary>
    public void Set(bool on)
    {
        On = on;
        workshop.cutterObject?.SetActive(on);
        if (workshop.scissorsObject is { ChildCount: > 0 } scissors)
            scissors.GetChild(0).GetComponent<Animator>()?.SetBool(GameManager.ScissorsActiveFlag, on);
    }
}
