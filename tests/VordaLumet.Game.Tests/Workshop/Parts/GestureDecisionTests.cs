using VordaLumet.Engine.Input;
using VordaLumet.Game.Scripts.Workshop;

namespace VordaLumet.Game.Tests.Workshop.Parts;

/// <summary>
/// What the pointers do to the board in one frame. Pointers are written as: the owner (none, mouse,
/// finger:{phase} or finger:gone), the touches' phases in order (B, M, S, E, C; "-" for none), the
/// mouse button (D went down, H is held, U went up) and whether a press is still being held.
/// </summary>
public class GestureDecisionTests
{
    private static TouchPhase Phase(char c) => c switch
    {
        'B' => TouchPhase.Began,
        'M' => TouchPhase.Moved,
        'S' => TouchPhase.Stationary,
        'E' => TouchPhase.Ended,
        'C' => TouchPhase.Canceled,
        _ => throw new ArgumentOutOfRangeException(nameof(c), c, null),
    };

    private static GestureInput Input(string owner, string touches, string mouse, bool holding)
    {
        var phases = touches == "-" ? [] : touches.Select(Phase).ToArray();
        var (kind, ownerPhase) = owner switch
        {
            "none" => (GestureOwnerKind.None, (TouchPhase?)null),
            "mouse" => (GestureOwnerKind.Mouse, null),
            "finger:gone" => (GestureOwnerKind.Finger, null),
            _ => (GestureOwnerKind.Finger, Phase(owner[^1])),
        };
        return new GestureInput(kind, ownerPhase, phases.Length,
            phases.Length > 0 ? phases[0] : default, phases.Length > 1 ? phases[1] : default,
            phases.Contains(TouchPhase.Moved), phases.Length > 0 && phases.All(p => p is TouchPhase.Ended or TouchPhase.Canceled),
            mouse.Contains('D'), mouse.Contains('H'), mouse.Contains('U'), holding);
    }

    [Theory]
    // Nothing owned: a landing finger or a fresh click presses.
    [InlineData("none", "B", "", false, GestureStep.Press)]
    [InlineData("none", "-", "DH", false, GestureStep.Press)]
    [InlineData("none", "SB", "", false, GestureStep.None)]
    // A click while the last press is still counted as held is a move, never a second press.
    [InlineData("none", "-", "DH", true, GestureStep.Move)]
    [InlineData("none", "M", "", false, GestureStep.Move)]
    [InlineData("none", "SM", "", false, GestureStep.Move)]
    [InlineData("none", "SSM", "", false, GestureStep.None)]
    [InlineData("none", "-", "H", true, GestureStep.Move)]
    [InlineData("none", "-", "U", true, GestureStep.Release)]
    [InlineData("none", "EC", "", false, GestureStep.Release)]
    [InlineData("none", "ES", "", false, GestureStep.None)]
    [InlineData("none", "-", "", false, GestureStep.None)]
    // The mouse owns it: its button alone moves and lets go, a finger landing meanwhile changes nothing.
    [InlineData("mouse", "B", "H", true, GestureStep.Move)]
    [InlineData("mouse", "-", "U", true, GestureStep.Release)]
    [InlineData("mouse", "-", "", false, GestureStep.Release)]
    // A finger owns it: only its own lift lets go; the mouse and other fingers cannot take it.
    [InlineData("finger:M", "M", "DH", false, GestureStep.Move)]
    [InlineData("finger:S", "SM", "", false, GestureStep.Move)]
    [InlineData("finger:S", "SSM", "", false, GestureStep.None)]
    [InlineData("finger:S", "S", "DH", false, GestureStep.None)]
    [InlineData("finger:S", "SE", "U", false, GestureStep.None)]
    [InlineData("finger:E", "E", "", false, GestureStep.Release)]
    [InlineData("finger:C", "C", "", false, GestureStep.Release)]
    [InlineData("finger:gone", "B", "", false, GestureStep.Release)]
    public void ThePointersDecideTheStep(string owner, string touches, string mouse, bool holding, GestureStep expected) =>
        Assert.Equal(expected, GestureDecision.Decide(Input(owner, touches, mouse, holding)));
}
