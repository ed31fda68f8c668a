namespace VordaLumet.Game.Scripts.Workshop;

/// <summary>
/// The workshop as the next step sees it: what waits for its placing press, whether the box is
/// still out (a lid closed and not yet tapped, the key free, no part opening), whether the drawer
/// holds an item to take and whether it is shut, whether Done shows and whether that is a duty
/// picture's end.
/// </summary>
public readonly record struct NextStepFacts(bool Busy, TapWait Waiting, bool BoxOut, bool LidClosed, bool KeyFree, bool BoxStill, bool ItemLeft, bool DoneShown, bool Duty,
    bool DrawerShut = false);

/// <summary>
/// The child's next step, in the order the game is played: every lid, then the key to its lock,
/// then the drawer opened, one item after another into its place, then Done. A finished duty picture goes to Done
/// before any item left over; a free picture is done when the child says so, so Done comes after
/// the drawer is empty.
/// </summary>
public static class NextStepDecision
{
    public static NextStep Decide(NextStepFacts f) => f switch
    {
        { Busy: true } => NextStep.Wait,
        { Waiting: TapWait.Key } => NextStep.Lock,
        { Waiting: TapWait.Pulled or TapWait.Settled } => NextStep.Place,
        { BoxOut: true, LidClosed: true } => NextStep.Lid,
        { BoxOut: true, KeyFree: true, BoxStill: true } => NextStep.Key,
        { BoxOut: true } => NextStep.Wait,
        { DoneShown: true, Duty: true } => NextStep.Done,
        { ItemLeft: true, DrawerShut: true } => NextStep.Drawer,
        { ItemLeft: true } => NextStep.Item,
        { DoneShown: true } => NextStep.Done,
        _ => NextStep.Wait,
    };
}
